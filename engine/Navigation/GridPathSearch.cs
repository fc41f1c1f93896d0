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
    private const float Diagonal = 1.41421356f;

    private static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] StepY = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private int _stamp;
    private readonly NodeHeap _open = new();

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
        if (!grid.IsWalkable(start) || !grid.IsWalkable(goal)) return false;
        Prepare(grid.CellCount);

        var w = grid.Width;
        var startIndex = start.Y * w + start.X;
        var goalIndex = goal.Y * w + goal.X;
        var scale = grid.MinCost;
        _open.Clear();
        Touch(startIndex, 0f, -1);
        _open.Push(startIndex, Estimate(start.X, start.Y, goal, scale), 0f);

        while (_open.TryPop(out var index, out _))
        {
            if (_closed[index] == _stamp) continue;
            _closed[index] = _stamp;
            LastExpanded++;
            if (index == goalIndex)
            {
                cost = _g[index];
                Trace(goalIndex, w, cells);
                return true;
            }
            int x = index % w, y = index / w;
            var g = _g[index];
            for (var d = 0; d < 8; d++)
            {
                int nx = x + StepX[d], ny = y + StepY[d];
                if (!grid.IsWalkable(nx, ny)) continue;
                if (d >= 4 && (!grid.IsWalkable(nx, y) || !grid.IsWalkable(x, ny))) continue;
                var n = ny * w + nx;
                if (_closed[n] == _stamp) continue;
                var ng = g + (d >= 4 ? Diagonal : 1f) * grid.CostAtIndex(n);
                if (_seen[n] == _stamp && ng >= _g[n]) continue;
                Touch(n, ng, index);
                _open.Push(n, ng + Estimate(nx, ny, goal, scale), ng);
            }
        }
        return false;
    }

    /// <summary>Octile distance times the cheapest cost: never more than the true cost, so paths stay shortest.</summary>
    private static float Estimate(int x, int y, Vector2Int goal, float scale)
    {
        var dx = Math.Abs(goal.X - x);
        var dy = Math.Abs(goal.Y - y);
        var straight = Math.Abs(dx - dy);
        return (straight + Diagonal * Math.Min(dx, dy)) * scale;
    }

    private void Touch(int index, float g, int parent)
    {
        _seen[index] = _stamp;
        _g[index] = g;
        _parent[index] = parent;
    }

    private void Prepare(int count)
    {
        if (_g.Length != count)
        {
            _g = new float[count];
            _parent = new int[count];
            _seen = new int[count];
            _closed = new int[count];
            _stamp = 0;
        }
        if (++_stamp == int.MaxValue)
        {
            // stamps wrapped: clear once instead of every search
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
    }

    private void Trace(int goalIndex, int width, List<Vector2Int> cells)
    {
        for (var i = goalIndex; i >= 0; i = _parent[i]) cells.Add(new Vector2Int(i % width, i / width));
        cells.Reverse();
    }

    /// <summary>Binary min-heap on the estimate; among equal estimates the deeper node first, which expands fewer ties on open ground.</summary>
    private sealed class NodeHeap
    {
        private (int Index, float F, float G)[] _items = new (int, float, float)[256];
        private int _count;

        public void Clear() => _count = 0;

        public void Push(int index, float f, float g)
        {
            if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
            var i = _count++;
            while (i > 0)
            {
                var p = (i - 1) >> 1;
                if (!Less(f, g, _items[p].F, _items[p].G)) break;
                _items[i] = _items[p];
                i = p;
            }
            _items[i] = (index, f, g);
        }

        public bool TryPop(out int index, out float f)
        {
            if (_count == 0)
            {
                index = -1;
                f = 0;
                return false;
            }
            (index, f, _) = _items[0];
            var last = _items[--_count];
            var i = 0;
            while (true)
            {
                var l = 2 * i + 1;
                if (l >= _count) break;
                var r = l + 1;
                var c = r < _count && Less(_items[r].F, _items[r].G, _items[l].F, _items[l].G) ? r : l;
                if (!Less(_items[c].F, _items[c].G, last.F, last.G)) break;
                _items[i] = _items[c];
                i = c;
            }
            _items[i] = last;
            return true;
        }

        private static bool Less(float f1, float g1, float f2, float g2) => f1 < f2 || (f1 == f2 && g1 > g2);
    }
}
