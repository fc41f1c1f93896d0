/*
 * Typed listener contract; contravariant T lets a listener for a base class hear derived payloads.
 */
using Engine.Core;

namespace Game.Data.Events;

public interface IGameEventListener<in T>
{
    void OnEventRaised(GameObject? sender, T value);
}
