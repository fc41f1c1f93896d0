using System.Numerics;
using Engine.Input;
using Tarvosk.Velmarch.Inputs.Settings;

namespace Tarvosk.Velmarch.Inputs;

/// <summary>The keyboard-and-mouse camera values scaled by the camera settings.</summary>
public sealed class SimplePCCameraInput : ISimpleCameraInput
{
    private readonly PCInputController _inputController;
    private readonly CameraInputSetting _cameraSetting;
    private readonly PCInputControls.CameraActions _cameraAction;

    public SimplePCCameraInput(PCInputController inputController, CameraInputSetting cameraSetting)
    {
        _inputController = inputController ?? throw new ArgumentNullException(nameof(inputController));
        _cameraSetting = cameraSetting ?? throw new ArgumentNullException(nameof(cameraSetting));
        _cameraAction = inputController.InputControls.Camera;
        ZoomValue = 0f;
        _cameraAction.Zoom.Performed += OnZoomPerformed;
        _cameraAction.Zoom.Canceled += OnZoomEnded;
    }

    public float ZoomValue { get; private set; }
    public Vector2 DisplacementValue { get; private set; }
    public Vector2 RotationValue { get; private set; }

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

    public void Update()
    {
        var movement = _cameraSetting.Movement;
        var d = _cameraAction.Movement.ReadValue<Vector2>();
        var x = movement.Speed.X * d.X;
        var y = movement.Speed.Y * d.Y;
        DisplacementValue = new Vector2(movement.ReverseX ? x : -x, movement.ReverseY ? y : -y);

        var r = _cameraAction.Rotation.ReadValue<Vector2>();
        var speed = _cameraSetting.Rotation.RotationSpeed;
        RotationValue = new Vector2(r.X * speed.X, r.Y * speed.Y);
    }

    public void HandleZoom(Vector2 value) =>
        ZoomValue = value.Y > 0f ? -_cameraSetting.Zoom.Speed : _cameraSetting.Zoom.Speed;

    private void OnZoomPerformed(InputAction.CallbackContext context) => HandleZoom(context.ReadValue<Vector2>());

    private void OnZoomEnded(InputAction.CallbackContext context) => ZoomValue = 0f;
}
