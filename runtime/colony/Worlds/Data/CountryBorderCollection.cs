/*
 * Finds a country's border by scanning in order: the first match wins, no match throws.
 */
using Tarvosk.Velmarch.Countries.Data;

namespace Tarvosk.Velmarch.Worlds.Data;

public sealed class CountryBorderCollection
{
    public CountryBorderData[] Borders { get; init; } = [];

    public CountryBorderData Get(CountryDefinition countryDefinition) => Borders.First(b => b.Country == countryDefinition);
}
