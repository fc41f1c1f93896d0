/*
 * Wraps a Progressible that Initialize creates, and passes reads and calls on to it. Initialize
 * must run first, since those reads and calls go through Require, which throws until then. The
 * started and finished events are forwarded with this component as the sender, while Cleared is
 * raised by Clear itself.
 */
using Engine.Core;
using Ostrafen.Common;

namespace Tarvosk.Velmarch.Tasking.Core.Components;

/// <summary>The progress of a task's work, reached through the task's <c>Progressible</c>.</summary>
public class TaskProgress : Behaviour, IProgressible
{
    private Progressible? _progressible;

    public event Action<IProgressible>? Cleared;
    public event Action<IProgressible>? ProgressStarted;
    public event Action<IProgressible>? ProgressFinished;

    public float CurrentValue => Require().CurrentValue;

    public int TargetValue => Require().TargetValue;

    public bool IsCompleted => Require().IsCompleted;

    public ProgressState State => Require().State;

    public void Initialize(int targetValue)
    {
        // Drops the handlers from an earlier Progressible first, so after a second Initialize the
        // old one can no longer raise events here.
        Unhook();
        _progressible = new Progressible(targetValue);
        _progressible.ProgressStarted += ForwardStarted;
        _progressible.ProgressFinished += ForwardFinished;
    }

    public void Clear()
    {
        Require().Clear();
        Cleared?.Invoke(this);
    }

    public void Progress(float value) => Require().Progress(value);

    public void Complete() => Require().Complete();

    protected override void OnDestroy() => Unhook();

    private void ForwardStarted(IProgressible _) => ProgressStarted?.Invoke(this);

    private void ForwardFinished(IProgressible _) => ProgressFinished?.Invoke(this);

    private void Unhook()
    {
        // Null on the first Initialize, and when the component is destroyed without one.
        if (_progressible == null) return;
        _progressible.ProgressStarted -= ForwardStarted;
        _progressible.ProgressFinished -= ForwardFinished;
    }

    private Progressible Require() =>
        _progressible ?? throw new InvalidOperationException("The task's progress was used before Initialize.");
}
