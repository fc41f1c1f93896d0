namespace Engine.Navigation;

/// <summary>Runs builds on the thread pool, without the frame loop's synchronisation context.</summary>
public sealed class ThreadPoolBuildExecutor : INavBuildExecutor
{
    public static readonly ThreadPoolBuildExecutor Instance = new();

    public void Execute(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        ThreadPool.UnsafeQueueUserWorkItem(static w => w(), work, preferLocal: false);
    }
}
