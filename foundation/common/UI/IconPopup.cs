using Engine.Core;
using Engine.Rendering;
using Ostrafen.Common.UI.Presenters;

namespace Tarvosk.Common.UI;

/// <summary>An icon over something in the world, shown and hidden through a presenter.</summary>
public class IconPopup : Behaviour
{
    private SpriteRenderer? _iconRenderer;
    private BasePresenter? _presenter;

    public SpriteRenderer? IconRenderer
    {
        get => _iconRenderer;
        set => _iconRenderer = value;
    }

    public BasePresenter? Presenter
    {
        get => _presenter;
        set => _presenter = value;
    }

    public void Show(Sprite? icon)
    {
        _iconRenderer!.Sprite = icon;
        _presenter!.Show();
    }

    /// <summary>Hides only a visible pop-up, so a hidden one raises no second hidden notification.</summary>
    public void Hide()
    {
        if (_presenter!.Visibility!.IsVisible) _presenter.Hide();
    }
}
