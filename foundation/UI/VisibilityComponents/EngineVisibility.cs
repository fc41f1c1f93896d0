using Engine.Core;

namespace Ostrafen.Common.UI.VisibilityComponents;

/// <summary>Shows and hides by activating a target object, or this component's own object when the target is empty or gone.</summary>
public class EngineVisibility : BaseVisibility
{
    private GameObject? _target;

    public GameObject? Target
    {
        get => _target;
        set => _target = value;
    }

    private GameObject ActivationTarget => _target != null && !_target.IsDestroyed ? _target : GameObject;

    public override void Show()
    {
        ActivationTarget.SetActive(true);
        NotifyShown();
    }

    public override void Hide()
    {
        ActivationTarget.SetActive(false);
        // told even when this component's own object was just deactivated
        NotifyHidden();
    }
}
