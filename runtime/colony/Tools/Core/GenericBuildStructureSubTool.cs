using Engine.Core;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tools.Data;
using Tarvosk.Velmarch.Worlds;
using Tarvosk.Velmarch.Worlds.Core;

namespace Tarvosk.Velmarch.Tools.Core;

/// <summary>
/// Places an ordinary structure: its footprint goes onto the grid its layer is placed on, so the
/// footprint's indices and the cells written are on the same grid (an overlay writes its base cells).
/// </summary>
public class GenericBuildStructureSubTool : IBuildStructureSubTool
{
    public GenericBuildStructureSubTool(GridWorld baseGrid, BuildStructureToolSetting toolSetting)
    {
        BaseGrid = baseGrid ?? throw new ArgumentNullException(nameof(baseGrid));
        ToolSetting = toolSetting ?? throw new ArgumentNullException(nameof(toolSetting));
        var structure = toolSetting.Structure;
        Grid = structure == null ? baseGrid : baseGrid.GetOverlayMap(structure.TileType).Grid;
    }

    public GridWorld BaseGrid { get; }

    public BuildStructureToolSetting ToolSetting { get; }

    /// <summary>The grid the footprint indices belong to.</summary>
    public IGrid Grid { get; }

    public bool isActive { get; set; }

    public virtual bool updateWithTick => false;

    /// <summary>The footprint's cells from <paramref name="ind"/>, column by column.</summary>
    public static Vector2Int[] CreateOccupationArray(GameObject previewObj, Vector2Int ind)
    {
        var size = previewObj.GetComponent<TileGenerator>()?.Setting.gridSize ?? Vector2Int.One;
        var cells = new Vector2Int[size.X * size.Y];
        var k = 0;
        for (var i = 0; i < size.X; i++)
        for (var j = 0; j < size.Y; j++)
            cells[k++] = new Vector2Int(ind.X + i, ind.Y + j);
        return cells;
    }

    public virtual void HookCustomInputEvents(PCInputController inputController)
    {
    }

    public virtual void UnhookCustomInputEvents(PCInputController inputController)
    {
    }

    public virtual void UpdatePreviewVisual(Vector2Int point, GameObject preview)
    {
    }

    public virtual void DiscardToolDrawing()
    {
    }

    public virtual void FinalizeToolDrawing(IGrid grid)
    {
    }

    public virtual bool OccupyGrid(StructureDefinition structureDefinition, GameObject previewObj, Vector2Int index) =>
        Grid.SafeAdd(CreateOccupationArray(previewObj, index), Layer, structureDefinition.groundLayers);

    public void ClearGrid(GameObject previewObj, Vector2Int index) => Grid.Remove(CreateOccupationArray(previewObj, index));

    public virtual void InitializeToolPreview(GameObject previewObj, Vector2Int coords)
    {
    }

    /// <summary>The layer the chosen structure's category is placed on.</summary>
    protected GridTileType Layer =>
        ToolSetting.Structure?.Category?.Type.ConvertStructureTypeToOverlayGridTileType() ?? GridTileType.None;
}
