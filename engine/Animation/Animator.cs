using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Runs an animator controller on its object: holds the parameter values, the current state and its time.
/// Each frame the state's time advances by the scaled frame time times <see cref="Speed"/> and the state's
/// speed; its events fire, its behaviours are updated, then the first transition whose conditions hold
/// (from any state first, then from the current one) moves to its state, clearing the triggers it used.
/// One layer, index 0.
/// </summary>
public sealed class Animator : Behaviour, IUpdate
{
    private readonly Dictionary<int, int> _parameterIndex = new();
    private readonly Dictionary<AnimatorState, List<StateMachineBehaviour>> _behaviours = new();
    private AnimatorController? _controller;
    private float[] _values = [];
    private AnimatorState? _current;
    private AnimatorState? _pending;
    private float _time;
    private float _speed = 1f;

    /// <summary>A stable number for a state or parameter name, usable in place of the name.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            var h = (int)2166136261;
            foreach (var c in name) h = (h ^ c) * 16777619;
            return h;
        }
    }

    /// <summary>The controller run; setting one resets the parameters to their defaults and starts over in its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _parameterIndex.Clear();
            _behaviours.Clear();
            _current = null;
            _pending = null;
            _time = 0f;
            if (value == null)
            {
                _values = [];
                return;
            }
            _values = new float[value.Parameters.Count];
            for (var i = 0; i < _values.Length; i++)
            {
                _parameterIndex[value.Parameters[i].NameHash] = i;
                _values[i] = value.Parameters[i].Default;
            }
        }
    }

    /// <summary>Playback speed of every state; 0 holds the animator, 1 is normal.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Speed must be 0 or more.");
    }

    /// <summary>Raised when the current state's clip passes one of its events.</summary>
    public event Action<AnimatorStateEvent>? EventFired;

    /// <summary>Attaches code to a state of the controller, for this animator only.</summary>
    public void AddBehaviour(string stateName, StateMachineBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        var state = RequireController().FindState(stateName)
            ?? throw new ArgumentException($"State \"{stateName}\" does not exist in \"{_controller!.Name}\".", nameof(stateName));
        if (!_behaviours.TryGetValue(state, out var list)) _behaviours[state] = list = new List<StateMachineBehaviour>();
        list.Add(behaviour);
    }

    /// <summary>Every attached behaviour of type <typeparamref name="T"/>, over all states.</summary>
    public T[] GetBehaviours<T>() where T : StateMachineBehaviour =>
        _behaviours.Values.SelectMany(l => l).OfType<T>().Distinct().ToArray();

    /// <summary>Moves to the state at once (at <paramref name="normalizedTime"/>); an unknown state is a logged error.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Play(StringToHash(stateName), normalizedTime, stateName);

    public void Play(int stateNameHash, float normalizedTime = 0f) => Play(stateNameHash, normalizedTime, null);

    public void SetTrigger(string name) => Set(StringToHash(name), name, AnimatorParameterType.Trigger, 1f);
    public void SetTrigger(int hash) => Set(hash, null, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(StringToHash(name), name, AnimatorParameterType.Trigger, 0f);
    public void ResetTrigger(int hash) => Set(hash, null, AnimatorParameterType.Trigger, 0f);
    public void SetBool(string name, bool value) => Set(StringToHash(name), name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetBool(int hash, bool value) => Set(hash, null, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetFloat(string name, float value) => Set(StringToHash(name), name, AnimatorParameterType.Float, value);
    public void SetFloat(int hash, float value) => Set(hash, null, AnimatorParameterType.Float, value);
    public void SetInteger(string name, int value) => Set(StringToHash(name), name, AnimatorParameterType.Int, value);
    public void SetInteger(int hash, int value) => Set(hash, null, AnimatorParameterType.Int, value);

    /// <summary>A bool's value, or whether a trigger is set; false for an unknown name.</summary>
    public bool GetBool(string name) => Get(StringToHash(name), name) != 0f;
    public bool GetBool(int hash) => Get(hash, null) != 0f;
    public float GetFloat(string name) => Get(StringToHash(name), name);
    public float GetFloat(int hash) => Get(hash, null);
    public int GetInteger(string name) => (int)Get(StringToHash(name), name);
    public int GetInteger(int hash) => (int)Get(hash, null);

    /// <summary>The state the animator is in (the one it will enter first, before its first update).</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layerIndex = 0)
    {
        CheckLayer(layerIndex);
        var state = _current ?? _pending ?? RequireController().DefaultState
            ?? throw new InvalidOperationException($"Controller \"{_controller!.Name}\" has no state.");
        return Info(state, _current == null ? 0f : _time);
    }

    /// <summary>The clip of the current state: one entry, or none for a state without a clip.</summary>
    public IReadOnlyList<AnimatorClipInfo> GetCurrentAnimatorClipInfo(int layerIndex = 0)
    {
        CheckLayer(layerIndex);
        return (_current ?? _pending ?? _controller?.DefaultState)?.ClipInfo ?? [];
    }

    public bool HasState(int layerIndex, int stateNameHash) => layerIndex == 0 && _controller?.FindState(stateNameHash) != null;

    void IUpdate.Update()
    {
        if (_controller == null) return;
        if (_current == null)
        {
            var first = _pending ?? _controller.DefaultState;
            _pending = null;
            if (first == null) return;
            Enter(first, _time);
        }
        var state = _current!;
        var last = _time;
        _time += GameObject.Loop.Clock.DeltaTime * _speed * state.Speed;
        FireEvents(state, last, _time);
        if (_current != state) return;
        var list = _behaviours.GetValueOrDefault(state);
        if (list != null)
            for (var i = 0; i < list.Count && _current == state; i++) list[i].OnStateUpdate(this, Info(state, _time), 0);
        if (_current != state) return;
        var transition = FindTransition(state);
        if (transition == null) return;
        foreach (var c in transition.ConditionSpan)
            if (c.Parameter.Type == AnimatorParameterType.Trigger) _values[_parameterIndex[c.Parameter.NameHash]] = 0f;
        MoveTo(transition.To, 0f);
    }

    private AnimatorTransition? FindTransition(AnimatorState state)
    {
        var transitions = _controller!.Transitions;
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                var anyState = t.From == null;
                if (anyState != (pass == 0)) continue;
                if (!anyState && t.From != state) continue;
                if (anyState && t.To == state && !t.CanTransitionToSelf) continue;
                if (t.ExitTime is { } exit && _time / state.Length < exit) continue;
                if (Holds(t)) return t;
            }
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        foreach (var c in t.ConditionSpan)
        {
            var v = _values[_parameterIndex[c.Parameter.NameHash]];
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Play(int hash, float normalizedTime, string? name)
    {
        var state = RequireController().FindState(hash);
        if (state == null)
        {
            Log.Error($"Animator \"{Name}\": state \"{name ?? hash.ToString()}\" does not exist in \"{_controller!.Name}\".");
            return;
        }
        if (_current == null)
        {
            _pending = state;
            _time = normalizedTime * state.Length;
            return;
        }
        MoveTo(state, normalizedTime * state.Length);
    }

    private void MoveTo(AnimatorState state, float time)
    {
        var old = _current!;
        var oldInfo = Info(old, _time);
        _current = null;
        _pending = null;
        var list = _behaviours.GetValueOrDefault(old);
        if (list != null)
            foreach (var b in list) b.OnStateExit(this, oldInfo, 0);
        if (_current != null) return;
        // an exit callback that played another state has the last word; with no current state its play waits as pending
        if (_pending != null)
        {
            state = _pending;
            time = _time;
            _pending = null;
        }
        Enter(state, time);
    }

    private void Enter(AnimatorState state, float time)
    {
        _current = state;
        _time = time;
        var list = _behaviours.GetValueOrDefault(state);
        if (list == null) return;
        for (var i = 0; i < list.Count && _current == state; i++) list[i].OnStateEnter(this, Info(state, _time), 0);
    }

    private void FireEvents(AnimatorState state, float last, float now)
    {
        var events = state.Events;
        if (events.Count == 0 || now <= last) return;
        var firstPass = state.Loop ? (int)MathF.Floor(last / state.Length) : 0;
        var lastPass = state.Loop ? (int)MathF.Floor(now / state.Length) : 0;
        for (var pass = firstPass; pass <= lastPass; pass++)
            for (var i = 0; i < events.Count; i++)
            {
                var t = pass * state.Length + events[i].Time;
                var inWindow = t <= now && (t > last || (t == 0f && last == 0f));
                if (inWindow && _current == state) EventFired?.Invoke(events[i]);
            }
    }

    private AnimatorStateInfo Info(AnimatorState state, float time) =>
        new(state.Name, state.NameHash, time / state.Length, state.Length, state.Loop, state.Speed);

    private void Set(int hash, string? name, AnimatorParameterType type, float value)
    {
        if (!TryIndex(hash, name, out var i)) return;
        var actual = _controller!.Parameters[i].Type;
        if (actual != type && !(type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger))
        {
            Log.Warning($"Animator \"{Name}\": parameter \"{_controller.Parameters[i].Name}\" is a {actual}, not a {type}.");
            return;
        }
        _values[i] = type == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
    }

    private float Get(int hash, string? name) => TryIndex(hash, name, out var i) ? _values[i] : 0f;

    private bool TryIndex(int hash, string? name, out int index)
    {
        if (_controller != null && _parameterIndex.TryGetValue(hash, out index)) return true;
        index = -1;
        Log.Warning($"Animator \"{Name}\": parameter \"{name ?? hash.ToString()}\" does not exist.");
        return false;
    }

    private AnimatorController RequireController() =>
        _controller ?? throw new InvalidOperationException($"Animator \"{Name}\" has no controller.");

    private static void CheckLayer(int layerIndex)
    {
        if (layerIndex != 0) throw new ArgumentOutOfRangeException(nameof(layerIndex), layerIndex, "The animator has one layer, index 0.");
    }
}
