/*
 * Limits x and y independently to one configured range.
 */
using System.Numerics;

namespace Engine.Input;

/// <summary>"Clamp(min=a,max=b)": clamps each component into [Min, Max].</summary>
public sealed class ClampProcessor : IInputProcessor
{
    public float Min { get; set; }
    public float Max { get; set; }

    /// <summary>
    /// Math.Clamp throws when the minimum exceeds the maximum, so the smaller bound is used: Min 2
    /// with Max 1 turns 5 into 1.
    /// </summary>
    public Vector2 Process(Vector2 value) =>
        new(Math.Clamp(value.X, Math.Min(Min, Max), Max), Math.Clamp(value.Y, Math.Min(Min, Max), Max));
}
