using BenchmarkDotNet.Attributes;
using Engine.Core;
using Tarvosk.Velmarch.Worlds;
using Tarvosk.Velmarch.Worlds.Core;
using Tarvosk.Velmarch.Worlds.Data;

namespace Bench.Colony;

/// <summary>
/// The connection-shape flood over a square road overlay on a base grid of the same size: over a
/// network of streets (every fourth row and column a road) and over ground paved completely, and one
/// road laid into the street network (base cells written, then the flood from it).
/// </summary>
[MemoryDiagnoser]
public class RoadFloodBenchmarks
{
    private const int StreetSpacing = 4;

    private GameLoop _loop = null!;
    private OverlayMap _streets = null!;
    private OverlayMap _paved = null!;
    private Vector2Int[] _laid = null!;

    [Params(64, 128, 256)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _loop = new GameLoop();
        _streets = Overlay(Size, (x, y) => x % StreetSpacing == 0 || y % StreetSpacing == 0);
        _paved = Overlay(Size, (_, _) => true);
        // a cell next to the network, removed again after each run so every run lays the same road
        _laid = [new Vector2Int(1, 1)];
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark]
    public int FloodStreets() => new BreadthFirstSearch(_streets, Vector2Int.Zero, GridTileType.Road).UpdatedNodes.Count;

    [Benchmark]
    public int FloodPaved() => new BreadthFirstSearch(_paved, Vector2Int.Zero, GridTileType.Road).UpdatedNodes.Count;

    [Benchmark]
    public void LayOneRoadIntoTheStreets()
    {
        _streets.Add(_laid, GridTileType.Road, GridTileType.BaseGround);
        _streets[1, 1].NodeType = GridTileType.None;
    }

    private static OverlayMap Overlay(int size, Func<int, int, bool> isRoad)
    {
        var world = new GameObject("grid").AddComponent<GridWorld>();
        world.setting = new StructureGridSetting { gridSize = new Vector2Int(size, size) };
        world.overlayMapDefinitions =
        [
            new OverlayMapDefinition { tileType = GridTileType.Road, overlayPixelGridSetting = new StructureGridSetting { gridSize = new Vector2Int(size, size) } },
        ];
        world.Build();
        var overlay = (OverlayMap)world.GetOverlayMap(GridTileType.Road).Grid;
        for (var x = 0; x < size; x++)
        for (var y = 0; y < size; y++)
            if (isRoad(x, y)) overlay[x, y].UpdateNodeTileType(GridTileType.Road);
        return overlay;
    }
}
