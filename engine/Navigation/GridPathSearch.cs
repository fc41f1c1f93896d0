using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// A* over the 8 neighbours of each cell. A diagonal step needs both cells beside it walkable, so
/// no path squeezes between two blocked corners. A step costs its length (1 or the square root of 2
/// cells) times the cost of the cell it enters. Buffers are kept between searches: one instance
/// serves one thread.
/// </summary>
public sealed class GridPathSearch
{
    private Node[] _nodes = Array.Empty<Node>();
    private int _stamp;
    private readonly NodeHeap _open = new();
    private float[][] _landmarkCosts = Array.Empty<float[]>();
    private float[] _goalToLandmark = Array.Empty<float>();
    private int _landmarkCount;

    /// <summary>Cells taken off the open list by the last search (a measure of its work).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// The cheapest cell path from <paramref name="start"/> to <paramref name="goal"/>, both included,
    /// written into <paramref name="cells"/>; false when either is blocked or no path joins them.
    /// </summary>
    public bool FindPath(NavGrid grid, Vector2Int start, Vector2Int goal, List<Vector2Int> cells, out float cost)
    {
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentNullException.ThrowIfNull(cells);
        cells.Clear();
        cost = float.PositiveInfinity;
        LastExpanded = 0;
        // cells in different regions never join: answer at once instead of flooding the region
        if (!grid.AreConnected(start, goal)) return false;
        Prepare(grid.CellCount);

        var w = grid.Width;
        var costs = grid.Costs;
        var moves = grid.Moves;
        var stepX = NavGrid.MoveStepX;
        var stepY = NavGrid.MoveStepY;
        var nodes = _nodes;
        var stamp = _stamp;
        var startIndex = start.Y * w + start.X;
        var goalIndex = goal.Y * w + goal.X;
        var scale = grid.MinCost;
        PrepareLandmarks(grid.Landmarks, goalIndex);
        _open.Clear();
        nodes[startIndex] = new Node { G = 0f, Parent = -1, Seen = stamp };
        _open.Push(startIndex, Estimate(startIndex, start.X, start.Y, goal, scale), 0f);

        while (_open.TryPop(out var index))
        {
            ref var node = ref nodes[index];
            if (node.Closed == stamp) continue;
            node.Closed = stamp;
            LastExpanded++;
            if (index == goalIndex)
            {
                cost = node.G;
                Trace(goalIndex, w, cells);
                return true;
            }
            var y = index / w;
            var x = index - y * w;
            var g = node.G;
            for (int m = moves[index]; m != 0; m &= m - 1)
            {
                var d = BitOperations.TrailingZeroCount(m);
                int nx = x + stepX[d], ny = y + stepY[d];
                var n = ny * w + nx;
                var ng = g + NavGrid.MoveLength(d) * costs[n];
                ref var next = ref nodes[n];
                if (next.Seen == stamp && (next.Closed == stamp || ng >= next.G)) continue;
                next.G = ng;
                next.Parent = index;
                next.Seen = stamp;
                _open.Push(n, ng + Estimate(n, nx, ny, goal, scale), ng);
            }
        }
        return false;
    }

    /// <summary>
    /// The larger of the octile distance times the cheapest cost and the landmark bounds: each never
    /// exceeds the true cost, so paths stay shortest while far fewer cells are opened.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Estimate(int index, int x, int y, Vector2Int goal, float scale)
    {
        var dx = Math.Abs(goal.X - x);
        var dy = Math.Abs(goal.Y - y);
        var h = (Math.Abs(dx - dy) + NavGrid.DiagonalStep * Math.Min(dx, dy)) * scale;
        for (var i = 0; i < _landmarkCount; i++)
        {
            var bound = _landmarkCosts[i][index] - _goalToLandmark[i];
            if (bound > h) h = bound;
        }
        return h;
    }

    /// <summary>Keeps the landmarks the goal can reach (the others bound nothing) with the goal's cost to each.</summary>
    private void PrepareLandmarks(LandmarkTable table, int goalIndex)
    {
        if (_landmarkCosts.Length < table.Count)
        {
            _landmarkCosts = new float[table.Count][];
            _goalToLandmark = new float[table.Count];
        }
        _landmarkCount = 0;
        for (var i = 0; i < table.Count; i++)
        {
            var costs = table.To(i);
            if (float.IsPositiveInfinity(costs[goalIndex])) continue;
            _landmarkCosts[_landmarkCount] = costs;
            _goalToLandmark[_landmarkCount++] = costs[goalIndex];
        }
    }

    private void Prepare(int count)
    {
        if (_nodes.Length != count)
        {
            _nodes = new Node[count];
            _stamp = 0;
        }
        if (++_stamp == int.MaxValue)
        {
            // stamps wrapped: clear once instead of every search
            Array.Clear(_nodes);
            _stamp = 1;
        }
    }

    private void Trace(int goalIndex, int width, List<Vector2Int> cells)
    {
        for (var i = goalIndex; i >= 0; i = _nodes[i].Parent) cells.Add(new Vector2Int(i % width, i / width));
        cells.Reverse();
    }

    /// <summary>Search state of one cell; a stamp older than the current search means "not touched yet".</summary>
    private struct Node
    {
        public float G;
        public int Parent;
        public int Seen;
        public int Closed;
    }

    /// <summary>Binary min-heap on the estimate; among equal estimates the deeper node first, which expands fewer ties on open ground.</summary>
    private sealed class NodeHeap
    {
        private Entry[] _items = new Entry[256];
        private int _count;

        public void Clear() => _count = 0;

        public void Push(int index, float f, float g)
        {
            if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
            var item = new Entry(index, f, g);
            var i = _count++;
            while (i > 0)
            {
                var p = (i - 1) >> 1;
                if (!item.Before(_items[p])) break;
                _items[i] = _items[p];
                i = p;
            }
            _items[i] = item;
        }

        public bool TryPop(out int index)
        {
            if (_count == 0)
            {
                index = -1;
                return false;
            }
            index = _items[0].Index;
            var last = _items[--_count];
            var i = 0;
            while (true)
            {
                var l = 2 * i + 1;
                if (l >= _count) break;
                var r = l + 1;
                var c = r < _count && _items[r].Before(_items[l]) ? r : l;
                if (!_items[c].Before(last)) break;
                _items[i] = _items[c];
                i = c;
            }
            _items[i] = last;
            return true;
        }

        private readonly record struct Entry(int Index, float F, float G)
        {
            public bool Before(in Entry other) => F < other.F || (F == other.F && G > other.G);
        }
    }
}
