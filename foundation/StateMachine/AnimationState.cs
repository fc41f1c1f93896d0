namespace Ostrafen.Common.StateMachine;

/// <summary>
/// The events of one action's animation: entered, event points reached, about to end and ended.
/// Paused callbacks raise nothing, while <see cref="IsRunning"/> still follows the animation.
/// </summary>
public class AnimationState<T>(T action)
{
    private bool _callbacksPaused;

    public event Action? Entered;
    public event Action? Exited;
    public event Action? PreExited;
    public event Action<EventTrigger>? EventTriggered;

    public T Action { get; } = action;

    public bool IsRunning { get; private set; }

    public float NormalizedTime { get; set; }

    public void PauseCallbacks() => _callbacksPaused = true;

    public void ResumeCallbacks() => _callbacksPaused = false;

    public void RaisesEnteredEvent()
    {
        IsRunning = true;
        if (!_callbacksPaused) Entered?.Invoke();
    }

    public void RaiseExitedEvent()
    {
        IsRunning = false;
        if (!_callbacksPaused) Exited?.Invoke();
    }

    public void RaisePreExitedEvent()
    {
        if (!_callbacksPaused) PreExited?.Invoke();
    }

    public void RaiseEventTriggeredEvent(EventTrigger eventTrigger)
    {
        if (!_callbacksPaused) EventTriggered?.Invoke(eventTrigger);
    }
}
