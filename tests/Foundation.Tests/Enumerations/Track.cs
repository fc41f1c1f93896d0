/*
 * Lets the tests compare members across types and at both limits of int, and create one without
 * value or name.
 */
using Ostrafen.Common.Utility;

namespace Foundation.Tests.Enumerations;

/// <summary>A second test enumeration whose values overlap <see cref="Compass"/>'s.</summary>
public sealed class Track : Enumeration
{
    /// <summary>
    /// Same value and name as Compass.North, so only the concrete type separates them.
    /// </summary>
    public static readonly Track Base = new(0, "North");
    public static readonly Track Extreme = new(int.MaxValue, "Extreme");
    public static readonly Track Lowest = new(int.MinValue, "Lowest");

    private Track(int value, string name) : base(value, name)
    {
    }

    public Track()
    {
    }
}
