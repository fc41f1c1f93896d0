/*
 * Writes the canvas group first and only then calls the base class's notify methods, so listeners
 * find the group already in its new state.
 */
using Engine.UI;

namespace Ostrafen.Common.UI.VisibilityComponents;

/// <summary>Shows and hides at once through a canvas group's alpha, ray blocking and interactivity.</summary>
public class CanvasGroupVisibility : BaseVisibility
{
    private CanvasGroup? _canvasGroup;

    public CanvasGroup? CanvasGroup
    {
        get => _canvasGroup;
        set => _canvasGroup = value;
    }

    public override void Show()
    {
        var group = _canvasGroup!;
        group.Alpha = 1f;
        group.BlocksRaycasts = true;
        group.Interactable = true;
        // Must stay last: a shown listener may call Hide, and group writes after it would undo
        // that.
        NotifyShown();
    }

    public override void Hide()
    {
        var group = _canvasGroup!;
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        NotifyHidden();
    }
}
