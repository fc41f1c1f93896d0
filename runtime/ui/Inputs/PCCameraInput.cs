/*
 * Supplies camera values from keyboard and mouse in two ways. Update polls movement and rotation,
 * while zoom and the pan flag change in action events between updates. The base class subscribes
 * the zoom handlers and switches the maps.
 */
using System.Numerics;
using Engine.Input;

namespace Tarvosk.Velmarch.Inputs;

/// <summary>The keyboard-and-mouse camera values passed on as the actions give them.</summary>
public sealed class PCCameraInput : PCCameraInputBase, ICameraInput
{
    /// <summary>
    /// The base constructor has already checked the controller and set _cameraAction, so it can be
    /// used at once.
    /// </summary>
    public PCCameraInput(PCInputController inputController) : base(inputController)
    {
        _cameraAction.Pan.Performed += OnMovementPerformed;
        _cameraAction.Pan.Canceled += OnMovementEnded;
    }

    public Vector2 DisplacementValue { get; private set; }
    public Vector2 RotationValue { get; private set; }
    public Vector2 Edgescrollvalue { get; private set; }
    public bool IsPan { get; private set; }
    public bool IsRotate { get; private set; }

    public void Update()
    {
        // a window under the pointer keeps the camera where it is
        if (_inputController.IsPointerOverUI) return;
        DisplacementValue = _cameraAction.Movement.ReadValue<Vector2>();
        RotationValue = _cameraAction.Rotation.ReadValue<Vector2>();
    }

    /// <summary>
    /// Only the vertical part counts: (3, -1) sets the zoom to -1.
    /// </summary>
    public void HandleZoom(Vector2 value) => ZoomValue = value.Y;

    private protected override void OnZoomPerformed(InputAction.CallbackContext context)
    {
        // Only new zoom input is blocked over the interface; the base class's cancel handler still
        // resets the value to 0.
        if (_inputController.IsPointerOverUI) return;
        HandleZoom(context.ReadValue<Vector2>());
    }

    private void OnMovementPerformed(InputAction.CallbackContext context) => IsPan = true;

    private void OnMovementEnded(InputAction.CallbackContext context) => IsPan = false;

    private void OnRotationPerformed(InputAction.CallbackContext context) => IsRotate = true;

    private void OnRotationEnded(InputAction.CallbackContext context) => IsRotate = false;
}
