using Tarvosk.Velmarch.Countries.Data;
using Random = Engine.Core.Random;

namespace Tarvosk.Velmarch.Documents.Core;

internal static class OtherCountry
{
    /// <summary>A uniform pick among the countries other than <paramref name="own"/>; with none left the pick fails.</summary>
    public static CountryDefinition Pick(CountryCollection countries, CountryDefinition? own)
    {
        var others = countries.Countries.ToList();
        if (own is not null) others.Remove(own);
        if (others.Count == 0)
            throw new ArgumentOutOfRangeException(nameof(countries), "No country other than the passport's own to pick.");
        return others[Random.Range(0, others.Count)];
    }
}
