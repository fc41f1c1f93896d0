namespace Ostrafen.Common.Tasks;

/// <summary>The wall clock and the runtime's timer delays.</summary>
public sealed class SystemTaskClock : ITaskClock
{
    public static SystemTaskClock Instance { get; } = new();

    private SystemTaskClock()
    {
    }

    public long UtcNowTicks => DateTime.UtcNow.Ticks;

    public Task Delay(TimeSpan delay, CancellationToken cancellationToken) => Task.Delay(delay, cancellationToken);
}
