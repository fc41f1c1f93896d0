using Engine.Core;
using Engine.Input;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tools.Data;
using Tarvosk.Velmarch.Worlds.Core;

namespace Tarvosk.Velmarch.Tools.Core;

/// <summary>Places road tiles on the road overlay, which records how they join, and keeps their sprites following.</summary>
public class RoadStructureSubTool : GenericBuildStructureSubTool
{
    private readonly Stack<(Vector2Int Cell, ConnectableTileSprite Sprite)> _drawingStack = new();
    private readonly IGrid _overlay;
    private bool _isToolActive;

    public RoadStructureSubTool(GridWorld baseGrid, BuildStructureToolSetting toolSetting) : base(baseGrid, toolSetting)
    {
        _overlay = Grid;
    }

    public override bool updateWithTick => true;

    public bool IsDrawing => _isToolActive;

    public int DrawnCount => _drawingStack.Count;

    public override bool OccupyGrid(StructureDefinition structureDefinition, GameObject previewObj, Vector2Int index) =>
        _overlay.SafeAdd(CreateOccupationArray(previewObj, index), Layer, structureDefinition.groundLayers);

    public override void InitializeToolPreview(GameObject previewObj, Vector2Int coords)
    {
        var sprite = previewObj.GetComponent<ConnectableTileSprite>();
        if (sprite == null)
        {
            Log.Error("RoadStructureSubTool: Attach ConnectableTileSprite via inspector to the preview object");
            return;
        }
        sprite.Initialize(BaseGrid);
        sprite.UpdateCoords(coords);
    }

    /// <summary>
    /// A preview over a road floods as usual; over a free cell it only shows the shape it would take,
    /// so moving the preview leaves no joins behind on cells that hold no road.
    /// </summary>
    public override void UpdatePreviewVisual(Vector2Int point, GameObject preview)
    {
        var sprite = preview.GetComponent<ConnectableTileSprite>();
        sprite?.UpdateCoords(point);
        var layer = ToolSetting.Structure?.TileType ?? Worlds.GridTileType.Road;
        if (_overlay is OverlayMap map && map.IsInGridBounds(point))
        {
            if ((map[point.X, point.Y].NodeType & layer) != 0) _ = new BreadthFirstSearch(map, point, layer);
            else sprite?.ShowShape(map.ShapeTowardNeighbours(point, layer));
        }
        var mesh = preview.GetComponentInChildren<ParallelogramMesh>(includeInactive: true);
        mesh?.Hide();
    }

    public override void HookCustomInputEvents(PCInputController inputController)
    {
        var drag = inputController.InputControls.Gameplay.DragAndMove;
        drag.Performed -= OnDragPerformed;
        drag.Canceled -= OnDragCanceled;
        drag.Performed += OnDragPerformed;
        drag.Canceled += OnDragCanceled;
    }

    /// <summary>Remembers a tile laid during the current drag, so a cancel can take the drag back.</summary>
    public void RecordDrawn(Vector2Int cell, ConnectableTileSprite sprite) => _drawingStack.Push((cell, sprite));

    public override void DiscardToolDrawing()
    {
        var cells = new List<Vector2Int>();
        while (_drawingStack.Count > 0)
        {
            var (cell, sprite) = _drawingStack.Pop();
            cells.Add(cell);
            GameObject.Destroy(sprite.GameObject);
        }
        if (cells.Count > 0) _overlay.Remove(cells.ToArray());
    }

    /// <summary>The drag is kept: its tiles stay as they were laid.</summary>
    public override void FinalizeToolDrawing(IGrid world) => _drawingStack.Clear();

    private void OnDragPerformed(InputAction.CallbackContext context) => _isToolActive = true;

    private void OnDragCanceled(InputAction.CallbackContext context) => _isToolActive = false;
}
