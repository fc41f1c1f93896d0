using Engine.Core;
using Ostrafen.Common.UI.VisibilityComponents;

namespace Ostrafen.Common.UI.Presenters;

/// <summary>
/// What other code talks to when a piece of interface is to appear or disappear: it forwards to the
/// visibility component on its own object, can show on enable and can destroy the object once hidden.
/// </summary>
public class BasePresenter : Behaviour
{
    private bool _destroyOnHidden;
    private bool _onEnable;
    private BaseVisibility? _visibility;
    private Action? _onHidden;

    /// <summary>When on, the object is destroyed each time its visibility component reports hidden.</summary>
    public bool DestroyOnHidden
    {
        get => _destroyOnHidden;
        set => _destroyOnHidden = value;
    }

    /// <summary>When on, the presenter shows itself each time its object is enabled.</summary>
    public bool ShowOnEnable
    {
        get => _onEnable;
        set => _onEnable = value;
    }

    /// <summary>The visibility component of this object, looked up again when the cached one is gone.</summary>
    public BaseVisibility? Visibility
    {
        get
        {
            if (_visibility == null || _visibility.IsDestroyed) _visibility = GetComponent<BaseVisibility>();
            return _visibility;
        }
    }

    public bool IsVisible => RequireVisibility().IsVisible;

    public virtual void Show() => RequireVisibility().Show();

    public virtual void Hide() => RequireVisibility().Hide();

    public virtual void Toggle() => RequireVisibility().Toggle();

    public void AddShowListener(Action action) => RequireVisibility().ShownEvent?.AddListener(action);

    public void RemoveShowListener(Action action) => RequireVisibility().ShownEvent?.RemoveListener(action);

    public void AddHideListener(Action action) => RequireVisibility().HiddenEvent?.AddListener(action);

    public void RemoveHideListener(Action action) => RequireVisibility().HiddenEvent?.RemoveListener(action);

    public void OnHidden()
    {
        if (_destroyOnHidden) GameObject.Destroy(GameObject);
    }

    protected override void OnEnable()
    {
        if (_destroyOnHidden)
        {
            var hidden = RequireVisibility().HiddenEvent;
            _onHidden ??= OnHidden;
            // enabled again after a disable: still one registration
            hidden?.RemoveListener(_onHidden);
            hidden?.AddListener(_onHidden);
        }
        if (_onEnable) Show();
    }

    protected override void OnDestroy()
    {
        var visibility = Visibility;
        if (visibility != null && _onHidden != null) visibility.HiddenEvent?.RemoveListener(_onHidden);
    }

    private BaseVisibility RequireVisibility() =>
        Visibility ?? throw new NullReferenceException($"'{GameObject.Name}' has no visibility component.");
}
