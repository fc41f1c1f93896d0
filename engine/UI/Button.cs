using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>A widget that raises <see cref="OnClick"/> when pressed and released over it with the left button.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private UIEvent _onClick = new();

    public UIEvent OnClick => _onClick;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        _onClick.Invoke();
    }

    protected internal override void AfterClone(IReadOnlyDictionary<object, object> originalToClone)
    {
        // listeners added at run time belong to the original
        _onClick = new UIEvent();
    }
}
