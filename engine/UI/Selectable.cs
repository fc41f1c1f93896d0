using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The base of widgets the pointer works: whether they can be used (their own flag and the canvas
/// groups above), their state (normal, highlighted, pressed, selected, disabled) and how the target
/// graphic shows it. A widget that cannot be used ignores the pointer.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;
    private Transition _transition = Transition.ColorTint;
    private ColorBlock _colors = ColorBlock.Default;
    private Graphic? _targetGraphic;
    private bool _pointerInside;
    private bool _pointerDown;
    private bool _hasSelection;
    private SelectionState _shown = (SelectionState)(-1);

    /// <summary>When false the widget shows its disabled state and ignores the pointer.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value && IsAttached && _hasSelection && EventSystem.Find(GameObject.Loop) is { } es && es.CurrentSelectedGameObject == GameObject)
                es.SetSelectedGameObject(null);
            RefreshState();
        }
    }

    public Transition Transition
    {
        get => _transition;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown transition.");
            ClearTransition();
            _transition = value;
            ForceRefresh();
        }
    }

    public ColorBlock Colors
    {
        get => _colors;
        set { _colors = value; ForceRefresh(); }
    }

    public SpriteState SpriteState
    {
        get => _spriteState;
        set { _spriteState = value; ForceRefresh(); }
    }

    private SpriteState _spriteState;

    /// <summary>The graphic that shows the state; defaults to a graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            ClearTransition();
            _targetGraphic = value;
            ForceRefresh();
        }
    }

    /// <summary>The image of <see cref="TargetGraphic"/>, when it is one.</summary>
    public Image? Image => _targetGraphic as Image;

    public SelectionState CurrentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (_pointerDown && _pointerInside) return SelectionState.Pressed;
            if (_hasSelection) return SelectionState.Selected;
            if (_pointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>Its own flag and every canvas group above allow interaction.</summary>
    public bool IsInteractable() => _interactable && IsAttached && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>Makes this the selected object of the event system.</summary>
    public void Select()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        EventSystem.Of(GameObject.Loop).SetSelectedGameObject(GameObject);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        RefreshState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != Engine.Input.MouseButton.Left || !IsInteractable()) return;
        eventData.EventSystem.SetSelectedGameObject(GameObject, eventData);
        _pointerDown = true;
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != Engine.Input.MouseButton.Left) return;
        _pointerDown = false;
        RefreshState();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        _hasSelection = true;
        RefreshState();
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        _hasSelection = false;
        RefreshState();
    }

    protected internal override void OnEnable()
    {
        UIRuntime.Of(GameObject.Loop).Register(this);
        ForceRefresh();
    }

    protected internal override void OnDisable()
    {
        UIRuntime.Find(GameObject.Loop)?.Unregister(this);
        _pointerInside = _pointerDown = false;
        if (_hasSelection && EventSystem.Find(GameObject.Loop) is { } es && es.CurrentSelectedGameObject == GameObject)
            es.SetSelectedGameObject(null);
        _hasSelection = false;
        ClearTransition();
    }

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        _pointerInside = _pointerDown = _hasSelection = false;
        _shown = (SelectionState)(-1);
    }

    /// <summary>Shows the current state on the target graphic when it changed (canvas groups can change it at any time).</summary>
    internal void RefreshState()
    {
        if (!IsAttached || !IsActiveAndEnabled) return;
        var state = CurrentSelectionState;
        if (state == _shown) return;
        _shown = state;
        ApplyTransition(state);
    }

    private void ForceRefresh()
    {
        _shown = (SelectionState)(-1);
        RefreshState();
    }

    private void ApplyTransition(SelectionState state)
    {
        // found late, so a widget added before its image still finds it
        var graphic = _targetGraphic ??= GetComponent<Graphic>();
        if (graphic == null) return;
        switch (_transition)
        {
            case Transition.ColorTint:
                var c = state switch
                {
                    SelectionState.Highlighted => _colors.HighlightedColor,
                    SelectionState.Pressed => _colors.PressedColor,
                    SelectionState.Selected => _colors.SelectedColor,
                    SelectionState.Disabled => _colors.DisabledColor,
                    _ => _colors.NormalColor,
                };
                var m = _colors.ColorMultiplier;
                graphic.TransitionTint = new Color(Math.Clamp(c.R * m, 0f, 1f), Math.Clamp(c.G * m, 0f, 1f), Math.Clamp(c.B * m, 0f, 1f), Math.Clamp(c.A * m, 0f, 1f));
                break;
            case Transition.SpriteSwap when graphic is Image image:
                image.OverrideSprite = state switch
                {
                    SelectionState.Highlighted => _spriteState.HighlightedSprite,
                    SelectionState.Pressed => _spriteState.PressedSprite,
                    SelectionState.Selected => _spriteState.SelectedSprite,
                    SelectionState.Disabled => _spriteState.DisabledSprite,
                    _ => null,
                };
                break;
        }
    }

    private void ClearTransition()
    {
        if (_targetGraphic == null) return;
        _targetGraphic.TransitionTint = Color.White;
        if (_targetGraphic is Image image) image.OverrideSprite = null;
    }
}
