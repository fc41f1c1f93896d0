using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Navigation;

namespace Bench.Engine;

/// <summary>
/// Paths across a 200 x 200 map with about 30 % of the cells blocked at random and an open corridor
/// every 20 rows and columns and along the far edges: corner to corner, and the mean over eight random reachable pairs.
/// Each path is the whole request: the cell search and the pulling tight into straight segments.
/// Making the map itself (done on the build thread) is measured beside them.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int Side = 200;
    private const double BlockedShare = 0.3;
    private const int CorridorEvery = 20;
    private const int Pairs = 8;

    private readonly NavPathfinder _finder = new();
    private readonly NavMeshPath _path = new();
    private NavGrid _grid = null!;
    private float[] _costs = null!;
    private (Vector2 From, Vector2 To)[] _pairs = null!;

    [GlobalSetup]
    public void Setup()
    {
        var random = new System.Random(7);
        var costs = new float[Side * Side];
        var blocked = 0;
        for (var y = 0; y < Side; y++)
            for (var x = 0; x < Side; x++)
            {
                var corridor = x % CorridorEvery == 0 || y % CorridorEvery == 0 || x == Side - 1 || y == Side - 1;
                var block = !corridor && random.NextDouble() < BlockedShare / 0.9;
                costs[y * Side + x] = block ? NavGrid.Blocked : 1f;
                if (block) blocked++;
            }
        _costs = costs;
        _grid = new NavGrid(Side, Side, 1f, Vector2.Zero, costs);

        var pairs = new List<(Vector2, Vector2)>();
        while (pairs.Count < Pairs)
        {
            var from = _grid.CellCenter(random.Next(Side), random.Next(Side));
            var to = _grid.CellCenter(random.Next(Side), random.Next(Side));
            if (_finder.CalculatePath(_grid, from, to, _path) == NavMeshPathStatus.PathComplete) pairs.Add((from, to));
        }
        _pairs = pairs.ToArray();
        CornerToCorner();
        Console.WriteLine($"// blocked {100.0 * blocked / costs.Length:0.0} %; corner to corner: {_path.Corners.Count} corners, {_path.Length:0.0} units, {_finder.LastExpanded} cells expanded");
    }

    /// <summary>Making the map from its costs: regions, legal steps and landmark tables (work of the build thread).</summary>
    [Benchmark]
    public int MapFromCosts() => new NavGrid(Side, Side, 1f, Vector2.Zero, _costs).CellCount;

    [Benchmark]
    public int CornerToCorner()
    {
        _finder.CalculatePath(_grid, new Vector2(0.5f, 0.5f), new Vector2(Side - 0.5f, Side - 0.5f), _path);
        return _path.Corners.Count;
    }

    [Benchmark(OperationsPerInvoke = Pairs)]
    public int RandomPair()
    {
        var corners = 0;
        foreach (var (from, to) in _pairs)
        {
            _finder.CalculatePath(_grid, from, to, _path);
            corners += _path.Corners.Count;
        }
        return corners;
    }
}
