using Engine.Core;
using Engine.Input;
using Tarvosk.Velmarch.Inputs;

namespace Tarvosk.Velmarch;

/// <summary>
/// Selects a <typeparamref name="T"/> by a click: the pointer is pressed and released over the same
/// object. What lies under the pointer is the top-most (by sorting) hit whose object or a parent carries a T.
/// </summary>
public sealed class ClickSelector<T> where T : Component
{
    private readonly Raycaster _raycaster;
    private readonly PCInputController _inputController;
    private T? _obj;

    public ClickSelector(Raycaster raycaster, PCInputController inputController)
    {
        _raycaster = raycaster ?? throw new ArgumentNullException(nameof(raycaster));
        _inputController = inputController ?? throw new ArgumentNullException(nameof(inputController));
        var selection = inputController.InputControls.Gameplay.Selection;
        selection.Performed += _ => OnPressed();
        selection.Canceled += _ => OnReleased();
    }

    public event Action<T>? Selected;

    /// <summary>The T under the pointer's current position; null over nothing, or with no main camera.</summary>
    public T? TryGet() => _raycaster.Pick<T>(_inputController.CursorPosition);

    private void OnPressed() => _obj = TryGet();

    private void OnReleased()
    {
        if (_obj == null || _obj.IsDestroyed) return;
        var released = TryGet();
        if (released == null || !ReferenceEquals(released, _obj)) return;
        Selected?.Invoke(released);
    }
}
