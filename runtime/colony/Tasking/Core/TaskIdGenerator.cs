namespace Tarvosk.Velmarch.Tasking.Core;

/// <summary>Identifiers 1, 2, 3 ... from one counter shared by every instance, so a reloaded scene continues the sequence.</summary>
public sealed class TaskIdGenerator : ITaskIdGenerator
{
    private static long _lastId;

    public long Generate() => Interlocked.Increment(ref _lastId);
}
