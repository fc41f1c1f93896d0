using Engine.Core;
using Engine.UI;

namespace Utilities;

/// <summary>
/// Locks the buttons under its object. The list is taken when the locker is enabled, inactive
/// buttons included; buttons added later are not locked until the next enable.
/// </summary>
public sealed class UILocker : Behaviour
{
    private List<Button> _buttons = new();

    public IReadOnlyList<Button> Buttons => _buttons;

    protected override void OnEnable() => _buttons = GetComponentsInChildren<Button>(includeInactive: true).ToList();

    /// <summary>True locks (buttons stop being interactable), false unlocks.</summary>
    public void SetActiveState(bool activeState)
    {
        foreach (var button in _buttons) button.Interactable = !activeState;
    }
}
