using Game.Data.Localization;

namespace Game.Data.Dates;

/// <summary>The day the story starts, written once per calendar; the language decides which one is shown.</summary>
public sealed class StoryOriginDates
{
    public const string ResourceKey = "StoryOriginDates";

    public required Date Christian { get; init; }
    public required Date LunarHijri { get; init; }
    public required Date SolarHijri { get; init; }

    /// <summary>The origin date in the calendar of the localisation's current language, carrying that localisation.</summary>
    public Date GetOriginDate(LocalizationSystem localizationSystem)
    {
        ArgumentNullException.ThrowIfNull(localizationSystem);
        var date = Calendars.For(localizationSystem.CurrentLanguageType) switch
        {
            DateCalendar.LunarHijri => LunarHijri,
            DateCalendar.SolarHijri => SolarHijri,
            _ => Christian,
        };
        return new Date(date.Year, date.Month, date.Day, localizationSystem, date.Calendar);
    }

    /// <summary>Each date must be a real day of its own calendar, and all three the same day.</summary>
    public void Validate(string filePath)
    {
        var christian = Check(Christian, DateCalendar.Gregorian, nameof(Christian), filePath);
        var lunar = Check(LunarHijri, DateCalendar.LunarHijri, nameof(LunarHijri), filePath);
        var solar = Check(SolarHijri, DateCalendar.SolarHijri, nameof(SolarHijri), filePath);
        if (lunar != christian)
            throw ContentFiles.Fail(filePath, "data." + nameof(LunarHijri), $"is not the same day as {nameof(Christian)}");
        if (solar != christian)
            throw ContentFiles.Fail(filePath, "data." + nameof(SolarHijri), $"is not the same day as {nameof(Christian)}");
    }

    private static DateTime Check(Date date, DateCalendar calendar, string field, string filePath)
    {
        if (date.Calendar != calendar)
            throw ContentFiles.Fail(filePath, $"data.{field}.Calendar", $"must be {calendar}");
        try
        {
            return date.ToDateTime();
        }
        catch (ArgumentOutOfRangeException)
        {
            throw ContentFiles.Fail(filePath, "data." + field, $"{date} is not a day of the {calendar} calendar");
        }
    }
}
