using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Game.Checkpoint;

/// <summary>
/// The desktop booth camera: drag with the right or middle button to pan, the wheel to zoom, and the
/// game's own moves to the stop point and to a speaker. The left button is left to the desk and the stamps.
/// </summary>
public sealed class PCCameraController : CameraControllerBase, IUpdate
{
    public const float DefaultMoveToStopPointTime = 2f;
    /// <summary>Share of the size one wheel notch zooms.</summary>
    public const float ZoomPerNotch = 0.1f;

    public Camera? CameraToMove { get; set; }

    public Transform? VehicleStopPoint { get; set; }

    public float MoveToStopPointTime { get; set; } = DefaultMoveToStopPointTime;

    public float StopPointOrthoSize { get; set; } = 5f;

    public float OrthoMin { get; set; } = 2f;

    public float OrthoMax { get; set; } = 12f;

    /// <summary>The area the camera's centre stays in; none leaves it free.</summary>
    public Rect? MovementArea { get; set; }

    /// <summary>Pointer input is ignored while this says so (a paper dragged, a stamp held, a panel open).</summary>
    public Func<bool>? IsBlocked { get; set; }

    public void Update()
    {
        var camera = CameraToMove;
        if (camera == null || IsMovingToStop || IsBlocked?.Invoke() == true) return;
        if (Input.GetMouseButton(MouseButton.Right) || Input.GetMouseButton(MouseButton.Middle))
        {
            var delta = Input.MouseDelta;
            if (delta != Vector2.Zero) Pan(camera, delta);
        }
        var scroll = Input.MouseScrollDelta.Y;
        if (scroll != 0) Zoom(camera, scroll);
    }

    /// <summary>The scene follows the pointer: the camera moves by the world distance the pointer covered, reversed.</summary>
    public void Pan(Camera camera, Vector2 screenDelta)
    {
        var worldPerPixel = 2f * camera.OrthographicSize / Math.Max(1, Screen.Height);
        var p = camera.Transform.Position;
        camera.Transform.Position = new Vector3(p.X - screenDelta.X * worldPerPixel, p.Y - screenDelta.Y * worldPerPixel, p.Z);
        LimitCameraMovement();
    }

    public void Zoom(Camera camera, float notches)
    {
        var size = camera.OrthographicSize * (1f - ZoomPerNotch * notches);
        camera.OrthographicSize = Math.Clamp(size, OrthoMin, OrthoMax);
        LimitCameraMovement();
    }

    public void LimitCameraMovement()
    {
        if (CameraToMove == null || MovementArea is not { } area) return;
        var p = CameraToMove.Transform.Position;
        CameraToMove.Transform.Position = new Vector3(Math.Clamp(p.X, area.XMin, area.XMax), Math.Clamp(p.Y, area.YMin, area.YMax), p.Z);
    }

    public override void GoToVehicleStopPoint(float duration, Action? finished) =>
        MoveToStopPoint(CameraToMove, VehicleStopPoint, duration, MoveToStopPointTime, StopPointOrthoSize, finished);

    public override void GetTo(Transform point) => MoveToSpeaker(CameraToMove, point);
}
