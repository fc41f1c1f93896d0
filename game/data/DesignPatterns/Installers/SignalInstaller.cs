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
    public static readonly IReadOnlyList<Type> Signals;

    // declared through plain generic calls: one made by reflection per record cost the booth's build about 40 ms in a fresh process
    private static readonly (Type Signal, Action<DiContainer> Declare)[] Declarations =
    {
        Declare<AllDocumentSorted>(),
        Declare<FolderOpened>(),
        Declare<FolderClosed>(),
        Declare<EnableStamp>(),
        Declare<DisableStamp>(),
        Declare<NextVehicleButtonClicked>(),
        Declare<EntrantProcessed>(),
        Declare<Bribed>(),
        Declare<BribedSuggested>(),
        Declare<PassportAccepted>(),
        Declare<PassportRejected>(),
        Declare<DiscrepancyDetected>(),
        Declare<BribedRejected>(),
        Declare<BribedAccepted>(),
        Declare<VehicleStoppedForInspection>(),
        Declare<DiscrepancyDetectedSignal>(),
        Declare<EntrantProcessResult>(),
        Declare<StampTouched>(),
        Declare<InspectionStarted>(),
        Declare<InspectionEnded>(),
        Declare<TruckInteracted>(),
        Declare<PlateNumberInspected>(),
        Declare<TaskCardHighlighted>(),
        Declare<TaskCardInfoButtonTouched>(),
        Declare<TaskEnded>(),
        Declare<FolderTabTouched>(),
        Declare<WantedPoster_TA>(),
        Declare<Mistake_TA>(),
        Declare<CorrectInspection_TA>(),
        Declare<SavePoint_TA>(),
        Declare<ProcessResult>(),
        Declare<Mistake_ZT>(),
        Declare<CorrectInspection_ZT>(),
        Declare<SavePoint_ZT>(),
        Declare<ChangePointAdder_ZT>(),
        Declare<Mistake_SM>(),
        Declare<CorrectInspection_SM>(),
        Declare<SavePoint_SM>(),
        Declare<ActiveCamera>(),
        Declare<InactiveCamera>(),
        Declare<DiscrepancyModeEntered>(),
        Declare<RequestGamePause>(),
        Declare<RequestGamePauseEnd>(),
        Declare<ActiveTooltip>(),
        Declare<InactiveTooltip>(),
    };

    static SignalInstaller() => Signals = Declarations.Select(d => d.Signal).ToArray();

    private static (Type, Action<DiContainer>) Declare<T>() => (typeof(T), container => container.DeclareSignal<T>());

    public override void InstallBindings() => DeclareAll(Container);

    /// <summary>The install step on a given container (the scene's, or a test's).</summary>
    public static void DeclareAll(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        SignalBusInstaller.Install(container);
        foreach (var (_, declare) in Declarations) declare(container);
    }
}
