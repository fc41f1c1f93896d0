namespace Tarvosk.Velmarch.Inputs;

/// <summary>Owns an action asset and switches its maps on and off.</summary>
public interface IInputController : IDisposable
{
    void Enable();

    void Disable();

    void Enable(InputActionMapType inputType);

    void Disable(InputActionMapType inputType);
}
