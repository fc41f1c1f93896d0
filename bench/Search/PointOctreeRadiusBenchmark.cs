/*
 * Times a radius query on a PointOctree against a linear scan of the same points. Setup stores
 * each point in the tree under its array index, so both methods collect indices into the shared
 * _found list and return the total number found over the 100 queries.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ostrafen.Common.Octree;

namespace Bench.Search;

/// <summary>Points within 25 units of a position among 100,000, 100 queries per operation, against a scan.</summary>
public class PointOctreeRadiusBenchmark
{
    private const int Points = 100_000;
    private const int Queries = 100;
    private const float Radius = 25;

    private Vector3[] _points = null!;
    private Vector3[] _queries = null!;
    private PointOctree<int> _tree = null!;
    private readonly List<int> _found = new();

    [Params(false, true)]
    public bool Clustered { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _points = PointCloud.Make(Points, Clustered, 7);
        var random = new System.Random(8);
        // A query lies at most 5 per axis from a stored point, about 8.7 in all, so that point
        // falls within the radius of 25.
        _queries = Enumerable.Range(0, Queries).Select(_ => _points[random.Next(Points)] + PointCloud.RandomIn(random, 10)).ToArray();
        _tree = new PointOctree<int>(PointCloud.Extent, Vector3.Zero, 1);
        for (var i = 0; i < Points; i++) _tree.Add(i, _points[i]);
    }

    [Benchmark(Baseline = true)]
    public int BruteForceScan()
    {
        var count = 0;
        // Squared distances are compared with 625, which saves a square root per point; a point
        // exactly 25 away counts.
        const float limit = Radius * Radius;
        foreach (var q in _queries)
        {
            _found.Clear();
            for (var i = 0; i < _points.Length; i++)
            {
                if (Vector3.DistanceSquared(_points[i], q) <= limit) _found.Add(i);
            }
            count += _found.Count;
        }
        return count;
    }

    [Benchmark]
    public int PointOctree()
    {
        var count = 0;
        foreach (var q in _queries)
        {
            // The list is not cleared here, so the count relies on the call replacing the previous
            // query's results.
            _tree.GetNearbyNonAlloc(q, Radius, _found);
            count += _found.Count;
        }
        return count;
    }
}
