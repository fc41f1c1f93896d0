/*
 * Moves a value towards a target and reports it through events. Progress announces a start when
 * the value is zero, lets DoProgress move the value, then clamps and completes once the target is
 * reached. Completed is final here: later Progress calls return at once, even after Clear or
 * Initialize.
 */
namespace Ostrafen.Common;

/// <summary>The progress rules; subclasses decide only how far one step goes.</summary>
public abstract class BaseProgressible : IProgressible
{
    protected BaseProgressible(int targetValue)
    {
        TargetValue = targetValue;
    }

    public virtual event Action<IProgressible>? Cleared;
    public virtual event Action<IProgressible>? ProgressStarted;
    public virtual event Action<IProgressible>? ProgressFinished;

    public virtual float CurrentValue { get; protected set; }
    public virtual int TargetValue { get; private set; }
    public virtual ProgressState State { get; private set; } = ProgressState.None;
    public virtual bool IsCompleted => State == ProgressState.Completed;

    /// <summary>Starts over towards a new target without raising anything; a completed object stays completed.</summary>
    public virtual void Initialize(int targetValue)
    {
        CurrentValue = 0f;
        TargetValue = targetValue;
    }

    public virtual void Clear()
    {
        CurrentValue = 0f;
        RaiseClearedEvent();
    }

    public virtual void Progress(float value)
    {
        if (State == ProgressState.Completed)
            return;

        // Zero, not State, marks a start, so the first step after Clear or Initialize raises the
        // event again.
        if (CurrentValue == 0f)
        {
            State = ProgressState.Progressing;
            RaiseProgressStartedEvent();
        }

        DoProgress(value);

        if (CurrentValue >= TargetValue)
        {
            // Value and state are settled before the event, so handlers see exactly the target: 12
            // of 10 becomes 10.
            CurrentValue = TargetValue;
            State = ProgressState.Completed;
            RaiseProgressFinishedEvent();
        }
    }

    /// <summary>
    /// Passes the whole target as one step; DoProgress still decides how far that moves the value.
    /// </summary>
    public virtual void Complete() => Progress(TargetValue);

    protected abstract void DoProgress(float value);

    protected virtual void RaiseClearedEvent() => Cleared?.Invoke(this);
    protected virtual void RaiseProgressStartedEvent() => ProgressStarted?.Invoke(this);
    protected virtual void RaiseProgressFinishedEvent() => ProgressFinished?.Invoke(this);
}
