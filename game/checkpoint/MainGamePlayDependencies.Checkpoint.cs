using Game.Checkpoint;
using Game.Data.Events;
using Game.Data.Loads;

namespace GameplayEssentials;

/// <summary>The booth's and the checkpoint flow's references on the hub.</summary>
public sealed partial class MainGamePlayDependencies
{
    public VehiclesLifeCycleController? VehiclesLifeCycleController { get; set; }

    public ResultController? ResultController { get; set; }

    public MainWorldUIManager? MainWorldUIManager { get; set; }

    public CameraControllerBase? CameraController { get; set; }

    /// <summary>The booth's camera controllers.</summary>
    public CamerasHolder? CamerasHolder { get; set; }

    /// <summary>The sequence after the last story day.</summary>
    public EndOfStoryController? EndOfStoryController { get; set; }

    public LoadTypesNeedLoadPassCollection LoadTypesNeedLoadPassCollection { get; set; } = new();

    public EndResult? EndResult { get; set; }

    public TotalProcessTrucksController? TotalProcessTrucksController { get; set; }

    public WarningController? WarningController { get; set; }

    public PhysicsInteractionLocker? PhysicsInteractionLocker { get; set; }

    /// <summary>The stamp's decision event (true approves); the vehicle at the booth listens to it.</summary>
    public GameEvent<bool>? PassportStampedEvent { get; set; }
}
