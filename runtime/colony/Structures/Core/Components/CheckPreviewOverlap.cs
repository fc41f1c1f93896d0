using Engine.Core;
using Engine.Rendering;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Worlds;
using Tarvosk.Velmarch.Worlds.Core;

namespace Tarvosk.Velmarch.Structures.Core.Components;

/// <summary>Tells, and tints, whether the placement preview's footprint is blocked.</summary>
public class CheckPreviewOverlap : Behaviour
{
    private TileGenerator? _tileGenerator;
    private SpriteRenderer? _renderer;
    private Color _own = Color.White;
    private IGrid? _grid;

    /// <summary>The layer whose overlay the footprint is checked on.</summary>
    public GridTileType tileMapType { get; set; }

    protected override void Awake()
    {
        _tileGenerator = GetComponent<TileGenerator>();
        _renderer = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (_renderer != null) _own = _renderer.Color;
        var world = GameObject.FindObjectOfType<GridWorld>(includeInactive: true);
        _grid = world?.GetOverlayMap(tileMapType).Grid;
    }

    public bool IsOverlapped(Vector2Int index, StructureDefinition definition)
    {
        var size = _tileGenerator?.Setting.gridSize ?? Vector2Int.Zero;
        for (var i = 0; i < size.X; i++)
        for (var j = 0; j < size.Y; j++)
        {
            var cell = new Vector2Int(index.X + i, index.Y + j);
            if (_grid == null || !Inside(cell) || !_grid.IsEmpty(cell, definition.groundLayers) || !_grid.IsPlacementAllowed(cell))
            {
                Tint(Blocked);
                return true;
            }
        }
        Tint(Color.White);
        return false;
    }

    // a footprint larger than the grid reaches past its edge: blocked, without a log line every frame
    private bool Inside(Vector2Int cell) => cell.X >= 0 && cell.Y >= 0 && cell.X < _grid!.xSize && cell.Y < _grid.ySize;

    private static readonly Color Blocked = new(1f, 0.3f, 0.3f, 1f);

    // a tint on top of the template's own colour: the preview stays see-through over the world
    private void Tint(Color color)
    {
        if (_renderer != null) _renderer.Color = new Color(_own.R * color.R, _own.G * color.G, _own.B * color.B, _own.A * color.A);
    }
}
