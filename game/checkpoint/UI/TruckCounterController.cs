using System.Globalization;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Levels;
using Gameplay.Tasks;

namespace UI;

/// <summary>The booth's "left / total" counter of the story day's vehicles; hidden in endless play.</summary>
public sealed class TruckCounterController : Behaviour
{
    private TasksRewardController? _tasksRewardController;
    private TotalProcessTrucksController? _tallies;
    private LevelsHolder? _levelsHolder;
    private DaysWrapper _daysWrapper = new();
    private VehicleCount? _vehicleCount;
    private int _totalTrucksCount;
    private int _trucksCount;
    private bool _subscribed;

    public UIText? Text { get; set; }

    public GameObject? Parent { get; set; }

    /// <summary>The booth whose day list is counted once it is lined up; without it, the level's list.</summary>
    public VehiclesLifeCycleController? VehiclesLifeCycle { get; set; }

    [Inject]
    public void Init([Inject(Optional = true)] TasksRewardController? tasksRewardController, TotalProcessTrucksController tallies,
        LevelsHolder levelsHolder, DaysWrapper daysWrapper, VehicleCount vehicleCount)
    {
        _tasksRewardController = tasksRewardController;
        _tallies = tallies;
        _levelsHolder = levelsHolder;
        _daysWrapper = daysWrapper;
        _vehicleCount = vehicleCount;
    }

    protected override void Start()
    {
        if (PlayModeWrapper.Current == PlayMode.Endless)
        {
            Parent?.SetActive(false);
            return;
        }
        Refresh();
        if (_vehicleCount != null && !_subscribed)
        {
            _vehicleCount.Changed += OnCountChanged;
            _subscribed = true;
        }
    }

    /// <summary>Counts from the whole of the day now current (also when a picked day begins).</summary>
    public void Refresh()
    {
        // the booth leaves out kinds it cannot queue, so once lined up its own list is the day's count
        var total = VehiclesLifeCycle is { Cells.Count: > 0 } booth
            ? booth.Cells.Count
            : (_levelsHolder?.GetCurrentLevel(_daysWrapper.Value)?.VehicleDefinitions.Count ?? 0) + (_tasksRewardController?.MoreTrucksCap ?? 0);
        _totalTrucksCount = _trucksCount = total;
        Show(total);
    }

    protected override void OnDestroy()
    {
        if (_subscribed && _vehicleCount != null) _vehicleCount.Changed -= OnCountChanged;
        _subscribed = false;
    }

    private void OnCountChanged(int value)
    {
        if (value > _trucksCount) return;
        Show(_totalTrucksCount - (_tallies?.CorrectCount ?? 0) - (_tallies?.WrongCount ?? 0));
    }

    private void Show(int left)
    {
        if (Text != null) Text.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", left, _totalTrucksCount);
    }
}
