/*
 * Compares three ways of running one AStar object over one random grid: with no estimate, with the
 * diagonal estimate, and with that estimate writing into a reused list. Setup blocks cells, then
 * keeps eight pairs that a trial search could connect. The benchmark methods search those pairs
 * and return the summed path length, so the work has a used result. RunAStar and RunDijkstra pass
 * the same arguments except the distance calculator, so a difference between them comes from the
 * estimate.
 */
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Ostrafen.Common.PathFinding;

namespace Bench.Search;

/// <summary>
/// Searches across a 256 x 256 grid with 30 % of the cells blocked, corner to corner and between random cells:
/// the A* search with the diagonal estimate against the same search without an estimate (Dijkstra).
/// Nodes expanded are printed at setup.
/// </summary>
[MemoryDiagnoser]
public class PathSearchBenchmark
{
    private const int Side = 256;
    private const double BlockedShare = 0.3;
    private const int Pairs = 8;

    private static readonly PathFindingWeightList Weights = new(10, 14, 15, 20, 0, 0, 0, 2);

    private AStar _astar;
    private GridObstacles _obstacles;
    private (Vector3Int Source, Vector3Int Target)[] _pairs = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The fixed seed repeats the same grid and pairs in each benchmark process, so the three
        // methods are timed on identical input.
        var random = new System.Random(9);
        var blocked = new bool[Side * Side];
        // Cell (x, z) sits at x + Side * z, the index GridObstacles reads: cell (3, 2) is 515.
        for (var i = 0; i < blocked.Length; i++) blocked[i] = random.NextDouble() < BlockedShare;
        _obstacles = new GridObstacles(blocked, Side);
        _astar = new AStar(new Vector3Int(Side, 1, Side), 0, PathFindingDirections.MainDirections, false);

        // _obstacles holds a reference to this array, so opening the two corner cells after it was
        // built still reaches the searches.
        blocked[0] = blocked[^1] = false;
        var pairs = new List<(Vector3Int, Vector3Int)>();
        var corner = new Vector3Int(Side - 1, 0, Side - 1);
        if (!RunAStar(Vector3Int.Zero, corner).IsEmpty) pairs.Add((Vector3Int.Zero, corner));
        // The corner pair counts as one of the eight if it was reachable; otherwise all eight are
        // random.
        while (pairs.Count < Pairs)
        {
            var s = new Vector3Int(random.Next(Side), 0, random.Next(Side));
            var t = new Vector3Int(random.Next(Side), 0, random.Next(Side));
            if (!RunAStar(s, t).IsEmpty) pairs.Add((s, t)); // reachable pairs only: unreachable ones just flood the region
        }
        _pairs = pairs.ToArray();

        long aStarExpanded = 0, dijkstraExpanded = 0, pathCells = 0;
        foreach (var (s, t) in _pairs)
        {
            var a = RunAStar(s, t);
            aStarExpanded += a.Steps[0].LoopCount;
            pathCells += a.Path.Points.Length;
            dijkstraExpanded += RunDijkstra(s, t).Steps[0].LoopCount;
        }
        Console.WriteLine($"// {_pairs.Length} searches: path cells {pathCells}, expanded A* {aStarExpanded}, Dijkstra {dijkstraExpanded}");
    }

    [Benchmark(Baseline = true)]
    public int Dijkstra()
    {
        var cells = 0;
        foreach (var (s, t) in _pairs) cells += RunDijkstra(s, t).Path.Points.Length;
        return cells;
    }

    [Benchmark]
    public int AStarDiagonalEstimate()
    {
        var cells = 0;
        foreach (var (s, t) in _pairs) cells += RunAStar(s, t).Path.Points.Length;
        return cells;
    }

    /// <summary>
    /// Room for 65,536 cells, the whole grid, so a path that enters no cell twice fits without
    /// growing the list.
    /// </summary>
    private readonly List<Vector3Int> _path = new(Side * Side);

    /// <summary>The same searches, each path written into one list kept between them.</summary>
    [Benchmark]
    public int AStarIntoList()
    {
        var cells = 0;
        foreach (var (s, t) in _pairs)
        {
            _astar.FindPath(s, AStar.MaxDistance, t, default(FalseTargetChecker), _obstacles, new NavigationWeightCalculator(Weights), new DiagonalDistanceCalculator(Weights), _path);
            // Nothing here empties the list between searches, so the sum is right only while
            // FindPath replaces the previous path.
            cells += _path.Count;
        }
        return cells;
    }

    private PathResult RunAStar(Vector3Int s, Vector3Int t) =>
        _astar.FindPath(s, AStar.MaxDistance, t, default(FalseTargetChecker), _obstacles, new NavigationWeightCalculator(Weights), new DiagonalDistanceCalculator(Weights));

    private PathResult RunDijkstra(Vector3Int s, Vector3Int t) =>
        _astar.FindPath(s, AStar.MaxDistance, t, default(FalseTargetChecker), _obstacles, new NavigationWeightCalculator(Weights), default(NoEstimate));
}
