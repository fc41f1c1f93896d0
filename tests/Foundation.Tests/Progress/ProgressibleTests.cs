/*
 * Checks how Progressible and ImmediateProgressible count towards a target, which events they
 * raise and which state they end in. Each test builds its own object and, where events matter,
 * hangs a Recorder on it that lists them in the order raised. A Recorder sees only what happens
 * after it is created, so the tests that prepare an object first attach it late to keep the
 * preparation out of the list.
 */
using Ostrafen.Common;

namespace Foundation.Tests.Progress;

public class ProgressibleTests
{
    private sealed class Recorder
    {
        public List<string> Events { get; } = new();

        public Recorder(IProgressible progress)
        {
            progress.ProgressStarted += _ => Events.Add("started");
            progress.ProgressFinished += _ => Events.Add("finished");
            progress.Cleared += _ => Events.Add("cleared");
        }
    }

    [Fact]
    public void Immediate_AnyAmount_StartsThenFinishesAtTarget()
    {
        var progress = new ImmediateProgressible(5);
        var recorder = new Recorder(progress);

        // 0.1 of a target of 5 is enough: the value jumps to 5 whatever the amount, and both
        // events come from this single call.
        progress.Progress(0.1f);

        Assert.Equal(new[] { "started", "finished" }, recorder.Events);
        Assert.Equal(5f, progress.CurrentValue);
        Assert.Equal(ProgressState.Completed, progress.State);
    }

    [Fact]
    public void Progressible_StepsAddUpAndStopAtTarget_FinishingOnce()
    {
        var progress = new Progressible(10);
        var recorder = new Recorder(progress);

        progress.Progress(4);
        progress.Progress(4);
        Assert.Equal(ProgressState.Progressing, progress.State);
        Assert.Equal(8f, progress.CurrentValue);

        // The value stands at 8, so this step would reach 12 but is held at 10 and finishes. The
        // fourth call finds the object completed and must not raise finished again.
        progress.Progress(4);
        progress.Progress(4);

        Assert.Equal(10f, progress.CurrentValue);
        Assert.True(progress.IsCompleted);
        Assert.Equal(new[] { "started", "finished" }, recorder.Events);
    }

    [Fact]
    public void ProgressOfZero_OnFreshObject_RaisesStartedAgainNextTime()
    {
        var progress = new Progressible(3);
        var recorder = new Recorder(progress);

        // Started is tied to the value still being zero, not to the first call. A step of 0 raises
        // it and leaves the value at 0, so the step of 1 raises it again; the last step begins at
        // 1 and raises nothing.
        progress.Progress(0);
        progress.Progress(1);
        progress.Progress(1);

        Assert.Equal(new[] { "started", "started" }, recorder.Events);
        Assert.Equal(ProgressState.Progressing, progress.State);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void TargetOfZero_CompletesOnFirstProgress(float amount)
    {
        IProgressible progress = new Progressible(0);

        // With a target of 0 even an amount of 0 reaches it, and an amount of 2 is held down to 0.
        progress.Progress(amount);

        Assert.True(progress.IsCompleted);
        Assert.Equal(0f, progress.CurrentValue);
    }

    [Fact]
    public void NormalizedValue_TargetOfZero_IsZeroBeforeAndOneAfterCompletion()
    {
        IProgressible progress = new Progressible(0);
        Assert.Equal(0f, progress.NormalizedValue);

        progress.Progress(0);

        // Value and target are both 0 here, so a plain division would give NaN; the completed
        // state decides that the answer is 1.
        Assert.Equal(1f, progress.NormalizedValue);
    }

    [Fact]
    public void NormalizedValue_IsShareOfTarget()
    {
        IProgressible progress = new Progressible(8);

        progress.Progress(2);

        Assert.Equal(0.25f, progress.NormalizedValue);
    }

    [Fact]
    public void Clear_AfterCompletion_ZeroesButStaysCompletedAndIgnoresProgress()
    {
        var progress = new Progressible(4);
        // Completed before the recorder is attached, so the started and finished events of this
        // call are not in the list.
        progress.Complete();
        var recorder = new Recorder(progress);

        progress.Clear();
        progress.Progress(2);
        progress.Complete();

        Assert.Equal(new[] { "cleared" }, recorder.Events);
        Assert.Equal(0f, progress.CurrentValue);
        Assert.Equal(ProgressState.Completed, progress.State);
    }

    [Fact]
    public void Clear_WhileProgressing_MakesNextProgressStartAgain()
    {
        var progress = new Progressible(10);
        progress.Progress(3);
        var recorder = new Recorder(progress);

        progress.Clear();
        // Counting restarts from zero, which gives 1 and not 4, and raises started a second time
        // in the object's life.
        progress.Progress(1);

        Assert.Equal(new[] { "cleared", "started" }, recorder.Events);
        Assert.Equal(1f, progress.CurrentValue);
    }

    [Fact]
    public void Initialize_ResetsCountAndTarget_WithoutEventsOrStateChange()
    {
        var progress = new Progressible(10);
        progress.Progress(6);
        var recorder = new Recorder(progress);

        // Only the numbers change: the count drops from 6 to 0 and the target becomes 20, while
        // the state stays Progressing although nothing has been counted yet.
        progress.Initialize(20);

        Assert.Empty(recorder.Events);
        Assert.Equal((0f, 20, ProgressState.Progressing), (progress.CurrentValue, progress.TargetValue, progress.State));
    }

    [Fact]
    public void Complete_IsProgressByTarget()
    {
        var progress = new Progressible(7);
        var recorder = new Recorder(progress);

        progress.Complete();

        Assert.Equal(new[] { "started", "finished" }, recorder.Events);
        Assert.Equal(7f, progress.CurrentValue);
    }
}
