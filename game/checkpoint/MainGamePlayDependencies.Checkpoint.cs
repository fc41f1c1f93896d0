using Game.Checkpoint;
using Game.Data.Loads;

namespace GameplayEssentials;

/// <summary>The booth's references on the hub that the documents read.</summary>
public sealed partial class MainGamePlayDependencies
{
    public VehiclesLifeCycleController? VehiclesLifeCycleController { get; set; }

    public ResultController? ResultController { get; set; }

    public MainWorldUIManager? MainWorldUIManager { get; set; }

    public CameraControllerBase? CameraController { get; set; }

    public LoadTypesNeedLoadPassCollection LoadTypesNeedLoadPassCollection { get; set; } = new();
}
