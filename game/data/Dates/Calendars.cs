/*
 * Maps a language to the calendar its dates are counted in, and that calendar to the platform
 * object that does the arithmetic. Date uses For to choose a calendar and Of whenever it converts
 * or adds days.
 */
using System.Globalization;

namespace Game.Data.Dates;

/// <summary>The platform calendar behind each <see cref="DateCalendar"/>, and which one a language uses.</summary>
public static class Calendars
{
    /// <summary>
    /// One shared instance per calendar, so a caller that changed its settings would change them
    /// for all.
    /// </summary>
    private static readonly Calendar Gregorian = new GregorianCalendar();
    private static readonly Calendar LunarHijri = new UmAlQuraCalendar();
    private static readonly Calendar SolarHijri = new PersianCalendar();

    public static Calendar Of(DateCalendar calendar) => calendar switch
    {
        DateCalendar.Gregorian => Gregorian,
        DateCalendar.LunarHijri => LunarHijri,
        DateCalendar.SolarHijri => SolarHijri,
        _ => throw new ArgumentOutOfRangeException(nameof(calendar), calendar, "Unknown calendar."),
    };

    /// <summary>
    /// A language not listed falls back to Gregorian, whereas Of throws on an unknown calendar.
    /// </summary>
    public static DateCalendar For(LanguageType language) => language switch
    {
        LanguageType.Arabic => DateCalendar.LunarHijri,
        LanguageType.PerFa => DateCalendar.SolarHijri,
        _ => DateCalendar.Gregorian,
    };
}
