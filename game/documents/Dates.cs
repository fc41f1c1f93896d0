using Game.Data;
using Game.Data.Dates;
using Game.Data.Localization;

namespace Game.Documents;

/// <summary>Date helpers of the papers: composed dates kept real, so every printed date exists on a calendar.</summary>
internal static class Dates
{
    public static Date Empty() => default;

    public static int DaysInMonth(int year, int month) => DateTime.DaysInMonth(Math.Clamp(year, 1, 9999), Math.Clamp(month, 1, 12));

    /// <summary>Carries a month past 12 into the next year and a day past its month's end into the next month.</summary>
    public static Date Carry(int year, int month, int day)
    {
        while (month > 12)
        {
            month -= 12;
            year++;
        }
        var length = DaysInMonth(year, month);
        if (day > length)
        {
            day -= length;
            month++;
            if (month > 12)
            {
                month = 1;
                year++;
            }
        }
        return new Date(year, month, day, null);
    }

    /// <summary>The date with its day cut to the month's last day (30 February becomes 28 or 29 February).</summary>
    public static Date Clamped(int year, int month, int day) => new(year, month, Math.Min(day, DaysInMonth(year, month)), null);

    public static bool IsBefore(Date a, Date b) => Compare(a, b) < 0;

    /// <summary>Field by field: year, then month, then day.</summary>
    public static int Compare(Date a, Date b)
    {
        if (a.Year != b.Year) return a.Year.CompareTo(b.Year);
        if (a.Month != b.Month) return a.Month.CompareTo(b.Month);
        return a.Day.CompareTo(b.Day);
    }

    /// <summary>The numeric form of a date on a paper made without a localisation (day first).</summary>
    public static string Print(Date date) => $"{date.Day:00}/{date.Month:00}/{date.Year}";
}
