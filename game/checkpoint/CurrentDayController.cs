using System.Globalization;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Data.Dates;
using Game.Data.Dialogue;
using Game.Data.Localization;
using GameplayEssentials;

namespace Game.Checkpoint;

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
