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

    public DeconstructTool(RectangleSelector rectangleSelector, ToolController toolController, PCInputController inputController, StructureCollection structureCollection)
        : base(rectangleSelector, toolController, inputController)
    {
        _structureCollection = structureCollection;
    }

    protected override void Select()
    {
        var ordered = new List<Structure>();
        foreach (var structure in _structureCollection.GetSnapshot())
        {
            if (!RectangleSelector.Contains(structure.Position) || !structure.CanDeconstruct) continue;
            structure.Deconstruct();
            ordered.Add(structure);
        }
        if (ordered.Count == 0)
        {
            Log.Info(NothingMessage);
            return;
        }
        _toolController.ToolHistory.Push(new UndoObject(new StructuresUndoData(ordered), this));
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
