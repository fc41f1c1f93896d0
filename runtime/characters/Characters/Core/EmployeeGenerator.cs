/*
 * Builds the data of an employee from whatever values the caller fixes and draws the remaining
 * sex, birth year and colours through PersonDraws. A supplied value skips its draw.
 */
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Skins;

namespace Tarvosk.Velmarch.Characters.Core;

/// <summary>Draws officers and workers as <see cref="EntrantGenerator"/> draws travellers, without a country.</summary>
public sealed class EmployeeGenerator
{
    private readonly NameCollection _nameCollection;
    private readonly PersonDraws _draws = new();

    public EmployeeGenerator(NameCollection nameCollection) =>
        _nameCollection = nameCollection ?? throw new ArgumentNullException(nameof(nameCollection));

    public CharacterData Generate(string? name = null, int? birthYear = null, Sex? sex = null, SkinColor? skinColor = null,
        HairColor? hairColor = null)
    {
        var drawnSex = sex ?? PersonDraws.DrawSex();
        var drawnBirthYear = birthYear ?? PersonDraws.DrawBirthYear();
        var drawnSkin = skinColor ?? _draws.DrawSkinColor();
        var drawnHair = hairColor ?? _draws.DrawHairColor();
        // The null is the country, which employees lack. The name is passed on as given, so it
        // stays null when the caller omits it.
        return new CharacterData(name, drawnBirthYear, null, drawnSex, drawnSkin, drawnHair);
    }
}
