using System.Globalization;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Dates;
using Game.Data.Dialogue;
using Game.Data.Localization;
using GameplayEssentials;

namespace Game.Checkpoint;

/// <summary>Shows the day number and the date in the booth.</summary>
public sealed class CurrentDayController : Behaviour, IUpdate
{
    private Date _shownDate;
    private LanguageType _shownLanguage;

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
        ShowDate();
    }

    // a day picked in the scene, a restart or the story's own draw moves the date after the card woke;
    // the card is what expiry dates are checked against, so it follows the date whoever moves it
    public void Update()
    {
        if (MainGamePlayDependencies == null || _localizationSystem == null) return;
        if (!MainGamePlayDependencies.CurrentDate.Equals(_shownDate) || _localizationSystem.CurrentLanguageType != _shownLanguage) ShowDate();
    }

    private void ShowDate()
    {
        if (CurrentDate == null || MainGamePlayDependencies == null || _localizationSystem == null) return;
        _shownDate = MainGamePlayDependencies.CurrentDate;
        _shownLanguage = _localizationSystem.CurrentLanguageType;
        CurrentDate.Text = _shownDate.ConverDateToString(_localizationSystem, false);
    }
}
