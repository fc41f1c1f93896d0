namespace Engine.Async;

/// <summary>What a suspended routine waits for.</summary>
internal enum RoutineWaitKind
{
    NextFrame,
    ScaledTime,
    UnscaledTime,
    EndOfFrame,
    Condition,
    Routine,
}
