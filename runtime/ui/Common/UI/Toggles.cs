/*
 * Builds the labelled toggles of the UI, plain or with a number beside them, and groups them under
 * a main toggle with a foldable list. A control's change runs through OnStateChange into NewState,
 * which passes the widget itself along with its state. ToggleGroup makes sub-toggles through its
 * two factories, parents them, copies its ToggleChanged handlers onto them and then waits for the
 * layout callback. Handlers therefore have to be on ToggleChanged before Init for the main toggle,
 * and before the Add call for a sub-toggle. The factories arrive with Init, so no sub-toggle can
 * be added earlier.
 */
using System.Globalization;
using Engine.Async;
using Engine.Core;
using Engine.Injection;
using Engine.UI;

namespace Tarvosk.Velmarch.Common.UI;

/// <summary>A labelled on/off widget that reports each change of its control with itself and the new state.</summary>
public class Toggle : Behaviour
{
    private Engine.UI.Toggle? _toggleUI;
    private UIText? _text;
    /// <summary>
    /// Kept in a field so that Init removes the very delegate it added before.
    /// </summary>
    private Action<bool>? _onStateChange;

    public event Action<Toggle, bool>? NewState;

    public Engine.UI.Toggle? ToggleUI { get => _toggleUI; set => _toggleUI = value; }
    public UIText? Text { get => _text; set => _text = value; }

    /// <summary>The initial state raises nothing; an empty text keeps the template's label.</summary>
    [Inject]
    public void Init(bool state, string text)
    {
        _toggleUI?.SetIsOnWithoutNotify(state);
        if (text != "" && _text != null) _text.Text = text;
        // set up twice (by the container and by a factory) it still reports each change once
        _onStateChange ??= OnStateChange;
        _toggleUI?.OnValueChanged.RemoveListener(_onStateChange);
        _toggleUI?.OnValueChanged.AddListener(_onStateChange);
    }

    public void OnStateChange(bool state) => NewState?.Invoke(this, state);

    /// <summary>
    /// Copies the handlers as they stand at the time of the call; one that joins the source event
    /// later does not reach this toggle. Nothing is checked for duplicates, so a handler passed
    /// twice is called twice per change.
    /// </summary>
    internal void AddNewStateHandlers(Action<Toggle, bool>? handlers)
    {
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList()) NewState += (Action<Toggle, bool>)handler;
    }

    public class Factory : PlaceholderFactory<bool, string, Toggle>
    {
    }
}

/// <summary>A toggle with a whole number beside it, changed by -/+ buttons without bounds.</summary>
public class ToggleWithValue : Toggle
{
    private Button? _decrement;
    private Button? _increment;
    private UIText? _value;
    private Action? _onInc;
    private Action? _onDec;

    public event Action<int>? ValueChanged;

    public Button? Decrement { get => _decrement; set => _decrement = value; }
    public Button? Increment { get => _increment; set => _increment = value; }
    public UIText? Value { get => _value; set => _value = value; }

    /// <summary>
    /// Sets only the number and its buttons, without raising ValueChanged; state and label belong
    /// to the inherited Init(bool, string).
    /// </summary>
    [Inject]
    public void Init(int value)
    {
        if (_value != null) _value.Text = value.ToString(CultureInfo.InvariantCulture);
        _onInc ??= OnValueInc;
        _onDec ??= OnValueDec;
        _increment?.OnClick.RemoveListener(_onInc);
        _increment?.OnClick.AddListener(_onInc);
        _decrement?.OnClick.RemoveListener(_onDec);
        _decrement?.OnClick.AddListener(_onDec);
    }

    public void OnValueInc() => Step(+1);

    public void OnValueDec() => Step(-1);

    // text that is not a whole number ignores the click
    private void Step(int delta)
    {
        // The shown text is the only store of the number, so each click reads it back. "12" and
        // "-3" are read; "1,000" or an empty text is not, and then nothing is raised.
        if (_value == null || !int.TryParse(_value.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var current)) return;
        // Wraps at the ends of int: 2147483647 plus 1 becomes -2147483648.
        var result = unchecked(current + delta);
        _value.Text = result.ToString(CultureInfo.InvariantCulture);
        ValueChanged?.Invoke(result);
    }

    public new class Factory : PlaceholderFactory<int, bool, string, ToggleWithValue>
    {
        public override ToggleWithValue Create(int value, bool isOn, string text)
        {
            var widget = base.Create(value, isOn, text);
            // The argument types pick Toggle.Init here, which sets the state and label. Running it
            // again adds no second listener, because it removes its own first.
            widget.Init(isOn, text);
            return widget;
        }
    }
}

/// <summary>A main toggle with a foldable list of sub-toggles; handlers of <see cref="ToggleChanged"/> are handed on as toggles are made.</summary>
public class ToggleGroup : Behaviour
{
    private Button? _foldButton;
    private Toggle? _mainToggle;
    private Transform? _subToggleLayout;
    private Toggle.Factory? _factory;
    private ToggleWithValue.Factory? _tvFactory;
    private LayoutFix? _layoutFix;
    private Action? _onFolded;

    public Button? FoldButton { get => _foldButton; set => _foldButton = value; }
    public Toggle? MainToggle { get => _mainToggle; set => _mainToggle = value; }
    public Transform? SubToggleLayout { get => _subToggleLayout; set => _subToggleLayout = value; }
    public bool IsFolded { get; private set; }

    public event Action<Toggle, bool>? ToggleChanged;

    [Inject]
    public void Init(string value, LayoutFix layoutFix, Toggle.Factory factory, ToggleWithValue.Factory tvFactory)
    {
        _layoutFix = layoutFix;
        _factory = factory;
        _tvFactory = tvFactory;
        if (value != "" && _mainToggle?.Text != null) _mainToggle.Text.Text = value;
        // Only handlers already on ToggleChanged reach the main toggle here.
        _mainToggle?.AddNewStateHandlers(ToggleChanged);
    }

    protected override void Start()
    {
        _onFolded ??= OnFoldedClicked;
        _foldButton?.OnClick.RemoveListener(_onFolded);
        _foldButton?.OnClick.AddListener(_onFolded);
    }

    public async Task<Toggle> AddSubToggle(bool isOn, string text) => await Adopt(_factory!.Create(isOn, text));

    /// <summary>
    /// The cast holds because Adopt returns the same object it was given.
    /// </summary>
    public async Task<ToggleWithValue> AddSubToggleWithValue(bool isOn, string text, int value) =>
        (ToggleWithValue)await Adopt(_tvFactory!.Create(value, isOn, text));

    private async Task<Toggle> Adopt(Toggle toggle)
    {
        toggle.Transform.SetParent(_subToggleLayout ?? Transform, false);
        toggle.AddNewStateHandlers(ToggleChanged);
        // Awaited before returning, so the caller gets the toggle once the layout callback has
        // finished.
        if (_layoutFix != null) await _layoutFix();
        return toggle;
    }

    /// <summary>
    /// Sets the state outright and leaves the layout callback alone, unlike a click on the fold
    /// button.
    /// </summary>
    public void Fold()
    {
        IsFolded = true;
        _subToggleLayout?.GameObject.SetActive(false);
    }

    public void UnFold()
    {
        IsFolded = false;
        _subToggleLayout?.GameObject.SetActive(true);
    }

    public void OnFoldedClicked()
    {
        IsFolded = !IsFolded;
        _subToggleLayout?.GameObject.SetActive(!IsFolded);
        // A click handler returns void and cannot await, so the layout task is let go; without a
        // callback the whole chain is skipped.
        _layoutFix?.Invoke().Forget();
    }

    public class Factory : PlaceholderFactory<string, LayoutFix, ToggleGroup>
    {
    }
}
