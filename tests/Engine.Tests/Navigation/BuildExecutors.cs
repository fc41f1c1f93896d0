using Engine.Navigation;

namespace Engine.Tests.Navigation;

/// <summary>Runs a build on the calling thread; its result still waits for the loop to swap it in.</summary>
internal sealed class InlineBuildExecutor : INavBuildExecutor
{
    public int Builds { get; private set; }

    public void Execute(Action work)
    {
        Builds++;
        work();
    }
}

/// <summary>Holds builds until the test releases them, to see what happens while one is running.</summary>
internal sealed class GatedBuildExecutor : INavBuildExecutor
{
    private readonly Queue<Action> _held = new();

    public int Started { get; private set; }

    public int Held => _held.Count;

    public void Execute(Action work)
    {
        Started++;
        _held.Enqueue(work);
    }

    public void ReleaseOne() => _held.Dequeue()();
}

/// <summary>Runs each build on a thread of its own and signals when it is done, so a test can wait with a timeout instead of sleeping.</summary>
internal sealed class ThreadBuildExecutor : INavBuildExecutor, IDisposable
{
    private readonly ManualResetEventSlim _done = new(false);

    public int BuildThreadId { get; private set; }

    public void Execute(Action work)
    {
        _done.Reset();
        var thread = new Thread(() =>
        {
            BuildThreadId = Environment.CurrentManagedThreadId;
            work();
            _done.Set();
        }) { IsBackground = true };
        thread.Start();
    }

    public bool WaitForBuild(TimeSpan timeout) => _done.Wait(timeout);

    public void Dispose() => _done.Dispose();
}
