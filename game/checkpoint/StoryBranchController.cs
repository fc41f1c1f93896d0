using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Dates;
using Game.Data.Dialogue;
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

    /// <summary>Raised as a day is taken from the board, after the current day became that day.</summary>
    public event Action<Days>? DayChosen;

    /// <summary>Raised as the replay popup of an earlier day opens, so the scene can fill it.</summary>
    public event Action<Days>? BriefResultShown;

    /// <summary>Per play mode, the days its line has; kept for the designers, read by nothing.</summary>
    public List<StoryDaysCount> StoryDaysCounts { get; } = new();

    public sealed record StoryDaysCount(PlayMode PlayMode, int Count);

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
        BriefResultShown?.Invoke(day);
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
        DayChosen?.Invoke(_day);
        Sections?.ChangeSection((int)_day == 1 ? SectionType.IntroductionSection : SectionType.MainSection);
    }

    public void ResetDays() =>
        (DialogueBox ?? DialogueBox.Instance)?.ShowAsk("UI/ALERT", "UI/want_reset_game", () =>
        {
            _databaseSystem.DeleteDaysOnBranchById(_playMode, 1);
            CreateDayButtons();
        }, null);

    public void HideBriefResult() => SummaryResultPopup?.SetActive(false);

    /// <summary>A target for the board's controls; does nothing.</summary>
    public void LoadData()
    {
    }

    /// <summary>A target for the board's controls; does nothing.</summary>
    public void PlayUIButtonSound()
    {
    }

    public void BackBtnClicked() => Sections?.ChangeSection(SectionType.FirstMenuSection);
}
