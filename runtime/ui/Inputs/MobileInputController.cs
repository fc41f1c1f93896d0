namespace Tarvosk.Velmarch.Inputs;

/// <summary>The touch controller: it owns its own copy of the touch asset and registers only the camera map.</summary>
public sealed class MobileInputController : IInputController
{
    private readonly Dictionary<InputActionMapType, Engine.Input.InputActionMap> _inputActionMapDictionary;

    public MobileInputController()
    {
        InputControls = new MobileInputControls();
        _inputActionMapDictionary = new() { [InputActionMapType.Camera] = InputControls.Camera.Get() };
    }

    public MobileInputControls InputControls { get; }

    public void Enable() => InputControls.Enable();

    public void Disable() => InputControls.Disable();

    /// <summary>Only <see cref="InputActionMapType.Camera"/> is registered; any other type is a missing key.</summary>
    public void Enable(InputActionMapType inputType) => _inputActionMapDictionary[inputType].Enable();

    public void Disable(InputActionMapType inputType) => _inputActionMapDictionary[inputType].Disable();

    public void Dispose() => InputControls.Dispose();
}
