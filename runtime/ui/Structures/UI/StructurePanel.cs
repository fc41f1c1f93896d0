/*
 * Ties a toggle and a button to one structure. Initialize hooks both controls and shows the
 * structure's state, and the handlers pass the player's input on to the structure. While it is
 * unbuilt both controls are locked, and its Constructed event unlocks them. Both controls must be
 * set before Initialize.
 */
using Engine.Core;
using Engine.UI;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Tarvosk.Velmarch.Structures.UI;

/// <summary>Switches a structure on or off and orders it taken down; both wait until it is built.</summary>
public class StructurePanel : Behaviour
{
    private Toggle? _activeToggle;
    private Button? _deconstructButton;
    private Structure? _structure;
    private Action<bool>? _onToggle;
    private Action? _onDeconstruct;

    public Toggle? ActiveToggle { get => _activeToggle; set => _activeToggle = value; }
    public Button? DeconstructButton { get => _deconstructButton; set => _deconstructButton = value; }

    public void Initialize(Structure structure)
    {
        // A null structure throws before the field is written, so the earlier one stays in place.
        _structure = structure ?? throw new ArgumentNullException(nameof(structure));
        _onToggle ??= OnActiveToggleClicked;
        _onDeconstruct ??= OnDeconstructButtonClicked;
        // Remove then add, with the delegates kept in fields, so a repeated Initialize does not
        // run a handler twice per click.
        _activeToggle!.OnValueChanged.RemoveListener(_onToggle);
        _activeToggle.OnValueChanged.AddListener(_onToggle);
        _deconstructButton!.OnClick.RemoveListener(_onDeconstruct);
        _deconstructButton.OnClick.AddListener(_onDeconstruct);

        // Set without notifying, as this only shows the state and should not write it back through
        // OnActiveToggleClicked.
        _activeToggle.SetIsOnWithoutNotify(structure.IsEnabled);
        _activeToggle.Interactable = structure.IsConstructed;
        _deconstructButton.Interactable = structure.IsConstructed;
        structure.Constructed -= OnConstructed;
        structure.Constructed += OnConstructed;
    }

    public void OnActiveToggleClicked(bool isActive)
    {
        if (_structure != null) _structure.IsEnabled = isActive;
    }

    public void OnDeconstructButtonClicked() => _structure?.Deconstruct();

    private void OnConstructed(Structure structure)
    {
        // Needed once only, so the handler takes itself off.
        structure.Constructed -= OnConstructed;
        _activeToggle!.Interactable = true;
        _activeToggle.SetIsOnWithoutNotify(structure.IsEnabled);
        _deconstructButton!.Interactable = true;
    }

    protected override void OnDisable()
    {
        // Also ends the wait for construction; Initialize is what starts it again.
        if (_structure != null && !_structure.IsDestroyed) _structure.Constructed -= OnConstructed;
    }
}
