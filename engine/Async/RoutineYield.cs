namespace Engine.Async;

/// <summary>
/// What a timed routine yields to wait: made by <see cref="Yield"/>. Immutable, so one instance may be
/// kept and yielded again.
/// </summary>
public sealed class RoutineYield
{
    internal RoutineYield(RoutineWaitKind kind, float seconds, Func<bool>? condition)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
    }

    internal RoutineWaitKind Kind { get; }
    internal float Seconds { get; }
    internal Func<bool>? Condition { get; }
}
