namespace Engine.Async;

/// <summary>What an awaited wait counts.</summary>
internal enum WaitKind
{
    ScaledTime,
    UnscaledTime,
    Frames,
    Condition,
    EndOfFrame,
}
