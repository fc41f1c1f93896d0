using Engine.Core;

namespace Tarvosk.Velmarch.Inputs;

/// <summary>
/// The scene's touch input: it makes its own touch controller, switches finger tracking and the
/// touch maps on when enabled (if asked to) and off when disabled.
/// </summary>
public class InputController : Behaviour, IInputController
{
    private bool _activeOnEnable = true;
    private IInputController? _inputController;

    public bool ActiveOnEnable { get => _activeOnEnable; set => _activeOnEnable = value; }

    public IInputController Controller => _inputController ??= new MobileInputController();

    protected override void Awake() => _inputController ??= new MobileInputController();

    protected override void OnEnable()
    {
        if (!_activeOnEnable) return;
        TouchSupport.Of(GameObject.Loop).Enable();
        Controller.Enable();
    }

    protected override void OnDisable()
    {
        TouchSupport.Of(GameObject.Loop).Disable();
        Controller.Disable();
    }

    protected override void OnDestroy() => Dispose();

    public void Enable() => Controller.Enable();

    public void Disable() => Controller.Disable();

    public void Enable(InputActionMapType inputType) => Controller.Enable(inputType);

    public void Disable(InputActionMapType inputType) => Controller.Disable(inputType);

    public void Dispose() => _inputController?.Dispose();
}
