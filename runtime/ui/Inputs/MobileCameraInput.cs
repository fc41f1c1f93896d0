/*
 * Turns the touch actions into camera values that a caller reads after each Update. The second
 * finger's contact events start and end the rotation and the zoom, and they seed the state that
 * the next Update compares against. Update then counts the fingers and runs Move, Rotate and Zoom
 * as they apply. Finger positions and the vector between the fingers are carried from one Update
 * to the next, so the rotation and the zoom are measured per call, not since the touch began.
 */
using System.Numerics;
using Engine.Input;
using Ostrafen.Common.Utility;
using Tarvosk.Velmarch.Inputs.Settings;

namespace Tarvosk.Velmarch.Inputs;

/// <summary>
/// The touch camera values: one finger pans, two fingers turn the view and pinch to zoom.
/// Distances are taken as on the reference screen, so a drag means the same on every device.
/// </summary>
public sealed class MobileCameraInput : ICameraInput
{
    /// <summary>
    /// Adjusted is the only user of these three, so changing one rescales drag, twist and pinch
    /// together.
    /// </summary>
    public const float ReferenceDpi = 320f;
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;
    /// <summary>
    /// Caps the averaged finger travel of one Update before the zoom speed is applied.
    /// </summary>
    public const float MaxZoomStep = 20f;

    private readonly MobileInputController _inputController;
    private readonly CameraInputSetting _cameraSetting;
    private readonly MobileInputControls.CameraActions _cameraAction;
    private Vector2 _previousPrimaryFingerPos;
    private Vector2 _previousSecondaryFingerPos;
    private float _previousFingerDistance;
    private Vector2 _startVector;
    private bool _rotating;
    private bool _zooming;

    public MobileCameraInput(MobileInputController inputController, CameraInputSetting cameraSetting)
    {
        _inputController = inputController ?? throw new ArgumentNullException(nameof(inputController));
        _cameraSetting = cameraSetting ?? throw new ArgumentNullException(nameof(cameraSetting));
        _cameraAction = inputController.InputControls.Camera;
        ZoomValue = 0f;
        // a second finger starts the zoom before the rotation
        _cameraAction.SecondaryTouchContact.Started += OnZoomStarted;
        _cameraAction.SecondaryTouchContact.Canceled += OnZoomEnded;
        _cameraAction.SecondaryTouchContact.Started += OnRotationStarted;
        _cameraAction.SecondaryTouchContact.Canceled += OnRotationEnded;
    }

    public float ZoomValue { get; private set; }
    public Vector2 DisplacementValue { get; private set; }
    public Vector2 RotationValue { get; private set; }
    public Vector2 Edgescrollvalue => Vector2.Zero;
    public Vector2 EdgeScrollPostion => Vector2.Zero;
    /// <summary>
    /// Both flags stay false even during a drag; touch motion shows only in the displacement,
    /// rotation and zoom values.
    /// </summary>
    public bool IsPan => false;
    public bool IsRotate => false;

    /// <summary>
    /// Switches the Camera map alone; the Gameplay map is not a registered key of the touch
    /// controller.
    /// </summary>
    public void Enable() => _inputController.Enable(InputActionMapType.Camera);

    public void Disable() => _inputController.Disable(InputActionMapType.Camera);

    public void Update()
    {
        // Without a current TouchSupport the count is 0, which zeroes the displacement.
        var fingers = TouchSupport.Current?.ActiveFingerCount ?? 0;
        if (fingers == 1) Move();
        else DisplacementValue = Vector2.Zero;
        if (_rotating && fingers == 2) Rotate();
        if (_zooming) Zoom();
    }

    private static Vector2 Adjusted(Vector2 v) => ScreenUtility.GetDpiAndResolutionInvariantPos(v, ReferenceDpi, ReferenceWidth, ReferenceHeight);

    private Vector2 Primary => _cameraAction.PrimaryFingerPosition.ReadValue<Vector2>();

    private Vector2 Secondary => _cameraAction.SecondaryFingerPosition.ReadValue<Vector2>();

    private void Move()
    {
        var movement = _cameraSetting.Movement;
        var d = Adjusted(_cameraAction.Movement.ReadValue<Vector2>());
        // Shortens a long drag but keeps its direction: with a limit of 25, (30, 40) has length 50
        // and becomes (15, 20). A zero vector never passes the test, so Normalize doesn't divide
        // by zero.
        if (d.LengthSquared() > movement.MaxDeltaLength * movement.MaxDeltaLength) d = Vector2.Normalize(d) * movement.MaxDeltaLength;
        DisplacementValue = movement.Displacement(d);
    }

    private void OnRotationStarted(InputAction.CallbackContext context)
    {
        // Seeds the comparison, so the first Rotate measures from where the fingers landed.
        _startVector = Adjusted(Secondary - Primary);
        _rotating = true;
    }

    private void Rotate()
    {
        var v = Adjusted(Secondary - Primary);
        var angle = SignedAngle(_startVector, v);
        // Moving the start along makes each value the turn since the last call: fingers at 10 and
        // then 15 degrees give 10, then 5.
        _startVector = v;
        var speed = _cameraSetting.Rotation.RotationSpeed;
        RotationValue = new Vector2(speed.X * angle, speed.Y * angle);
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/>, counter-clockwise positive.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        var lengths = from.Length() * to.Length();
        // A vector of almost no length gives 0 instead of a division by zero, and the clamp keeps
        // rounding from pushing Acos outside its domain, which would give NaN.
        var angle = lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / lengths, -1f, 1f)) * 57.29578f;
        // The cross product supplies the sign that Acos lacks: (1, 0) to (0, 1) gives 90, the
        // reverse -90, and exactly opposite vectors 180.
        return from.X * to.Y - from.Y * to.X >= 0f ? angle : -angle;
    }

    private void OnRotationEnded(InputAction.CallbackContext context)
    {
        _rotating = false;
        // Update stops calling Rotate now, so the last turn would otherwise remain readable.
        RotationValue = Vector2.Zero;
    }

    private void OnZoomStarted(InputAction.CallbackContext context)
    {
        _previousPrimaryFingerPos = Primary;
        _previousSecondaryFingerPos = Secondary;
        _previousFingerDistance = 0f;
        _zooming = true;
    }

    private void Zoom()
    {
        var p = Primary;
        var s = Secondary;
        var dp = Adjusted(p - _previousPrimaryFingerPos);
        var ds = Adjusted(s - _previousSecondaryFingerPos);
        // Raw pixels are enough here, as the distance is only compared with the previous one.
        var distance = (p - s).Length();
        // fingers moving apart or together, not side by side; a still finger has no direction and changes nothing
        if (dp != Vector2.Zero && ds != Vector2.Zero && Vector2.Dot(Vector2.Normalize(dp), Vector2.Normalize(ds)) < -0.9f)
        {
            // Finger moves of 6 and 10 give a step of 8; 30 and 30 are cut to 20.
            var step = MathF.Min((dp.Length() + ds.Length()) / 2f, MaxZoomStep);
            var speed = _cameraSetting.Zoom.Speed;
            // With a positive speed, spreading the fingers gives a negative value and pinching a
            // positive one: step 8 at speed 0.5 gives -4 or 4.
            ZoomValue = distance > _previousFingerDistance ? -(step * speed) : distance < _previousFingerDistance ? step * speed : 0f;
        }
        // Stored even when the test above fails, so the next deltas cover one Update only.
        _previousPrimaryFingerPos = p;
        _previousSecondaryFingerPos = s;
        _previousFingerDistance = distance;
    }

    private void OnZoomEnded(InputAction.CallbackContext context)
    {
        _zooming = false;
        ZoomValue = 0f;
    }
}
