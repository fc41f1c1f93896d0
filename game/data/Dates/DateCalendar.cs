namespace Game.Data.Dates;

/// <summary>The calendar a date's numbers belong to: the player's language decides which one the story uses.</summary>
public enum DateCalendar
{
    Gregorian = 0,
    /// <summary>Lunar Hijri (Umm al-Qura), used with Arabic.</summary>
    LunarHijri = 1,
    /// <summary>Solar Hijri, used with Persian.</summary>
    SolarHijri = 2,
}
