using Engine.Core;
using Ostrafen.Common.PathFinding;

namespace Bench.Search;

/// <summary>No estimate: the search runs as Dijkstra.</summary>
public readonly struct NoEstimate : IDistanceCalculator
{
    public int Calculate(Vector3Int node1, Vector3Int node2) => 0;
}
