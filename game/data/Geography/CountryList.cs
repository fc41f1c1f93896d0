namespace Game.Data.Geography;

/// <summary>A list of countries for one story (data asset "CountryList"); <see cref="Name"/> tells the lists apart.</summary>
public sealed class CountryList
{
    public const string MainStoryName = "MainStory";
    public const string VaccinationName = "Vaccination";

    public required string Name { get; init; }
    public required List<CountryListEntry> Countries { get; init; }
}
