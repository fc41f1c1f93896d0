using Engine.Core;

namespace Ostrafen.Common.StateMachine;

/// <summary>Base of states: keeps the running flag and the time spent since the last entry.</summary>
public abstract class State : IState
{
    public abstract string Name { get; }
    public virtual bool IsNotificationIconActive => false;
    public abstract GameObject? Object { get; }
    public bool IsRunning { get; private set; }
    public virtual bool IsSubStateMachine => false;

    /// <summary>Scaled seconds since the last <see cref="EnterState"/>, counted on every update.</summary>
    public float ElapsedTime { get; private set; }

    public void EnterState()
    {
        ElapsedTime = 0f;
        IsRunning = true;
        Enter();
    }

    public void UpdateState()
    {
        ElapsedTime += Time.DeltaTime;
        Update();
    }

    public void LateUpdateState() => LateUpdate();

    public void ExitState()
    {
        IsRunning = false;
        Exit();
    }

    protected virtual void Enter() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void Exit() { }
}
