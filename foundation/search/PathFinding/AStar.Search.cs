/*
 * Finds paths over grid cells with A*, where a state is a cell plus the direction it was entered
 * by, so a step's weight may depend on the step before it. Both entry methods rent a workspace,
 * run the shared core and turn the node index it returns into a path before giving the workspace
 * back. In the core, nodes and closed flags are parallel lists, a state map leads from state to
 * node index, and the open queue holds copies of nodes. Parents are indices into the node list, so
 * an entry must keep its index throughout a search.
 */
using System.Runtime.InteropServices;
using Engine.Core;
using Ostrafen.Common.PriorityQueue;
using Ostrafen.Common.Utility;

namespace Ostrafen.Common.PathFinding;

public readonly partial struct AStar
{
    private const int DirectionTableReach = 2; // steps of up to two cells per axis use the lookup table
    /// <summary>
    /// Offsets -2 to 2 make five positions per axis, so the table has 5 * 5 * 5 = 125 entries.
    /// </summary>
    private const int DirectionTableSide = 2 * DirectionTableReach + 1;

    /// <summary>
    /// The central search. A node counts as reached when the target checker accepts it or it lies within
    /// <paramref name="stoppingDistance"/> of a target point (offset node - target inside the range).
    /// With <paramref name="stopAtTarget"/> such a node ends the search; without it only a target point itself
    /// (or a node the checker accepts) does, and the cheapest node within the range is the fallback when no
    /// target point can be reached. With <paramref name="returnFirstValidPath"/> false the search goes on until
    /// no cheaper target can turn up and returns the cheapest one. Costs above <paramref name="maxDistance"/>,
    /// or at <see cref="MaxDistance"/> and beyond, are unreachable.
    /// </summary>
    private PathResult Search<TT, TO, TW, TD>(
        Vector3Int source, int maxDistance, RangeInt3 stoppingDistance, bool stopAtTarget, ReadOnlySpan<Vector3Int> targets,
        bool returnFirstValidPath, ref TT targetChecker, ref TO obstacleChecker, ref TW weightCalculator, ref TD distanceCalculator)
        where TT : struct, ITargetChecker where TO : struct, IObstacleChecker where TW : struct, IPathWeightCalculator where TD : struct, IDistanceCalculator
    {
        // StateOf turns coordinates into an index without checking them, so a source outside the
        // world has to be turned away before the core runs.
        if (!VoxelUtility.IsInsideWorld(source, _length)) return Unreachable(source, 0, 0);

        var workspace = SearchWorkspace.Rent();
        try
        {
            var (end, loops, skips) = Search(workspace, source, maxDistance, stoppingDistance, stopAtTarget, targets, returnFirstValidPath,
                ref targetChecker, ref obstacleChecker, ref weightCalculator, ref distanceCalculator);
            if (end < 0) return Unreachable(source, loops, skips);
            var steps = new[] { new PathStep(source, loops, skips) };
            var nodes = workspace.Nodes;
            if (!nodes[end].HasParent) return new PathResult(new Path([source]), steps); // the source is already there
            // The path is built inside the try because the node list belongs to the workspace,
            // which may be reused once it is returned.
            return CreatePath(nodes[end], CollectionsMarshal.AsSpan(nodes), steps);
        }
        finally
        {
            SearchWorkspace.Return(workspace);
        }
    }

    /// <summary>The search of <paramref name="source"/> to one target, with the path written into a list the caller keeps.</summary>
    private PathStep SearchInto<TT, TO, TW, TD>(List<Vector3Int> path, Vector3Int source, int maxDistance, Vector3Int target,
        ref TT targetChecker, ref TO obstacleChecker, ref TW weightCalculator, ref TD distanceCalculator)
        where TT : struct, ITargetChecker where TO : struct, IObstacleChecker where TW : struct, IPathWeightCalculator where TD : struct, IDistanceCalculator
    {
        // Cleared before any exit, so an empty list after the call tells the caller that no path
        // was found, whatever the list held before.
        path.Clear();
        if (!VoxelUtility.IsInsideWorld(source, _length)) return new PathStep(source, 0, 0);

        var workspace = SearchWorkspace.Rent();
        try
        {
            ReadOnlySpan<Vector3Int> targets = [target];
            var (end, loops, skips) = Search(workspace, source, maxDistance, RangeInt3.Zero, true, targets, true,
                ref targetChecker, ref obstacleChecker, ref weightCalculator, ref distanceCalculator);
            if (end >= 0)
            {
                var nodes = CollectionsMarshal.AsSpan(workspace.Nodes);
                if (!nodes[end].HasParent) path.Add(source);
                else if (PathLength(nodes[end], nodes) is var length and > 0)
                {
                    // SetCount only sets the length; the cells have no meaningful content until
                    // FillPath writes them through the span.
                    CollectionsMarshal.SetCount(path, length);
                    FillPath(nodes[end], nodes, CollectionsMarshal.AsSpan(path));
                }
            }
            return new PathStep(source, loops, skips);
        }
        finally
        {
            SearchWorkspace.Return(workspace);
        }
    }

    /// <summary>Runs the search in the workspace; the index of the node reached (-1: none) and the counts.</summary>
    private (int End, int Loops, int Skips) Search<TT, TO, TW, TD>(SearchWorkspace workspace,
        Vector3Int source, int maxDistance, RangeInt3 stoppingDistance, bool stopAtTarget, ReadOnlySpan<Vector3Int> targets,
        bool returnFirstValidPath, ref TT targetChecker, ref TO obstacleChecker, ref TW weightCalculator, ref TD distanceCalculator)
        where TT : struct, ITargetChecker where TO : struct, IObstacleChecker where TW : struct, IPathWeightCalculator where TD : struct, IDistanceCalculator
    {
        var directions = _directions.AsSpan();
        var slots = directions.Length + 1; // slot 0: entered by no step (the source)
        var (directionTable, slotOf) = workspace.SlotsFor(_directions);
        var states = workspace.States;
        // One state for each cell and slot: a 10 x 10 x 10 world with six directions needs 1000 *
        // 7 = 7000. The cast to long comes first so that the product cannot overflow int.
        states.Reset((long)_length.X * _length.Y * _length.Z * slots);
        var nodes = workspace.Nodes;
        var closed = workspace.Closed;
        var open = workspace.Open;
        nodes.Clear();
        closed.Clear();
        // Costs stay below MaxDistance even when the caller passes a larger maximum.
        var limit = Math.Min(maxDistance, MaxDistance - 1);
        int loops = 0, skips = 0;
        int reachedIndex = -1, fallbackIndex = -1;
        var noParent = default(Node);

        var start = new Node(source, 0, Estimate(source, targets, stoppingDistance, ref distanceCalculator), 0);
        nodes.Add(start);
        closed.Add(false);
        states.Set(StateOf(source, 0), 0);
        open.Enqueue(start);

        while (!open.IsEmpty)
        {
            var popped = open.Dequeue();
            // The queued copy does not carry its slot, so it is recovered from the step between
            // the parent's cell and its own. This works because a node index stays tied to one
            // state, and so to one point.
            var slot = popped.HasParent ? SlotOf(popped.Point - nodes[popped.ParentIndex].Point, directions, directionTable) : 0;
            var index = states.Get(StateOf(popped.Point, slot));
            // The state leads to the current node, which may have become cheaper since this copy
            // was queued. Skipping here also keeps stale copies out of the loop count.
            if (closed[index] || popped.GCost > nodes[index].GCost) continue; // a stale duplicate of an improved entry
            // Matters only when the search goes on after a first hit: with a target found at cost
            // 12, a popped priority of 12 or more ends it. An estimate above the true remaining
            // cost could end it too early.
            if (reachedIndex >= 0 && popped.Priority >= nodes[reachedIndex].GCost) break;
            closed[index] = true;
            loops++;

            var node = nodes[index];
            var point = node.Point;
            var exact = targetChecker.Check(ref point) || Contains(targets, point);
            if (exact || (stopAtTarget && IsWithinRange(point, targets, stoppingDistance)))
            {
                if (reachedIndex < 0 || node.GCost < nodes[reachedIndex].GCost) reachedIndex = index;
                if (returnFirstValidPath) break;
                // A reached node is not expanded; the search carries on from the other open nodes.
                continue;
            }
            // Gets here with a node in range only when stopAtTarget is false. The node is
            // remembered but still expanded, since the target point itself may lie beyond it.
            if (IsWithinRange(point, targets, stoppingDistance) && (fallbackIndex < 0 || node.GCost < nodes[fallbackIndex].GCost))
                fallbackIndex = index;

            for (var k = 0; k < directions.Length; k++)
            {
                var direction = directions[k];
                // The obstacle checker is asked only about steps that IsStepAllowed accepts, and
                // next is used only after both tests have passed.
                if (!IsStepAllowed(point, direction, out var next) || obstacleChecker.Check(ref point, ref direction))
                {
                    skips++;
                    continue;
                }
                // The span is taken anew for each direction because adding a neighbour below can
                // make the list move to a larger array. The source has no parent, so it passes an
                // empty node instead.
                ref var parent = ref node.HasParent ? ref CollectionsMarshal.AsSpan(nodes)[node.ParentIndex] : ref noParent;
                var cost = weightCalculator.Calculate(ref node, ref parent, ref direction);
                // The calculator returns the total cost from the source, not that of the single
                // step, so it is compared with the limit directly. A negative total is dropped as
                // well.
                if (cost > limit || cost < 0)
                {
                    skips++;
                    continue;
                }
                var state = StateOf(next, slotOf[k]);
                var existing = states.Get(state);
                // A closed state is never reopened, and an equal cost does not replace the entry
                // already held.
                if (existing >= 0 && (closed[existing] || nodes[existing].GCost <= cost))
                {
                    skips++;
                    continue;
                }
                var neighbour = new Node(next, cost, Estimate(next, targets, stoppingDistance, ref distanceCalculator), 0, index);
                if (neighbour.Priority >= MaxDistance)
                {
                    skips++;
                    continue;
                }
                if (existing >= 0)
                {
                    // Overwriting in place keeps the index that the state map holds. The dearer
                    // copy stays in the queue and is dropped when popped, because its cost is then
                    // above the stored one.
                    nodes[existing] = neighbour;
                }
                else
                {
                    states.Set(state, nodes.Count);
                    nodes.Add(neighbour);
                    closed.Add(false);
                }
                open.Enqueue(neighbour);
            }
        }

        // A reached node wins over the fallback even if the fallback is cheaper; with neither, the
        // result is -1.
        return (reachedIndex >= 0 ? reachedIndex : fallbackIndex, loops, skips);
    }

    /// <summary>
    /// Numbers cells by x, then y, then z, with the slots of a cell side by side. In a 10 x 10 x 10
    /// world with six directions, cell (1, 2, 3) is 321 and its slot 4 is state 321 * 7 + 4 = 2251.
    /// </summary>
    private long StateOf(Vector3Int point, int slot)
    {
        var cell = point.X + (long)_length.X * (point.Y + (long)_length.Y * point.Z);
        return cell * (_directions.Length + 1) + slot;
    }

    private static PathResult Unreachable(Vector3Int source, int loops, int skips) =>
        new(new Path(Array.Empty<Vector3Int>()), [new PathStep(source, loops, skips)]);

    private static bool Contains(ReadOnlySpan<Vector3Int> targets, Vector3Int point)
    {
        foreach (var target in targets)
        {
            if (target == point) return true;
        }
        return false;
    }

    /// <summary>
    /// The offset runs from target to point, the same sense in which Estimate adds the range to the
    /// target. Without targets the answer is false.
    /// </summary>
    private static bool IsWithinRange(Vector3Int point, ReadOnlySpan<Vector3Int> targets, RangeInt3 range)
    {
        foreach (var target in targets)
        {
            if (VoxelUtility.IsInside(point - target, range)) return true;
        }
        return false;
    }

    /// <summary>The smallest estimate to a target point or to the nearest cell of its stopping range.</summary>
    private static int Estimate<TD>(Vector3Int point, ReadOnlySpan<Vector3Int> targets, RangeInt3 range, ref TD distanceCalculator)
        where TD : struct, IDistanceCalculator
    {
        // Without this exit an empty target list would leave the estimate at int.MaxValue.
        if (targets.IsEmpty) return 0;
        var best = int.MaxValue;
        foreach (var target in targets)
        {
            // With target x 10 and range -2 to 2, a point at x 5 is measured to 8. The inner Max
            // keeps Clamp from throwing when a range's maximum lies below its minimum.
            var nearest = new Vector3Int(
                Math.Clamp(point.X, target.X + range.Min.X, Math.Max(target.X + range.Min.X, target.X + range.Max.X)),
                Math.Clamp(point.Y, target.Y + range.Min.Y, Math.Max(target.Y + range.Min.Y, target.Y + range.Max.Y)),
                Math.Clamp(point.Z, target.Z + range.Min.Z, Math.Max(target.Z + range.Min.Z, target.Z + range.Max.Z)));
            // The target is measured too because reaching it counts even when the range leaves it
            // out: with range 2 to 4 around 10, a point at 9 is 1 from the target but 3 from the
            // nearest range cell.
            best = Math.Min(best, Math.Min(distanceCalculator.Calculate(point, target), distanceCalculator.Calculate(point, nearest)));
        }
        return best;
    }

    /// <summary>The lookup table from a step to its slot (null when a step reaches too far for it), and each direction's slot.</summary>
    internal static (int[]? Table, int[] SlotOf) BuildDirectionSlots(ReadOnlySpan<Vector3Int> directions)
    {
        var table = BuildDirectionTable(directions);
        var slotOf = new int[directions.Length];
        // Repeated directions get the same slot, so they lead to the same states: the list A, B, A
        // gives 1, 2, 1.
        for (var k = 0; k < directions.Length; k++) slotOf[k] = SlotOf(directions[k], directions, table);
        return (table, slotOf);
    }

    private static int[]? BuildDirectionTable(ReadOnlySpan<Vector3Int> directions)
    {
        var table = new int[DirectionTableSide * DirectionTableSide * DirectionTableSide];
        for (var k = 0; k < directions.Length; k++)
        {
            var d = directions[k];
            // One step beyond the reach rules out the table for the whole set, and SlotOf then
            // scans the list.
            if (Math.Abs(d.X) > DirectionTableReach || Math.Abs(d.Y) > DirectionTableReach || Math.Abs(d.Z) > DirectionTableReach) return null;
            ref var entry = ref table[TableIndex(d)];
            if (entry == 0) entry = k + 1; // a repeated direction shares its first slot
        }
        return table;
    }

    /// <summary>
    /// With a table, the step must lie within the reach on each axis, which holds for steps taken
    /// from the same direction set. A step that matches no direction gives 0, the slot of the
    /// source.
    /// </summary>
    private static int SlotOf(Vector3Int step, ReadOnlySpan<Vector3Int> directions, int[]? table)
    {
        if (table is not null) return table[TableIndex(step)];
        for (var k = 0; k < directions.Length; k++)
        {
            if (directions[k] == step) return k + 1;
        }
        return 0;
    }

    /// <summary>
    /// Shifts each axis from -2..2 to 0..4 and reads the three as base-5 digits: (-2, -2, -2) gives
    /// 0, (1, 0, 0) gives 3 + 5 * (2 + 5 * 2) = 63, and (2, 2, 2) gives 124.
    /// </summary>
    private static int TableIndex(Vector3Int d) =>
        (d.X + DirectionTableReach) + DirectionTableSide * ((d.Y + DirectionTableReach) + DirectionTableSide * (d.Z + DirectionTableReach));
}
