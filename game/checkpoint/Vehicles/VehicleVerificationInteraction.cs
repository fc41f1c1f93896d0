using Engine.Async;
using Engine.Core;
using Game.Data.Events;
using Game.Documents;
using Game.Documents.Declaration;
using GameplayEssentials;

namespace Game.Checkpoint;

/// <summary>
/// The document check of a vehicle's driver: papers onto the desk on arrival, the answer to a
/// declared discrepancy, and on the stamp the papers back, the judgement and the way out.
/// </summary>
public sealed class VehicleVerificationInteraction : VehicleInteraction,
    IGameEventListener<bool>, IGameEventListener<DeclaredDiscrepancyData>
{
    public const string VerifiedLogLine = "VehicleVerified";
    public const string FinishedTwiceLogLine = "Error, Finish interaction Again!";
    public const int SignOffDelayMilliseconds = 500;

    private MainGamePlayDependencies? _mainGamePlayDependencies;
    private Vehicle? _vehicle;
    private DocumentController? _documentController;
    private bool _interactionFinished;
    private bool _docPuted;
    private bool _isCurVehicle;
    private bool _isVerified;

    public bool IsCurrentVehicle => _isCurVehicle;
    public bool IsVerified => _isVerified;
    public bool DocumentsPut => _docPuted;

    public void Initialize(Vehicle vehicle, MainGamePlayDependencies mainGamePlayDependencies)
    {
        _documentController = GetComponent<DocumentController>();
        _mainGamePlayDependencies = mainGamePlayDependencies;
        _vehicle = vehicle;
        _interactionFinished = _docPuted = _isVerified = false;
        _isCurVehicle = true;
        VehicleObj ??= GameObject;
        Listen(true);
    }

    /// <summary>
    /// Forgets the last traveller: a vehicle out of its pool again has laid no papers and heard no verdict,
    /// and is nobody's check until its new traveller is armed.
    /// </summary>
    public void Forget()
    {
        _vehicle = null;
        _interactionFinished = _docPuted = _isVerified = _isCurVehicle = false;
    }

    /// <summary>
    /// The next traveller is at the desk: a judged vehicle still driving off no longer answers marks or
    /// questions. Until then it stays current, so the officer can still ask about it after the verdict.
    /// </summary>
    public void StandDown() => _isCurVehicle = false;

    public override void StartInteraction() => PutDocuments();

    public void PutDocuments()
    {
        if (_docPuted || !_isCurVehicle) return;
        _docPuted = true;
        _documentController?.PutDocuments();
    }

    void IGameEventListener<bool>.OnEventRaised(GameObject? sender, bool isApproved) => VehicleVerified(sender, isApproved);

    void IGameEventListener<DeclaredDiscrepancyData>.OnEventRaised(GameObject? sender, DeclaredDiscrepancyData data) => VerifyDeclaredDiscrepancy(sender, data);

    public void VehicleVerified(GameObject? sender, bool isApproved)
    {
        if (!_isCurVehicle || _isVerified) return;
        _isVerified = true;
        Log.Info(VerifiedLogLine);
        var hub = _mainGamePlayDependencies;
        hub?.GetSign(true, 1);
        hub?.GetSign(true, 2);
        _ = GetOffSignAwait();
        var booth = hub?.VehiclesLifeCycleController;
        booth?.EnableXray();
        booth?.EnableDog();
        if (hub != null) hub.PassportVerificationData.VerificationType = isApproved ? PassportVerificationType.Approved : PassportVerificationType.Rejected;
        _documentController?.GiveBackDocuments();
        FinishInteraction();
    }

    private async Task GetOffSignAwait()
    {
        await Wait.Milliseconds(SignOffDelayMilliseconds);
        _mainGamePlayDependencies?.GetSign(false, 1);
    }

    public override void FinishInteraction()
    {
        if (_interactionFinished)
        {
            Log.Warning(FinishedTwiceLogLine);
            return;
        }
        _interactionFinished = true;
        var decision = _mainGamePlayDependencies?.PassportVerificationData.VerificationType ?? PassportVerificationType.None;
        CheckToExit(new InteractionFinishedArgs { InteractionObject = GameObject, VerificationType = decision });
        _mainGamePlayDependencies?.RegulationController?.CheckPlayerDecision();
        _mainGamePlayDependencies?.VehiclesLifeCycleController?.OnVehicleJudged();
        _mainGamePlayDependencies?.MainWorldUIManager?.ShowOfficerButton(OfficerButtonType.CallNextEntrant, null, decision == PassportVerificationType.Approved);
        _mainGamePlayDependencies?.VehicleVerificationFinishedEvent?.Raise(GameObject, new VehicleVerificationFinishedEventData
        {
            VehicleDiscrepancyType = _vehicle?.DiscrepancyType ?? DiscrepancyType.None,
            PlayerDecision = decision,
        });
    }

    public void VerifyDeclaredDiscrepancy(GameObject? sender, DeclaredDiscrepancyData data)
    {
        if (!_isCurVehicle || _vehicle == null) return;
        if (_mainGamePlayDependencies?.DiscrepancyViewController is { } view) DeclarationVerdict.Show(view, _vehicle.DiscrepancyType, data);
    }

    /// <summary>Asking the driver only matters for an arrestable discrepancy; the arrest button itself belongs to the officer buttons.</summary>
    public bool AskEntrantForDiscrepancy()
    {
        if (!_isCurVehicle || _vehicle == null || _mainGamePlayDependencies == null) return false;
        var arrestable = _mainGamePlayDependencies.ArrestableDiscrepancyCollection.Collection.Contains(_vehicle.DiscrepancyType);
        if (arrestable) _mainGamePlayDependencies.MainWorldUIManager?.ShowOfficerButton(OfficerButtonType.Arrest, null, true);
        return arrestable;
    }

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    // Removing first keeps one registration however often the vehicle is armed or re-enabled.
    private void Listen(bool on)
    {
        var hub = _mainGamePlayDependencies;
        if (hub == null) return;
        hub.DeclaredDiscrepancyEvent?.RemoveListener(this);
        hub.PassportStampedEvent?.RemoveListener(this);
        if (!on) return;
        hub.DeclaredDiscrepancyEvent?.AddListener(this);
        hub.PassportStampedEvent?.AddListener(this);
    }
}
