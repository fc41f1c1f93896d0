using System.Collections.Immutable;
using Engine.Core;
using Ostrafen.Common.PriorityQueue;
using Ostrafen.Common.Utility;

namespace Ostrafen.Common.PathFinding;

/// <summary>
/// Best-first (A*) search over the integer voxel grid. A search state is a cell together with the direction
/// it was entered by, because the turn surcharge makes a step's cost depend on the step before it; so the
/// cheapest path is found whenever the distance estimate does not overestimate.
/// </summary>
public readonly partial struct AStar
{
    /// <summary>The cost that means unreachable.</summary>
    public const int MaxDistance = 100000000;

    private readonly ImmutableArray<Vector3Int> _directions;
    private readonly Vector3Int _length;
    private readonly int _maxHeight;
    private readonly bool _debug;

    /// <param name="worldLength">The world's extent in voxels; searches stay within 0..length-1 on every axis.</param>
    /// <param name="maxHeight">The largest height change of one step; steps climbing or dropping more are skipped.</param>
    /// <param name="directions">The step set; not owned by the search.</param>
    /// <param name="debug">Kept for callers; the search draws nothing.</param>
    public AStar(Vector3Int worldLength, int maxHeight, ImmutableArray<Vector3Int> directions, bool debug)
    {
        if (directions.IsDefault) throw new ArgumentException("Directions must be given.", nameof(directions));
        if (worldLength.X < 0 || worldLength.Y < 0 || worldLength.Z < 0)
            throw new ArgumentOutOfRangeException(nameof(worldLength), worldLength, "World length must not be negative.");
        _length = worldLength;
        _maxHeight = maxHeight;
        _directions = directions;
        _debug = debug;
    }

    public bool Debug => _debug;

    // Form 1
    public PathResult FindPath<TT, TO, TD>(Vector3Int sourcePoint, int maxDistance, TT targetChecker, TO obstacleChecker, TD distanceCalculator)
        where TT : struct, ITargetChecker where TO : struct, IObstacleChecker where TD : struct, IDistanceCalculator =>
        FindPath(sourcePoint, maxDistance, targetChecker, obstacleChecker, default(UniformWeightCalculator), distanceCalculator);

    // Form 2: no target points; the target checker alone ends the search, so the estimate is not used.
    public PathResult FindPath<TT, TO, TW, TD>(Vector3Int sourcePoint, int maxDistance, TT targetChecker, TO obstacleChecker, TW weightCalculator, TD distanceCalculator)
        where TT : struct, ITargetChecker where TO : struct, IObstacleChecker where TW : struct, IPathWeightCalculator where TD : struct, IDistanceCalculator =>
        Search(sourcePoint, maxDistance, RangeInt3.Zero, true, ReadOnlySpan<Vector3Int>.Empty, true, ref targetChecker, ref obstacleChecker, ref weightCalculator, ref distanceCalculator);

    // Form 3
    public PathResult FindPath<TT, TO, TD>(Vector3Int sourcePoint, int maxDistance, Vector3Int[] targetPoints, bool returnFirstValidPath, TT targetChecker, TO obstacleChecker, TD distanceCalculator)
        where TT : struct, ITargetChecker where TO : struct, IObstacleChecker where TD : struct, IDistanceCalculator =>
        FindPath(sourcePoint, maxDistance, targetPoints, returnFirstValidPath, targetChecker, obstacleChecker, default(UniformWeightCalculator), distanceCalculator);

    // Form 4
    public PathResult FindPath<TT, TO, TW, TD>(Vector3Int sourcePoint, int maxDistance, Vector3Int[] targetPoints, bool returnFirstValidPath, TT targetChecker, TO obstacleChecker, TW weightCalculator, TD distanceCalculator)
        where TT : struct, ITargetChecker where TO : struct, IObstacleChecker where TW : struct, IPathWeightCalculator where TD : struct, IDistanceCalculator =>
        FindPath(sourcePoint, maxDistance, RangeInt3.Zero, true, targetPoints, returnFirstValidPath, targetChecker, obstacleChecker, weightCalculator, distanceCalculator);

    // Form 5
    public PathResult FindPath<TT, TO, TW, TD>(Vector3Int sourcePoint, int maxDistance, RangeInt3 stoppingDistance, bool stopAtTarget, Vector3Int[] targetPoints, bool returnFirstValidPath, TT targetChecker, TO obstacleChecker, TW weightCalculator, TD distanceCalculator)
        where TT : struct, ITargetChecker where TO : struct, IObstacleChecker where TW : struct, IPathWeightCalculator where TD : struct, IDistanceCalculator
    {
        ArgumentNullException.ThrowIfNull(targetPoints);
        return Search(sourcePoint, maxDistance, stoppingDistance, stopAtTarget, targetPoints, returnFirstValidPath, ref targetChecker, ref obstacleChecker, ref weightCalculator, ref distanceCalculator);
    }

    // Form 6
    public PathResult FindPath<TT, TO, TW, TD>(Vector3Int sourcePoint, int maxDistance, Vector3Int targetPoint, TT targetChecker, TO obstacleChecker, TW weightCalculator, TD distanceCalculator)
        where TT : struct, ITargetChecker where TO : struct, IObstacleChecker where TW : struct, IPathWeightCalculator where TD : struct, IDistanceCalculator =>
        FindPath(sourcePoint, maxDistance, targetPoint, RangeInt3.Zero, true, targetChecker, obstacleChecker, weightCalculator, distanceCalculator);

    // Form 7
    public PathResult FindPath<TT, TO, TW, TD>(Vector3Int sourcePoint, int maxDistance, Vector3Int targetPoint, RangeInt3 stoppingDistance, bool stopAtTarget, TT targetChecker, TO obstacleChecker, TW weightCalculator, TD distanceCalculator)
        where TT : struct, ITargetChecker where TO : struct, IObstacleChecker where TW : struct, IPathWeightCalculator where TD : struct, IDistanceCalculator
    {
        ReadOnlySpan<Vector3Int> targets = [targetPoint];
        return Search(sourcePoint, maxDistance, stoppingDistance, stopAtTarget, targets, true, ref targetChecker, ref obstacleChecker, ref weightCalculator, ref distanceCalculator);
    }

    // Form 8: as form 6, the path written into the caller's list (cleared first; left empty when unreachable), so
    // that a search after the first allocates nothing
    public PathStep FindPath<TT, TO, TW, TD>(Vector3Int sourcePoint, int maxDistance, Vector3Int targetPoint, TT targetChecker, TO obstacleChecker, TW weightCalculator, TD distanceCalculator, List<Vector3Int> path)
        where TT : struct, ITargetChecker where TO : struct, IObstacleChecker where TW : struct, IPathWeightCalculator where TD : struct, IDistanceCalculator
    {
        ArgumentNullException.ThrowIfNull(path);
        return SearchInto(path, sourcePoint, maxDistance, targetPoint, ref targetChecker, ref obstacleChecker, ref weightCalculator, ref distanceCalculator);
    }

    /// <summary>
    /// Rebuilds the path from the reached node by following parent indices into the node list.
    /// A parentless node, or any node on the chain at or above <see cref="MaxDistance"/>, gives an empty path.
    /// </summary>
    public static PathResult CreatePath(Node targetNode, ReadOnlySpan<Node> list, PathStep[] pathSteps)
    {
        // walked twice, to count and then to fill, so the path is one array of its exact length
        var length = PathLength(targetNode, list);
        if (length <= 0) return new PathResult(new Path(Array.Empty<Vector3Int>()), pathSteps);
        var points = new Vector3Int[length];
        FillPath(targetNode, list, points);
        return new PathResult(new Path(points), pathSteps);
    }

    /// <summary>The number of points from the source to the node; 0 when the chain is not a path.</summary>
    private static int PathLength(Node targetNode, ReadOnlySpan<Node> list)
    {
        if (!targetNode.HasParent || targetNode.Priority >= MaxDistance) return 0;
        var length = 1;
        var current = targetNode;
        while (current.HasParent)
        {
            // a chain longer than the list must loop: refuse it instead of walking forever
            if (length > list.Length || (uint)current.ParentIndex >= (uint)list.Length) return 0;
            current = list[current.ParentIndex];
            if (current.Priority >= MaxDistance) return 0;
            length++;
        }
        return length;
    }

    private static void FillPath(Node targetNode, ReadOnlySpan<Node> list, Span<Vector3Int> points)
    {
        var current = targetNode;
        for (var i = points.Length - 1; i >= 0; i--)
        {
            points[i] = current.Point;
            if (i > 0) current = list[current.ParentIndex];
        }
    }

    private bool IsStepAllowed(Vector3Int point, Vector3Int direction, out Vector3Int next)
    {
        next = point + direction;
        return Math.Abs(direction.Y) <= _maxHeight && VoxelUtility.IsInsideWorld(next, _length);
    }
}
