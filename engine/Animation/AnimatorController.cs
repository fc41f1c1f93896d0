namespace Engine.Animation;

/// <summary>The shared description of an animator: parameters, states, the state it starts in and the transitions between them.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    // look-ups by name: a list scan on every add made loading a large controller quadratic
    private readonly Dictionary<string, AnimatorParameter> _parametersByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorState> _statesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, AnimatorState> _statesByHash = new();
    private AnimatorState? _defaultState;

    public AnimatorController(string name = "")
    {
        Name = name ?? "";
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions in the order they are tested; those from any state are tested before a state's own.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0] : null);
        set
        {
            if (value != null && !Holds(value)) throw new ArgumentException($"State \"{value.Name}\" is not in this controller.", nameof(value));
            _defaultState = value;
        }
    }

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var p = new AnimatorParameter(name, type, defaultValue);
        if (!_parametersByName.TryAdd(name, p)) throw new ArgumentException($"Parameter \"{name}\" already exists.", nameof(name));
        _parameters.Add(p);
        return p;
    }

    public AnimatorState AddState(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!_statesByName.TryAdd(state.Name, state)) throw new ArgumentException($"State \"{state.Name}\" already exists.", nameof(state));
        // two names may share a hash; the first state added answers it, as a scan in order did
        _statesByHash.TryAdd(state.NameHash, state);
        _states.Add(state);
        return state;
    }

    public AnimatorTransition AddTransition(AnimatorTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        if (!Holds(transition.To) || (transition.From != null && !Holds(transition.From)))
            throw new ArgumentException("A transition must join states of this controller.", nameof(transition));
        foreach (var c in transition.Conditions)
            if (!Equals(FindParameter(c.Parameter.Name), c.Parameter))
                throw new ArgumentException($"Parameter \"{c.Parameter.Name}\" is not in this controller.", nameof(transition));
        _transitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name) => _statesByName.GetValueOrDefault(name);
    public AnimatorState? FindState(int nameHash) => _statesByHash.GetValueOrDefault(nameHash);
    public AnimatorParameter? FindParameter(string name) => _parametersByName.GetValueOrDefault(name);

    private bool Holds(AnimatorState state) => ReferenceEquals(FindState(state.Name), state);

    public override string ToString() => Name;
}
