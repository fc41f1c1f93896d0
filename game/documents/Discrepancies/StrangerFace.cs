/*
 * Generates an entrant of the other sex with a shifted birth year and turns it into skin data, for
 * the driver's and the passengers' photos on the group passport.
 */
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Core;
using Tarvosk.Velmarch.Skins.Data;
using CharacterType = Tarvosk.Velmarch.Characters.CharacterType;

namespace Game.Documents.Discrepancies;

/// <summary>A stranger's skin that differs from a person in sex and in birth year, made in one draw.</summary>
internal static class StrangerFace
{
    private const int MaxYearsApart = 15;

    public static CharacterSkinData Make(Sex sex, int birthYear, EntrantGenerator entrants, SkinGenerator skins)
    {
        var otherSex = sex == Sex.Male ? Sex.Female : Sex.Male;
        // The distance starts at 1, so the year cannot stay the same, and the second draw picks
        // the sign: 1950 with a distance of 4 gives 1946 or 1954.
        var yearsApart = Draw.Between(1, MaxYearsApart) * (Draw.Between(0, 1) == 0 ? -1 : 1);
        var stranger = entrants.Generate(null, birthYear + yearsApart, null, otherSex, null, null);
        return skins.Generate(stranger, Tarvosk.Velmarch.Characters.CharacterType.Entrant);
    }
}
