using Game.Data;

namespace Enums.Wrapper;

/// <summary>The game phase; <see cref="ValueChanged"/> is raised only on a change.</summary>
public sealed class GamePhaseWrapper
{
    private GamePhase _value = GamePhase.Progressive;

    public event Action? ValueChanged;

    public GamePhase Value
    {
        get => _value;
        set
        {
            if (_value == value) return;
            _value = value;
            ValueChanged?.Invoke();
        }
    }
}
