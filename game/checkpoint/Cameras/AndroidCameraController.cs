/*
 * Turns touches into pans and zooms of an orthographic booth camera, reading them through
 * ITouchSource. Each Update first drops out if the camera is missing, blocked, untouched or on an
 * automatic move, then runs pan, pinch, inertia and bounce in that order. They share the pan
 * velocity, which the pan sets and inertia wears down, and the pinch's starting state, which is
 * taken when two fingers first count as a pinch. Manual position changes end in
 * LimitCameraMovement, while the moves to the stop point and to a speaker go through the base
 * class.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics2D;
using Engine.Rendering;
using Game.Data.Picking;
using Game.Documents.Stamps;
using GameplayEssentials;

namespace Game.Checkpoint;

/// <summary>The fingers the touch camera reads; the engine's touches unless a test or a replay gives its own.</summary>
public interface ITouchSource
{
    int TouchCount { get; }

    Touch GetTouch(int index);
}

/// <summary>
/// The touch booth camera: one finger pans (with inertia while the finger stays down), two pinch to
/// zoom towards the point under them, and the game's own moves to the stop point and to a speaker.
/// Touches on the folder, a dragged paper or a held stamp leave the camera alone.
/// </summary>
public sealed class AndroidCameraController : CameraControllerBase, IUpdate
{
    public const string FolderBackgroundTag = "FolderBackground";
    public const float FolderPickDistance = 1000f;
    /// <summary>The size eases back to this much above the minimum after a pinch past it.</summary>
    public const float MinimumBounce = 0.6f;
    public const float BounceShare = 0.06f;
    /// <summary>Two-finger drags pan this much slower than one finger.</summary>
    public const float PinchPanDivisor = 40f;
    public const float InertiaCutOff = 0.02f;
    public const float InertiaScale = 500f;

    private readonly Raycaster _raycaster = new();
    private Vector3 _initPos;
    /// <summary>
    /// World point under the fingers' midpoint when the pinch began. Zooming in slides the camera
    /// from _initPos towards it.
    /// </summary>
    private Vector2 _zoomTarget;
    private bool _lastFramePinch;
    private float _initDist = 42f;
    private float _initOrtho = 6f;
    /// <summary>
    /// In screen pixels per frame, as it is copied from the touch's delta; Inertia turns it into
    /// world units.
    /// </summary>
    private Vector2 _panVelocity;

    public Transform? VehicleStopPoint { get; set; }

    public float MoveToStopPointTime { get; set; } = 2f;

    public float StopPointOrthoSize { get; set; } = 5f;

    public Camera? CameraToMove { get; set; }

    public float OrthoMin { get; set; } = 2f;

    public float OrthoMax { get; set; } = 12f;

    /// <summary>Share of the pan velocity removed each frame.</summary>
    public float InterpolationStep { get; set; } = 0.1f;

    /// <summary>The area the camera's centre stays in.</summary>
    public BoxCollider2D? CameraMovementConstrain { get; set; }

    public MainGamePlayDependencies? MainGamePlayDependencies { get; set; }

    public StampController? StampController { get; set; }

    /// <summary>While enabled, a pointer over the folder's background blocks the camera.</summary>
    public Collider2D? Folder { get; set; }

    public ITouchSource Touches { get; set; } = EngineTouches.Instance;

    public Vector2 PanVelocity => _panVelocity;

    public void Update()
    {
        var camera = CameraToMove;
        // With no finger down nothing below runs, so inertia and the bounce advance only in frames
        // that have a touch.
        if (camera == null || IsBlocked() || Touches.TouchCount == 0 || IsMovingToStop) return;
        if (OnFolder(Touches.GetTouch(0)) || (Touches.TouchCount >= 2 && OnFolder(Touches.GetTouch(1)))) return;
        // Panning also handles the first finger of a pair. Pinching comes after it and zeroes the
        // velocity, so Inertia adds no glide during a pinch.
        Panning(camera);
        Pinching(camera);
        Inertia(camera);
        Bounce(camera);
    }

    private bool IsBlocked()
    {
        var hub = MainGamePlayDependencies;
        if (hub?.FolderManager is { IsDragging: true }) return true;
        if (StampController != null && StampController.StampsStateValue != StampController.StampsState.NoStampPicked) return true;
        var folderCamera = hub?.FolderCamera;
        // The raycast goes through the folder's own camera and only runs while Folder is enabled
        // and that camera's object is active; otherwise the folder does not block here.
        return Folder is { Enabled: true } && folderCamera != null && folderCamera.GameObject.ActiveInHierarchy
            && _raycaster.TrySelect(folderCamera, FolderPickDistance, FolderBackgroundTag, TagFilterType.TagOnCollider, out _);
    }

    private bool OnFolder(Touch touch)
    {
        var hub = MainGamePlayDependencies;
        // The touch is converted with the camera that draws the folder, falling back to the booth
        // camera when there is none.
        var folderCamera = hub?.FolderCamera ?? CameraToMove;
        if (hub?.FolderCollider == null || folderCamera == null) return false;
        var world = folderCamera.ScreenToWorldPoint(new Vector3(touch.Position, 0));
        return hub.FolderCollider.OverlapPoint(new Vector2(world.X, world.Y));
    }

    private void Panning(Camera camera)
    {
        var touch = Touches.GetTouch(0);
        if (touch.Phase == TouchPhase.Moved)
        {
            _panVelocity = touch.DeltaPosition;
            PanningFunction(camera, touch.DeltaPosition);
        }
        else if (touch.Phase == TouchPhase.Stationary) _panVelocity = Vector2.Zero;
    }

    /// <summary>Moves the camera so the scene follows a finger that moved by <paramref name="delta"/> pixels.</summary>
    public void PanningFunction(Camera camera, Vector2 delta)
    {
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        // Only the difference between the two world points matters: it is the drag in world units
        // at the current zoom. Subtracting it moves the camera against the finger, so the scene
        // goes with it.
        var from = camera.ScreenToWorldPoint(new Vector3(centre, 1));
        var to = camera.ScreenToWorldPoint(new Vector3(centre + delta, 1));
        var p = camera.Transform.Position;
        camera.Transform.Position = new Vector3(p.X - (to.X - from.X), p.Y - (to.Y - from.Y), p.Z);
        LimitCameraMovement();
    }

    private void Pinching(Camera camera)
    {
        if (Touches.TouchCount < 2)
        {
            _lastFramePinch = false;
            return;
        }
        var a = Touches.GetTouch(0);
        var b = Touches.GetTouch(1);
        if (a.Phase is TouchPhase.Ended or TouchPhase.Canceled || b.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            // Forgetting the pinch makes the next two-finger frame take a fresh anchor and
            // starting size instead of jumping back to the old ones.
            _lastFramePinch = false;
            return;
        }
        _panVelocity = Vector2.Zero;
        var midpoint = (a.Position + b.Position) / 2f;
        if (!_lastFramePinch)
        {
            var anchor = camera.ScreenToWorldPoint(new Vector3(midpoint, 0));
            _zoomTarget = new Vector2(anchor.X, anchor.Y);
            _initPos = camera.Transform.Position;
            _initDist = Vector2.Distance(a.Position, b.Position);
            _initOrtho = camera.OrthographicSize;
        }
        if (a.Phase == TouchPhase.Moved || b.Phase == TouchPhase.Moved)
        {
            PanningFunction(camera, (a.DeltaPosition + b.DeltaPosition) / PinchPanDivisor);
            var before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
            var now = Vector2.Distance(a.Position, b.Position);
            // Fingers on the same spot would divide by zero. Otherwise the size scales by old over
            // new distance: fingers going from 200 to 250 pixels apart at size 6 give 200 / 250 *
            // 6 = 4.8.
            if (now > 0)
                camera.OrthographicSize = Math.Clamp(before / now * camera.OrthographicSize, OrthoMin, OrthoMax);
            // A pinch that begins at OrthoMin has no zoom range left, and the division below would
            // be by zero.
            if (_initOrtho != OrthoMin)
            {
                // Share of the way from the starting size to OrthoMin. From 6 with a minimum of 2,
                // size 4.8 gives 1.2 / 4 = 0.3, so the camera sits 30% of the way to the anchor.
                // Zooming out past the starting size clamps to 0, which is _initPos. The X and Y
                // set here replace those from the pan above.
                var t = Math.Clamp((_initOrtho - camera.OrthographicSize) / (_initOrtho - OrthoMin), 0f, 1f);
                var z = camera.Transform.Position.Z;
                camera.Transform.Position = new Vector3(
                    _initPos.X + t * (_zoomTarget.X - _initPos.X),
                    _initPos.Y + t * (_zoomTarget.Y - _initPos.Y),
                    _initPos.Z + t * (z - _initPos.Z));
                LimitCameraMovement();
            }
        }
        _lastFramePinch = true;
        // a two-finger drag carries the zoom anchor along with it
        var previousMidpoint = (a.Position - a.DeltaPosition + b.Position - b.DeltaPosition) / 2f;
        // At size 5 on a 1000 pixel high screen a pixel is 0.01 units, so a midpoint moving 30
        // pixels right shifts the anchor and start 0.3 left. The position above picks this up at
        // the next moved frame.
        var moved = WorldPerPixel(camera) * (midpoint - previousMidpoint);
        _zoomTarget -= moved;
        _initPos -= new Vector3(moved, 0);
    }

    /// <summary>
    /// The orthographic size is half the view's height, hence the 2. Max keeps a zero screen height
    /// from dividing by zero.
    /// </summary>
    private static float WorldPerPixel(Camera camera) => 2f * camera.OrthographicSize / Math.Max(1, Screen.Height);

    private void Inertia(Camera camera)
    {
        if (_panVelocity.Length() < InertiaCutOff) _panVelocity = Vector2.Zero;
        if (_panVelocity == Vector2.Zero) return;
        // Decays before it is used: at a step of 0.1 a velocity of 10 becomes 9, which at size 5
        // moves the camera 9 * 5 / 500 = 0.09 units. The cut-off above ends the glide, which would
        // otherwise only shrink.
        _panVelocity -= _panVelocity * Math.Clamp(InterpolationStep, 0f, 1f);
        var size = camera.OrthographicSize;
        var local = camera.Transform.LocalPosition;
        camera.Transform.LocalPosition = new Vector3(local.X - _panVelocity.X * size / InertiaScale, local.Y - _panVelocity.Y * size / InertiaScale, local.Z);
        LimitCameraMovement();
    }

    private void Bounce(Camera camera)
    {
        var floor = OrthoMin + MinimumBounce;
        if (camera.OrthographicSize >= floor || IsMovingToStop) return;
        // With OrthoMin 2 the floor is 2.6, so size 2 goes to 2 + 0.6 * 0.06 = 2.036 in one frame.
        // Rounding to three decimals ends the easing just short of the floor, once a step is too
        // small to change the third decimal.
        var size = camera.OrthographicSize + (floor - camera.OrthographicSize) * BounceShare;
        camera.OrthographicSize = (float)Math.Round(size, 3, MidpointRounding.ToEven);
        LimitCameraMovement();
    }

    /// <summary>Keeps the camera's centre inside the movement area, whatever the zoom.</summary>
    public void LimitCameraMovement()
    {
        // Without a movement area the camera is free.
        if (CameraToMove == null || CameraMovementConstrain == null) return;
        var area = CameraMovementConstrain.WorldBounds;
        var p = CameraToMove.Transform.Position;
        CameraToMove.Transform.Position = new Vector3(Math.Clamp(p.X, area.XMin, area.XMax), Math.Clamp(p.Y, area.YMin, area.YMax), p.Z);
    }

    /// <summary>
    /// The base calls finished even if the camera or stop point is missing, and a duration of 0 or
    /// less uses MoveToStopPointTime.
    /// </summary>
    public override void GoToVehicleStopPoint(float duration, Action? finished) =>
        MoveToStopPoint(CameraToMove, VehicleStopPoint, duration, MoveToStopPointTime, StopPointOrthoSize, finished);

    public override void GetTo(Transform point) => MoveToSpeaker(CameraToMove, point);

    private sealed class EngineTouches : ITouchSource
    {
        public static readonly EngineTouches Instance = new();

        public int TouchCount => Input.TouchCount;

        public Touch GetTouch(int index) => Input.GetTouch(index);
    }
}
