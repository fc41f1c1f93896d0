namespace Ostrafen.Common.PathFinding;

/// <summary>Cost arithmetic that clamps at the int range instead of wrapping round to a cheap value.</summary>
internal static class CostMath
{
    public static int Clamp(long cost) => cost > int.MaxValue ? int.MaxValue : cost < int.MinValue ? int.MinValue : (int)cost;
}
