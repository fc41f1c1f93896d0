/*
 * Splits building into steps a kind of structure can fill in: input hooks, preview, taking and
 * freeing cells, and the end of a drawing, which is either discarded or finalized.
 */
using Engine.Core;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Worlds.Core;

namespace Tarvosk.Velmarch.Tools.Core;

/// <summary>The part of building that depends on the kind of structure.</summary>
public interface IBuildStructureSubTool
{
    bool isActive { get; set; }

    bool updateWithTick { get; }

    void HookCustomInputEvents(PCInputController inputController);

    void UnhookCustomInputEvents(PCInputController inputController);

    void UpdatePreviewVisual(Vector2Int point, GameObject preview);

    void DiscardToolDrawing();

    void FinalizeToolDrawing(IGrid grid);

    bool OccupyGrid(StructureDefinition structureDefinition, GameObject previewObj, Vector2Int index);

    /// <summary>
    /// Needs the same preview and index that OccupyGrid was given, because the cells are computed
    /// again from them.
    /// </summary>
    void ClearGrid(GameObject previewObj, Vector2Int index);

    void InitializeToolPreview(GameObject previewObj, Vector2Int coords);
}
