/*
 * Turns the readings of an action's binding sources into one value, a phase and the started,
 * performed and canceled events. Configure and AddSource supply the processors, the interaction
 * and the sources. While the action is enabled, Update evaluates the sources, compares the result
 * with the state left by the previous call and raises events through Fire. OnEnabled and
 * OnDisabled reset that state, and the public Enable and Disable go through the owning map.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// A named action fed by bindings. Phases: a button or value going from rest to actuated is started
/// then performed, a value changing while actuated is performed again, a return to rest is canceled;
/// pass-through actions are performed on every change. Interactions: "Press" performs on press and
/// cancels on release; "Tap(duration=s)" performs when released within the duration (0.2 s by default)
/// and cancels when held longer.
/// </summary>
public sealed class InputAction
{
    /// <summary>Magnitude at which a button counts as pressed.</summary>
    public const float PressPoint = 0.5f;

    /// <summary>Seconds a tap may last by default.</summary>
    public const float DefaultTapDuration = 0.2f;

    private readonly List<BindingSource> _sources = new();
    /// <summary>
    /// This is the value callers and callbacks see; _lastValue holds the one before it, so that
    /// Update can tell whether the value changed.
    /// </summary>
    private Vector2 _value;
    private Vector2 _lastValue;
    /// <summary>
    /// Whether the previous Update found the action actuated; presses and releases are detected by
    /// comparing against it.
    /// </summary>
    private bool _actuated;
    private double _pressStart;
    /// <summary>
    /// While set, Update ignores the input until the sources have read zero once.
    /// </summary>
    private bool _heldAtEnable;
    private IInputProcessor[] _processors = [];
    private Interaction _interaction = Interaction.None;
    private float _tapDuration = DefaultTapDuration;
    /// <summary>
    /// Frame number of the latest press; -1 means none yet and cannot match the fallback of 0 in
    /// CurrentFrame.
    /// </summary>
    private int _pressedFrame = -1;
    private int _releasedFrame = -1;

    internal InputAction(InputActionMap map, string name, string id, InputActionType type, string expectedControlType, bool initialStateCheck)
    {
        Map = map;
        Name = name;
        Id = id;
        Type = type;
        ExpectedControlType = expectedControlType;
        InitialStateCheck = initialStateCheck;
    }

    private enum Interaction { None, Press, Tap }

    public InputActionMap Map { get; }
    public string Name { get; }
    public string Id { get; }
    public InputActionType Type { get; }
    public string ExpectedControlType { get; }
    public bool InitialStateCheck { get; }
    public string Interactions { get; private set; } = "";
    public string Processors { get; private set; } = "";
    public InputActionPhase Phase { get; private set; } = InputActionPhase.Disabled;
    public bool Enabled => Phase != InputActionPhase.Disabled;

    public event Action<CallbackContext>? Started;
    public event Action<CallbackContext>? Performed;
    public event Action<CallbackContext>? Canceled;

    /// <summary>The current value: a Vector2, a float (its x) or a bool (pressed).</summary>
    public T ReadValue<T>() => ActionValue.As<T>(_value, Name);

    public Vector2 ReadVector2() => _value;
    /// <summary>
    /// Uses the press point for every action type, so a Value action reading 0.3 is actuated but
    /// not pressed.
    /// </summary>
    public bool IsPressed() => _value.Length() >= PressPoint;
    public bool WasPressedThisFrame() => _pressedFrame == CurrentFrame;
    public bool WasReleasedThisFrame() => _releasedFrame == CurrentFrame;

    public void Enable() => Map.EnableAction(this);
    public void Disable() => Map.DisableAction(this);

    public override string ToString() => $"{Map.Name}/{Name}";

    /// <summary>
    /// Replaces the interaction outright, whereas AddSource only fills in a missing one, so an
    /// interaction set here before the sources are added takes precedence over theirs.
    /// </summary>
    internal void Configure(string interactions, string processors, string where)
    {
        Interactions = interactions;
        Processors = processors;
        _processors = InputProcessors.Parse(processors, where);
        SetInteraction(interactions, where);
    }

    internal void AddSource(BindingSource source)
    {
        _sources.Add(source);
        // The interaction belongs to the whole action, not to one binding: the first source that
        // brings a recognised one decides it, and those of later sources are not applied.
        if (_interaction == Interaction.None && source.Interactions.Length > 0)
            SetInteraction(source.Interactions, source.Where);
    }

    internal void OnEnabled(InputSystem? input)
    {
        Phase = InputActionPhase.Waiting;
        _actuated = false;
        _value = Vector2.Zero;
        _lastValue = Vector2.Zero;
        // a control already held when the map is switched on does not count unless the action asks to check
        _heldAtEnable = !InitialStateCheck && input != null && Evaluate(input) != Vector2.Zero;
    }

    internal void OnDisabled(InputSystem? input)
    {
        // Taken before the value is cleared, because a pass-through action decides by it whether a
        // cancel is due.
        var wasActive = _value != Vector2.Zero;
        // switching off resets the action: its cancel reports the rest value
        _value = Vector2.Zero;
        if (Phase is InputActionPhase.Started or InputActionPhase.Performed ||
            (Type == InputActionType.PassThrough && wasActive))
            Fire(InputActionPhase.Canceled, input);
        // Set after the cancel, since Fire leaves the phase at Waiting.
        Phase = InputActionPhase.Disabled;
        _value = Vector2.Zero;
        _actuated = false;
    }

    internal void Update(InputSystem input)
    {
        if (Phase == InputActionPhase.Disabled) return;
        var raw = Evaluate(input);
        if (_heldAtEnable)
        {
            // Returning here keeps the value at zero and raises nothing, so a key held since
            // enabling must be let go before it can start the action.
            if (raw != Vector2.Zero) return;
            _heldAtEnable = false;
        }
        _lastValue = _value;
        _value = raw;
        // Buttons and actions with an interaction need the press point, others react to any
        // non-zero value: a reading of 0.3 actuates a plain Value action but not a Button.
        var isButtonLike = Type == InputActionType.Button || _interaction != Interaction.None;
        var actuated = isButtonLike ? raw.Length() >= PressPoint : raw != Vector2.Zero;
        var changed = raw != _lastValue;
        if (actuated && !_actuated) _pressedFrame = CurrentFrame;
        if (!actuated && _actuated) _releasedFrame = CurrentFrame;

        if (Type == InputActionType.PassThrough && _interaction == Interaction.None)
        {
            // A return to rest is also a change, so it arrives as performed with a zero value
            // rather than as canceled.
            if (changed) Fire(InputActionPhase.Performed, input);
            _actuated = actuated;
            return;
        }

        switch (_interaction)
        {
            case Interaction.Tap:
                UpdateTap(actuated, input);
                break;
            case Interaction.Press:
                if (actuated && !_actuated)
                {
                    Fire(InputActionPhase.Started, input);
                    Fire(InputActionPhase.Performed, input);
                }
                else if (!actuated && _actuated) Fire(InputActionPhase.Canceled, input);
                break;
            default:
                // A Value action reading 0, 0.4, 0.7, 0 over four updates raises started and
                // performed, then performed, then canceled. A Button raises nothing more while it
                // stays held.
                if (actuated && !_actuated)
                {
                    Fire(InputActionPhase.Started, input);
                    Fire(InputActionPhase.Performed, input);
                }
                else if (actuated && changed && Type == InputActionType.Value) Fire(InputActionPhase.Performed, input);
                else if (!actuated && _actuated) Fire(InputActionPhase.Canceled, input);
                break;
        }
        // Stored last, because the branches above, UpdateTap included, still need the previous
        // state to recognise a press or release.
        _actuated = actuated;
    }

    private void UpdateTap(bool actuated, InputSystem input)
    {
        // With a duration of 0.2, a press at 10.0 seen released at 10.15 is performed. If it is
        // still held at 10.25 it is canceled, which sets the phase to Waiting, so the later
        // release matches no branch and raises nothing.
        if (actuated && !_actuated)
        {
            _pressStart = input.Time;
            Fire(InputActionPhase.Started, input);
        }
        else if (actuated && Phase == InputActionPhase.Started && input.Time - _pressStart > _tapDuration)
            Fire(InputActionPhase.Canceled, input);
        else if (!actuated && _actuated && Phase == InputActionPhase.Started)
        {
            Fire(InputActionPhase.Performed, input);
            // A tap is over once performed, so the phase goes back to Waiting at once instead of
            // staying at Performed.
            Phase = InputActionPhase.Waiting;
        }
    }

    /// <summary>
    /// Picks the source with the largest magnitude instead of adding them up: (0.6, 0) against (0,
    /// 0.8) compares 0.36 with 0.64 and yields the second. On a tie the earlier source wins, and
    /// without sources the value starts at zero.
    /// </summary>
    private Vector2 Evaluate(InputSystem input)
    {
        var best = Vector2.Zero;
        var bestMagnitude = 0f;
        for (var i = 0; i < _sources.Count; i++)
        {
            var v = _sources[i].Read(input);
            var m = v.LengthSquared();
            if (m > bestMagnitude)
            {
                best = v;
                bestMagnitude = m;
            }
        }
        // The action's processors run once on the chosen value, after each binding has applied its
        // own, so they do not affect which source wins.
        for (var i = 0; i < _processors.Length; i++) best = _processors[i].Process(best);
        return best;
    }

    private void Fire(InputActionPhase phase, InputSystem? input)
    {
        Phase = phase;
        var handler = phase switch
        {
            InputActionPhase.Started => Started,
            InputActionPhase.Performed => Performed,
            InputActionPhase.Canceled => Canceled,
            _ => null,
        };
        // Changed before the handlers run: they see Waiting on the action itself, while the
        // context still reports Canceled.
        if (phase == InputActionPhase.Canceled) Phase = InputActionPhase.Waiting;
        if (handler == null) return;
        var context = new CallbackContext(this, phase, _value, input?.Time ?? 0, phase == InputActionPhase.Started ? 0 : (input?.Time ?? 0) - _pressStart);
        // An exception is logged and goes no further, so Update can finish its bookkeeping;
        // handlers later in the same event's list are skipped for this call.
        try { handler(context); }
        catch (Exception e) { Log.Exception(e, $"Input action {this} {phase}"); }
    }

    private void SetInteraction(string text, string where)
    {
        _interaction = Interaction.None;
        if (string.IsNullOrWhiteSpace(text)) return;
        // The first recognised name ends the search; unknown names are logged and passed over.
        foreach (var (name, args) in InputProcessors.ParseCalls(text, where))
        {
            switch (name)
            {
                case "Press":
                    _interaction = Interaction.Press;
                    return;
                case "Tap":
                    _interaction = Interaction.Tap;
                    // A duration that is missing, unparsable or not positive leaves the current
                    // one in place. Invariant culture makes "0.3" read the same under every system
                    // locale.
                    if (args.TryGetValue("duration", out var d) &&
                        float.TryParse(d, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var seconds) &&
                        seconds > 0)
                        _tapDuration = seconds;
                    return;
                default:
                    Log.Warning($"{where}: unknown interaction '{name}' is ignored.");
                    break;
            }
        }
    }

    private static int CurrentFrame => GameLoop.Current?.Clock.FrameCount ?? 0;

    /// <summary>What a callback receives: the action, the phase and the value at that moment.</summary>
    public readonly struct CallbackContext
    {
        /// <summary>
        /// Copied when the event is raised, so a context kept by a handler still gives that
        /// moment's value after the action has moved on.
        /// </summary>
        private readonly Vector2 _value;

        internal CallbackContext(InputAction action, InputActionPhase phase, Vector2 value, double time, double duration)
        {
            Action = action;
            Phase = phase;
            _value = value;
            Time = time;
            Duration = duration;
        }

        public InputAction Action { get; }
        public InputActionPhase Phase { get; }
        public double Time { get; }

        /// <summary>Seconds since the press that began this interaction.</summary>
        public double Duration { get; }

        public bool Started => Phase == InputActionPhase.Started;
        public bool Performed => Phase == InputActionPhase.Performed;
        public bool Canceled => Phase == InputActionPhase.Canceled;

        public T ReadValue<T>() => ActionValue.As<T>(_value, Action.Name);

        public bool ReadValueAsButton() => _value.Length() >= PressPoint;
    }
}
