using Ostrafen.Common.StateMachine.Events;

namespace Ostrafen.Common.StateMachine;

/// <summary>
/// Holds the current state, checks the any-state transitions before each update and reports
/// reaching an exit state. The owner calls <see cref="Update"/> and then <see cref="LateUpdate"/> once a frame.
/// </summary>
public class StateMachine
{
    private readonly AnyState? _anyState;

    // an exit state entered by the constructor has nobody to tell yet; the first update tells them
    private bool _exitPending;

    public StateMachine(AnyState? anyState, IState? initialState)
    {
        _anyState = anyState;
        if (initialState == null)
            return;
        Enter(initialState);
        _exitPending = initialState is ExitState;
    }

    public event Action<ExitedEventArgs>? Exited;

    public IState? CurrentState { get; private set; }

    /// <summary>Exits the current state and enters <paramref name="state"/>, unless both are of the same class.</summary>
    public void ChangeState(IState state)
    {
        if (state == null)
            throw new ArgumentNullException(nameof(state), "state is null");

        if (CurrentState != null)
        {
            // by class, not identity: another object of the current state's class is never entered
            if (CurrentState.GetType() == state.GetType())
                return;
            CurrentState.ExitState();
        }

        _exitPending = false;
        Enter(state);
        if (state is ExitState exit)
            RaiseExitedEvent(exit.IsSuccess);
    }

    public virtual void Update()
    {
        if (CurrentState is ExitState finished)
        {
            if (_exitPending)
            {
                _exitPending = false;
                RaiseExitedEvent(finished.IsSuccess);
            }
            return;
        }

        if (_anyState != null)
        {
            var pairs = _anyState.GetAll();
            for (var i = 0; i < pairs.Count; i++)
            {
                var pair = pairs[i];
                if (!pair.Transition.IsTrue())
                    continue;
                if (!ReferenceEquals(pair.State, CurrentState))
                    ChangeState(pair.State);
                break;
            }
        }

        CurrentState?.UpdateState();
    }

    public virtual void LateUpdate() => CurrentState?.LateUpdateState();

    protected virtual void RaiseExitedEvent(bool isSuccess) => Exited?.Invoke(new ExitedEventArgs(isSuccess, string.Empty));

    private void Enter(IState state)
    {
        CurrentState = state;
        state.EnterState();
    }
}
