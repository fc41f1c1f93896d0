/*
 * Multiplies both axes by one Factor; the default of 1 changes nothing.
 */
using System.Numerics;

namespace Engine.Input;

/// <summary>"Scale(factor=k)": multiplies the value.</summary>
public sealed class ScaleProcessor : IInputProcessor
{
    public float Factor { get; set; } = 1f;

    public Vector2 Process(Vector2 value) => value * Factor;
}
