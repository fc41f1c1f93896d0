/*
 * Looks each frame for the tooltip source under the pointer and keeps at most one as current. Init
 * has to run first, as Update returns at once without the selectors it creates; it also finds or
 * builds the two presenters. Update picks a source, hides the previous one if it differs, then
 * calls Show, which lets the owner refresh its lines and passes them to a presenter.
 */
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Tooltip.Components;
using Tarvosk.Velmarch.Tooltip.UI;

namespace Tarvosk.Velmarch.Tooltip;

/// <summary>
/// Shows the tooltip of whatever lies under the pointer (a character before a building) and hides it
/// when the pointer leaves it or moves over a window. Lines are read again a few times a second, so
/// they follow the object.
/// </summary>
public class TooltipController : Behaviour, IUpdate
{
    public const float RefreshSeconds = 0.25f;

    private Raycaster? _raycaster;
    private PCInputController? _inputController;
    private ITooltipComponent? _currentTooltipComponent;
    private ClickSelector<GeneralTooltipComponent>? _structures;
    private ClickSelector<CharacterTooltipComponent>? _characters;
    private GeneralTooltipPresenter? _generalPresenter;
    private CharacterTooltipPresenter? _characterPresenter;
    /// <summary>
    /// Grows only while a source is under the pointer, and in unscaled time, so refreshes keep
    /// their pace when game time slows or stops.
    /// </summary>
    private float _sinceRefresh;

    public ITooltipComponent? Current => _currentTooltipComponent;

    [Inject]
    public void Init(Raycaster raycaster, PCInputController inputController)
    {
        _raycaster = raycaster;
        _inputController = inputController;
        _structures ??= new ClickSelector<GeneralTooltipComponent>(raycaster, inputController);
        _characters ??= new ClickSelector<CharacterTooltipComponent>(raycaster, inputController);
        // A presenter already among the children, inactive ones included, is used before a new one
        // is built.
        _generalPresenter = GetComponentInChildren<GeneralTooltipPresenter>(true) ?? TooltipBuilder.BuildGeneral(Transform);
        _characterPresenter = GetComponentInChildren<CharacterTooltipPresenter>(true) ?? TooltipBuilder.BuildCharacter(Transform);
    }

    void IUpdate.Update()
    {
        if (_structures == null || _characters == null || _inputController == null) return;
        if (_inputController.IsPointerOverUI)
        {
            HideCurrent();
            return;
        }
        var under = (Behaviour?)_characters.TryGet() ?? _structures.TryGet();
        if (under == null || under.IsDestroyed)
        {
            HideCurrent();
            return;
        }
        _sinceRefresh += Engine.Core.Time.UnscaledDeltaTime;
        // A new source shows at once; the same one waits 0.25 s, about 15 frames at 60 a second,
        // and its tooltip moves no sooner either.
        if (ReferenceEquals(under, _currentTooltipComponent) && _sinceRefresh < RefreshSeconds) return;
        if (!ReferenceEquals(under, _currentTooltipComponent)) HideCurrent();
        _sinceRefresh = 0f;
        var pointer = _inputController.CursorPosition;
        // The pointer as a fraction of the screen: x 480 of 1920 gives 0.25. A screen without size
        // gives zero, which avoids dividing by it.
        var anchor = Screen.Width > 0 && Screen.Height > 0 ? new Vector2(pointer.X / Screen.Width, pointer.Y / Screen.Height) : Vector2.Zero;
        var hit = new HitData<GameObject>(under.GameObject, under.Transform.Position);
        switch (under)
        {
            case CharacterTooltipComponent character:
                // A presenter the source already has is kept; this fills in only a missing one.
                character.TooltipPresenter ??= _characterPresenter;
                _currentTooltipComponent = character;
                character.Show(hit, anchor);
                break;
            case GeneralTooltipComponent general:
                general.TooltipPresenter ??= _generalPresenter;
                _currentTooltipComponent = general;
                general.Show(hit, anchor);
                break;
        }
    }

    private void HideCurrent()
    {
        if (_currentTooltipComponent == null) return;
        // A destroyed source is not called; both presenters are hidden instead, whichever of them
        // was drawing it.
        if (_currentTooltipComponent is not Behaviour { IsDestroyed: true }) _currentTooltipComponent.Hide();
        else
        {
            _generalPresenter?.Hide();
            _characterPresenter?.Hide();
        }
        _currentTooltipComponent = null;
    }
}
