/*
 * Builds a traveller's data, taking each value from the caller or else from PersonDraws, and the
 * country from the loaded collection. The draws do not depend on one another: a chosen country,
 * for instance, has no effect on the colours.
 */
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Countries.Data;
using Tarvosk.Velmarch.Skins;
using Random = Engine.Core.Random;

namespace Tarvosk.Velmarch.Characters.Core;

/// <summary>Draws travellers: every value the caller leaves out is drawn, in the order sex, birth year, country, skin colour, hair colour.</summary>
public sealed class EntrantGenerator
{
    private readonly NameCollection _nameCollection;
    private readonly CountryCollection _countryCollection;
    private readonly PersonDraws _draws = new();

    public EntrantGenerator(NameCollection nameCollection, CountryCollection countryCollection)
    {
        _nameCollection = nameCollection ?? throw new ArgumentNullException(nameof(nameCollection));
        _countryCollection = countryCollection ?? throw new ArgumentNullException(nameof(countryCollection));
    }

    public CharacterData Generate(string? name = null, int? birthYear = null, CountryDefinition? country = null, Sex? sex = null,
        SkinColor? skinColor = null, HairColor? hairColor = null)
    {
        var drawnSex = sex ?? PersonDraws.DrawSex();
        // A drawn year is the start year less 23 to 75, so the traveller's age falls in that
        // range; a supplied year is not checked against it.
        var drawnBirthYear = birthYear ?? PersonDraws.DrawBirthYear();
        // The upper bound is exclusive: with 3 countries the index is 0, 1 or 2. The collection
        // needs at least one country unless the caller passes one.
        var drawnCountry = country ?? _countryCollection.Countries[Random.Data.Range(0, _countryCollection.Countries.Length)];
        var drawnSkin = skinColor ?? _draws.DrawSkinColor();
        var drawnHair = hairColor ?? _draws.DrawHairColor();
        return new CharacterData(name, drawnBirthYear, drawnCountry, drawnSex, drawnSkin, drawnHair);
    }
}
