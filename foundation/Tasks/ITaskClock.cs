namespace Ostrafen.Common.Tasks;

/// <summary>Where timed background work reads the time and waits; tests substitute a clock they advance by hand.</summary>
public interface ITaskClock
{
    /// <summary>The current UTC time in 100-nanosecond ticks.</summary>
    long UtcNowTicks { get; }

    /// <summary>Completes after <paramref name="delay"/>, or as cancelled when the token is cancelled first.</summary>
    Task Delay(TimeSpan delay, CancellationToken cancellationToken);
}
