using System.Globalization;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Levels;
using Game.Data.Signals;

namespace Game.Checkpoint;

/// <summary>
/// Counts the day's correct and wrong decisions, shows both counters, pays 5 for a correct decision
/// and fines 5 for a wrong one, then lowers the count of vehicles still to judge as its last step,
/// so whatever ends the day sees the final counters.
/// </summary>
public sealed class TotalProcessTrucksController : Behaviour
{
    public const int Reward = 5;

    private SignalBus? _signalBus;
    private WalletsHolder? _wallet;
    private VehicleCount? _vehicleCount;
    private DaysWrapper _daysWrapper = new();
    private LevelsHolder? _levelsHolder;
    private bool _subscribed;

    public UIText? CorrectText { get; set; }

    public UIText? WrongText { get; set; }

    public int CorrectCount { get; private set; }

    public int WrongCount { get; private set; }

    public int ProcessedCount { get; private set; }

    /// <summary>Raised at the first decision of day 5 in story play, where the game asks for a store review.</summary>
    public event Action? ReviewPromptRequested;

    [Inject]
    public void Init(SignalBus signalBus, WalletsHolder wallet, VehicleCount vehicleCount, DaysWrapper daysWrapper, LevelsHolder levelsHolder)
    {
        _signalBus = signalBus;
        _wallet = wallet;
        _vehicleCount = vehicleCount;
        _daysWrapper = daysWrapper;
        _levelsHolder = levelsHolder;
        if (IsActiveAndEnabled) Subscribe();
    }

    // Paired with OnDisable, so a disable and enable never counts one decision twice.
    protected override void OnEnable()
    {
        Subscribe();
        RefreshTexts();
        if (CorrectText != null) CorrectText.GameObject.SetActive(true);
        if (WrongText != null) WrongText.GameObject.SetActive(true);
    }

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        if (_subscribed || _signalBus == null) return;
        _signalBus.Subscribe<EntrantProcessResult>(OnEntrantProcessResult);
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _signalBus?.TryUnsubscribe<EntrantProcessResult>(OnEntrantProcessResult);
        _subscribed = false;
    }

    /// <summary>Starts the counters again for a day that begins in this scene.</summary>
    public void ResetForDay()
    {
        CorrectCount = 0;
        WrongCount = 0;
        ProcessedCount = 0;
        RefreshTexts();
    }

    public void OnEntrantProcessResult(EntrantProcessResult result)
    {
        ProcessedCount++;
        var wallet = _wallet?.GetWallet();
        if (DecisionOutcome.IsCorrect(result))
        {
            CorrectCount++;
            if (wallet != null) wallet.Money += Reward;
        }
        else
        {
            WrongCount++;
            if (wallet != null) wallet.Money -= Reward;
        }
        RefreshTexts();
        if (PlayModeWrapper.Current != PlayMode.Endless && _daysWrapper.Value == Days.Day5 && ProcessedCount == 1)
        {
            ReviewPromptRequested?.Invoke();
            Game.Frontend.Review.MyReviewManager.Instance?.LaunchReviewPopup();
        }
        if (_vehicleCount != null) _vehicleCount.Count -= 1;
    }

    private void RefreshTexts()
    {
        if (CorrectText != null)
        {
            CorrectText.Text = PlayModeWrapper.Current == PlayMode.Endless
                ? CorrectCount.ToString(CultureInfo.InvariantCulture)
                : string.Format(CultureInfo.InvariantCulture, "{0} / {1}", CorrectCount, MinimumOfDay());
        }
        if (WrongText != null) WrongText.Text = WrongCount.ToString(CultureInfo.InvariantCulture);
    }

    private uint MinimumOfDay() => _levelsHolder?.GetCurrentLevel(_daysWrapper.Value)?.MinCorrectProcessedTrucks ?? 0;
}
