/*
 * Checks dates across the Gregorian, lunar Hijri and solar Hijri calendars: their short and long
 * texts, ages, day arithmetic, random draws, comparisons and the story's origin date. Tests of
 * text first pick a language through In, which switches the one shared LocalizationSystem, and
 * then build a date with it. A date made without a calendar takes the one of its language, whereas
 * tests of pure arithmetic pass null for the localization and name the calendar where it matters.
 */
using Game.Data;
using Game.Data.Dates;
using Game.Data.Geography;
using Game.Data.Localization;
using Game.Frontend;
using Game.Tests.Data.Localization;

namespace Game.Tests.Data.Dates;

public sealed class DateTests : IDisposable
{
    private readonly TestLocalization _texts = new(LanguageType.English, LanguageType.German, LanguageType.Arabic,
        LanguageType.PerFa, LanguageType.Russian, LanguageType.Spanish, LanguageType.Japanese, LanguageType.French,
        LanguageType.Ukraine, LanguageType.Chinese, LanguageType.Hindi, LanguageType.Thai, LanguageType.Vietnamese);

    public DateTests()
    {
        // Gives each listed language a text file at the path its own data resolves to, before In
        // switches to it. A language without a file name postfix uses "en".
        foreach (var language in _texts.System.GetLanguageList())
            _texts.AddFile(_texts.System.MainStoryDataList[0].LanguagesData.First(d => d.LanguageType == language.LanguageType)
                .ResourcePath(language.FileNamePostfix ?? "en"));
    }

    public void Dispose() => _texts.Dispose();

    /// <summary>
    /// Returns the same instance each time with its current language changed, so a later call also
    /// affects dates already built with it. Use one language per test case.
    /// </summary>
    private LocalizationSystem In(LanguageType language)
    {
        _texts.System.SetCurrentLanguage(language);
        return _texts.System;
    }

    /// <summary>
    /// The setting does not decide alone: month-first gives 7/5/1990 in English but 1990/7/5 in
    /// Arabic and PerFa, and German swaps the slashes for dots. The rows cast from 7 show the
    /// result for a number given in place of a named format: day first in English, year first in
    /// Arabic.
    /// </summary>
    [Theory]
    [InlineData(LanguageType.English, DateFormat.MMDDYYYY, "7/5/1990")]
    [InlineData(LanguageType.German, DateFormat.MMDDYYYY, "7.5.1990")]
    [InlineData(LanguageType.Arabic, DateFormat.MMDDYYYY, "1990/7/5")]
    [InlineData(LanguageType.PerFa, DateFormat.MMDDYYYY, "1990/7/5")]
    [InlineData(LanguageType.English, DateFormat.DDMMYYYY, "5/7/1990")]
    [InlineData(LanguageType.German, DateFormat.DDMMYYYY, "5.7.1990")]
    [InlineData(LanguageType.Arabic, DateFormat.DDMMYYYY, "5/7/1990")]
    [InlineData(LanguageType.English, DateFormat.YYYYMMDD, "1990/7/5")]
    [InlineData(LanguageType.German, DateFormat.YYYYMMDD, "1990.7.5")]
    [InlineData(LanguageType.English, (DateFormat)7, "5/7/1990")]
    [InlineData(LanguageType.Arabic, (DateFormat)7, "1990/7/5")]
    public void ShortText_FollowsLanguageAndFormatSetting(LanguageType language, DateFormat format, string expected)
    {
        var loc = In(language);
        // The calendar is named so that the numbers stay Gregorian for Arabic and PerFa too; left
        // out, they would be read in the language's own calendar.
        var date = new Date(1990, 7, 5, loc, DateCalendar.Gregorian);
        Assert.Equal(expected, date.ConverDateToString(loc, false, format));
        // The flag must make no difference to the short text, hence the same expectation for both
        // values.
        Assert.Equal(expected, date.ConverDateToString(loc, true, format));
    }

    [Theory]
    [InlineData(LanguageType.English, 1990, 7, 5, "July 5, 1990")]
    [InlineData(LanguageType.German, 1990, 7, 5, "Der 5. Juli 1990")]
    [InlineData(LanguageType.Spanish, 1990, 7, 5, "5 de julio del 1990")]
    [InlineData(LanguageType.Japanese, 1990, 7, 5, "1990年07月05日")]
    [InlineData(LanguageType.French, 1990, 7, 5, "5 juillet 1990")]
    [InlineData(LanguageType.Russian, 1990, 7, 5, "5 июля 1990")]
    [InlineData(LanguageType.Ukraine, 1990, 7, 5, "5 липня 1990")]
    [InlineData(LanguageType.Chinese, 1990, 7, 5, "1990年7月5日")]
    [InlineData(LanguageType.Hindi, 1990, 7, 5, "5 जुलाई 1990")]
    [InlineData(LanguageType.Thai, 1990, 7, 5, "5 กรกฎาคม 1990")]
    [InlineData(LanguageType.Vietnamese, 1990, 7, 5, "ngày 5 tháng 7 năm 1990")]
    [InlineData(LanguageType.Arabic, 1406, 1, 9, "9 محرم 1406")]
    [InlineData(LanguageType.Arabic, 1406, 9, 2, "2 رمضان 1406")]
    [InlineData(LanguageType.PerFa, 1364, 7, 1, "1 مهر 1364")]
    public void LongText_HasTheMonthNameOfTheLanguagesCalendar(LanguageType language, int year, int month, int day, string expected)
    {
        // With no calendar given, the numbers already belong to the language's calendar and come
        // out unconverted: 1364, 7, 1 in PerFa prints as day 1 of the seventh solar month.
        var date = new Date(year, month, day, In(language));
        Assert.Equal(expected, date.GetFormatDate());
    }

    [Fact]
    public void LongText_OfAChristianDate_IsPrintedInTheReadersCalendar()
    {
        // Here the calendar is given and differs from the reader's, so the text needs a real
        // conversion of the day and not just another month name.
        var christian = new Date(1985, 9, 23, In(LanguageType.PerFa), DateCalendar.Gregorian);
        Assert.Equal("1 مهر 1364", christian.GetFormatDate());
    }

    // the impossible month must not come out as a paper's text
    [Theory]
    [InlineData(LanguageType.Arabic, 13)]
    [InlineData(LanguageType.Arabic, 0)]
    [InlineData(LanguageType.PerFa, 13)]
    public void LongText_OfAMonthTheCalendarHasNot_FailsAsOutOfRange(LanguageType language, int month)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new Date(1406, month, 1, In(language)).GetFormatDate());
        // The exception has to carry the month itself, 13 or 0, so the report shows which number
        // was wrong.
        Assert.Equal(month, error.ActualValue);
    }

    /// <summary>
    /// A year counts once its anniversary is reached: born 20 October 1990, the age is 9 on 19
    /// October 2000 and 10 on the 20th. The day matters only within the birth month, so 1 December
    /// against 31 January still gives the full 10. The lunar row is one day short of 26 years and
    /// gives 25.
    /// </summary>
    [Theory]
    [InlineData(DateCalendar.Gregorian, 2000, 3, 1, 1990, 10, 20, 9)]
    [InlineData(DateCalendar.Gregorian, 2000, 12, 1, 1990, 1, 31, 10)]
    [InlineData(DateCalendar.Gregorian, 2000, 10, 20, 1990, 10, 20, 10)]
    [InlineData(DateCalendar.Gregorian, 2000, 10, 19, 1990, 10, 20, 9)]
    [InlineData(DateCalendar.Gregorian, 1990, 10, 21, 1990, 10, 20, 0)]
    [InlineData(DateCalendar.LunarHijri, 1406, 1, 9, 1380, 1, 10, 25)]
    [InlineData(DateCalendar.SolarHijri, 1364, 7, 1, 1340, 6, 31, 24)]
    public void Age_CountsCompletedYearsInTheDatesCalendar(DateCalendar calendar, int y, int m, int d, int by, int bm, int bd, int age) =>
        Assert.Equal(age, Date.GetAge(new Date(y, m, d, null, calendar), new Date(by, bm, bd, null, calendar)));

    [Fact]
    public void Age_OfABirthDateInAnotherCalendar_ComparesTheSameDays()
    {
        // 23 September 1985 is 1 Mehr 1364; a birth on 1 Mehr 1340 is 24 years earlier to the day.
        var today = new Date(1985, 9, 23, null, DateCalendar.Gregorian);
        Assert.Equal(24, Date.GetAge(today, new Date(1340, 7, 1, null, DateCalendar.SolarHijri)));
        // Born one day later in the year, so the 24th year is not yet complete. Subtracting the
        // raw year numbers of the two calendars would give 645.
        Assert.Equal(23, Date.GetAge(today, new Date(1340, 7, 2, null, DateCalendar.SolarHijri)));
    }

    /// <summary>
    /// Equal dates are refused as well as reversed ones; the smallest accepted gap is a day, which
    /// gives age 0 in the rows above.
    /// </summary>
    [Theory]
    [InlineData(2000, 1, 1)]
    [InlineData(2000, 1, 2)]
    public void Age_NeedsACurrentDateAfterTheBirthDate(int y, int m, int d)
    {
        var error = Assert.Throws<ArgumentException>(() => Date.GetAge(new Date(2000, 1, 1, null), new Date(y, m, d, null)));
        // The whole message is compared, so passing a parameter name to the exception would break
        // this, because .NET appends that name to the text.
        Assert.Equal("Current date must be greater than birth date", error.Message);
    }

    /// <summary>
    /// The rows sit on the edges of months and years: 29 February in a leap year, reached from both
    /// sides, the 31-day sixth solar month, a solar year that ends on 29/12, and a lunar twelfth
    /// month of 30 days. A negative count moves backwards.
    /// </summary>
    [Theory]
    [InlineData(DateCalendar.Gregorian, 2024, 2, 28, 1, 2024, 2, 29)]
    [InlineData(DateCalendar.Gregorian, 2024, 3, 1, -1, 2024, 2, 29)]
    [InlineData(DateCalendar.Gregorian, 1990, 12, 31, 365, 1991, 12, 31)]
    [InlineData(DateCalendar.SolarHijri, 1364, 6, 31, 1, 1364, 7, 1)]
    [InlineData(DateCalendar.SolarHijri, 1364, 12, 29, 1, 1365, 1, 1)]
    [InlineData(DateCalendar.LunarHijri, 1406, 1, 9, 30, 1406, 2, 9)]
    [InlineData(DateCalendar.LunarHijri, 1406, 12, 30, 1, 1407, 1, 1)]
    public void AddDay_StaysOnRealDaysOfTheCalendar(DateCalendar calendar, int y, int m, int d, int days, int ey, int em, int ed)
    {
        var loc = In(LanguageType.English);
        var start = new Date(y, m, d, null, calendar);
        // The receiver's own 1/1/1 must not show in the result, which is counted from the start
        // argument. The start has no localization, so the one found on the result can only come
        // from the last argument.
        var moved = new Date(1, 1, 1, loc).AddDay(start, days, loc);
        Assert.Equal(new Date(ey, em, ed, null, calendar), moved);
        Assert.Same(loc, moved.LocalizationSystem);
    }

    [Theory]
    [InlineData(DateCalendar.Gregorian, 1990, 2, 30)]
    [InlineData(DateCalendar.Gregorian, 1990, 13, 1)]
    [InlineData(DateCalendar.SolarHijri, 1364, 7, 31)]
    public void InvalidNumbers_FailWhereTheyMeetTheCalendar(DateCalendar calendar, int y, int m, int d)
    {
        // The constructor accepts numbers that form no real day and keeps them, as the Day check
        // shows. They fail only when a calendar has to interpret them, so code that builds a date
        // from input cannot rely on construction to reject it.
        var date = new Date(y, m, d, null, calendar);
        Assert.Equal(d, date.Day);
        Assert.Throws<ArgumentOutOfRangeException>(() => date.ToDateTime());
        Assert.Throws<ArgumentOutOfRangeException>(() => date.AddDay(date, 1, null));
    }

    [Theory]
    [InlineData(DateCalendar.Gregorian, 1990, 1, 1, 1990, 1, 1)]
    [InlineData(DateCalendar.Gregorian, 1990, 1, 1, 1990, 1, 3)]
    [InlineData(DateCalendar.Gregorian, 1960, 5, 1, 2005, 8, 30)]
    [InlineData(DateCalendar.SolarHijri, 1360, 11, 25, 1361, 1, 5)]
    [InlineData(DateCalendar.LunarHijri, 1400, 12, 28, 1401, 1, 2)]
    public void RandomDate_LiesWithinItsRange_InTheStartsCalendar(DateCalendar calendar, int sy, int sm, int sd, int ey, int em, int ed)
    {
        var start = new Date(sy, sm, sd, null, calendar);
        var end = new Date(ey, em, ed, null, calendar);
        for (var i = 0; i < 200; i++)
        {
            // Draws are random, so the range is tested over 200 of them. Both ends are allowed,
            // and in the row where start equals end that single day is the only valid answer.
            var drawn = Date.GetRandomDate(start, end);
            Assert.Equal(calendar, drawn.Calendar);
            Assert.True(drawn >= start && drawn <= end, drawn.ToString());
            // Called for its exception: it throws if the draw is not a real day of its calendar.
            drawn.ToDateTime();
        }
        // The extra day keeps the range reversed even in the row where both ends are equal; a
        // plain swap there would still be a valid range.
        Assert.Throws<ArgumentException>(() => Date.GetRandomDate(end.AddDay(end, 1, null), start));
    }

    /// <summary>
    /// The larger unit decides first: 30 April comes before 5 May although 30 is more than 5, and 1
    /// January 1991 comes after 31 December 1990.
    /// </summary>
    [Theory]
    [InlineData(1990, 5, 5, 1990, 5, 5, true, true)]
    [InlineData(1990, 5, 6, 1990, 5, 5, false, true)]
    [InlineData(1990, 4, 30, 1990, 5, 5, true, false)]
    [InlineData(1991, 1, 1, 1990, 12, 31, false, true)]
    public void Comparisons_GoByYearMonthDay_AndIncludeEqualDates(int ay, int am, int ad, int by, int bm, int bd, bool lessOrEqual, bool greaterOrEqual)
    {
        var a = new Date(ay, am, ad, null);
        var b = new Date(by, bm, bd, null);
        Assert.Equal(lessOrEqual, a <= b);
        Assert.Equal(greaterOrEqual, a >= b);
    }

    [Theory]
    [InlineData(LanguageType.English, 1985, 9, 23, DateCalendar.Gregorian)]
    [InlineData(LanguageType.German, 1985, 9, 23, DateCalendar.Gregorian)]
    [InlineData(LanguageType.Arabic, 1406, 1, 9, DateCalendar.LunarHijri)]
    [InlineData(LanguageType.PerFa, 1364, 7, 1, DateCalendar.SolarHijri)]
    public void OriginDate_IsTheOneOfTheLanguagesCalendar(LanguageType language, int year, int month, int day, DateCalendar calendar)
    {
        var loc = In(language);
        var origin = ShippedContent.Content.OriginDates.GetOriginDate(loc);
        // The expected date has no localization while the origin has one, so equality must not
        // depend on it; the next assertion checks it separately.
        Assert.Equal(new Date(year, month, day, null, calendar), origin);
        Assert.Same(loc, origin.LocalizationSystem);
    }

    [Fact]
    public void Container_KeepsACopy()
    {
        var container = new DateContainer();
        var date = new Date(1985, 9, 23, null);
        container.SetDate(date);
        Assert.Equal(date, container.Date);
    }
}
