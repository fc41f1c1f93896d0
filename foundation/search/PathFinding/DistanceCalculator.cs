/*
 * Prices the gap between two cells by axis: each unit of height counts as one sloped step, which
 * also covers one cell along the longer horizontal axis.
 */
using Engine.Core;

namespace Ostrafen.Common.PathFinding;

/// <summary>Estimate: sloped steps for the height difference, straight steps for the rest.</summary>
public readonly struct DistanceCalculator : IDistanceCalculator
{
    private readonly PathFindingWeightList _weights;

    public DistanceCalculator(PathFindingWeightList weights) => _weights = weights;

    public int Calculate(Vector3Int node1, Vector3Int node2)
    {
        long ax = Math.Abs((long)node1.X - node2.X), ay = Math.Abs((long)node1.Y - node2.Y), az = Math.Abs((long)node1.Z - node2.Z);
        long lo = Math.Min(ax, az), hi = Math.Max(ax, az);
        // Gaps of 5, 2 and 3 on x, y and z give lo 3 and hi 5, hence 2 sloped and 3 + (5 - 2) = 6
        // straight steps.
        return CostMath.Clamp(_weights.SlopedPath * ay + _weights.StraightPath * (lo + Math.Max(hi - ay, 0)));
    }
}
