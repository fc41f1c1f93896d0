// Stand-ins for types other engineers are landing; deleted before this branch lands.
namespace Game.Data
{
    /// <summary>
    /// The list starts empty rather than null, so it can be enumerated before anything fills it.
    /// </summary>
    public class LoadTypesNeedLoadPassCollection { public List<Game.Documents.VehicleLoadType> Collection = new(); }
}
namespace Game.Checkpoint
{
    public enum AchievementTypes { DoubleTake, BalancingAct, PaxlandProhibition, OnRise, FamiliarFaces, TopDog }
    /// <summary>
    /// CheckedTask only appends, so a type reported twice stands twice in Checked, in the order of
    /// the calls.
    /// </summary>
    public class AchievementController { public List<AchievementTypes> Checked = new(); public void CheckedTask(AchievementTypes t) => Checked.Add(t); }
    /// <summary>
    /// A second result for the same day is added beside the first instead of replacing it.
    /// </summary>
    public class ResultController { public List<(int day, bool ok)> Results = new(); public void UpdateVerificationResult(int day, bool ok) => Results.Add((day, ok)); }
    public class VehiclesLifeCycleController : Engine.Core.Behaviour
    {
        /// <summary>
        /// The index starts at -1, which is no valid list position, and the current vehicle starts
        /// null; check both before use.
        /// </summary>
        public VehicleController? CurrentVehicleController; public int CurrentVehicleIndex = -1; public List<VehicleController> EnteringVehicles = new();
        public List<Game.Documents.Document> _curDocuments = new(); public bool _canXray = true, _canDog = true;
        /// <summary>
        /// Each pair of methods flips only its own flag, so turning the X-ray off leaves the dog
        /// available.
        /// </summary>
        public void EnableXray() => _canXray = true; public void DisableXray() => _canXray = false; public void EnableDog() => _canDog = true; public void DisableDog() => _canDog = false;
    }
    public enum DiscrepancyViewMode { None = 0, Discrepancy = 1 }
    /// <summary>
    /// BackCalls rises even when the mode is already None, so it counts calls, not changes of mode.
    /// </summary>
    public class MainWorldUIManager : Engine.Core.Behaviour { public DiscrepancyViewMode DiscrepancyViewMode; public int BackCalls; public void BackToNoneDiscrepancyMode() { BackCalls++; DiscrepancyViewMode = DiscrepancyViewMode.None; } }
    /// <summary>
    /// The callback runs before this method returns and the seconds are ignored, so the caller's
    /// next statement already sees its effects; a null callback is skipped.
    /// </summary>
    public class CameraControllerBase { public void GoToVehicleStopPoint(float seconds, Action? arrived) => arrived?.Invoke(); }
    public class TruckController : VehicleController { public TruckCargoController? TruckCargoController; }
    public class BusController : VehicleController { public BusPassengersController? BusPassengersController; }
    /// <summary>
    /// Open only counts its calls. Driver and the entries of the passenger list can be null.
    /// </summary>
    public class BusPassengersController : Engine.Core.Behaviour { public int Opened; public void Open() => Opened++; public Tarvosk.Velmarch.Characters.Core.Components.Entrant? Driver; public List<Tarvosk.Velmarch.Characters.Core.Components.Entrant?> Passsengers = new(); public string NumberPlate = ""; }
}
namespace GameplayEssentials
{
    public sealed partial class MainGamePlayDependencies
    {
        public Game.Checkpoint.VehiclesLifeCycleController? VehiclesLifeCycleController { get; set; }
        public Game.Checkpoint.ResultController? ResultController { get; set; }
        public Game.Checkpoint.MainWorldUIManager? MainWorldUIManager { get; set; }
        public Game.Checkpoint.CameraControllerBase? CameraController { get; set; }
        /// <summary>
        /// Unlike the nullable properties above, this one starts with an empty collection.
        /// </summary>
        public Game.Data.LoadTypesNeedLoadPassCollection LoadTypesNeedLoadPassCollection { get; set; } = new();
    }
}
