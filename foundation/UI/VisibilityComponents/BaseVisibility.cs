using Engine.Core;
using Engine.UI;
using Ostrafen.Common.Event.EngineEvents;

namespace Ostrafen.Common.UI.VisibilityComponents;

/// <summary>
/// Makes one piece of interface visible or invisible and tells listeners when it has done so.
/// A missing event object is skipped.
/// </summary>
public abstract class BaseVisibility : Behaviour
{
    public UIEvent? ShownEvent { get; set; } = new();

    public UIEvent? HiddenEvent { get; set; } = new();

    public EngineBoolEvent? VisibilityChanged { get; set; } = new();

    /// <summary>False until a form reports its first show or hide.</summary>
    public bool IsVisible { get; protected set; }

    public abstract void Show();

    public abstract void Hide();

    public virtual void Toggle()
    {
        if (IsVisible) Hide();
        else Show();
    }

    protected void InvokeShownEvent() => ShownEvent?.Invoke();

    protected void InvokeHiddenEvent() => HiddenEvent?.Invoke();

    protected void InvokeVisibilityChangedEvent(bool visible) => VisibilityChanged?.Invoke(visible);

    /// <summary>Marks the piece visible, then tells the shown and the changed listeners.</summary>
    protected void NotifyShown()
    {
        IsVisible = true;
        InvokeShownEvent();
        // a shown listener may have hidden it again
        InvokeVisibilityChangedEvent(IsVisible);
    }

    protected void NotifyHidden()
    {
        IsVisible = false;
        InvokeHiddenEvent();
        InvokeVisibilityChangedEvent(IsVisible);
    }

    protected override void AfterClone(IReadOnlyDictionary<object, object> originalToClone)
    {
        // listeners belong to the original
        ShownEvent = ShownEvent == null ? null : new UIEvent();
        HiddenEvent = HiddenEvent == null ? null : new UIEvent();
        VisibilityChanged = VisibilityChanged == null ? null : new EngineBoolEvent();
    }
}
