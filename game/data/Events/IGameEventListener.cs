namespace Game.Data;

public interface IGameEventListener
{
    void OnEventRaised();
}
