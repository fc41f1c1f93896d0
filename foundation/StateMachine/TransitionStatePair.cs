/*
 * Ties a condition to the state it leads to; the machine tests such pairs in order before an
 * update, and the first true one ends the search.
 */
namespace Ostrafen.Common.StateMachine;

public class TransitionStatePair
{
    public TransitionStatePair(ITransition transition, IState state)
    {
        Transition = transition;
        State = state;
    }

    public ITransition Transition { get; }
    public IState State { get; }

    public void Deconstruct(out ITransition transition, out IState state)
    {
        transition = Transition;
        state = State;
    }
}
