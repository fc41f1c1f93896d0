using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Tarvosk.Common.UI;

/// <summary>A button with an optional label and icon that reports clicks with its identifier.</summary>
public class IconButton : Behaviour
{
    private Button? _button;
    private UIText? _labelText;
    private Image? _iconImage;
    private Action<Guid>? _clickedCallback;
    private Action? _onClick;

    public Button? Button
    {
        get => _button;
        set => _button = value;
    }

    public UIText? LabelText
    {
        get => _labelText;
        set => _labelText = value;
    }

    public Image? IconImage
    {
        get => _iconImage;
        set => _iconImage = value;
    }

    public Guid Id { get; private set; }

    /// <summary>A blank label or a missing icon keeps what the previous rendering showed.</summary>
    public void Render(Guid id, string? label, Sprite? icon, Action<Guid>? clickedCallback)
    {
        Id = id;
        if (_labelText != null && !string.IsNullOrWhiteSpace(label)) _labelText.Text = label;
        if (_iconImage != null && icon != null) _iconImage.Sprite = icon;
        _clickedCallback = clickedCallback;
        _onClick ??= OnClick;
        _button!.OnClick.RemoveListener(_onClick);
        _button.OnClick.AddListener(_onClick);
    }

    private void OnClick()
    {
        var callback = _clickedCallback ?? throw new NullReferenceException($"The icon button '{Name}' has no click callback.");
        callback(Id);
    }
}
