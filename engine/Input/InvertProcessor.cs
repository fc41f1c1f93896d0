using System.Numerics;

namespace Engine.Input;

/// <summary>"Invert": negates the value.</summary>
public sealed class InvertProcessor : IInputProcessor
{
    public Vector2 Process(Vector2 value) => -value;
}
