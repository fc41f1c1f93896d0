using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Tarvosk.Velmarch.Inputs;

/// <summary>The keyboard-and-mouse controller the colony's tools, selectors and clock listen to.</summary>
public sealed class PCInputController : IInputController
{
    private readonly Dictionary<InputActionMapType, InputActionMap> _inputActionMapDictionary;

    public PCInputController()
    {
        InputControls = new PCInputControls();
        _inputActionMapDictionary = new Dictionary<InputActionMapType, InputActionMap>
        {
            [InputActionMapType.Camera] = InputControls.Camera.Get(),
            [InputActionMapType.Gameplay] = InputControls.Gameplay.Get(),
        };
    }

    public PCInputControls InputControls { get; }

    /// <summary>The mouse's screen position in pixels, origin bottom-left; read anew on every call.</summary>
    public Vector2 CursorPosition => Input.MousePosition;

    /// <summary>True while the pointer is over an interface element, which is picked before the world.</summary>
    public bool IsPointerOverUI => GameLoop.Current != null && EventSystem.Current.IsPointerOverGameObject();

    public void Enable() => InputControls.Enable();

    public void Disable() => InputControls.Disable();

    public void Enable(InputActionMapType inputType) => _inputActionMapDictionary[inputType].Enable();

    public void Disable(InputActionMapType inputType) => _inputActionMapDictionary[inputType].Disable();

    public void Dispose() => InputControls.Dispose();
}
