/*
 * Turns pointer and button input into placed structures. Enter picks the overlay and sub-tool for
 * the chosen structure and subscribes to input; Update then moves the preview and refreshes
 * _index, _isOverlapped and _isOutside, which PerformBuildAction relies on when a press arrives. A
 * press takes the cells through the sub-tool, spawns the structure and records a placement. A
 * single structure goes to the history at once, while road tiles gather in _drag until EndDrag
 * pushes them as one step. Exit must follow Enter, as it removes the same handlers.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tools.Data;
using Tarvosk.Velmarch.Worlds;
using Tarvosk.Velmarch.Worlds.Core;
using Tarvosk.Velmarch.Worlds.Data;

namespace Tarvosk.Velmarch.Tools.Core;

/// <summary>
/// Places the structure chosen in the build menu: a preview follows the pointer over the grid, a
/// press occupies the footprint and then spawns the structure unbuilt; dragging lays a run of road.
/// Every placement is recorded in the undo history.
/// </summary>
public partial class BuildStructureTool : ITool, IUndoable
{
    public const string BlockedMessage = "can't spawn location is Blocked";
    public const string OutsideMessage = "Build tool: the pointer is outside the grid, so nothing is placed";

    private readonly ToolController _toolController;
    private readonly StructureSpawner _structureSpawner;
    private readonly PCInputController _inputController;
    private readonly BuildStructureToolSetting _toolSetting;
    private readonly IWorldPointer _pointer;
    private readonly GridWorld _gridWorld;

    private StructureDefinition? _selected;
    private GameObject? _selectedSceneObject;
    private Vector2Int _index;
    /// <summary>
    /// Starts as true so that a press before the first Update places nothing.
    /// </summary>
    private bool _isOverlapped = true;
    /// <summary>
    /// Judged from the pointer's raw cell, because the clamped _index is on the overlay even when
    /// the pointer is not.
    /// </summary>
    private bool _isOutside;
    private IBuildStructureSubTool? _buildStructureSubTool;
    private StructureGridSetting? _currentStructureGridSetting;
    private IGrid? _overlay;
    private bool _drawToolActive;
    /// <summary>
    /// The road run being laid; null when none is open. Its first tile must come from a press,
    /// since Update only extends an existing run.
    /// </summary>
    private BuildUndoData? _drag;

    public BuildStructureTool(ToolController toolController, StructureSpawner structureSpawner, PCInputController inputController,
        BuildStructureToolSetting toolSetting, IWorldPointer pointer, GridWorld gridWorld)
    {
        _toolController = toolController;
        _structureSpawner = structureSpawner;
        _inputController = inputController;
        _toolSetting = toolSetting;
        _pointer = pointer;
        _gridWorld = gridWorld;
    }

    public Vector2Int Index => _index;

    public bool IsOverlapped => _isOverlapped;

    public GameObject? Preview => _selectedSceneObject;

    public IBuildStructureSubTool? SubTool => _buildStructureSubTool;

    /// <summary>
    /// The structure must be set in the tool setting beforehand; _selected is read from it once
    /// here, so a later choice reaches this field at the next Enter.
    /// </summary>
    public void Enter()
    {
        _selected = _toolSetting.Structure ?? throw new InvalidOperationException("The build tool was entered without a chosen structure.");
        (_currentStructureGridSetting, _overlay) = _gridWorld.GetOverlayMap(_selected.TileType);
        _buildStructureSubTool = BuildStructureSubToolFactory.CreateSubTool(_selected, _gridWorld, _toolSetting);
        _buildStructureSubTool.HookCustomInputEvents(_inputController);
        var gameplay = _inputController.InputControls.Gameplay;
        gameplay.DragAndMove.Performed += DragAndMoveOnPerformed;
        gameplay.DragAndMove.Canceled += DragAndMoveOnCanceled;
        gameplay.Cancelation.Performed += OnCancelled;
        gameplay.Selection.Performed += OnSelected;
    }

    public void Update()
    {
        if (_selected == null) return;
        // Made on demand: at the first Update after Enter, and again whenever the preview has been
        // destroyed.
        if (_selectedSceneObject == null || _selectedSceneObject.IsDestroyed) _selectedSceneObject = CreateStructurePreview();
        if (!_pointer.TryGetPointOnGrid(out var point))
        {
            // Without a point the last _index is stale, so building is blocked until the pointer
            // is back.
            _isOverlapped = true;
            return;
        }
        UpdateStructurePreviewPosition(point, _selectedSceneObject, out _isOverlapped, out _index);
        UpdateStructureVisual(_selectedSceneObject);
        // The checks repeat those of PerformBuildAction so that a drag held over taken cells or
        // outside the grid does not log a message at each Update.
        if (_drawToolActive && _drag != null && _buildStructureSubTool is RoadStructureSubTool && !_isOverlapped && !_isOutside) PerformBuildAction();
    }

    /// <summary>
    /// Unsubscribes first, then closes an open road run so its tiles can still be undone, and
    /// removes the preview.
    /// </summary>
    public void Exit()
    {
        var gameplay = _inputController.InputControls.Gameplay;
        gameplay.DragAndMove.Performed -= DragAndMoveOnPerformed;
        gameplay.DragAndMove.Canceled -= DragAndMoveOnCanceled;
        gameplay.Cancelation.Performed -= OnCancelled;
        gameplay.Selection.Performed -= OnSelected;
        _buildStructureSubTool?.UnhookCustomInputEvents(_inputController);
        EndDrag();
        DestroyPreview();
    }

    public void OnSelected(InputAction.CallbackContext context)
    {
        if (_inputController.IsPointerOverUI) return;
        if (_buildStructureSubTool != null) _buildStructureSubTool.isActive = true;
        PerformBuildAction();
    }

    public void OnCancelled(InputAction.CallbackContext context)
    {
        DestroyPreview();
        if (_buildStructureSubTool != null)
        {
            _buildStructureSubTool.isActive = false;
            // While the drag input is active the drawing is thrown away and the open run
            // forgotten, so a later EndDrag finds nothing to finish; otherwise the drawing is
            // finalized on the overlay.
            if (_drawToolActive)
            {
                _buildStructureSubTool.DiscardToolDrawing();
                _drag = null;
            }
            else _buildStructureSubTool.FinalizeToolDrawing(_overlay!);
        }
        _toolController.SelectTool(ToolType.NoAction);
    }

    public void DragAndMoveOnPerformed(InputAction.CallbackContext context) => _drawToolActive = true;

    public void DragAndMoveOnCanceled(InputAction.CallbackContext context)
    {
        _drawToolActive = false;
        EndDrag();
    }

    /// <summary>
    /// Copies the preview template, adds a tile mesh the size of its footprint as a child and shows
    /// the grid mesh, which DestroyPreview hides again. Throws when the structure has no preview
    /// template or the template no TileGenerator.
    /// </summary>
    public GameObject CreateStructurePreview()
    {
        var preview = GameObject.Instantiate(_selected!.PreviewPrefab ?? throw new InvalidOperationException($"The structure '{_selected.DisplayName}' has no preview template."));
        preview.SetActive(true);
        var footprint = FootprintOf(preview);
        var tile = ParallelogramMesh.CreateTile(footprint.tileSetting);
        tile.Transform.SetParent(preview.Transform, worldPositionStays: true);
        tile.GameObject.SetActive(true);
        tile.SetOrigin(Vector3.Zero);
        tile.SetSize(footprint.gridSize);
        tile.Generate();
        _gridWorld.GridMesh?.SetActive(true);
        // The tile is shifted to the footprint's start, which need not be the preview's own
        // origin; PlacementPosition subtracts the same offset.
        tile.Transform.LocalPosition = new Vector3(footprint.StartPointOfGrid.X, footprint.StartPointOfGrid.Y, 0f);
        _buildStructureSubTool!.InitializeToolPreview(preview, _index);
        return preview;
    }

    /// <summary>The overlay cell under a point, kept so the whole footprint stays on the overlay.</summary>
    public static void WorldPointToClampedOverlayGridIndex(Vector2 pointOnGrid, Vector2 gridOrigin, StructureGridSetting overlayGridSetting, TileGenerator tgComponent, out Vector2Int index)
    {
        var raw = RawIndex(pointOnGrid, gridOrigin, overlayGridSetting);
        // The last start cell that still fits: on an overlay 50 wide, a footprint of 3 gives 47,
        // so a pointer at 49 ends up at 47.
        var maxX = overlayGridSetting.gridSize.X - tgComponent.Setting.gridSize.X;
        var maxY = overlayGridSetting.gridSize.Y - tgComponent.Setting.gridSize.Y;
        index = new Vector2Int(Math.Min(Math.Max(raw.X, 0), maxX), Math.Min(Math.Max(raw.Y, 0), maxY));
    }

    /// <summary>
    /// The cell a footprint starts at so that it sits centred on the pointer's cell (a larger half
    /// towards the upper right when even), kept on the overlay.
    /// </summary>
    public static Vector2Int CentredOverlayGridIndex(Vector2Int pointerCell, StructureGridSetting overlay, StructureGridSetting footprint)
    {
        var size = footprint.gridSize;
        // Integer division does the centring: with the pointer at 10, size 3 starts at 9 and
        // covers 9 to 11, while size 4 also starts at 9 and covers 9 to 12.
        var x = pointerCell.X - (size.X - 1) / 2;
        var y = pointerCell.Y - (size.Y - 1) / 2;
        // At cell 19 of a 20-wide overlay, size 4 would start at 18 and is pulled back to 16.
        return new Vector2Int(Math.Min(Math.Max(x, 0), overlay.gridSize.X - size.X), Math.Min(Math.Max(y, 0), overlay.gridSize.Y - size.Y));
    }

    /// <summary>
    /// Takes the raw cell, tests it for being outside, then centres and clamps it; the preview is
    /// moved even when the spot is blocked.
    /// </summary>
    public void UpdateStructurePreviewPosition(Vector2 pointOnGrid, GameObject previewObject, out bool isOverlapped, out Vector2Int index)
    {
        var generator = previewObject.GetComponent<TileGenerator>() ?? throw new InvalidOperationException("The preview has no TileGenerator.");
        var setting = _currentStructureGridSetting!;
        var origin = _gridWorld.StartPointOfGrid;
        var cell = RawIndex(pointOnGrid, origin, setting);
        _isOutside = cell.X < 0 || cell.Y < 0 || cell.X >= setting.gridSize.X || cell.Y >= setting.gridSize.Y;
        index = CentredOverlayGridIndex(cell, setting, generator.Setting);
        var check = previewObject.GetComponent<CheckPreviewOverlap>();
        // A preview without CheckPreviewOverlap counts as overlapped, so building is blocked.
        isOverlapped = check == null || check.IsOverlapped(index, _selected!);
        previewObject.Transform.Position = PlacementPosition(index, generator.Setting);
    }

    public void UpdateStructureVisual(GameObject structureGO) => _buildStructureSubTool?.UpdatePreviewVisual(_index, structureGO);

    public void PerformBuildAction()
    {
        if (_isOutside)
        {
            Log.Warning(OutsideMessage);
            return;
        }
        if (_isOverlapped || _selectedSceneObject == null || _selected == null || _buildStructureSubTool == null)
        {
            Log.Info(BlockedMessage);
            return;
        }
        var footprint = FootprintOf(_selectedSceneObject);
        // the cells are taken first: a structure is only spawned where its footprint really fits
        if (!_buildStructureSubTool.OccupyGrid(_selected, _selectedSceneObject, _index))
        {
            Log.Info(BlockedMessage);
            return;
        }
        // Holds what undo and redo need without the preview: the grid, the cells and the layer to
        // take again.
        var placement = new BuildUndoData.Placement
        {
            Definition = _selected,
            Index = _index,
            Position = PlacementPosition(_index, footprint),
            Grid = SubToolGrid(),
            Cells = GenericBuildStructureSubTool.CreateOccupationArray(_selectedSceneObject, _index),
            Layer = LayerOf(_selected),
        };
        var structure = Spawn(placement, _buildStructureSubTool);
        // a road press starts a drawing that ends when the button is released; the whole run is one undo step
        if (_buildStructureSubTool is RoadStructureSubTool road)
        {
            // A tile without this sprite is still placed and can be undone; it is only left out of
            // the drawing.
            var sprite = structure.GetComponent<ConnectableTileSprite>();
            if (sprite != null) road.RecordDrawn(_index, sprite);
            (_drag ??= new BuildUndoData()).Placements.Add(placement);
            return;
        }
        var data = new BuildUndoData();
        data.Placements.Add(placement);
        _toolController.ToolHistory.Push(new UndoObject(data, this));
    }

    /// <summary>
    /// Shared by building and Redo; the caller must have taken the cells already. Handing them to
    /// the structure is what lets Undo free them later.
    /// </summary>
    private Structure Spawn(BuildUndoData.Placement placement, IBuildStructureSubTool subTool)
    {
        var structure = _structureSpawner.SpawnById(placement.Definition.UniqueId, placement.Position, null, false);
        subTool.InitializeToolPreview(structure.GameObject, placement.Index);
        structure.AssignFootprint(placement.Grid, placement.Cells);
        placement.Structure = structure;
        // the flood ran while occupying, before this tile's sprite listened
        if (subTool is RoadStructureSubTool) structure.GetComponent<ConnectableTileSprite>()?.Refresh(placement.Definition.TileType);
        return structure;
    }

    /// <summary>
    /// Does nothing without an open run, so the release of the button followed by Exit pushes the
    /// run once.
    /// </summary>
    private void EndDrag()
    {
        if (_drag == null) return;
        _buildStructureSubTool?.FinalizeToolDrawing(_overlay!);
        _toolController.ToolHistory.Push(new UndoObject(_drag, this));
        _drag = null;
    }

    private void DestroyPreview()
    {
        if (_selectedSceneObject != null && !_selectedSceneObject.IsDestroyed) GameObject.Destroy(_selectedSceneObject);
        _selectedSceneObject = null;
        _gridWorld.GridMesh?.SetActive(false);
    }

    /// <summary>
    /// A generic sub-tool has a grid of its own; otherwise the overlay is recorded, and Redo takes
    /// the cells there.
    /// </summary>
    private IGrid SubToolGrid() => _buildStructureSubTool is GenericBuildStructureSubTool generic ? generic.Grid : _overlay!;

    private Vector3 PlacementPosition(Vector2Int index, StructureGridSetting footprint)
    {
        var tile = _currentStructureGridSetting!.tileSetting;
        var start = _gridWorld.StartPointOfGrid;
        // Each row is shifted sideways by the skew: with tile width and height 1 and skew 0.5,
        // cell (2, 3) lies at x 3.5, y 3 from the grid's start, before the footprint offset is
        // taken off.
        var skew = GridUtility.RowSkew(tile.TileHeight, tile.TileDegree);
        return new Vector3(
            start.X + (tile.TileWidth * index.X + skew * index.Y) - footprint.StartPointOfGrid.X,
            start.Y + tile.TileHeight * index.Y - footprint.StartPointOfGrid.Y,
            0f);
    }

    private static Vector2Int RawIndex(Vector2 point, Vector2 origin, StructureGridSetting setting)
    {
        var tile = setting.tileSetting;
        return GridUtility.WorldPointToGridIndex(point, origin, tile.TileHeight, tile.TileWidth, tile.TileDegree);
    }

    private static StructureGridSetting FootprintOf(GameObject preview) =>
        preview.GetComponent<TileGenerator>()?.Setting ?? throw new InvalidOperationException("The preview has no TileGenerator.");

    /// <summary>
    /// A structure without a category gets layer None.
    /// </summary>
    private static GridTileType LayerOf(StructureDefinition definition) =>
        definition.Category?.Type.ConvertStructureTypeToOverlayGridTileType() ?? GridTileType.None;
}
