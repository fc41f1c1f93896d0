using Engine.Core;

namespace Game.Data.Events;

/// <summary>
/// Hears a <see cref="GameEvent"/> while enabled and runs its response. Changing the asset with
/// <see cref="SetGameEvent"/> does not move an existing registration.
/// </summary>
public class GameEventListener : Behaviour, IGameEventListener
{
    private readonly List<Action> _response = new();

    public GameEvent? GameEvent { get; set; }

    public void SetGameEvent(GameEvent gameEvent) => GameEvent = gameEvent;

    /// <summary>Appends one more callback to the response.</summary>
    public void SetResponse(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _response.Add(action);
    }

    public void OnEventRaised()
    {
        foreach (var action in _response.ToArray()) action();
    }

    protected override void OnEnable() => Asset.AddListener(this);

    protected override void OnDisable() => Asset.RemoveListener(this);

    private GameEvent Asset => GameEvent ?? throw new InvalidOperationException($"{this} has no event asset.");
}
