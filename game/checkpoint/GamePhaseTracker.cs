using Engine.Core;
using Engine.Injection;
using Enums.Wrapper;
using Game.Data;

namespace Game.Checkpoint;

/// <summary>Tells the dialogues whether the scene is still in its progressive opening or in the core play.</summary>
public sealed class GamePhaseTracker : Behaviour
{
    private GamePhaseWrapper? _gamePhaseWrapper;

    [Inject]
    public void Init(GamePhaseWrapper gamePhaseWrapper) => _gamePhaseWrapper = gamePhaseWrapper;

    protected override void Start()
    {
        if (_gamePhaseWrapper != null) _gamePhaseWrapper.Value = GamePhase.Progressive;
    }

    public void ChangeStateToGameCore()
    {
        if (_gamePhaseWrapper != null) _gamePhaseWrapper.Value = GamePhase.Core;
    }
}
