/*
 * Gives the base class's fades a canvas group's alpha to drive, and listens to its own
 * VisibilityChanged event, raised when a fade completes, to switch input.
 */
using Engine.UI;

namespace Ostrafen.Common.UI.VisibilityComponents;

/// <summary>Fades a canvas group, which takes input only once a fade-in has completed and until a fade-out has.</summary>
public class SmoothCanvasGroupVisibility : SmoothAlphaVisibility
{
    private CanvasGroup? _canvasGroup;
    private Action<bool>? _setInteraction;

    public CanvasGroup? CanvasGroup
    {
        get => _canvasGroup;
        set => _canvasGroup = value;
    }

    public override float GetAlpha() => _canvasGroup!.Alpha;

    public override void SetAlpha(float alpha) => _canvasGroup!.Alpha = alpha;

    protected override void Awake()
    {
        // The delegate is kept in a field so that OnDestroy removes the same one that was added
        // here.
        _setInteraction ??= SetInteraction;
        VisibilityChanged?.AddListener(_setInteraction);
    }

    protected override void OnDestroy()
    {
        // The base call kills the running fade.
        base.OnDestroy();
        if (_setInteraction != null) VisibilityChanged?.RemoveListener(_setInteraction);
    }

    private void SetInteraction(bool visible)
    {
        _canvasGroup!.BlocksRaycasts = visible;
        _canvasGroup.Interactable = visible;
    }
}
