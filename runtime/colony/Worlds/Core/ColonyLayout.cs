/*
 * Turns a list of definitions and cells into standing structures when the scene starts. Init must
 * have supplied the spawner and grid before Start, which builds the world and passes each entry to
 * the static Place. Place claims the cells first, then spawns at the matching world position.
 */
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Worlds.Data;

namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>The structures the colony starts with, placed built on the grid the way the build tool places them.</summary>
public class ColonyLayout : Behaviour
{
    private StructureSpawner? _spawner;
    private GridWorld? _gridWorld;

    /// <summary>What stands where at the start: a definition and the cell of its footprint's start corner on its layer's grid.</summary>
    public List<(StructureDefinition Definition, Vector2Int Index)> Placements { get; } = new();

    /// <summary>
    /// Refused placements are left out, so positions here need not match those in Placements.
    /// </summary>
    public List<Structure> Placed { get; } = new();

    [Inject]
    public void Init(StructureSpawner spawner, GridWorld gridWorld)
    {
        _spawner = spawner;
        _gridWorld = gridWorld;
    }

    protected override void Start()
    {
        // Build returns at once if the grid exists, so it does not matter whether GridWorld's own
        // Start ran earlier; the overlays and start point used below need it.
        _gridWorld!.Build();
        foreach (var (definition, index) in Placements)
        {
            var structure = Place(_gridWorld, _spawner!, definition, index, built: true);
            if (structure != null) Placed.Add(structure);
        }
    }

    /// <summary>Occupies the footprint and spawns the structure there; a taken footprint places nothing and says so.</summary>
    public static Structure? Place(GridWorld world, StructureSpawner spawner, StructureDefinition definition, Vector2Int index, bool built)
    {
        var (setting, grid) = world.GetOverlayMap(definition.TileType);
        var footprint = definition.PreviewPrefab?.GetComponent<TileGenerator>()?.Setting ?? new StructureGridSetting { gridSize = Vector2Int.One };
        // Column by column from the start corner: a 2x2 footprint at (4,5) gives (4,5), (4,6),
        // (5,5), (5,6).
        var cells = new Vector2Int[footprint.gridSize.X * footprint.gridSize.Y];
        var k = 0;
        for (var i = 0; i < footprint.gridSize.X; i++)
        for (var j = 0; j < footprint.gridSize.Y; j++)
            cells[k++] = new Vector2Int(index.X + i, index.Y + j);
        var layer = definition.Category?.Type.ConvertStructureTypeToOverlayGridTileType() ?? GridTileType.None;
        // Tests and claims in one call, before spawning, so a refusal leaves no structure to clean
        // up.
        if (!grid.SafeAdd(cells, layer, definition.groundLayers))
        {
            Log.Warning($"ColonyLayout: '{definition.DisplayName}' does not fit at {index}");
            return null;
        }
        var tile = setting.tileSetting;
        var skew = GridUtility.RowSkew(tile.TileHeight, tile.TileDegree);
        var start = world.StartPointOfGrid;
        // Each row shifts right by the skew: with width 1, height 1 and 45 degrees, index (2,3)
        // lies 5 right and 3 up, less the footprint's own start offset.
        var position = new Vector3(start.X + tile.TileWidth * index.X + skew * index.Y - footprint.StartPointOfGrid.X,
            start.Y + tile.TileHeight * index.Y - footprint.StartPointOfGrid.Y, 0f);
        var structure = spawner.Spawn(definition, position, null, built);
        structure.AssignFootprint(grid, cells);
        var sprite = structure.GetComponent<ConnectableTileSprite>();
        if (sprite != null)
        {
            sprite.Initialize(world);
            sprite.UpdateCoords(index);
            sprite.Refresh(definition.TileType);
        }
        return structure;
    }
}
