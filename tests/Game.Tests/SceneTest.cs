using Engine.Core;

namespace Game.Tests;

/// <summary>
/// A game loop over a temporary data folder for tests that open scenes, its project container holding the
/// shipped data read once for the run; the process-wide settings a scene changes go back on dispose.
/// </summary>
public abstract class SceneTest : IDisposable
{
    private protected const float Frame = 1f / 30f;
    // the loop first: the temporary folder goes to this loop's session, whatever loop a thread's earlier test left current
    private protected readonly GameLoop _loop = new();
    private protected readonly TempGameData _data = new();

    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;

    protected SceneTest()
    {
        // a test presses buttons outside the loop's frames: work a press starts must go on inside the frames
        // that end its waits, not on the test runner's threads
        SynchronizationContext.SetSynchronizationContext(null);
        ShippedContent.Install(_loop);
    }

    public virtual void Dispose()
    {
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        ShippedContent.Release(_loop);
        _loop.Dispose();
        _data.Dispose();
        Game.Frontend.Setting.Reset();
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails naming what never came.</summary>
    private protected void WaitFor(Func<bool> done, string what, float seconds = 30f)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (done()) return;
            _loop.Step(Frame);
        }
        Xunit.Assert.Fail("Waited " + seconds + " s for " + what + ".");
    }

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds, reading through the commander's lines as a player
    /// would: the day's result comes only after them.
    /// </summary>
    private protected void ReadLinesUntil(Func<bool> done, string what, float seconds = 30f)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (done()) return;
            var lines = GameObject.FindObjectOfType<global::UI.DialgoueLevelController>();
            if (lines is { IsShowing: true }) lines.Button?.OnClick.Invoke();
            _loop.Step(Frame);
        }
        Xunit.Assert.Fail("Waited " + seconds + " s for " + what + ".");
    }
}
