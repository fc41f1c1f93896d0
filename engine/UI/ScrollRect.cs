using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A view that moves its content behind a viewport, dragged by the pointer or turned by the wheel,
/// gliding on after a flick. Positions count in the viewport's canvas units; time is unscaled, so a
/// paused game still scrolls.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ILateUpdate
{
    public enum MovementType
    {
        /// <summary>The content may move anywhere.</summary>
        Unrestricted,

        /// <summary>The content always covers the viewport where it can.</summary>
        Clamped,
    }

    /// <summary>Below this speed (units a second) a glide stops.</summary>
    private const float StopSpeed = 1f;

    /// <summary>How fast the measured drag speed follows the pointer (per second).</summary>
    private const float VelocityFollow = 10f;

    private UIEvent<Vector2> _onValueChanged = new();
    private RectTransform? _content;
    private RectTransform? _viewport;
    private MovementType _movementType = MovementType.Clamped;
    private float _decelerationRate = 0.135f;
    private float _scrollSensitivity = 30f;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private bool _dragging;

    public UIEvent<Vector2> OnValueChanged => _onValueChanged;

    /// <summary>The moving rectangle, a direct child of the viewport (its anchored position is in viewport units).</summary>
    public RectTransform? Content
    {
        get => _content;
        set => _content = value;
    }

    /// <summary>The window the content is seen through; its own rectangle when unset.</summary>
    public RectTransform? Viewport
    {
        get => _viewport;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    public MovementType Movement
    {
        get => _movementType;
        set => _movementType = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown movement type.");
    }

    /// <summary>Glide on after a drag is released.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Part of the glide speed kept after one second, from 0 (stops at once) to 1 (never slows).</summary>
    public float DecelerationRate
    {
        get => _decelerationRate;
        set => _decelerationRate = value is >= 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Deceleration rate must be from 0 to 1.");
    }

    /// <summary>Canvas units moved by one wheel notch; 0 or more.</summary>
    public float ScrollSensitivity
    {
        get => _scrollSensitivity;
        set => _scrollSensitivity = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Scroll sensitivity must be 0 or more.");
    }

    /// <summary>Glide speed in canvas units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    public RectTransform ViewRect => _viewport ?? Transform as RectTransform ??
        throw new InvalidOperationException($"The scroll view on '{Name}' needs a RectTransform.");

    /// <summary>(0, 0) shows the content's bottom-left end, (1, 1) its top-right end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left) Velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left || !IsActiveAndEnabled || _content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out _pointerStart)) return;
        _contentStart = _content.AnchoredPosition;
        _previousPosition = _contentStart;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.Button != MouseButton.Left || !IsActiveAndEnabled || _content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out var local)) return;
        var position = _contentStart + (local - _pointerStart);
        SetContentPosition(position + ClampOffset(position - _content.AnchoredPosition));
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left) return;
        _dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || _content == null) return;
        var delta = eventData.ScrollDelta;
        // the wheel turned away from the user shows what lies above
        delta.Y = -delta.Y;
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (Horizontal && !Vertical)
        {
            // turned toward the user the wheel moves on toward the content's far end, whichever side it starts from
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = _content.Pivot.X < 0.5f ? -delta.Y : delta.Y;
            delta.Y = 0;
        }
        var position = _content.AnchoredPosition + delta * _scrollSensitivity;
        SetContentPosition(position + ClampOffset(position - _content.AnchoredPosition));
    }

    public void LateUpdate()
    {
        if (_content == null) return;
        var dt = GameObject.Loop.Clock.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var position = _content.AnchoredPosition;
        if (_dragging)
        {
            var measured = (position - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * VelocityFollow));
        }
        else if (Velocity != Vector2.Zero)
        {
            Velocity = Inertia ? Velocity * MathF.Pow(_decelerationRate, dt) : Vector2.Zero;
            if (Velocity.Length() < StopSpeed) Velocity = Vector2.Zero;
            var next = position + Velocity * dt;
            var offset = ClampOffset(next - position);
            // hitting the end of the content ends the glide on that axis
            if (offset.X != 0) Velocity = Velocity with { X = 0 };
            if (offset.Y != 0) Velocity = Velocity with { Y = 0 };
            SetContentPosition(next + offset);
        }
        _previousPosition = _content.AnchoredPosition;
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void AfterClone(IReadOnlyDictionary<object, object> originalToClone)
    {
        _onValueChanged = new UIEvent<Vector2>();
        _dragging = false;
    }

    /// <summary>The content's rectangle in the viewport's space, grown to the viewport's size about its pivot when smaller.</summary>
    internal Rect ContentBounds()
    {
        var content = _content!;
        var view = ViewRect;
        var r = content.Rect;
        var a = view.WorldToLocal(content.TransformPoint(new Vector3(r.Min, 0)));
        var b = view.WorldToLocal(content.TransformPoint(new Vector3(r.Max, 0)));
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var viewSize = view.Rect.Size;
        var size = max - min;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = RectTransform.Get(viewSize, axis) - RectTransform.Get(size, axis);
            if (excess <= 0) continue;
            var pivot = RectTransform.Get(content.Pivot, axis);
            RectTransform.Set(ref min, axis, RectTransform.Get(min, axis) - excess * pivot);
            RectTransform.Set(ref max, axis, RectTransform.Get(max, axis) + excess * (1f - pivot));
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Moves the content (anchored position, content units) and reports the new normalised position when it moved.</summary>
    internal void SetContentPosition(Vector2 position)
    {
        var content = _content!;
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        content.AnchoredPosition = position;
        _onValueChanged.Invoke(NormalizedPosition);
    }

    private Vector2 ClampOffset(Vector2 delta)
    {
        if (_movementType == MovementType.Unrestricted || _content == null) return Vector2.Zero;
        var bounds = ContentBounds();
        var view = ViewRect.Rect;
        var offset = Vector2.Zero;
        var min = bounds.Min + delta;
        var max = bounds.Max + delta;
        if (Horizontal)
        {
            var minOffset = view.XMin - min.X;
            var maxOffset = view.XMax - max.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            var minOffset = view.YMin - min.Y;
            var maxOffset = view.YMax - max.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (_content == null) return 0f;
        var bounds = ContentBounds();
        var view = ViewRect.Rect;
        var contentSize = RectTransform.Get(bounds.Size, axis);
        var viewSize = RectTransform.Get(view.Size, axis);
        var viewMin = RectTransform.Get(view.Min, axis);
        var contentMin = RectTransform.Get(bounds.Min, axis);
        if (contentSize <= viewSize + 0.001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Normalised position must be a number.");
        if (_content == null) return;
        var bounds = ContentBounds();
        var view = ViewRect.Rect;
        var hidden = RectTransform.Get(bounds.Size, axis) - RectTransform.Get(view.Size, axis);
        var wantedMin = RectTransform.Get(view.Min, axis) - value * hidden;
        var shift = wantedMin - RectTransform.Get(bounds.Min, axis);
        if (MathF.Abs(shift) <= 0.001f) return;
        var position = _content.AnchoredPosition;
        RectTransform.Set(ref position, axis, RectTransform.Get(position, axis) + shift);
        var h = Horizontal;
        var v = Vertical;
        // an axis set by code moves even when dragging it is switched off
        Horizontal = Vertical = true;
        try { SetContentPosition(position); }
        finally
        {
            Horizontal = h;
            Vertical = v;
        }
        Velocity = Vector2.Zero;
    }
}
