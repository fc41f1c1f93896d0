using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ostrafen.Common.Octree;

namespace Bench.Search;

/// <summary>Ten nearest by Manhattan distance among 100,000 points, 100 queries per operation, against a scan with a bounded heap.</summary>
public class PointOctreeNearestBenchmark
{
    private const int Points = 100_000;
    private const int Queries = 100;
    private const int K = 10;
    private const float Limit = 3 * PointCloud.Extent; // wide enough to hold every point

    private Vector3[] _points = null!;
    private Vector3[] _queries = null!;
    private PointOctree<int> _tree = null!;

    [Params(false, true)]
    public bool Clustered { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _points = PointCloud.Make(Points, Clustered, 5);
        var random = new System.Random(6);
        // queries near stored points, as a caller asking about its own objects would
        _queries = Enumerable.Range(0, Queries).Select(_ => _points[random.Next(Points)] + PointCloud.RandomIn(random, 10)).ToArray();
        _tree = new PointOctree<int>(PointCloud.Extent, Vector3.Zero, 1);
        for (var i = 0; i < Points; i++) _tree.Add(i, _points[i]);
    }

    [Benchmark(Baseline = true)]
    public int BruteForceBoundedHeap()
    {
        var sum = 0;
        var heap = new PriorityQueue<int, float>(K + 1); // max-heap through negated distances
        foreach (var q in _queries)
        {
            heap.Clear();
            for (var i = 0; i < _points.Length; i++)
            {
                var p = _points[i];
                var d = MathF.Abs(p.X - q.X) + MathF.Abs(p.Y - q.Y) + MathF.Abs(p.Z - q.Z);
                if (d > Limit) continue;
                if (heap.Count < K) heap.Enqueue(i, -d);
                else if (heap.TryPeek(out _, out var worst) && d < -worst) heap.DequeueEnqueue(i, -d);
            }
            while (heap.TryDequeue(out var id, out _)) sum += id;
        }
        return sum;
    }

    [Benchmark]
    public int PointOctree()
    {
        var sum = 0;
        foreach (var q in _queries)
        {
            foreach (var id in _tree.GetNearby(q, Limit, K)) sum += id;
        }
        return sum;
    }
}
