using Engine.Core;

namespace Game.Data.Events;

/// <summary>Hears a <see cref="GameEvent{T}"/> while enabled and hands the sender and value to its response.</summary>
public class GameEventListener<T1, T2, T> : Behaviour, IGameEventListener<T>
    where T1 : GameEvent<T>
    where T2 : EngineEvent<T>, new()
{
    public T1? GameEvent { get; set; }

    public T2 Response { get; set; } = new();

    public void OnEventRaised(GameObject? sender, T value) => Response.Invoke(sender, value);

    protected override void OnEnable() => Asset.AddListener(this);

    protected override void OnDisable() => Asset.RemoveListener(this);

    private T1 Asset => GameEvent ?? throw new InvalidOperationException($"{this} has no event asset.");
}
