using Engine.Core;
using Engine.UI;

namespace Tarvosk.Common.UI;

/// <summary>A labelled toggle that reports changes with its identifier and new state.</summary>
public class ToggleUIElement : Behaviour
{
    private UIText? _label;
    private Toggle? _toggle;
    private Action<Guid, bool>? _toggledCallback;
    private Action<bool>? _onValueChanged;

    public UIText? Label
    {
        get => _label;
        set => _label = value;
    }

    public Toggle? Toggle
    {
        get => _toggle;
        set => _toggle = value;
    }

    public Guid Id { get; private set; }

    /// <summary>
    /// Shows the state; on an element rendered before, the change handler still attached reports a
    /// changed state at once to the new callback.
    /// </summary>
    public void Render(Guid id, string label, bool isOn, Action<Guid, bool>? toggledCallback)
    {
        Id = id;
        _label!.Text = label;
        _toggledCallback = toggledCallback;
        _toggle!.IsOn = isOn;
        _onValueChanged ??= OnValueChanged;
        _toggle.OnValueChanged.RemoveListener(_onValueChanged);
        _toggle.OnValueChanged.AddListener(_onValueChanged);
    }

    private void OnValueChanged(bool isOn)
    {
        var callback = _toggledCallback ?? throw new NullReferenceException($"The toggle '{Name}' has no change callback.");
        callback(Id, isOn);
    }
}
