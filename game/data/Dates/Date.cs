using System.Globalization;
using System.Text.Json.Serialization;
using Game.Data.Localization;
using Game.Frontend;

namespace Game.Data.Dates;

/// <summary>
/// The game's calendar date: day, month and year numbers in one calendar, with the localisation used to print
/// them. The numbers are stored unchecked; arithmetic and long texts go through the date's own calendar, so
/// Hijri and Persian dates never pass through the Gregorian one.
/// </summary>
public readonly struct Date : IEquatable<Date>
{
    private static readonly string[] LunarHijriMonthNames =
    [
        "محرم", "صفر", "ربیع الاول", "ربیع الثانی", "جمادی الاولی", "جمادی الثانیه",
        "رجب", "شعبان", "رمضان", "شوال", "ذوالقعده", "ذوالحجه",
    ];

    private static readonly string[] SolarHijriMonthNames =
    [
        "فروردین", "اردیبهشت", "خرداد", "تیر", "مرداد", "شهریور", "مهر", "آبان", "آذر", "دی", "بهمن", "اسفند",
    ];

    private readonly LocalizationSystem? _localizationSystem;

    /// <summary>A date whose numbers are in the calendar of the localisation's current language.</summary>
    public Date(int year, int month, int day, LocalizationSystem? localizationSystem)
        : this(year, month, day, localizationSystem,
            localizationSystem is null ? DateCalendar.Gregorian : Calendars.For(localizationSystem.CurrentLanguageType))
    {
    }

    public Date(int year, int month, int day, LocalizationSystem? localizationSystem, DateCalendar calendar)
    {
        Year = year;
        Month = month;
        Day = day;
        _localizationSystem = localizationSystem;
        Calendar = calendar;
    }

    // Stored dates name their calendar; a file that leaves it out means the Christian one.
    [JsonConstructor]
    private Date(int year, int month, int day, DateCalendar calendar = DateCalendar.Gregorian)
        : this(year, month, day, null, calendar)
    {
    }

    public int Day { get; }
    public int Month { get; }
    public int Year { get; }

    /// <summary>The calendar the numbers are counted in.</summary>
    public DateCalendar Calendar { get; }

    [JsonIgnore]
    public LocalizationSystem? LocalizationSystem => _localizationSystem;

    /// <summary>The short numeric text in the order of the player's date-format setting.</summary>
    public string ConverDateToString(LocalizationSystem localizationSystem, bool withEnglishNumbers) =>
        ConverDateToString(localizationSystem, withEnglishNumbers, DateFormatSetting.Current());

    // Latin digits in every language, so withEnglishNumbers changes nothing; it is kept for the callers that pass it.
    public string ConverDateToString(LocalizationSystem localizationSystem, bool withEnglishNumbers, DateFormat format)
    {
        ArgumentNullException.ThrowIfNull(localizationSystem);
        var language = localizationSystem.CurrentLanguageType;
        var yearFirst = language is LanguageType.Arabic or LanguageType.PerFa;
        var separator = language == LanguageType.German ? "." : "/";
        var (a, b, c) = format switch
        {
            DateFormat.DDMMYYYY => (Day, Month, Year),
            DateFormat.MMDDYYYY => yearFirst ? (Year, Month, Day) : (Month, Day, Year),
            DateFormat.YYYYMMDD => (Year, Month, Day),
            _ => yearFirst ? (Year, Month, Day) : (Day, Month, Year),
        };
        return string.Join(separator, a.ToString(CultureInfo.InvariantCulture), b.ToString(CultureInfo.InvariantCulture),
            c.ToString(CultureInfo.InvariantCulture));
    }

    public string ToStringWithEnglishNumber(LocalizationSystem localizationSystem) => ConverDateToString(localizationSystem, true);

    /// <summary>The long text with a month name, in the calendar and language of the date's localisation.</summary>
    public string GetFormatDate()
    {
        var language = _localizationSystem?.CurrentLanguageType ?? LanguageType.English;
        var date = In(Calendars.For(language));
        switch (language)
        {
            // a month that does not exist fails as loudly as in every other calendar, rather than printing "error" on a paper
            case LanguageType.Arabic:
                return DayMonthYear(date, LunarHijriMonthNames);
            case LanguageType.PerFa:
                return DayMonthYear(date, SolarHijriMonthNames);
        }
        var (culture, pattern) = language switch
        {
            LanguageType.Russian => ("ru-RU", "d MMMM yyyy"),
            LanguageType.German => ("de-DE", "Der d. MMMM yyyy"),
            LanguageType.Spanish => ("es-ES", "d \\de MMMM \\del yyyy"),
            LanguageType.Japanese => ("ja-JP", "yyyy年MM月dd日"),
            LanguageType.Polish => ("pl-PL", "d MMMM yyyy"),
            LanguageType.French => ("fr-FR", "d MMMM yyyy"),
            LanguageType.Portuguese => ("pt-PT", "d MMMM yyyy"),
            LanguageType.Ukraine => ("uk-UA", "d MMMM yyyy"),
            LanguageType.Chinese => ("zh-CN", "yyyy年M月d日"),
            LanguageType.Hindi => ("hi-IN", "d MMMM yyyy"),
            LanguageType.Thai => ("th-TH", "d MMMM yyyy"),
            LanguageType.Vietnamese => ("vi-VN", "'ngày' d MMMM 'năm' yyyy"),
            _ => ("en-US", "MMMM d, yyyy"),
        };
        return date.ToDateTime().ToString(pattern, GregorianCulture(culture));
    }

    /// <summary>This date moved by <paramref name="dayCount"/> days in its own calendar; negative counts go back.</summary>
    public Date AddDay(Date date, int dayCount, LocalizationSystem? localizationSystem)
    {
        var calendar = Calendars.Of(date.Calendar);
        var moved = calendar.AddDays(date.ToDateTime(), dayCount);
        return FromDateTime(moved, date.Calendar, _localizationSystem);
    }

    /// <summary>The day of a platform date-time, counted in this date's calendar and carrying its localisation.</summary>
    public Date CreateDate(DateTime dateTime) => FromDateTime(dateTime, Calendar, _localizationSystem);

    /// <summary>Midnight of this day; numbers that are no day of the calendar throw an out-of-range error.</summary>
    public DateTime ToDateTime() => Calendars.Of(Calendar).ToDateTime(Year, Month, Day, 0, 0, 0, 0);

    public static explicit operator DateTime(Date date) => date.ToDateTime();

    /// <summary>The same day counted in another calendar.</summary>
    public Date In(DateCalendar calendar) =>
        calendar == Calendar ? this : FromDateTime(ToDateTime(), calendar, _localizationSystem);

    /// <summary>Age in completed years on <paramref name="currentDate"/>; the current date must be later than the birth date.</summary>
    public static int GetAge(Date currentDate, Date birthDate)
    {
        var birth = birthDate.In(currentDate.Calendar);
        if (Compare(currentDate, birth) <= 0)
            throw new ArgumentException("Current date must be greater than birth date");
        var age = currentDate.Year - birth.Year;
        if (currentDate.Month < birth.Month || (currentDate.Month == birth.Month && currentDate.Day < birth.Day))
            age--;
        return age;
    }

    /// <summary>A uniformly drawn day from the start date to the end date, in the start date's calendar.</summary>
    public static Date GetRandomDate(Date startDate, Date endDate)
    {
        var start = startDate.ToDateTime();
        var span = (endDate.ToDateTime() - start).TotalMinutes;
        if (span < 0)
            throw new ArgumentException("The end date must not be before the start date.", nameof(endDate));
        // A float draw can round just past the span; clamping keeps the end date the last day that can come out.
        var minutes = Math.Min(Math.Floor((double)Engine.Core.Random.Data.Range(0f, (float)span)), span);
        return FromDateTime(start.AddMinutes(minutes), startDate.Calendar, startDate._localizationSystem);
    }

    public static bool operator <=(Date a, Date b) => Compare(a, b) <= 0;
    public static bool operator >=(Date a, Date b) => Compare(a, b) >= 0;
    public static bool operator <(Date a, Date b) => Compare(a, b) < 0;
    public static bool operator >(Date a, Date b) => Compare(a, b) > 0;
    public static bool operator ==(Date a, Date b) => a.Equals(b);
    public static bool operator !=(Date a, Date b) => !a.Equals(b);

    /// <summary>Orders by year, month, day; dates of different calendars are compared as days.</summary>
    public static int Compare(Date a, Date b)
    {
        if (a.Calendar != b.Calendar)
            b = b.In(a.Calendar);
        var byYear = a.Year.CompareTo(b.Year);
        if (byYear != 0)
            return byYear;
        var byMonth = a.Month.CompareTo(b.Month);
        return byMonth != 0 ? byMonth : a.Day.CompareTo(b.Day);
    }

    public bool Equals(Date other) => Day == other.Day && Month == other.Month && Year == other.Year && Calendar == other.Calendar;

    public override bool Equals(object? obj) => obj is Date other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Day, Month, Year, Calendar);

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Year:0000}-{Month:00}-{Day:00} ({Calendar})");

    private static Date FromDateTime(DateTime time, DateCalendar calendar, LocalizationSystem? localizationSystem)
    {
        var c = Calendars.Of(calendar);
        return new Date(c.GetYear(time), c.GetMonth(time), c.GetDayOfMonth(time), localizationSystem, calendar);
    }

    // Thai formats count Buddhist-era years by default; the story's dates are Christian ones.
    private static CultureInfo GregorianCulture(string name)
    {
        var culture = CultureInfo.GetCultureInfo(name);
        if (culture.DateTimeFormat.Calendar is GregorianCalendar) return culture;
        var copy = (CultureInfo)culture.Clone();
        copy.DateTimeFormat.Calendar = new GregorianCalendar();
        return copy;
    }

    // "d MMMM yyyy" with the month names of a calendar the platform cultures do not print for us.
    private static string DayMonthYear(Date date, string[] monthNames)
    {
        if (date.Month < 1 || date.Month > monthNames.Length)
            throw new ArgumentOutOfRangeException(nameof(Month), date.Month, "A month runs from 1 to 12.");
        return date.Day.ToString(CultureInfo.InvariantCulture) + " " + monthNames[date.Month - 1] + " "
               + date.Year.ToString("0000", CultureInfo.InvariantCulture);
    }
}
