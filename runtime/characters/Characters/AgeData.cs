using Ostrafen.Common;

namespace Tarvosk.Velmarch.Characters;

/// <summary>Adult ages in years from which characters are drawn, and the bands the colony's age rule uses.</summary>
public static class AgeData
{
    public static readonly RangeInt Range = new(23, 75);

    public static readonly int[] Intervals = { 23, 35, 45, 55, 75 };

    public static int Mid => Intervals[2];
    public static RangeInt LowerRange => new(Intervals[0], Intervals[1]);
    public static RangeInt UpperRange => new(Intervals[3], Intervals[4]);

    /// <summary>Age in years at the colony calendar's start year of someone born in <paramref name="birthYear"/>.</summary>
    public static int AgeOf(int birthYear) => Date.GameStartYear - birthYear;
}
