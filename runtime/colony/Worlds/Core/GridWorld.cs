using System.Numerics;
using Engine.Core;
using Tarvosk.Velmarch.Worlds.Data;

namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>
/// The base grid of the colony scene: one layer mask per cell, and the overlay maps laid over it,
/// handed out by layer.
/// </summary>
public class GridWorld : Behaviour, IGrid, IWorldCreatedHandler
{
    private readonly Dictionary<GridTileType, (StructureGridSetting Setting, IGrid Grid)> _overlayMaps = new();
    private StructureGridSetting _setting = new();
    private GridTileType[,]? _grid;

    /// <summary>The designer's grid data; the grid works on its own copy placed at the object's position, so the shared data never changes.</summary>
    public StructureGridSetting setting
    {
        get => _setting;
        set => _setting = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Raised once the cells and overlays exist.</summary>
    public event Action? WorldCreated;

    public OverlayMapDefinition[] overlayMapDefinitions { get; set; } = [];

    public ParallelogramMesh? GridMesh { get; set; }

    /// <summary>The grid's size and geometry, with its start corner where the grid object stands once it has started.</summary>
    public StructureGridSetting Setting => _setting;

    public Vector2 StartPointOfGrid => _setting.StartPointOfGrid;

    public bool IsStarted => _grid != null;

    public int xSize => Cells.GetLength(0);

    public int ySize => Cells.GetLength(1);

    private GridTileType[,] Cells => _grid ?? throw new InvalidOperationException("GridWorld has not started yet.");

    /// <summary>The layers of one cell; the coordinate must lie inside the grid.</summary>
    public GridTileType this[int x, int y] => Cells[x, y];

    protected override void Start() => Build();

    /// <summary>Creates the cells and overlays; runs once, at start.</summary>
    public void Build()
    {
        if (_grid != null) return;
        _grid = new GridTileType[_setting.gridSize.X, _setting.gridSize.Y];
        foreach (var definition in overlayMapDefinitions)
        {
            // checked before the map is made: a repeated layer would build a whole overlay only to drop it
            if (_overlayMaps.ContainsKey(definition.tileType))
            {
                Log.Error($"GridWorld: the overlay map for type: {definition.tileType} is already defined.\nCannot have 2 overlays of the same type");
                continue;
            }
            _overlayMaps.Add(definition.tileType, (definition.overlayPixelGridSetting, new OverlayMap(definition, this)));
        }
        var position = Transform.Position;
        _setting = _setting.WithStartPoint(new Vector2(position.X, position.Y));
        WorldCreated?.Invoke();
    }

    /// <summary>The cell shape of <paramref name="grid"/>, this grid or one of its overlays; null for a grid of another world.</summary>
    public TileSetting? TileSettingOf(IGrid grid)
    {
        if (ReferenceEquals(grid, this)) return _setting.tileSetting;
        foreach (var (setting, overlay) in _overlayMaps.Values)
            if (ReferenceEquals(overlay, grid)) return setting.tileSetting;
        return null;
    }

    public (StructureGridSetting Setting, IGrid Grid) GetOverlayMap(GridTileType tileType)
    {
        if (_overlayMaps.TryGetValue(tileType, out var pair)) return pair;
        Log.Warning($"Grid World: The overlay of type {tileType} is not defined.\nAdd it to GridWorld through inspector or it always return the default grid settings");
        return (_setting, this);
    }

    public bool IsInGridBounds(Vector2Int coord) => GridUtility.IsInsideGrid(coord, this);

    public bool IsPlacementAllowed(Vector2Int coord) => true;

    public bool IsEmpty(Vector2Int coord, GridTileType acceptableGroundLayers) =>
        IsInGridBounds(coord) && Cells[coord.X, coord.Y].IsEmptyFor(acceptableGroundLayers);

    public bool AllEmpty(Vector2Int[] coords, GridTileType acceptableGroundLayers)
    {
        foreach (var coord in coords)
            if (!IsEmpty(coord, acceptableGroundLayers)) return false;
        return true;
    }

    /// <summary>Writes the layer over what the cells held; every coordinate must lie inside the grid.</summary>
    public void Add(Vector2Int[] coords, GridTileType tileType, GridTileType acceptableGroundLayers)
    {
        var cells = Cells;
        foreach (var coord in coords) cells[coord.X, coord.Y] = tileType;
    }

    public bool SafeAdd(Vector2Int[] coords, GridTileType tileType, GridTileType acceptableGroundLayers)
    {
        if (!AllEmpty(coords, acceptableGroundLayers)) return false;
        Add(coords, tileType, acceptableGroundLayers);
        return true;
    }

    public void Remove(Vector2Int[] coords)
    {
        foreach (var coord in coords)
            if (IsInGridBounds(coord)) Cells[coord.X, coord.Y] = GridTileType.None;
    }

    public Vector2Int[] GetEquivalentParentPoints(Vector2Int coord) => [coord];

    /// <summary>True when every cell the rectangle covers holds nothing.</summary>
    public bool AllEmpty(Rect indices)
    {
        var cells = Cells;
        foreach (var (x, y) in Covered(indices))
            if (cells[x, y] != GridTileType.None) return false;
        return true;
    }

    public bool Add(Rect indices, GridTileType cellType)
    {
        if (!AllEmpty(indices)) return false;
        var cells = Cells;
        foreach (var (x, y) in Covered(indices)) cells[x, y] = cellType;
        return true;
    }

    public void Remove(Rect indices)
    {
        var cells = Cells;
        foreach (var (x, y) in Covered(indices)) cells[x, y] = GridTileType.None;
    }

    // the far edge is excluded: a rectangle of width 2 from column 3 covers columns 3 and 4
    private static IEnumerable<(int X, int Y)> Covered(Rect indices)
    {
        var x0 = (int)indices.X;
        var x1 = (int)(indices.X + indices.Width);
        var y0 = (int)indices.Y;
        var y1 = (int)(indices.Y + indices.Height);
        for (var x = x0; x < x1; x++)
        for (var y = y0; y < y1; y++)
            yield return (x, y);
    }
}
