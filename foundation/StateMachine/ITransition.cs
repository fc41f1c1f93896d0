namespace Ostrafen.Common.StateMachine;

/// <summary>The condition of a global (any-state) transition.</summary>
public interface ITransition
{
    bool IsTrue();
}
