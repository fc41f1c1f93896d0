using System.Numerics;

namespace Engine.Input;

/// <summary>"NormalizeVector2": unit length, zero stays zero.</summary>
public sealed class NormalizeVector2Processor : IInputProcessor
{
    public Vector2 Process(Vector2 value) => value == Vector2.Zero ? value : Vector2.Normalize(value);
}
