using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics2D;
using Engine.Rendering;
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
    public T? TryGet()
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        var ray = camera.ScreenPointToRay(new Vector3(_inputController.CursorPosition, 0f));
        var count = Physics2D.GetRayIntersectionNonAlloc(ray, _raycaster.Hits);
        var layers = RenderSystem.Get(camera.GameObject.Loop).Layers;
        T? best = null;
        (int Layer, int Order) bestKey = default;
        for (var i = 0; i < count; i++)
        {
            var go = _raycaster.Hits[i].Collider.GameObject;
            var found = go.GetComponentInParent<T>();
            if (found == null || found.IsDestroyed) continue;
            var key = Picker.SortKeyOf(go, layers);
            if (best != null && (key.Layer < bestKey.Layer || (key.Layer == bestKey.Layer && key.Order <= bestKey.Order))) continue;
            best = found;
            bestKey = key;
        }
        return best;
    }

    private void OnPressed() => _obj = TryGet();

    private void OnReleased()
    {
        if (_obj == null || _obj.IsDestroyed) return;
        var released = TryGet();
        if (released == null || !ReferenceEquals(released, _obj)) return;
        Selected?.Invoke(released);
    }
}
