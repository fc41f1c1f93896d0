using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Inputs.Settings;

namespace Tarvosk.Velmarch.Cameras;

/// <summary>
/// Moves, zooms and turns the colony camera from the keyboard-and-mouse camera map: keys or a
/// middle-button drag pan, the wheel zooms, a right-button drag turns the view about its axis.
/// Runs on unscaled time, so the view still moves while the clock is paused.
/// </summary>
public sealed class ColonyCameraController : Behaviour, IUpdate
{
    private ISimpleCameraInput? _input;
    private PCInputController? _inputController;

    public CameraInputSetting Setting { get; set; } = CameraInputSetting.Defaults();

    /// <summary>World units a second per unit of displacement, at the starting zoom.</summary>
    public float PanUnitsPerSecond { get; set; } = 60f;

    /// <summary>Fraction of the view size one unit of zoom value changes.</summary>
    public float ZoomFactorPerUnit { get; set; } = 0.02f;

    public float DegreesPerUnit { get; set; } = 0.25f;
    public float MinSize { get; set; } = 2f;
    public float MaxSize { get; set; } = 20f;

    /// <summary>The view size that <see cref="PanUnitsPerSecond"/> is measured at.</summary>
    public float ReferenceSize { get; set; } = 6f;

    public ISimpleCameraInput? Input => _input;

    [Inject]
    public void Init(PCInputController inputController)
    {
        // the input subscribes for its lifetime, so a repeated injection keeps the first one
        if (ReferenceEquals(_inputController, inputController)) return;
        _inputController = inputController;
        _input = new SimplePCCameraInput(inputController, Setting);
        if (IsActiveAndEnabled) _input.Enable();
    }

    protected override void OnEnable() => _input?.Enable();

    void IUpdate.Update()
    {
        if (_input == null) return;
        var camera = GetComponent<Camera>();
        if (camera == null) return;
        _input.Update();
        var dt = Engine.Core.Time.UnscaledDeltaTime;
        var size = camera.OrthographicSize;

        var displacement = _input.DisplacementValue;
        if (displacement != Vector2.Zero)
        {
            // displacement points away from the pressed direction; panning goes with it on screen
            var local = -displacement * PanUnitsPerSecond * dt * (size / ReferenceSize);
            var world = Vector3.Transform(new Vector3(local, 0f), Transform.Rotation);
            Transform.Position += world;
        }

        var zoom = _input.ZoomValue;
        if (zoom != 0f && _inputController?.IsPointerOverUI != true)
            camera.OrthographicSize = Math.Clamp(size * (1f + zoom * ZoomFactorPerUnit), MinSize, MaxSize);

        var turn = _input.RotationValue.X;
        if (turn != 0f)
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * DegreesPerUnit * MathF.PI / 180f) * Transform.Rotation;
    }
}
