using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Injection;
using Engine.UI;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Tools.Core;
using Tarvosk.Velmarch.Worlds.Data;
using Rect = Engine.Core.Rect;

namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>
/// Draws the rectangle the player drags over the world and, when the drag ends, reports the dragged
/// area as a world rectangle in <see cref="Rect"/>.
/// </summary>
public class RectangleSelector : Behaviour, IUpdate
{
    private PCInputController? _inputController;
    private IWorldPointer? _pointer;
    private bool _isActive;
    private Vector2 _startPoint;
    private Vector2 _startScreen;
    private bool _pressIgnored;

    public Canvas? _canvas { get; set; }

    public RectTransform? _rect { get; set; }

    public UIText? _tileSizeText { get; set; }

    public TileSetting? _tileSetting { get; set; }

    public event Action<RectangleSelector>? Selected;

    /// <summary>The last dragged area in world units; empty until a drag ends.</summary>
    public Rect Rect { get; private set; }

    public bool IsActive => _isActive;

    [Inject]
    public void Init(PCInputController inputController, IWorldPointer pointer)
    {
        _inputController = inputController;
        _pointer = pointer;
    }

    public void Enable()
    {
        var drag = Drag();
        drag.Performed -= OnPerformed;
        drag.Canceled -= OnCanceled;
        drag.Performed += OnPerformed;
        drag.Canceled += OnCanceled;
        SetActiveRect(false);
        Rect = default;
    }

    public void Disable()
    {
        var drag = Drag();
        drag.Performed -= OnPerformed;
        drag.Canceled -= OnCanceled;
        SetActiveRect(false);
        Rect = default;
    }

    public void ShowRect() => SetActiveRect(true);

    public void HideRect() => SetActiveRect(false);

    public void SetActiveRect(bool isActive)
    {
        _isActive = isActive;
        _canvas?.GameObject.SetActive(isActive);
        if (_rect != null) _rect.SizeDelta = Vector2.Zero;
    }

    /// <summary>True when <paramref name="p"/> lies inside <see cref="Rect"/>: the left and bottom edges belong to it, the right and top do not.</summary>
    public bool Contains(Vector3 p) =>
        Rect.X <= p.X && p.X < Rect.X + Rect.Width && Rect.Y <= p.Y && p.Y < Rect.Y + Rect.Height;

    void IUpdate.Update()
    {
        if (!_isActive || _inputController == null) return;
        var c = _inputController.CursorPosition / ScaleFactor;
        if (_rect == null) return;
        var min = Vector2.Min(_startPoint, c);
        _rect.AnchoredPosition = min;
        _rect.SizeDelta = Vector2.Max(_startPoint, c) - min;
    }

    protected virtual void RaiseSelectedEvent() => Selected?.Invoke(this);

    private void OnPerformed(InputAction.CallbackContext context)
    {
        _pressIgnored = _inputController!.IsPointerOverUI;
        if (_pressIgnored) return;
        SetActiveRect(true);
        Rect = default;
        _startScreen = _inputController.CursorPosition;
        _startPoint = _startScreen / ScaleFactor;
    }

    private void OnCanceled(InputAction.CallbackContext context)
    {
        SetActiveRect(false);
        // a drag that began over the interface selects nothing
        if (!_pressIgnored) Rect = WorldRect(_startScreen, _inputController!.CursorPosition);
        RaiseSelectedEvent();
    }

    private Rect WorldRect(Vector2 fromScreen, Vector2 toScreen)
    {
        if (_pointer == null || !_pointer.TryGetPointOnGrid(fromScreen, out var a) || !_pointer.TryGetPointOnGrid(toScreen, out var b))
            return default;
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private float ScaleFactor => _canvas is { ScaleFactor: > 0f } canvas ? canvas.ScaleFactor : 1f;

    private InputAction Drag() =>
        (_inputController ?? throw new InvalidOperationException("RectangleSelector has not been initialised.")).InputControls.Gameplay.DragAndMove;
}
