using BenchmarkDotNet.Attributes;
using Ostrafen.Common.PriorityQueue;

namespace Bench.Search;

/// <summary>
/// Dijkstra on a 400 x 400 grid graph with random edge weights: decrease-key in the node queue against
/// re-inserting duplicates (and skipping stale ones) in .NET's queue.
/// </summary>
[MemoryDiagnoser]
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

    [GlobalSetup]
    public void Setup()
    {
        var random = new System.Random(3);
        _weights = Enumerable.Range(0, Vertices).Select(_ => 1 + random.NextSingle() * 9).ToArray();
        _distance = new float[Vertices];
        _done = new bool[Vertices];
        _nodes = Enumerable.Range(0, Vertices).Select(i => new BenchNode(i)).ToArray();
        _fast = new FastPriorityQueue<BenchNode>(Vertices);
        _peer = new PriorityQueue<int, float>(Vertices);
    }

    [Benchmark(Baseline = true)]
    public float DotNetPriorityQueueWithDuplicates()
    {
        Array.Fill(_distance, float.PositiveInfinity);
        Array.Clear(_done);
        _distance[0] = 0;
        Span<int> around = stackalloc int[4];
        _peer.Enqueue(0, 0);
        while (_peer.TryDequeue(out var v, out var d))
        {
            if (_done[v]) continue;
            _done[v] = true;
            Neighbours(v, around);
            foreach (var u in around)
            {
                if (u < 0 || _done[u]) continue;
                var nd = d + _weights[u];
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
        Span<int> around = stackalloc int[4];
        _fast.Enqueue(_nodes[0], 0);
        while (_fast.Count > 0)
        {
            var node = _fast.Dequeue();
            var v = node.Id;
            _done[v] = true;
            var d = _distance[v];
            Neighbours(v, around);
            foreach (var u in around)
            {
                if (u < 0 || _done[u]) continue;
                var nd = d + _weights[u];
                if (!(nd < _distance[u])) continue;
                var wasSeen = !float.IsPositiveInfinity(_distance[u]);
                _distance[u] = nd;
                if (wasSeen) _fast.UpdatePriority(_nodes[u], nd);
                else _fast.Enqueue(_nodes[u], nd);
            }
        }
        return _distance[Vertices - 1];
    }

    private static void Neighbours(int v, Span<int> into)
    {
        int x = v % Side, y = v / Side;
        into[0] = x > 0 ? v - 1 : -1;
        into[1] = x < Side - 1 ? v + 1 : -1;
        into[2] = y > 0 ? v - Side : -1;
        into[3] = y < Side - 1 ? v + Side : -1;
    }
}
