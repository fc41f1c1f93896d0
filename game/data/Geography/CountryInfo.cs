namespace Game.Data.Geography;

/// <summary>One country of a country list: its name, whether it is foreign, where it lies, its states and its name pools.</summary>
public sealed class CountryInfo
{
    public CountryInfo(string countryName, bool isForeign, CountryLocation location, List<string> states,
        string[] maleNames, string[] femaleNames, string[] personLastNames)
    {
        CountryName = countryName;
        IsForeign = isForeign;
        Location = location;
        States = states;
        MaleNames = maleNames;
        FemaleNames = femaleNames;
        PersonLastNames = personLastNames;
    }

    public string CountryName { get; }
    public bool IsForeign { get; }
    public CountryLocation Location { get; }
    public List<string> States { get; }
    public string[] MaleNames { get; }
    public string[] FemaleNames { get; }
    public string[] PersonLastNames { get; }
}
