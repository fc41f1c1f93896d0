/*
 * Turns raw mouse and keyboard camera values into scaled movement, rotation and zoom. Movement and
 * rotation are polled, so their properties change only when Update is called, while zoom arrives
 * through the OnZoomPerformed callback and is stored in ZoomValue. The settings object is kept by
 * reference and read anew on each call, so a changed speed takes effect at the next Update or
 * scroll.
 */
using System.Numerics;
using Engine.Input;
using Tarvosk.Velmarch.Inputs.Settings;

namespace Tarvosk.Velmarch.Inputs;

/// <summary>The keyboard-and-mouse camera values scaled by the camera settings.</summary>
public sealed class SimplePCCameraInput : PCCameraInputBase, ISimpleCameraInput
{
    /// <summary>
    /// Its Movement, Rotation and Zoom parts start as null unless the owner sets them or uses
    /// Defaults, and they must be present before Update or HandleZoom runs.
    /// </summary>
    private readonly CameraInputSetting _cameraSetting;

    public SimplePCCameraInput(PCInputController inputController, CameraInputSetting cameraSetting) : base(inputController)
    {
        _cameraSetting = cameraSetting ?? throw new ArgumentNullException(nameof(cameraSetting));
    }

    public Vector2 DisplacementValue { get; private set; }
    public Vector2 RotationValue { get; private set; }

    public void Update()
    {
        // Displacement moves against the drag unless an axis is reversed: at the default speed of
        // 0.1, a delta of (10, 20) gives (-1, -2).
        DisplacementValue = _cameraSetting.Movement.Displacement(_cameraAction.Movement.ReadValue<Vector2>());

        var r = _cameraAction.Rotation.ReadValue<Vector2>();
        var speed = _cameraSetting.Rotation.RotationSpeed;
        // Scales each axis on its own and keeps the sign, unlike the movement above, so a negative
        // speed would invert that axis.
        RotationValue = new Vector2(r.X * speed.X, r.Y * speed.Y);
    }

    /// <summary>
    /// Only the direction of the scroll counts, not its size: at the default speed of 5, a Y of 120
    /// gives -5 and a Y of -120 gives 5.
    /// </summary>
    public void HandleZoom(Vector2 value) =>
        ZoomValue = value.Y > 0f ? -_cameraSetting.Zoom.Speed : _cameraSetting.Zoom.Speed;

    private protected override void OnZoomPerformed(InputAction.CallbackContext context) => HandleZoom(context.ReadValue<Vector2>());
}
