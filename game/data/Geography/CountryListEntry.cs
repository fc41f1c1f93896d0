namespace Game.Data.Geography;

/// <summary>A country as a country-list file names it: the name pools by their country.</summary>
public sealed class CountryListEntry
{
    public required string CountryName { get; init; }
    public required bool IsForeign { get; init; }
    public CountryLocation Location { get; init; } = CountryLocation.None;
    public required List<string> States { get; init; }

    /// <summary>The <see cref="Data.NamePool.Country"/> whose names this country uses.</summary>
    public required string NamePool { get; init; }
}
