using System.Globalization;
using Engine.Core;
using Engine.UI;
using Ostrafen.Common;

namespace Tarvosk.Velmarch.Common.UI;

/// <summary>A whole number held within a range, changed with -/+ buttons or typed into a field.</summary>
public class Counter : Behaviour
{
    private RangeInt _range = new(0, int.MaxValue);
    private int _initialValue;
    private int _step = 1;
    private Button? _decrementButton;
    private Button? _incrementButton;
    private InputField? _countInputField;
    private int _count;
    private Action? _onDecreased;
    private Action? _onIncreased;
    private Action<string>? _onChanged;

    public RangeInt Range { get => _range; set => _range = value; }
    public int InitialValue { get => _initialValue; set => _initialValue = value; }
    public int Step { get => _step; set => _step = value; }
    public Button? DecrementButton { get => _decrementButton; set => _decrementButton = value; }
    public Button? IncrementButton { get => _incrementButton; set => _incrementButton = value; }
    public InputField? CountInputField { get => _countInputField; set => _countInputField = value; }

    /// <summary>Raised with the counter and its new count, only when the count changes.</summary>
    public event Action<Counter, int>? Changed;

    public int Count
    {
        get => _count;
        set
        {
            var clamped = Math.Clamp(value, _range.Min, Math.Max(_range.Min, _range.Max));
            var text = clamped.ToString(CultureInfo.InvariantCulture);
            // a number typed past the range is put back to the count even when the count stays
            if (_countInputField != null && _countInputField.Text != text) _countInputField.SetTextWithoutNotify(text);
            if (clamped == _count) return;
            _count = clamped;
            Changed?.Invoke(this, clamped);
        }
    }

    protected override void Awake() => Count = _initialValue;

    protected override void OnEnable()
    {
        _onDecreased ??= OnDecreased;
        _onIncreased ??= OnIncreased;
        _onChanged ??= OnChanged;
        _decrementButton?.OnClick.RemoveListener(_onDecreased);
        _decrementButton?.OnClick.AddListener(_onDecreased);
        _incrementButton?.OnClick.RemoveListener(_onIncreased);
        _incrementButton?.OnClick.AddListener(_onIncreased);
        _countInputField?.OnValueChanged.RemoveListener(_onChanged);
        _countInputField?.OnValueChanged.AddListener(_onChanged);
    }

    protected override void OnDisable()
    {
        if (_onDecreased != null) _decrementButton?.OnClick.RemoveListener(_onDecreased);
        if (_onIncreased != null) _incrementButton?.OnClick.RemoveListener(_onIncreased);
        if (_onChanged != null) _countInputField?.OnValueChanged.RemoveListener(_onChanged);
    }

    public void Initialize(int count) => Count = count;

    /// <summary>Only the increment is ever switched off: lowering stays possible.</summary>
    public void SetActiveIncrement(bool isActive)
    {
        if (_incrementButton != null) _incrementButton.Interactable = isActive;
    }

    public void OnDecreased() => Count = (int)Math.Clamp((long)_count - _step, int.MinValue, int.MaxValue);

    public void OnIncreased() => Count = (int)Math.Clamp((long)_count + _step, int.MinValue, int.MaxValue);

    /// <summary>Text that is not a 32-bit whole number leaves the count and the field as they are.</summary>
    public void OnChanged(string countText)
    {
        if (int.TryParse(countText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) Count = value;
    }
}
