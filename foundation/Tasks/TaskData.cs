namespace Ostrafen.Common.Tasks;

/// <summary>One scheduled callback; a value, so the scheduler copies it on every read and write.</summary>
public struct TaskData<T>
{
    public readonly T Id;
    /// <summary>Extra wait before the first run, in seconds.</summary>
    public readonly int InitialDelay;
    public readonly bool IsRecurring;
    /// <summary>Time between runs, in seconds.</summary>
    public readonly int Interval;
    public readonly Action Callback;
    /// <summary>Seconds left until the next run.</summary>
    public int RemainingTime;

    /// <summary>The first run comes after the initial delay plus one interval.</summary>
    public TaskData(T id, Action callback, int initialDelay, bool isRecurring, int interval)
    {
        Id = id;
        Callback = callback;
        InitialDelay = initialDelay;
        IsRecurring = isRecurring;
        Interval = interval;
        RemainingTime = interval + initialDelay;
    }

    public void ResetRemainingTime() => RemainingTime = Interval;
}
