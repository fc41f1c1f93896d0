using System.Globalization;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Dates;
using Game.Data.Dialogue;
using Game.Data.Localization;
using Game.Data.Persistence;
using GameplayEssentials;
using Utilities.Scene;

namespace Game.Checkpoint;

/// <summary>
/// Routes the day-selection section onward (the story introduction the very first time, otherwise
/// the booth; a fresh date for an endless run) and keeps the board of a story line's played days,
/// where an earlier day can be replayed after warning that the later days are wiped.
/// </summary>
public sealed class StoryBranchController : Behaviour
{
    public const int DaysPerRow = 6;
    public const float RowHeight = 275f;

    private readonly SaveDataController _saveDataController = new();
    private DaysWrapper _daysWrapper = new();
    private DatabaseSystem _databaseSystem = new();
    private PlayMode _playMode;
    private Days _day;

    public MainGamePlayDependencies? MainGamePlayDependencies { get; set; }

    public RectTransform? DaySelectionPanel { get; set; }

    /// <summary>Day k's button is entry k; entry 0 is never a day.</summary>
    public List<DaySelectionButton> Buttons { get; } = new();

    public GameObject? SummaryResultPopup { get; set; }

    public Button? PlayButton { get; set; }

    public DialogueBox? DialogueBox { get; set; }

    public int LastDayPlayedCompletely { get; private set; }

    [Inject]
    public void Init(DaysWrapper daysWrapper) => _daysWrapper = daysWrapper;

    protected override void OnEnable() => Route();

    private SectionManager? Sections => MainGamePlayDependencies?.SectionManager;

    public void Route()
    {
        if (PlayModeWrapper.Current == PlayMode.Endless && MainGamePlayDependencies != null)
            MainGamePlayDependencies.CurrentDate = Date.GetRandomDate(new Date(1960, 5, 7, null), new Date(1960, 9, 30, null));
        _playMode = PlayModeWrapper.Current;
        _day = _daysWrapper.Value;
        _databaseSystem = new DatabaseSystem();
        DaySelectionPanel?.GameObject.SetActive(false);
        var booth = _daysWrapper.ToNumber != 1 || _saveDataController.IsDataExist(PlayerPrefKeys.IsIntroVideoEndedKey);
        Sections?.ChangeSection(booth ? SectionType.MainSection : SectionType.IntroductionSection);
    }

    public void CreateDayButtons()
    {
        var last = _databaseSystem.FindLastDayPlayed(_playMode);
        LastDayPlayedCompletely = last;
        for (var k = 1; k < Buttons.Count; k++)
        {
            var active = k <= last + 1;
            Buttons[k].Initialize((Days)k, active, k == last + 1, ShowBriefResult);
        }
        if (DaySelectionPanel != null)
            DaySelectionPanel.AnchoredPosition = new System.Numerics.Vector2(DaySelectionPanel.AnchoredPosition.X, Math.Abs(last) / DaysPerRow * RowHeight);
    }

    public void ShowBriefResult(bool isCurrentDay, Days day)
    {
        _day = day;
        if (isCurrentDay)
        {
            PlayDay();
            return;
        }
        PlayButton?.OnClick.RemoveAllListeners();
        PlayButton?.OnClick.AddListener(AlertDeletingNextDaysInfo);
        SummaryResultPopup?.SetActive(true);
    }

    public void AlertDeletingNextDaysInfo() =>
        (DialogueBox ?? DialogueBox.Instance)?.Show("UI/ALERT", "UI/next_days_data_will_be_deleted", new List<ButtonData>
        {
            new() { TextKey = "UI/sure", PressedAction = PlayDayAgain },
            new() { TextKey = "UI/cancel" },
        });

    public void PlayDayAgain()
    {
        _databaseSystem.DeleteDaysOnBranchById(_playMode, (int)_day);
        PlayDay();
    }

    public void PlayDay()
    {
        Log.Info("_day: " + _day);
        _daysWrapper.Value = _day;
        Log.Info("SharedObject_Persistent.Instance.Day: " + _daysWrapper.Value);
        Sections?.ChangeSection((int)_day == 1 ? SectionType.IntroductionSection : SectionType.MainSection);
    }

    public void ResetDays() =>
        (DialogueBox ?? DialogueBox.Instance)?.ShowAsk("UI/ALERT", "UI/want_reset_game", () =>
        {
            _databaseSystem.DeleteDaysOnBranchById(_playMode, 1);
            CreateDayButtons();
        }, null);

    public void HideBriefResult() => SummaryResultPopup?.SetActive(false);

    public void BackBtnClicked() => Sections?.ChangeSection(SectionType.FirstMenuSection);
}

/// <summary>One day's button on the story board.</summary>
public sealed class DaySelectionButton : Behaviour
{
    public const float InactiveAlpha = 0.3529412f;

    public UIText? Label { get; set; }

    public Engine.Rendering.Sprite? ActiveSprite { get; set; }

    public Engine.Rendering.Sprite? InactiveSprite { get; set; }

    public Color CurrentDayColor { get; set; } = new(1f, 0.85f, 0.4f, 1f);

    public bool IsActive { get; private set; }

    public bool IsCurrentDay { get; private set; }

    public void Initialize(Days day, bool activeStatus, bool isCurrentDay, Action<bool, Days> clicked)
    {
        IsActive = activeStatus;
        IsCurrentDay = isCurrentDay && activeStatus;
        var image = GetComponent<Image>();
        var button = GetComponent<Button>();
        if (image != null)
        {
            image.Color = activeStatus && isCurrentDay ? CurrentDayColor : Color.White;
            image.Sprite = activeStatus ? ActiveSprite : InactiveSprite;
        }
        if (Label != null)
        {
            Label.Text = day.ToString();
            Label.Color = activeStatus ? Color.White : new Color(1f, 1f, 1f, InactiveAlpha);
        }
        button?.OnClick.RemoveAllListeners();
        if (activeStatus) button?.OnClick.AddListener(() => clicked(isCurrentDay, day));
    }
}

/// <summary>Shows the day number and the date in the booth.</summary>
public sealed class CurrentDayController : Behaviour
{
    private DaysWrapper? _daysWrapper;
    private LocalizationSystem? _localizationSystem;

    public List<UIText> CurrentDaysText { get; } = new();

    public UIText? CurrentDate { get; set; }

    public MainGamePlayDependencies? MainGamePlayDependencies { get; set; }

    /// <summary>A "{0}" text the day number is put into ("Day {0}"); without it the number stands alone.</summary>
    public string? DayFormatKey { get; set; }

    [Inject]
    public void Init(DaysWrapper daysWrapper, LocalizationSystem localizationSystem)
    {
        _daysWrapper = daysWrapper;
        _localizationSystem = localizationSystem;
    }

    protected override void Start()
    {
        RefreshDays();
        if (CurrentDate != null && MainGamePlayDependencies != null && _localizationSystem != null)
            CurrentDate.Text = MainGamePlayDependencies.CurrentDate.ConverDateToString(_localizationSystem, false);
        if (_daysWrapper != null) _daysWrapper.ValueChanged += RefreshDays;
    }

    protected override void OnDestroy()
    {
        if (_daysWrapper != null) _daysWrapper.ValueChanged -= RefreshDays;
    }

    private void RefreshDays()
    {
        var day = _daysWrapper?.ToNumber ?? 1;
        // beside a date, a bare number reads as the day of the month
        var shown = DayFormatKey != null && _localizationSystem != null
            ? string.Format(CultureInfo.InvariantCulture, _localizationSystem.GetTextByKey(DayFormatKey), day)
            : day.ToString(CultureInfo.InvariantCulture);
        foreach (var text in CurrentDaysText) text.Text = shown;
    }
}
