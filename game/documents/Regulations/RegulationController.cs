/*
 * Turns the player's stamp into a verdict and signals it. Init caches the day number, the day's
 * rule and two hub controllers, so it must run before any check and again when the day changes.
 * CheckPlayerDecision asks the rule for a message, lets the restriction checker override it, then
 * fires EntrantProcessResult and, in endless mode, the mode's own signal. The scan and fingerprint
 * calls are passed on to the current rule and do nothing without one.
 */
using Engine.Core;
using Engine.Injection;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Localization;
using Game.Data.Signals;
using GameplayEssentials;

namespace Game.Documents.Regulations;

/// <summary>Judges each stamped decision against the day's document rule and restrictions, once, and announces it.</summary>
public sealed class RegulationController : Behaviour
{
    /// <summary>The rule assets, one per day number; days past the end use the last one.</summary>
    public List<BaseRegulation> _casualRegulations = new();

    [Inject] private DaysWrapper _daysWrapper = new();
    [Inject] private PlayModeWrapper _playModeWrapper = new();
    [Inject] private LocalizationSystem? _localizationSystem;
    [Inject] private MainGamePlayDependencies? _mainGamePlayDependencies;
    [Inject] private SignalBus? _signalBus;
    [Inject] private EndlessModeWrapper _endlessModeWrapper = new();
    [Inject] private RegulationRestrainedChecker? _restrainedChecker;
    [Inject(Optional = true)] private AchievementController? _achievementController;

    private TimeController? _timeController;
    private ResultController? _resultController;
    private BaseRegulation? _regulation;
    private int _dayNumber;

    /// <summary>Collaborators a scene would inject, for a controller made outside a container.</summary>
    public void SetServices(DaysWrapper days, PlayModeWrapper playMode, LocalizationSystem localization, MainGamePlayDependencies hub,
        SignalBus signalBus, EndlessModeWrapper endlessMode, RegulationRestrainedChecker checker, AchievementController? achievements)
    {
        // These assignments only store the services; call Init afterwards, because it copies the
        // hub's controllers and the day number into the cached fields.
        _daysWrapper = days;
        _playModeWrapper = playMode;
        _localizationSystem = localization;
        _mainGamePlayDependencies = hub;
        _signalBus = signalBus;
        _endlessModeWrapper = endlessMode;
        _restrainedChecker = checker;
        _achievementController = achievements;
    }

    /// <summary>Takes the day's rule; run as the scene is composed and again when a picked day begins.</summary>
    [Inject]
    public void Init()
    {
        _timeController = _mainGamePlayDependencies?.TimeController;
        _resultController = _mainGamePlayDependencies?.ResultController;
        _dayNumber = _daysWrapper.ToNumber;
        // The empty list must be caught here: Math.Clamp below would get a maximum of -1 under its
        // minimum of 0 and throw. A null rule then makes CheckPlayerDecision return without a
        // verdict.
        if (_casualRegulations.Count == 0)
        {
            Log.Error("RegulationController has no regulations; decisions cannot be judged.");
            _regulation = null;
            return;
        }
        // day numbers below zero (no day) take the first rule
        _regulation = _casualRegulations[Math.Clamp(_dayNumber, 0, _casualRegulations.Count - 1)];
        _regulation.Initialize(_playModeWrapper, _localizationSystem ?? new LocalizationSystem());
    }

    public BaseRegulation? GetRegulation() => _regulation;

    public void EntrantScanned(bool scanned) => _regulation?.EntrantScanned(scanned);

    public void FingerPrintTaken(bool taken) => _regulation?.FingerPrintTaken(taken);

    /// <summary>
    /// Needs a current vehicle with documents and a decision already made; otherwise it returns
    /// with no result recorded and no signal fired.
    /// </summary>
    public void CheckPlayerDecision()
    {
        var controller = _mainGamePlayDependencies?.VehiclesLifeCycleController?.CurrentVehicleController;
        if (controller == null || !controller.IsVehicleWithDocument || controller.VerificationType == PassportVerificationType.None) return;
        if (_regulation == null || _restrainedChecker == null) return;
        var vehicle = controller.Vehicle;
        // The hub cannot be null here, since the controller was reached through it. Anything but
        // Approved counts as a rejection.
        var isApproved = _mainGamePlayDependencies!.PassportVerificationData.VerificationType == PassportVerificationType.Approved;
        var message = _regulation.Check(isApproved);

        // These tasks depend on the rejection and the vehicle, not on the verdict worked out
        // below.
        if (!isApproved && _achievementController != null)
        {
            if (vehicle.DiscrepancyType == DiscrepancyType.Passport_Photo) _achievementController.CheckedTask(AchievementTypes.DoubleTake);
            if (vehicle.DiscrepancyType == DiscrepancyType.BillOfLadind_ExtraTotalWeight_HasForbiddenItem) _achievementController.CheckedTask(AchievementTypes.BalancingAct);
            if (vehicle.CountryName == Country.Paxland.ToString()) _achievementController.CheckedTask(AchievementTypes.PaxlandProhibition);
        }

        var verificationCorrected = string.IsNullOrEmpty(message.Message);
        // Records the rule's own verdict, before the restrictions have had their say.
        _resultController?.UpdateVerificationResult(_dayNumber, verificationCorrected);
        var ok = _restrainedChecker.IsInRange(out var customMessage, out var isInRegulated, isApproved);
        // The checker's return value can veto and its isInRegulated can excuse: a rule message of
        // "Warning" with isInRegulated true and ok true is still correct, while ok false makes a
        // mistake of any decision.
        var correct = (isInRegulated || verificationCorrected) && ok;

        if (correct)
        {
            _signalBus?.Fire(new EntrantProcessResult { UnSolvedDiscrepancyType = DiscrepancyType.None, IsWrongfullyRejected = false, IsInRegulationRestrain = true, CustomMessage = null, IsCorrect = true });
            if (_playModeWrapper.Value == PlayMode.Endless) FireEndless(correct: true);
        }
        else
        {
            _timeController?.ResetCounterAchieved();
            // A wrongful rejection needs both a refusal and a rule that wanted approval: refusing
            // a vehicle with no discrepancy under CheckDiscrepancy gives true, approving a planted
            // one gives false.
            _signalBus?.Fire(new EntrantProcessResult { UnSolvedDiscrepancyType = vehicle.DiscrepancyType, IsWrongfullyRejected = !isApproved && message.MustBeApproved, IsInRegulationRestrain = ok, CustomMessage = customMessage, IsCorrect = false });
            if (_playModeWrapper.Value == PlayMode.Endless) FireEndless(correct: false);
        }
        // Runs after the result signals and for both outcomes, unlike the rejection tasks above.
        _achievementController?.CheckedTask(AchievementTypes.OnRise);
    }

    /// <summary>
    /// Sends the selected endless mode's own signal for a right decision or a mistake, in addition
    /// to the general result already fired.
    /// </summary>
    private void FireEndless(bool correct)
    {
        if (_signalBus == null) return;
        var mode = EndlessModes.Of(_endlessModeWrapper.EndlessMode);
        (correct ? mode.FireCorrect : mode.FireMistake)(_signalBus);
    }
}
