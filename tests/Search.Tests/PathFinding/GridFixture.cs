/*
 * Supplies a reproducible voxel world and small structs that implement the search's obstacle,
 * estimate and target interfaces. The fixture keeps one blocked flag per cell, and GridObstacles
 * reads those flags through a reference to it, so a later Set shows in checkers already handed
 * out.
 */
using Engine.Core;
using Ostrafen.Common.PathFinding;
using Ostrafen.Common.Utility;

namespace Search.Tests.PathFinding;

/// <summary>A random voxel grid with blocked cells; a step into a blocked cell is refused.</summary>
internal sealed class GridFixture
{
    public GridFixture(Vector3Int size, double blockedShare, int seed)
    {
        Size = size;
        Blocked = new bool[size.X * size.Y * size.Z];
        var random = new System.Random(seed);
        for (var i = 0; i < Blocked.Length; i++) Blocked[i] = random.NextDouble() < blockedShare;
    }

    public Vector3Int Size { get; }
    public bool[] Blocked { get; }

    /// <summary>
    /// X runs fastest, then Y, then Z: in a 4x3x2 grid, (1,2,1) maps to 1 + 4 * (2 + 3 * 1) = 21.
    /// The point must lie inside the grid, since (4,0,0) would give 4, the index of (0,1,0).
    /// </summary>
    public int IndexOf(Vector3Int p) => p.X + Size.X * (p.Y + Size.Y * p.Z);

    public bool IsBlocked(Vector3Int p) => Blocked[IndexOf(p)];

    public void Set(Vector3Int p, bool blocked) => Blocked[IndexOf(p)] = blocked;

    public GridObstacles Obstacles => new(this);
}

internal readonly struct GridObstacles : IObstacleChecker
{
    private readonly GridFixture _grid;

    public GridObstacles(GridFixture grid) => _grid = grid;

    public bool Check(ref Vector3Int point, ref Vector3Int direction)
    {
        var next = point + direction;
        // The bounds test has to come first because IndexOf does none. A step out of the grid
        // answers false, so this checker does not report the border as an obstacle.
        return VoxelUtility.IsInsideWorld(next, _grid.Size) && _grid.IsBlocked(next);
    }
}

/// <summary>Estimates nothing, so the search runs as Dijkstra.</summary>
internal readonly struct ZeroDistance : IDistanceCalculator
{
    public int Calculate(Vector3Int node1, Vector3Int node2) => 0;
}

/// <summary>Accepts exactly one point.</summary>
internal readonly struct PointTarget : ITargetChecker
{
    private readonly Vector3Int _target;

    public PointTarget(Vector3Int target) => _target = target;

    public bool Check(ref Vector3Int point) => point == _target;
}
