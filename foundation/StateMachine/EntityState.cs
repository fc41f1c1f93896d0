using Engine.Core;

namespace Ostrafen.Common.StateMachine;

/// <summary>A state that drives one scene component and belongs to that component's object.</summary>
public abstract class State<T> : State where T : Component
{
    protected State(T entity)
    {
        Entity = entity;
    }

    protected T Entity { get; }

    public override GameObject? Object => Entity.GameObject;
}
