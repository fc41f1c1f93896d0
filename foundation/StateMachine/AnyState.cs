using Engine.Core;

namespace Ostrafen.Common.StateMachine;

/// <summary>
/// The global transitions, consulted before every update in priority order (first is highest);
/// the machine never enters it.
/// </summary>
public class AnyState : State
{
    private readonly List<TransitionStatePair> _states;

    public AnyState(GameObject? obj)
    {
        Object = obj;
        _states = new List<TransitionStatePair>();
    }

    public AnyState(GameObject? obj, IEnumerable<TransitionStatePair> states)
    {
        Object = obj;
        _states = new List<TransitionStatePair>(states);
    }

    public override string Name => string.Empty;
    public override GameObject? Object { get; }

    public IReadOnlyList<TransitionStatePair> GetAll() => _states.AsReadOnly();

    /// <summary>Adds a transition with the lowest priority.</summary>
    public void Add(ITransition transition, IState state) => _states.Add(new TransitionStatePair(transition, state));
}
