/*
 * Makes cost a plain step count; the long sum lets a GCost of int.MaxValue clamp, not wrap.
 */
using Engine.Core;
using Ostrafen.Common.PriorityQueue;

namespace Ostrafen.Common.PathFinding;

/// <summary>Every step costs 1.</summary>
public readonly struct UniformWeightCalculator : IPathWeightCalculator
{
    public int Calculate(ref Node node, ref Node parent, ref Vector3Int direction) => CostMath.Clamp(node.GCost + 1L);
}
