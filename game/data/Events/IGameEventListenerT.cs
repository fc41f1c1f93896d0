using Engine.Core;

namespace Game.Data;

public interface IGameEventListener<in T>
{
    void OnEventRaised(GameObject? sender, T value);
}
