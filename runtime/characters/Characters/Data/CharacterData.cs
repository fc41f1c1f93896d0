using Tarvosk.Velmarch.Countries.Data;
using Tarvosk.Velmarch.Skins;

namespace Tarvosk.Velmarch.Characters.Data;

/// <summary>A generated person; the birth year is a calendar year, the country is set for entrants only.</summary>
public sealed class CharacterData
{
    public CharacterData(string? name, int birthYear, CountryDefinition? country, Sex sex, SkinColor skinColor, HairColor hairColor)
    {
        Name = name;
        BirthYear = birthYear;
        Country = country;
        Sex = sex;
        SkinColor = skinColor;
        HairColor = hairColor;
    }

    public string? Name { get; }
    public int BirthYear { get; }
    public CountryDefinition? Country { get; }
    public Sex Sex { get; }
    public SkinColor SkinColor { get; }
    public HairColor HairColor { get; }

    /// <summary>Age in years at the colony calendar's start year.</summary>
    public int Age => AgeData.AgeOf(BirthYear);
}
