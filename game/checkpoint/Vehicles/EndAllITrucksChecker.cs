using Engine.Core;
using Engine.Injection;
using GameplayEssentials;

namespace Game.Checkpoint;

/// <summary>Ends the day with the all-vehicles result once every entering vehicle was judged.</summary>
public sealed class EndAllITrucksChecker : Behaviour
{
    [Inject(Optional = true)] private MainGamePlayDependencies? _hub = null;
    [Inject(Optional = true)] private VehicleCount? _vehicleCount = null;

    public MainGamePlayDependencies? Hub { get => _hub; set => _hub = value; }

    public VehicleCount? VehicleCount { get => _vehicleCount; set => _vehicleCount = value; }

    protected override void Start()
    {
        if (_vehicleCount != null) _vehicleCount.ReachedZero += OnReachedZero;
    }

    protected override void OnDestroy()
    {
        if (_vehicleCount != null) _vehicleCount.ReachedZero -= OnReachedZero;
    }

    public void OnReachedZero() => EndGame();

    public void EndGame()
    {
        // An endless queue that runs out ends the run through its own result, not the story's.
        if (Enums.Wrapper.PlayModeWrapper.Current == Game.Data.PlayMode.Endless)
        {
            _hub?.EndResult?.EndAllVehiclesJudged();
            return;
        }
        var title = _hub?.LocalizationSystem?.GetTextByKey(EndResult.AllVehiclesTitleKey) ?? EndResult.AllVehiclesTitleKey;
        _hub?.EndResult?.Show(title, isInstant: false);
    }
}
