/*
 * Makes permit data for a character by handing the injected countries and the character's own
 * country to OtherCountry.Pick.
 */
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Countries.Data;
using Tarvosk.Velmarch.Documents.Data;

namespace Tarvosk.Velmarch.Documents.Core;

/// <summary>An entry permit to any country but the character's own.</summary>
public class EntryPermitGenerator : IEntryPermitGenerator
{
    private readonly CountryCollection _countryCollection;

    public EntryPermitGenerator(CountryCollection countryCollection) =>
        _countryCollection = countryCollection ?? throw new ArgumentNullException(nameof(countryCollection));

    public EntryPermitData Generate(CharacterData characterData)
    {
        ArgumentNullException.ThrowIfNull(characterData);
        // A character with no country excludes nothing, so the whole list is open; a list holding
        // just the character's own country makes Pick throw.
        return new EntryPermitData(OtherCountry.Pick(_countryCollection, characterData.Country));
    }
}
