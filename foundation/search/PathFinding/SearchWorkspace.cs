using System.Collections.Immutable;
using Engine.Core;
using Ostrafen.Common.PriorityQueue;

namespace Ostrafen.Common.PathFinding;

/// <summary>
/// The working memory of a search (open set, closed marks, node list, state map, direction slots), kept per thread
/// so that searches after the first allocate nothing but their result. Parallel jobs run on several threads and
/// each gets its own; a search started from inside another on the same thread (from a checker) gets a fresh one.
/// </summary>
internal sealed class SearchWorkspace
{
    [ThreadStatic] private static SearchWorkspace? _cached;

    public readonly SearchStates States = new();
    public readonly List<Node> Nodes = new();
    public readonly List<bool> Closed = new();
    public readonly FastNativePriorityQueue Open = new();

    private ImmutableArray<Vector3Int> _directions;
    private int[]? _directionTable;
    private int[] _slotOf = [];

    public static SearchWorkspace Rent()
    {
        var workspace = _cached ?? new SearchWorkspace();
        _cached = null;
        return workspace;
    }

    public static void Return(SearchWorkspace workspace)
    {
        workspace.Open.Clear();
        _cached = workspace;
    }

    /// <summary>The direction lookup table (null when a step reaches too far for it) and each direction's slot.</summary>
    public (int[]? Table, int[] SlotOf) SlotsFor(ImmutableArray<Vector3Int> directions)
    {
        // the same set (by identity) as the last search: the common case of one search object used over and over
        if (_directions.IsDefault || _directions != directions)
        {
            (_directionTable, _slotOf) = AStar.BuildDirectionSlots(directions.AsSpan());
            _directions = directions;
        }
        return (_directionTable, _slotOf);
    }
}
