/*
 * Checks that a failure in work nobody awaits reaches the log, whether it comes from a Task, a
 * ValueTask or an async void method, and that a cancelled wait logs nothing. Each test starts the
 * work, steps a GameLoop by hand and reads the capturing sink that replaces the global one.
 */
using Engine.Async;
using Engine.Core;

namespace Engine.Tests.Async;

public sealed class ForgetTests : IDisposable
{
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly CapturingLogSink _log = new();

    public ForgetTests() => Log.Sink = _log;

    public void Dispose() => Log.Sink = _previousSink;

    [Fact]
    public void ForgottenTask_ThatFailsLater_IsLoggedAsAnError()
    {
        using var loop = new GameLoop();
        async Task Fails()
        {
            await Wait.Frames(2);
            throw new InvalidOperationException("stamp jammed");
        }
        Fails().Forget();
        loop.Step(0.1f);
        // Wait.Frames(2) ends in the second step, so nothing has failed yet.
        Assert.Empty(_log.Entries);
        loop.Step(0.1f);
        Assert.True(_log.Contains(LogLevel.Error, "stamp jammed"));
    }

    [Fact]
    public void ForgottenValueTask_ThatFails_IsLogged_AndCancellationIsNot()
    {
        using var loop = new GameLoop();
        using var cts = new CancellationTokenSource();
        async ValueTask Fails()
        {
            await Wait.Frames(1);
            throw new FormatException("bad record");
        }
        Fails().Forget();
        Wait.Seconds(5f, cts.Token).Forget();
        cts.Cancel();
        loop.Step(0.1f);
        // Exactly one entry also proves that the cancelled wait stayed silent.
        var entry = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Contains("bad record", entry.Message);
    }

    [Fact]
    public void AsyncVoidFailure_InsideTheFrame_IsLoggedByTheLoopsContext()
    {
        using var loop = new GameLoop();
        FrameScheduler.Of(loop);
        async void Fails()
        {
            await Wait.Frames(1);
            throw new InvalidOperationException("lost otherwise");
        }
        var host = new GameObject("host").AddComponent<Host>();
        // An async void failure goes to the synchronization context current when the method began,
        // so Fails must start inside a frame.
        host.OnStart = Fails;
        loop.Run(3, 0.1f);
        Assert.True(_log.Contains(LogLevel.Error, "lost otherwise"));
    }

    private sealed class Host : Behaviour
    {
        public Action? OnStart;
        protected internal override void Start() => OnStart?.Invoke();
    }
}
