namespace Tarvosk.Velmarch.Countries.Data;

/// <summary>The countries in the designer's order.</summary>
public sealed class CountryCollection
{
    public CountryDefinition[] Countries { get; init; } = [];

    /// <summary>The first country of the type; none fails as a first-match search does.</summary>
    public CountryDefinition Get(CountryType country) => Countries.First(c => c.Country == country);
}
