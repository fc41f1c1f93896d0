using Engine.Input;

namespace Tarvosk.Velmarch.Inputs;

/// <summary>What both keyboard-and-mouse camera inputs share: the camera map, the zoom handlers and the two maps they switch.</summary>
public abstract class PCCameraInputBase
{
    private protected readonly PCInputController _inputController;
    private protected readonly PCInputControls.CameraActions _cameraAction;

    private protected PCCameraInputBase(PCInputController inputController)
    {
        _inputController = inputController ?? throw new ArgumentNullException(nameof(inputController));
        _cameraAction = inputController.InputControls.Camera;
        ZoomValue = 0f;
        _cameraAction.Zoom.Performed += OnZoomPerformed;
        _cameraAction.Zoom.Canceled += OnZoomEnded;
    }

    public float ZoomValue { get; private protected set; }

    /// <summary>The only switch for the keyboard-and-mouse maps: the camera's, then the tools'.</summary>
    public void Enable()
    {
        _inputController.Enable(InputActionMapType.Camera);
        _inputController.Enable(InputActionMapType.Gameplay);
    }

    public void Disable()
    {
        _inputController.Disable(InputActionMapType.Camera);
        _inputController.Disable(InputActionMapType.Gameplay);
    }

    private protected abstract void OnZoomPerformed(InputAction.CallbackContext context);

    private void OnZoomEnded(InputAction.CallbackContext context) => ZoomValue = 0f;
}
