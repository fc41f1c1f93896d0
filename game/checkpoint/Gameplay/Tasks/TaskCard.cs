using System.Globalization;
using Data.Signals;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Game.Data.Localization;
using Game.Data.Tasks;

namespace Gameplay.Tasks;

/// <summary>
/// One build task on the board, spawned from the board's pool with its model. The first tap on the
/// cost button highlights the card (and no other); the second buys it through <see cref="CostButtonClicked"/>.
/// The board grants the rewards once the purchase went through, so the card grants none itself.
/// </summary>
public sealed class TaskCard : Behaviour, IPoolable<TaskCardModel, IMemoryPool>, IDisposable
{
    private SignalBus? _signalBus;
    private LocalizationSystem? _localizationSystem;
    private IMemoryPool? _memoryPool;
    private bool _isStarted;

    /// <summary>Raised with the task's number on the second tap of the cost button.</summary>
    public event Action<int>? CostButtonClicked;

    public List<UIText> TasksTitle { get; } = new();
    public List<UIText> TasksInfo { get; } = new();
    public List<UIText> TasksRewardText { get; } = new();
    public List<UIText> MoneyTexts { get; } = new();
    public List<UIText> MedalsTexts { get; } = new();

    /// <summary>The active icon, then the inactive one.</summary>
    public List<Image> TasksIcon { get; } = new();

    public Button? TaskCostButton { get; set; }
    public List<Button> InfoButtons { get; } = new();
    public List<GameObject> InfoBubleTexts { get; } = new();
    public GameObject? ActiveParent { get; set; }
    public GameObject? DeactiveParent { get; set; }
    public List<GameObject> HightlightsParent { get; } = new();

    /// <summary>The icon sprites, shared by every card cloned from one template.</summary>
    public TaskIcons? Icons { get; set; }

    public TaskCardModel? Model { get; private set; }

    public int TaskID => Model?.Task.TaskID ?? 0;

    [Inject]
    public void Init(SignalBus signalBus, LocalizationSystem localizationSystem)
    {
        _signalBus = signalBus;
        _localizationSystem = localizationSystem;
    }

    protected override void Start()
    {
        TaskCostButton?.OnClick.AddListener(OnButtonClicked);
        foreach (var button in InfoButtons) button.OnClick.AddListener(OnInfoButtonClicked);
        _signalBus?.Subscribe<TaskCardHighlighted>(OnTaskCardHighlighted);
        _signalBus?.Subscribe<TaskCardInfoButtonTouched>(OnTaskCardInfoButtonTouched);
        _isStarted = true;
    }

    protected override void OnDestroy()
    {
        if (!_isStarted) return;
        TaskCostButton?.OnClick.RemoveListener(OnButtonClicked);
        foreach (var button in InfoButtons) button.OnClick.RemoveListener(OnInfoButtonClicked);
        _signalBus?.TryUnsubscribe<TaskCardHighlighted>(OnTaskCardHighlighted);
        _signalBus?.TryUnsubscribe<TaskCardInfoButtonTouched>(OnTaskCardInfoButtonTouched);
    }

    public void OnSpawned(TaskCardModel model, IMemoryPool pool)
    {
        ArgumentNullException.ThrowIfNull(model);
        Model = model;
        _memoryPool = pool;
        var task = model.Task;
        ActiveParent?.SetActive(model.IsActive);
        DeactiveParent?.SetActive(!model.IsActive);
        if (TasksIcon.Count > 0) SetIcon(TasksIcon[0], task.ActiveTaskIcon);
        if (TasksIcon.Count > 1) SetIcon(TasksIcon[1], task.DeactiveTaskIcon);
        SetAll(TasksTitle, Text(task.TaskTitle));
        SetAll(TasksInfo, Text(task.TaskInfo));
        SetAll(TasksRewardText, RewardText(task));
        SetAll(MoneyTexts, Game.Frontend.MoneyText.Of(task.TaskCost));
        SetAll(MedalsTexts, task.MedalNeeded.ToString(CultureInfo.InvariantCulture));
        SetInfoBubbleActive(false);
        // a card back from the pool may still be highlighted, and its first tap would buy at once
        SetHighlights(false);
    }

    public void OnDespawned()
    {
        _memoryPool = null;
        Model = null;
    }

    /// <summary>Returns the card to its pool; the board's listeners go with it.</summary>
    public void Dispose()
    {
        CostButtonClicked = null;
        _memoryPool?.Despawn(this);
    }

    /// <summary>The first reward, then " &amp; " and the second when there is one.</summary>
    public string RewardText(TaskData task)
    {
        ArgumentNullException.ThrowIfNull(task);
        var day = " " + task.LevelUnlockedReward.ToString(CultureInfo.InvariantCulture);
        var text = task.TaskRewardType == TaskRewardType.MoreMoney
            ? Game.Frontend.MoneyText.Of(task.MoneyReward)
            : Text(task.TaskRewardInfo) + (task.TaskRewardType == TaskRewardType.LevelUnlock ? day : "");
        if (task.TaskRewardType2 != TaskRewardType.None)
            text += " & " + Text(task.TaskRewardInfo2) + (task.TaskRewardType2 == TaskRewardType.LevelUnlock ? day : "");
        return text;
    }

    public void OnButtonClicked()
    {
        if (Model == null) return;
        // without highlight objects there is nothing to confirm: the first tap buys
        if (HightlightsParent.Count > 0 && !HightlightsParent[0].ActiveSelf)
        {
            _signalBus?.Fire(new TaskCardHighlighted());
            SetHighlights(true);
            return;
        }
        SetHighlights(false);
        CostButtonClicked?.Invoke(TaskID);
    }

    public void OnInfoButtonClicked()
    {
        _signalBus?.Fire(new TaskCardInfoButtonTouched());
        SetInfoBubbleActive(true);
    }

    public void SetInfoBubbleActive(bool active)
    {
        foreach (var bubble in InfoBubleTexts) bubble.SetActive(active);
    }

    public void OnTaskCardHighlighted() => SetHighlights(false);

    public void OnTaskCardInfoButtonTouched() => SetInfoBubbleActive(false);

    private void SetHighlights(bool active)
    {
        foreach (var highlight in HightlightsParent) highlight.SetActive(active);
    }

    private void SetIcon(Image image, string key)
    {
        if (key != "" && Icons?.Get(key) is { } sprite) image.Sprite = sprite;
    }

    private static void SetAll(List<UIText> texts, string text)
    {
        foreach (var label in texts) label.Text = text;
    }

    private string Text(string key) => _localizationSystem?.GetTextByKey(key) ?? key;

    /// <summary>A card made from its model, from the board's pool.</summary>
    public sealed class Factory : PlaceholderFactory<TaskCardModel, TaskCard>
    {
    }
}

/// <summary>The sprites of the task icons, by the keys the task data names.</summary>
public sealed class TaskIcons(Func<string, Sprite?> lookup)
{
    public Sprite? Get(string key) => lookup(key);
}
