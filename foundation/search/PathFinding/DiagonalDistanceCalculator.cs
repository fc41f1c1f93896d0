using Engine.Core;

namespace Ostrafen.Common.PathFinding;

/// <summary>Estimate: level diagonals for the shorter side, straight steps for the rest, sloped steps for the height.</summary>
public readonly struct DiagonalDistanceCalculator : IDistanceCalculator
{
    private readonly PathFindingWeightList _weights;

    public DiagonalDistanceCalculator(PathFindingWeightList weights) => _weights = weights;

    public int Calculate(Vector3Int node1, Vector3Int node2)
    {
        long ax = Math.Abs((long)node1.X - node2.X), ay = Math.Abs((long)node1.Y - node2.Y), az = Math.Abs((long)node1.Z - node2.Z);
        long lo = Math.Min(ax, az), hi = Math.Max(ax, az);
        return CostMath.Clamp(_weights.StraightPath * Math.Max(hi - lo - ay, 0) + _weights.DiagonalPath * lo + _weights.SlopedPath * ay);
    }
}
