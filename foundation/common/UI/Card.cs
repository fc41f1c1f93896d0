/*
 * Fills a card's label and icon and passes button clicks to the callback given at initialisation.
 * CardPresenter instantiates the card, calls Initialize, and reads Id when the callback hands the
 * card back.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Tarvosk.Common.UI;

/// <summary>A named card with an optional icon that reports clicks with itself.</summary>
public class Card : Behaviour
{
    private UIText? _nameText;
    private Image? _icon;
    private Button? _clickButton;
    private Action<Card>? _clickCallback;
    private Action? _onClick;

    public UIText? NameText
    {
        get => _nameText;
        set => _nameText = value;
    }

    public Image? Icon
    {
        get => _icon;
        set => _icon = value;
    }

    public Button? ClickButton
    {
        get => _clickButton;
        set => _clickButton = value;
    }

    public Guid Id { get; private set; }

    /// <summary>
    /// The name text must be assigned beforehand, while icon image and button may be absent; a null
    /// icon overwrites the sprite shown before.
    /// </summary>
    public void Initialize(Guid id, string name, Sprite? icon, Action<Card>? clickCallback)
    {
        Id = id;
        _nameText!.Text = name;
        if (_icon != null) _icon.Sprite = icon;
        _clickCallback = clickCallback;
        if (_clickButton == null) return;
        // The delegate is kept in a field so that removal gets the same instance that was added.
        _onClick ??= OnClick;
        // however often the card is initialised, its handler is registered once
        _clickButton.OnClick.RemoveListener(_onClick);
        _clickButton.OnClick.AddListener(_onClick);
    }

    public void Destroy() => GameObject.Destroy(GameObject);

    private void OnClick() => _clickCallback?.Invoke(this);
}
