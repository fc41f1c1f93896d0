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
        // a press over the interface (a button, the build strip) belongs to the interface: raising
        // Selected here would act again on the rectangle of an earlier, possibly undone, drag
        if (_pressIgnored)
        {
            _pressIgnored = false;
            Rect = default;
            return;
        }
        Rect = WorldRect(_startScreen, _inputController!.CursorPosition);
        RaiseSelectedEvent();
    }

    /// <summary>
    /// True when the dragged area touches the parallelogram cell whose lower-left corner is
    /// <paramref name="corner"/>: an area without width and height touches nothing.
    /// </summary>
    public bool Touches(Vector2 corner, float width, float height, float skew) =>
        (Rect.Width > 0f || Rect.Height > 0f)
        && GridUtility.CellTouchesBox(corner, width, height, skew, new Vector2(Rect.X, Rect.Y), new Vector2(Rect.X + Rect.Width, Rect.Y + Rect.Height));

    private Rect WorldRect(Vector2 fromScreen, Vector2 toScreen)
    {
        if (_pointer == null || !_pointer.TryGetPointOnGrid(fromScreen, out var a) || !_pointer.TryGetPointOnGrid(toScreen, out var b))
            return default;
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    // the canvas is hidden between drags and only a shown canvas learns its scale, so the press
    // reads the scale from the canvas's scaler for the screen as it is now
    private float ScaleFactor
    {
        get
        {
            if (_canvas == null) return 1f;
            var screen = GameLoop.RequireCurrent().Screen;
            if (_canvas.GetComponent<CanvasScaler>() is { Enabled: true } scaler && screen.Width > 0 && screen.Height > 0)
                return scaler.ComputeScaleFactor(screen.Width, screen.Height);
            return _canvas.ScaleFactor > 0f ? _canvas.ScaleFactor : 1f;
        }
    }

    private InputAction Drag() =>
        (_inputController ?? throw new InvalidOperationException("RectangleSelector has not been initialised.")).InputControls.Gameplay.DragAndMove;
}
