
namespace Game.Data.Geography;

/// <summary>
/// The countries of the game world with their states and name pools, and random picks from the
/// current country list. The tables come from content, read once on first use (or given by
/// <see cref="Use"/>) and shared by the whole process.
/// </summary>
public static class Countries
{
    public enum InternalCountryName
    {
        Alanan = 0,
    }

    public enum ForeignCountriesName
    {
        Partakna = 1,
        Artaguana = 2,
        Bost = 3,
        Denber = 4,
        Ezireta = 5,
    }

    /// <summary>A map location paired with the text key of its country's name.</summary>
    public readonly record struct LocationBaseCountryNameKey(CountryLocation Location, string CountryNameKey);

    public static class AlananState
    {
        public const string ALTAI = "ALTAI";
    }

    private static readonly object Gate = new();
    private static CountryTables? _tables;

    public static IReadOnlyList<LocationBaseCountryNameKey> LocationBaseCountryNameKeyList { get; } =
    [
        new(CountryLocation.TopLeft, "countries/top_left/name"),
        new(CountryLocation.BottomLeft, "countries/bottom_left/name"),
        new(CountryLocation.Middle, "countries/top_middle/name"),
        new(CountryLocation.TopRight, "countries/top_right/name"),
        new(CountryLocation.BottomRight, "countries/bottom_right/name"),
    ];

    /// <summary>The session's current list; empty until <see cref="LoadMainStoryData"/>. The tables behind it are shipped data, read once for the process.</summary>
    public static List<CountryInfo> CountryInfoList
    {
        get => Engine.Core.GameSession.Current.Part<CurrentList>().Countries;
        private set => Engine.Core.GameSession.Current.Part<CurrentList>().Countries = value;
    }

    public static List<CountryInfo> MainStoryCountryInfoList => Tables.MainStory;

    public static List<CountryInfo> CountryInfoList_Vaccination => Tables.Vaccination;

    public static string[] PartaknaMaleFirstName => Tables.Pool("Partakna").MaleFirstNames;
    public static string[] PartaknaFemaleFirstName => Tables.Pool("Partakna").FemaleFirstNames;
    public static string[] PartaknaLastName => Tables.Pool("Partakna").LastNames;
    public static string[] AlananMaleFirstName => Tables.Pool("Alanan").MaleFirstNames;
    public static string[] AlananFemaleFirstName => Tables.Pool("Alanan").FemaleFirstNames;
    public static string[] AlananLastName => Tables.Pool("Alanan").LastNames;
    public static string[] ArtaguanaMaleFirstName => Tables.Pool("Artaguana").MaleFirstNames;
    public static string[] ArtaguanaFemaleFirstName => Tables.Pool("Artaguana").FemaleFirstNames;
    public static string[] ArtaguanaLastName => Tables.Pool("Artaguana").LastNames;
    public static string[] BostMaleFirstName => Tables.Pool("Bost").MaleFirstNames;
    public static string[] BostFemaleFirstName => Tables.Pool("Bost").FemaleFirstNames;
    public static string[] BostLastName => Tables.Pool("Bost").LastNames;
    public static string[] DenberMaleFirstName => Tables.Pool("Denber").MaleFirstNames;
    public static string[] DenberFemaleFirstName => Tables.Pool("Denber").FemaleFirstNames;
    public static string[] DenberLastName => Tables.Pool("Denber").LastNames;
    public static string[] EziretaMaleFirstName => Tables.Pool("Ezireta").MaleFirstNames;
    public static string[] EziretaFemaleFirstName => Tables.Pool("Ezireta").FemaleFirstNames;
    public static string[] EziretaLastName => Tables.Pool("Ezireta").LastNames;

    public static List<string[]> CountriesMaleFirstName => [AlananMaleFirstName, ArtaguanaMaleFirstName, BostMaleFirstName, DenberMaleFirstName, EziretaMaleFirstName, PartaknaMaleFirstName];
    public static List<string[]> CountriesFemaleFirstName => [AlananFemaleFirstName, ArtaguanaFemaleFirstName, BostFemaleFirstName, DenberFemaleFirstName, EziretaFemaleFirstName, PartaknaFemaleFirstName];
    public static List<string[]> CountriesLastName => [AlananLastName, ArtaguanaLastName, BostLastName, DenberLastName, EziretaLastName, PartaknaLastName];

    /// <summary>Installs loaded tables and empties the current list (start-up, and tests).</summary>
    public static void Use(CountryTables tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        lock (Gate)
        {
            _tables = tables;
            CountryInfoList = [];
        }
    }

    private static CountryTables Tables
    {
        get
        {
            lock (Gate)
            {
                // Blocking is safe here: the store reads files on the thread pool, never on the caller's context.
                return _tables ??= CountryTables.LoadAsync(GameContent.CreateStore()).GetAwaiter().GetResult();
            }
        }
    }

    /// <summary>Makes the main-story list current (the same list object, not a copy).</summary>
    public static void LoadMainStoryData() => CountryInfoList = Tables.MainStory;

    public static CountryInfo? GetMainCountry() => CountryInfoList.FirstOrDefault(c => !c.IsForeign);

    public static List<CountryInfo> GetForeignCountries() => CountryInfoList.Where(c => c.IsForeign).ToList();

    public static CountryInfo GetRandomForeignCountry() => GetRandomData(GetForeignCountries());

    public static List<string> GetForeignCountryNames() => GetForeignCountries().Select(c => c.CountryName).ToList();

    public static string GetRandomCountryName() => GetRandomData(CountryInfoList).CountryName;

    /// <summary>The states of the first country of that exact name (the shared list itself).</summary>
    public static List<string> GetStatesByCountry(string name) => Find(name).States;

    public static string GetRandomStateByCountry(string name) => GetRandomData(Find(name).States);

    /// <summary>A full name in the style of the country; the last name is drawn first.</summary>
    public static string GetRandomName(Sex sex, string countryName)
    {
        if (sex == Sex.None)
            throw new ArgumentException("A name needs a sex.", nameof(sex));
        var country = Find(countryName);
        var lastName = Normalise(GetRandomData(country.PersonLastNames));
        var firstName = Normalise(GetRandomData(sex != Sex.Male ? country.FemaleNames : country.MaleNames));
        return firstName + " " + lastName;
    }

    public static T GetRandomData<T>(IReadOnlyList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
            throw new ArgumentOutOfRangeException(nameof(list), "Cannot pick from an empty list.");
        return list[Engine.Core.Random.Data.Range(0, list.Count)];
    }

    private static CountryInfo Find(string name)
    {
        foreach (var country in CountryInfoList)
        {
            if (string.Equals(country.CountryName, name, StringComparison.Ordinal))
                return country;
        }
        throw new ArgumentException($"'{name}' is not in the current country list.", nameof(name));
    }

    private static string Normalise(string name)
    {
        var lower = name.ToLowerInvariant();
        return lower.Length == 0 ? lower : char.ToUpperInvariant(lower[0]) + lower[1..];
    }

    private sealed class CurrentList
    {
        public List<CountryInfo> Countries = [];
    }
}
