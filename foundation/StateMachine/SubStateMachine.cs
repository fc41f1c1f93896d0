using Engine.Core;
using Ostrafen.Common.StateMachine.Events;

namespace Ostrafen.Common.StateMachine;

/// <summary>A state that runs a nested machine and reports when that machine finishes.</summary>
public class SubStateMachine<T> : State<T> where T : Component
{
    private readonly StateMachine _stateMachine;

    public SubStateMachine(T entity, StateMachine stateMachine) : base(entity)
    {
        _stateMachine = stateMachine;
    }

    /// <summary>Builds the nested machine, which enters <paramref name="initialState"/> at once.</summary>
    public SubStateMachine(T entity, AnyState? anyState, IState? initialState) : base(entity)
    {
        _stateMachine = new StateMachine(anyState, initialState);
    }

    public event Action<ExitedEventArgs>? Exited;

    public override string Name => string.Empty;

    // never set: a sub-machine does not name an object of its own
    public override GameObject? Object => null;

    public override bool IsSubStateMachine => true;

    public IState? CurrentState => _stateMachine.CurrentState;

    public void ChangeState(IState state) => _stateMachine.ChangeState(state);

    protected override void Enter() => _stateMachine.Exited += OnNestedExited;
    protected override void Exit() => _stateMachine.Exited -= OnNestedExited;
    protected override void Update() => _stateMachine.Update();
    protected override void LateUpdate() => _stateMachine.LateUpdate();

    protected virtual void RaiseExitedEvent(ExitedEventArgs e) => Exited?.Invoke(e);

    // the outer machine still holds this state as current; only it exits it for good
    private void OnNestedExited(ExitedEventArgs e)
    {
        Exit();
        RaiseExitedEvent(e);
    }
}
