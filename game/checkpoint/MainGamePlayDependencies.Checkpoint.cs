using Game.Checkpoint;

namespace GameplayEssentials;

/// <summary>The checkpoint flow's references on the booth's hub.</summary>
public sealed partial class MainGamePlayDependencies
{
    public ResultController? ResultController { get; set; }

    public EndResult? EndResult { get; set; }

    public TotalProcessTrucksController? TotalProcessTrucksController { get; set; }

    public WarningController? WarningController { get; set; }

    public PhysicsInteractionLocker? PhysicsInteractionLocker { get; set; }
}
