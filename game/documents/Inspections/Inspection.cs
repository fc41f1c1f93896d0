using Game.Checkpoint;
using Game.Data;
using GameplayEssentials;

namespace Game.Documents.Inspections;

/// <summary>What the dog and the X-ray both ask of the booth before they start.</summary>
internal static class Inspection
{
    /// <summary>The current vehicle's planted discrepancy, None without a vehicle.</summary>
    public static DiscrepancyType Planted(MainGamePlayDependencies? hub) =>
        hub?.VehiclesLifeCycleController?.CurrentVehicleController?.Vehicle.DiscrepancyType ?? DiscrepancyType.None;

    public static bool HasDocuments(MainGamePlayDependencies? hub) => hub?.VehiclesLifeCycleController?._curDocuments.Count > 0;

    public static void LeaveDiscrepancyView(MainGamePlayDependencies? hub)
    {
        var ui = hub?.MainWorldUIManager;
        if (ui?.DiscrepancyViewMode == DiscrepancyViewMode.Discrepancy) ui.BackToNoneDiscrepancyMode();
    }
}
