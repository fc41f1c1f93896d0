/*
 * Keeps a layer of closed cells over the navigation surface in step with the colony's structures.
 * Init subscribes to the structure collection and the world; the world's creation leads to
 * BuildNavMesh after a few frames, and later additions and removals set a dirty flag that
 * LateUpdate turns into one UpdateNavMesh. Both paths call MarkFootprints first, so the surface is
 * rebuilt from fresh footprints.
 */
using Engine.Async;
using Engine.Core;
using Engine.Injection;
using Engine.Navigation;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Worlds.Core;

namespace Tarvosk.Velmarch.Navigation.Core;

/// <summary>
/// Builds the walkable map once the world exists and brings it up to date after structures come and
/// go; changes wait a few frames and are folded into one update per frame. Every map cell that a
/// structure's footprint touches is closed (roads excepted), so walkers go round buildings and sites.
/// </summary>
public class NavMeshBuilder : Behaviour, ILateUpdate
{
    private const int FramesBeforeBuilding = 3;

    private StructureCollection? _structureCollection;
    private IWorldCreatedHandler? _worldCreatedHandler;
    private bool _worldCreated;
    private bool _isDirty;
    private NavGridLayer? _footprints;

    public NavMeshSurface? _navMeshSurface { get; set; }

    public bool WorldCreated => _worldCreated;

    /// <summary>
    /// Counts calls of UpdateNavMesh, even when no surface is set; the first build is not included.
    /// </summary>
    public int UpdatesRequested { get; private set; }

    [Inject]
    public void Init(StructureCollection structureCollection, IWorldCreatedHandler worldCreatedHandler)
    {
        _structureCollection = structureCollection;
        _worldCreatedHandler = worldCreatedHandler;
        _structureCollection.Added += OnNavMeshUpdated;
        _structureCollection.Removed += OnNavMeshUpdated;
        _worldCreatedHandler.WorldCreated += OnWorldCreated;
    }

    public void BuildNavMesh()
    {
        MarkFootprints();
        _navMeshSurface?.BuildNavMesh();
    }

    public void UpdateNavMesh()
    {
        UpdatesRequested++;
        MarkFootprints();
        _navMeshSurface?.UpdateNavMesh();
    }

    /// <summary>The cells structures close, as the last build saw them; null before the first build.</summary>
    public NavGridLayer? Footprints => _footprints;

    private void MarkFootprints()
    {
        var surface = _navMeshSurface;
        // Footprints can only be placed on a GridWorld that has started; otherwise the layer stays
        // as it was.
        if (surface == null || _structureCollection == null || _worldCreatedHandler is not GridWorld { IsStarted: true } world) return;
        // The layer is created and added to the surface once; later passes refill the same one.
        if (_footprints == null)
        {
            _footprints = new NavGridLayer(surface.Width, surface.Height, surface.CellSize, surface.Origin);
            surface.AddLayer(_footprints);
        }
        var layer = _footprints;
        // Every cell is reset first, so that those of a removed structure open again.
        layer.Fill(0, 0, layer.Width, layer.Height, 1f);
        var start = world.StartPointOfGrid;
        // a hair inside each map cell, so a cell that only shares an edge with a footprint stays open
        var inset = new System.Numerics.Vector2(layer.CellSize * 0.01f);
        foreach (var structure in _structureCollection.GetSnapshot())
        {
            if (structure.IsDestroyed || structure.BaseDefinition is RoadTileDefinition || structure.Footprint is not { } footprint) continue;
            if (world.TileSettingOf(footprint.Grid) is not { } tile) continue;
            var skew = GridUtility.RowSkew(tile.TileHeight, tile.TileDegree);
            foreach (var cell in footprint.Cells)
            {
                // Each row is shifted sideways by the skew. With tiles 2 wide and 1 high and a
                // skew of 0.5, cell (3, 2) starts 2*3 + 0.5*2 = 7 right of the grid's start and 2
                // above it.
                var corner = new System.Numerics.Vector2(start.X + tile.TileWidth * cell.X + skew * cell.Y, start.Y + tile.TileHeight * cell.Y);
                // The search box must cover the slanted tile: a negative skew widens it to the
                // left, a positive one to the right.
                var from = layer.WorldToCell(corner with { X = corner.X + MathF.Min(0f, skew) });
                var to = layer.WorldToCell(new System.Numerics.Vector2(corner.X + tile.TileWidth + MathF.Max(0f, skew), corner.Y + tile.TileHeight));
                // Clamped to the layer, so a footprint reaching past the edge closes only the
                // cells that exist.
                for (var y = Math.Max(0, from.Y); y <= Math.Min(layer.Height - 1, to.Y); y++)
                for (var x = Math.Max(0, from.X); x <= Math.Min(layer.Width - 1, to.X); x++)
                {
                    var min = layer.Origin + new System.Numerics.Vector2(x, y) * layer.CellSize + inset;
                    var max = layer.Origin + new System.Numerics.Vector2(x + 1, y + 1) * layer.CellSize - inset;
                    // The search box is larger than a slanted tile, so each cell in it is tested
                    // against the tile's real shape.
                    if (GridUtility.CellTouchesBox(corner, tile.TileWidth, tile.TileHeight, skew, min, max)) layer.SetWalkable(x, y, false);
                }
            }
        }
    }

    public void OnWorldCreated() => BuildAfterFrames().Forget();

    public void OnNavMeshUpdated(Structure structure)
    {
        // Earlier changes need no update, because the first build reads all structures in the
        // snapshot.
        if (!_worldCreated) return;
        MarkDirtyAfterFrames().Forget();
    }

    void ILateUpdate.LateUpdate()
    {
        if (!_isDirty) return;
        // Cleared before the update, so an update that throws is not repeated every frame.
        _isDirty = false;
        UpdateNavMesh();
    }

    protected override void OnDisable()
    {
        if (_structureCollection != null)
        {
            _structureCollection.Added -= OnNavMeshUpdated;
            _structureCollection.Removed -= OnNavMeshUpdated;
        }
        if (_worldCreatedHandler != null) _worldCreatedHandler.WorldCreated -= OnWorldCreated;
    }

    private async Task BuildAfterFrames()
    {
        await this.WaitFrames(FramesBeforeBuilding);
        _worldCreated = true;
        BuildNavMesh();
    }

    /// <summary>
    /// Each change waits on its own but sets the same flag: five structures added in one frame lead
    /// to one update.
    /// </summary>
    private async Task MarkDirtyAfterFrames()
    {
        await this.WaitFrames(FramesBeforeBuilding);
        _isDirty = true;
    }
}
