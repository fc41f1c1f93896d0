/*
 * Turns a dragged rectangle into deconstruction orders and a single history entry. The base class
 * calls Select once the rectangle is reported; Select runs a snapshot of the structures through
 * IsTouched, orders each hit and pushes the list of them. Undo and Redo work from that list alone,
 * not from the current rectangle.
 */
using Engine.Core;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Tools.Data;
using Tarvosk.Velmarch.Worlds.Core;

namespace Tarvosk.Velmarch.Tools.Core;

/// <summary>Orders every structure inside the dragged rectangle to be taken down; undo calls the orders off.</summary>
public class DeconstructTool : SelectionBoxTool
{
    public const string NothingMessage = "Deconstruct tool: nothing inside the selected area can be taken down";

    private readonly StructureCollection _structureCollection;
    private readonly GridWorld? _gridWorld;

    public DeconstructTool(RectangleSelector rectangleSelector, ToolController toolController, PCInputController inputController, StructureCollection structureCollection,
        GridWorld? gridWorld = null)
        : base(rectangleSelector, toolController, inputController)
    {
        _structureCollection = structureCollection;
        _gridWorld = gridWorld;
    }

    protected override void Select()
    {
        var ordered = new List<Structure>();
        foreach (var structure in _structureCollection.GetSnapshot())
        {
            // Structures that fail either test stay out of the list, so undo later cancels only
            // what this drag ordered.
            if (!structure.CanDeconstruct || !IsTouched(structure)) continue;
            structure.Deconstruct();
            ordered.Add(structure);
        }
        // Returning before the push matters: pushing an empty entry would clear the redo stack for
        // a drag that changed nothing.
        if (ordered.Count == 0)
        {
            Log.Info(NothingMessage);
            return;
        }
        _toolController.ToolHistory.Push(new UndoObject(new StructuresUndoData(ordered), this));
    }

    // a building is hit where the player sees it, anywhere on its footprint, not only at its origin corner
    private bool IsTouched(Structure structure)
    {
        // Without a started grid, a footprint or a tile setting the cell corners cannot be worked
        // out, so the structure's position alone decides.
        if (_gridWorld is not { IsStarted: true } || structure.Footprint is not { } footprint
            || _gridWorld.TileSettingOf(footprint.Grid) is not { } tile)
            return RectangleSelector.Contains(structure.Position);
        var start = _gridWorld.StartPointOfGrid;
        var skew = GridUtility.RowSkew(tile.TileHeight, tile.TileDegree);
        foreach (var cell in footprint.Cells)
        {
            // Rows lean sideways by the skew: with start (0, 0), width 2, height 1 and skew 0.5,
            // cell (3, 2) has its corner at x = 6 + 1 = 7, y = 2.
            var corner = new System.Numerics.Vector2(start.X + tile.TileWidth * cell.X + skew * cell.Y, start.Y + tile.TileHeight * cell.Y);
            if (RectangleSelector.Touches(corner, tile.TileWidth, tile.TileHeight, skew)) return true;
        }
        return false;
    }

    public override void Undo(IUndoData data)
    {
        if (data is not StructuresUndoData orders) return;
        foreach (var structure in orders.Structures)
            if (!structure.IsDestroyed) structure.CancelDeconstruction();
    }

    public override void Redo(IUndoData data)
    {
        if (data is not StructuresUndoData orders) return;
        foreach (var structure in orders.Structures)
            if (!structure.IsDestroyed) structure.Deconstruct();
    }

    public sealed record StructuresUndoData(IReadOnlyList<Structure> Structures) : IUndoData;
}
