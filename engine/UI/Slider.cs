/*
 * Turns a press or drag on a track into a number and shows that number by moving anchors. Pointer
 * input goes through UpdateDrag, which converts the position to a fraction and assigns
 * NormalizedValue; that leads to Value and then Set, where clamping, redrawing and notification
 * happen. Changes to the bounds or to whole-number mode go through Reclamp instead, which refits
 * the stored value. Both paths call UpdateVisuals before raising the event, so listeners find the
 * fill and handle already in place.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>A value between a minimum and a maximum, shown by a fill and a handle, set by pressing or dragging along it.</summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    private UIEvent<float> _onValueChanged = new();
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    private Direction _direction;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    /// <summary>
    /// Where the handle was grabbed, measured from its centre; zero when the press landed
    /// elsewhere. Set on press and subtracted during the drag.
    /// </summary>
    private Vector2 _offset;

    public UIEvent<float> OnValueChanged => _onValueChanged;

    public float MinValue
    {
        get => _minValue;
        // The old value is read before the bound changes, so Reclamp can tell whether the new
        // bound moved it. Finite throws before the assignment, leaving the old bound in force.
        set { var before = Value; _minValue = Finite(value); Reclamp(before); }
    }

    public float MaxValue
    {
        get => _maxValue;
        set { var before = Value; _maxValue = Finite(value); Reclamp(before); }
    }

    /// <summary>Values are rounded to whole numbers when true.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { var before = Value; _wholeNumbers = value; Reclamp(before); }
    }

    /// <summary>The value, kept between the minimum and the maximum (and whole when asked).</summary>
    public float Value
    {
        get => Clamp(_value);
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from 0 (minimum) to 1 (maximum).</summary>
    public float NormalizedValue
    {
        // Equal bounds leave no range to divide by, so the fraction is 0.
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, Value);
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Normalised value must be a number from 0 to 1.");
            Value = Mathf.Lerp(_minValue, _maxValue, value);
        }
    }

    public Direction SliderDirection
    {
        get => _direction;
        set { _direction = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown direction."); UpdateVisuals(); }
    }

    /// <summary>Stretched from the start of its parent to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    /// <summary>Placed at the value inside its parent.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base method repeats some of these checks but returns silently, so without them here
        // a refused press would still move the value.
        if (eventData.Button != MouseButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        base.OnPointerDown(eventData);
        _offset = Vector2.Zero;
        // A press on the handle keeps the value and only records the grab point, so the handle
        // doesn't jump; a press elsewhere moves the value there at once.
        if (_handleRect != null && RectTransformUtility.ScreenPointToLocalPointInRectangle(_handleRect, eventData.Position, out var inHandle) &&
            _handleRect.Rect.Contains(inHandle))
            _offset = inHandle - _handleRect.Rect.Center;
        else UpdateDrag(eventData);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        UpdateDrag(eventData);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected internal override void AfterClone(IReadOnlyDictionary<object, object> originalToClone)
    {
        // The clone gets an event of its own, so it doesn't raise listeners registered on the
        // original.
        _onValueChanged = new UIEvent<float>();
    }

    private void UpdateDrag(PointerEventData eventData)
    {
        // The track is the handle's parent, else the fill's parent, else the slider's own
        // rectangle.
        var container = (_handleRect?.Parent ?? _fillRect?.Parent) as RectTransform ?? Transform as RectTransform;
        if (container == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(container, eventData.Position, out var local)) return;
        var r = container.Rect;
        var axis = Axis;
        var size = RectTransform.Get(r.Size, axis);
        if (size <= 0f) return;
        // With a track from -50 to 50, a pointer at 30 and a grab offset of 5, this gives (25 +
        // 50) / 100 = 0.75, or 0.25 once reversed.
        var t = Mathf.Clamp01((RectTransform.Get(local - _offset, axis) - RectTransform.Get(r.Min, axis)) / size);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private int Axis => _direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    private bool Reversed => _direction is Direction.RightToLeft or Direction.TopToBottom;

    private void Set(float value, bool notify)
    {
        // Only NaN is refused; an infinite value ends up at a bound.
        if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Slider value must be a number.");
        var before = Clamp(_value);
        _value = Clamp(value);
        UpdateVisuals();
        // The comparison uses clamped values: setting 5 when the value is already at a maximum of
        // 1 raises nothing.
        if (notify && _value != before) _onValueChanged.Invoke(_value);
    }

    /// <summary>Keeps the value within bounds that just changed, reporting it when that moved it from <paramref name="before"/>.</summary>
    private void Reclamp(float before)
    {
        _value = Clamp(_value);
        UpdateVisuals();
        // Lowering the maximum from 10 to 5 with the value at 8 stores 5 and reports it.
        if (_value != before) _onValueChanged.Invoke(_value);
    }

    private float Clamp(float v)
    {
        // a minimum above the maximum is allowed while both are being set; the minimum then wins
        if (v > _maxValue) v = _maxValue;
        if (v < _minValue) v = _minValue;
        // Halves round to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var axis = Axis;
        if (_fillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // Reversed, the fill is pinned at anchor 1 and grows towards 0: a fraction of 0.25
            // spans 0.75 to 1.
            if (Reversed) RectTransform.Set(ref min, axis, 1f - t);
            else RectTransform.Set(ref max, axis, t);
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }
        if (_handleRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = Reversed ? 1f - t : t;
            // Equal anchors along the axis pin the handle to one point, while across it they still
            // span the parent.
            RectTransform.Set(ref min, axis, at);
            RectTransform.Set(ref max, axis, at);
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }

    private static float Finite(float value) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Slider bounds must be finite.");
}
