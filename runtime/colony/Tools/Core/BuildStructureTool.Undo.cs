/*
 * Reverses and repeats build steps from the recorded placements, so it does not depend on the
 * structure chosen now. Undo empties each placement's Structure and Redo fills it again through
 * Spawn, which lets the same data go back and forth.
 */
using Engine.Core;
using Tarvosk.Velmarch.Tools.Data;

namespace Tarvosk.Velmarch.Tools.Core;

public partial class BuildStructureTool
{
    /// <summary>Takes the placed structures away again and frees their cells.</summary>
    public void Undo(IUndoData data)
    {
        if (data is not BuildUndoData build) return;
        for (var i = build.Placements.Count - 1; i >= 0; i--)
        {
            var placement = build.Placements[i];
            var structure = placement.Structure;
            // Cleared before the check, so the data keeps no reference to a destroyed structure.
            placement.Structure = null;
            if (structure == null || structure.IsDestroyed) continue;
            structure.FreeFootprint();
            structure.Destroy();
        }
    }

    /// <summary>Places the structures again where they stood, as far as their cells are still free.</summary>
    public void Redo(IUndoData data)
    {
        if (data is not BuildUndoData build) return;
        foreach (var placement in build.Placements)
        {
            if (placement.Structure is { IsDestroyed: false }) continue;
            // The cells are taken before spawning; a blocked placement is skipped and the rest of
            // the run still goes back.
            if (!placement.Grid.SafeAdd(placement.Cells, placement.Layer, placement.Definition.groundLayers))
            {
                Log.Info(BlockedMessage);
                continue;
            }
            // A setting of its own makes the sub-tool fit the recorded definition.
            var setting = new BuildStructureToolSetting { Structure = placement.Definition };
            Spawn(placement, BuildStructureSubToolFactory.CreateSubTool(placement.Definition, _gridWorld, setting));
        }
    }
}
