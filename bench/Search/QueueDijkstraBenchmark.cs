/*
 * Runs the same shortest-path search from vertex 0 over a weighted grid with two queues and
 * returns the distance to the opposite corner. Each method resets _distance and _done, then
 * settles vertices in order of distance, with Neighbours listing the steps and StepFactor scaling
 * their cost. The queues are not reset: each run drains its own to empty, which the next run
 * depends on.
 */
using BenchmarkDotNet.Attributes;
using Ostrafen.Common.PriorityQueue;

namespace Bench.Search;

/// <summary>
/// Dijkstra on a 400 x 400 grid graph with random vertex weights: decrease-key in the node queue against
/// re-inserting duplicates (and skipping stale ones) in .NET's queue. With 8 neighbours (diagonal steps cost
/// the square root of 2 times more) a vertex is reached by more paths, so decrease-keys are far more frequent.
/// </summary>
[MemoryDiagnoser]
[MinColumn, MedianColumn, MaxColumn]
public class QueueDijkstraBenchmark
{
    private const int Side = 400;
    private const int Vertices = Side * Side;

    private float[] _weights = null!; // weight of entering each vertex
    private float[] _distance = null!;
    private bool[] _done = null!;
    private BenchNode[] _nodes = null!;
    private FastPriorityQueue<BenchNode> _fast = null!;
    private PriorityQueue<int, float> _peer = null!;

    [Params(4, 8)]
    public int Neighbourhood { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new System.Random(3);
        // Weights run from 1 up to 10. They must not be negative, because a vertex is final once
        // it leaves the queue.
        _weights = Enumerable.Range(0, Vertices).Select(_ => 1 + random.NextSingle() * 9).ToArray();
        _distance = new float[Vertices];
        _done = new bool[Vertices];
        _nodes = Enumerable.Range(0, Vertices).Select(i => new BenchNode(i)).ToArray();
        // Sized for one entry per vertex, which is enough because a shorter path moves the queued
        // node instead of adding another. The .NET queue below takes the same number as a starting
        // capacity and can grow with duplicates.
        _fast = new FastPriorityQueue<BenchNode>(Vertices);
        _peer = new PriorityQueue<int, float>(Vertices);
    }

    [Benchmark(Baseline = true)]
    public float DotNetPriorityQueueWithDuplicates()
    {
        Array.Fill(_distance, float.PositiveInfinity);
        Array.Clear(_done);
        _distance[0] = 0;
        Span<int> around = stackalloc int[8];
        around = around[..Neighbourhood];
        _peer.Enqueue(0, 0);
        while (_peer.TryDequeue(out var v, out var d))
        {
            // A vertex queued at 12 and again at 9 comes out at 9 first and is settled; the later
            // 12 is stale and skipped.
            if (_done[v]) continue;
            _done[v] = true;
            Neighbours(v, around);
            for (var j = 0; j < around.Length; j++)
            {
                var u = around[j];
                if (u < 0 || _done[u]) continue;
                var nd = d + _weights[u] * StepFactor[j];
                if (nd < _distance[u])
                {
                    _distance[u] = nd;
                    _peer.Enqueue(u, nd);
                }
            }
        }
        return _distance[Vertices - 1];
    }

    [Benchmark]
    public float FastPriorityQueueWithUpdate()
    {
        Array.Fill(_distance, float.PositiveInfinity);
        Array.Clear(_done);
        _distance[0] = 0;
        Span<int> around = stackalloc int[8];
        around = around[..Neighbourhood];
        _fast.Enqueue(_nodes[0], 0);
        while (_fast.Count > 0)
        {
            var node = _fast.Dequeue();
            var v = node.Id;
            _done[v] = true;
            var d = _distance[v];
            Neighbours(v, around);
            for (var j = 0; j < around.Length; j++)
            {
                var u = around[j];
                if (u < 0 || _done[u]) continue;
                var nd = d + _weights[u] * StepFactor[j];
                if (!(nd < _distance[u])) continue;
                // Read before the distance is overwritten. A finite distance on a vertex that is
                // not done means its node is still queued, so its priority can be updated; an
                // infinite one means it was not queued yet.
                var wasSeen = !float.IsPositiveInfinity(_distance[u]);
                _distance[u] = nd;
                if (wasSeen) _fast.UpdatePriority(_nodes[u], nd);
                else _fast.Enqueue(_nodes[u], nd);
            }
        }
        return _distance[Vertices - 1];
    }

    /// <summary>
    /// Indexed by the slot Neighbours fills: four straight steps, then four diagonals.
    /// </summary>
    private static ReadOnlySpan<float> StepFactor => [1, 1, 1, 1, 1.4142135f, 1.4142135f, 1.4142135f, 1.4142135f];

    /// <summary>
    /// Writes the neighbours' indices, with -1 for a step off the grid. Vertex 400 is x 0, y 1, so
    /// its first four slots are -1, 401, 0 and 800.
    /// </summary>
    private static void Neighbours(int v, Span<int> into)
    {
        int x = v % Side, y = v / Side;
        bool west = x > 0, east = x < Side - 1, south = y > 0, north = y < Side - 1;
        into[0] = west ? v - 1 : -1;
        into[1] = east ? v + 1 : -1;
        into[2] = south ? v - Side : -1;
        into[3] = north ? v + Side : -1;
        // The span's length picks the neighbourhood; with four slots, the diagonal writes below
        // would be out of range.
        if (into.Length == 4) return;
        into[4] = west && south ? v - Side - 1 : -1;
        into[5] = east && south ? v - Side + 1 : -1;
        into[6] = west && north ? v + Side - 1 : -1;
        into[7] = east && north ? v + Side + 1 : -1;
    }
}
