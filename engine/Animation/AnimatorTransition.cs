namespace Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another when every condition holds and, when it has an
/// exit time, once the state's normalised time has reached it.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorCondition[] _conditions;

    public AnimatorTransition(AnimatorState? from, AnimatorState to, IEnumerable<AnimatorCondition> conditions, float? exitTime = null, bool canTransitionToSelf = false)
    {
        To = to ?? throw new ArgumentNullException(nameof(to));
        From = from;
        _conditions = conditions.ToArray();
        if (exitTime is { } t && !(t >= 0f)) throw new ArgumentOutOfRangeException(nameof(exitTime), t, "Exit time must be 0 or more.");
        if (_conditions.Length == 0 && exitTime == null)
            throw new ArgumentException($"A transition to \"{to.Name}\" needs a condition or an exit time.", nameof(conditions));
        ExitTime = exitTime;
        CanTransitionToSelf = canTransitionToSelf;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>The conditions for the animator's per-frame test: a span, so looping them allocates no enumerator.</summary>
    internal ReadOnlySpan<AnimatorCondition> ConditionSpan => _conditions;

    /// <summary>Normalised time of the state from which the transition may fire; null when it has none.</summary>
    public float? ExitTime { get; }

    /// <summary>For a transition from any state: whether it may re-enter the state it leads to.</summary>
    public bool CanTransitionToSelf { get; }
}
