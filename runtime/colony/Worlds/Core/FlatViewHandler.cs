/*
 * Flips one flag per key press and renders the constructed structures with the model it selects.
 * Init has to run first, because it stores the collection the handler walks and subscribes the
 * handler to the key.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Structures;
using Tarvosk.Velmarch.Structures.Core;

namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>A key that switches every built structure between its normal and its flat model.</summary>
public class FlatViewHandler : Behaviour
{
    private StructureCollection? _structureCollection;
    private PCInputController? _inputController;
    private bool _isInFlatView;

    public bool IsInFlatView => _isInFlatView;

    [Inject]
    public void Init(StructureCollection structureCollection, PCInputController inputController)
    {
        _structureCollection = structureCollection;
        _inputController = inputController;
        var key = inputController.InputControls.Gameplay.FatView;
        // Unsubscribing first keeps a repeated Init on the same controller from toggling twice per
        // press.
        key.Performed -= OnFatViewClicked;
        key.Performed += OnFatViewClicked;
    }

    public void OnFatViewClicked(InputAction.CallbackContext context)
    {
        _isInFlatView = !_isInFlatView;
        foreach (var structure in _structureCollection!.GetSnapshot())
        {
            // Structures still under construction keep the model they show.
            if (!structure.IsConstructed) continue;
            structure.ModelRenderer.Render(_isInFlatView ? StructureModelType.Flat : StructureModelType.Normal);
        }
    }
}
