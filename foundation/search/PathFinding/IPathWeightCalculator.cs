using Engine.Core;
using Ostrafen.Common.PriorityQueue;

namespace Ostrafen.Common.PathFinding;

/// <summary>The cost from the source of the neighbour reached by stepping from the node in the direction.</summary>
public interface IPathWeightCalculator
{
    /// <param name="parent">The node's parent; read only when <c>node.HasParent</c>.</param>
    int Calculate(ref Node node, ref Node parent, ref Vector3Int direction);
}
