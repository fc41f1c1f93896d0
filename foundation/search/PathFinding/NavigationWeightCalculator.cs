/*
 * Prices a step by the shape of its direction and adds the result to the node's GCost, so the
 * value returned is the running cost from the source.
 */
using Engine.Core;
using Ostrafen.Common.PriorityQueue;

namespace Ostrafen.Common.PathFinding;

/// <summary>Step costs by the kind of step, with a surcharge for turning.</summary>
public readonly struct NavigationWeightCalculator : IPathWeightCalculator
{
    private readonly PathFindingWeightList _weights;

    public NavigationWeightCalculator(PathFindingWeightList weights) => _weights = weights;

    public int Calculate(ref Node node, ref Node parent, ref Vector3Int direction)
    {
        long cost;
        if (direction.Y == 0) cost = direction.X != 0 && direction.Z != 0 ? _weights.DiagonalPath : _weights.StraightPath;
        else cost = direction.X == 0 && direction.Z == 0 ? _weights.VerticalPath : _weights.SlopedPath;
        // The source has no parent, so its first step is never a turn. Arriving by (1,0,0) and
        // leaving by (0,0,1) adds DirectionChange.
        if (node.HasParent && node.Point - parent.Point != direction) cost += _weights.DirectionChange;
        return CostMath.Clamp(cost + node.GCost);
    }
}
