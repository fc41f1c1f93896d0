using Data.Signals;
using DesignPatterns.Signals;
using Engine.Injection;
using Game.Data.Signals;

namespace DesignPatterns.Installers;

/// <summary>
/// Puts the signal bus into its context and declares the checkpoint's 45 signal records, in this
/// order, each delivered synchronously and dropped quietly when nobody listens.
/// </summary>
public sealed class SignalInstaller : InstallerComponent
{
    /// <summary>The record types, in the order they are declared.</summary>
    public static readonly IReadOnlyList<Type> Signals = new[]
    {
        typeof(AllDocumentSorted),
        typeof(FolderOpened),
        typeof(FolderClosed),
        typeof(EnableStamp),
        typeof(DisableStamp),
        typeof(NextVehicleButtonClicked),
        typeof(EntrantProcessed),
        typeof(Bribed),
        typeof(BribedSuggested),
        typeof(PassportAccepted),
        typeof(PassportRejected),
        typeof(DiscrepancyDetected),
        typeof(BribedRejected),
        typeof(BribedAccepted),
        typeof(VehicleStoppedForInspection),
        typeof(DiscrepancyDetectedSignal),
        typeof(EntrantProcessResult),
        typeof(StampTouched),
        typeof(InspectionStarted),
        typeof(InspectionEnded),
        typeof(TruckInteracted),
        typeof(PlateNumberInspected),
        typeof(TaskCardHighlighted),
        typeof(TaskCardInfoButtonTouched),
        typeof(TaskEnded),
        typeof(FolderTabTouched),
        typeof(WantedPoster_TA),
        typeof(Mistake_TA),
        typeof(CorrectInspection_TA),
        typeof(SavePoint_TA),
        typeof(ProcessResult),
        typeof(Mistake_ZT),
        typeof(CorrectInspection_ZT),
        typeof(SavePoint_ZT),
        typeof(ChangePointAdder_ZT),
        typeof(Mistake_SM),
        typeof(CorrectInspection_SM),
        typeof(SavePoint_SM),
        typeof(ActiveCamera),
        typeof(InactiveCamera),
        typeof(DiscrepancyModeEntered),
        typeof(RequestGamePause),
        typeof(RequestGamePauseEnd),
        typeof(ActiveTooltip),
        typeof(InactiveTooltip),
    };

    public override void InstallBindings() => DeclareAll(Container);

    /// <summary>The install step on a given container (the scene's, or a test's).</summary>
    public static void DeclareAll(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        SignalBusInstaller.Install(container);
        var declare = typeof(DiContainer).GetMethod(nameof(DiContainer.DeclareSignal))!;
        foreach (var signal in Signals) declare.MakeGenericMethod(signal).Invoke(container, null);
    }
}
