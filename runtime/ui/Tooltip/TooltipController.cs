using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Tooltip.Components;
using Tarvosk.Velmarch.Tooltip.UI;

namespace Tarvosk.Velmarch.Tooltip;

/// <summary>
/// Shows the tooltip of whatever lies under the pointer and hides it when the pointer leaves it or
/// moves over a window. Lines are read again a few times a second, so they follow the object.
/// </summary>
public class TooltipController : Behaviour, IUpdate
{
    public const float RefreshSeconds = 0.25f;

    private ClickSelector<GeneralTooltipComponent>? _selector;
    private PCInputController? _inputController;
    private GeneralTooltipPresenter? _presenter;
    private GeneralTooltipComponent? _currentTooltipComponent;
    private float _sinceRefresh;

    public ITooltipComponent? Current => _currentTooltipComponent;

    [Inject]
    public void Init(Raycaster raycaster, PCInputController inputController)
    {
        _inputController = inputController;
        _selector ??= new ClickSelector<GeneralTooltipComponent>(raycaster, inputController);
        _presenter = GetComponent<GeneralTooltipPresenter>() ?? GameObject.AddComponent<GeneralTooltipPresenter>();
    }

    void IUpdate.Update()
    {
        if (_selector == null || _presenter == null) return;
        var under = _inputController!.IsPointerOverUI ? null : _selector.TryGet();
        if (under == null || under.IsDestroyed)
        {
            HideCurrent();
            return;
        }
        _sinceRefresh += Engine.Core.Time.UnscaledDeltaTime;
        if (ReferenceEquals(under, _currentTooltipComponent) && _sinceRefresh < RefreshSeconds) return;
        if (!ReferenceEquals(under, _currentTooltipComponent)) HideCurrent();
        _currentTooltipComponent = under;
        _sinceRefresh = 0f;
        var pointer = _inputController.CursorPosition;
        var anchor = Screen.Width > 0 && Screen.Height > 0 ? new Vector2(pointer.X / Screen.Width, pointer.Y / Screen.Height) : Vector2.Zero;
        under.Render();
        _presenter.Show(anchor, under.Tooltip);
    }

    private void HideCurrent()
    {
        if (_currentTooltipComponent == null) return;
        if (!_currentTooltipComponent.IsDestroyed) _currentTooltipComponent.Hide();
        _currentTooltipComponent = null;
        _presenter!.Hide();
    }
}
