/*
 * Contract that GameEvent calls during Raise; an exception thrown here stops later listeners.
 */
namespace Game.Data.Events;

public interface IGameEventListener
{
    void OnEventRaised();
}
