/*
 * Replaces the passport's photo with the skin of a generated entrant. The sex is read from the
 * passport and not from the driver, so a change made to that field beforehand carries over to the
 * photo.
 */
using Game.Checkpoint;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Core;
using Tarvosk.Velmarch.Skins.Data;
using CharacterType = Tarvosk.Velmarch.Characters.CharacterType;

namespace Game.Documents.Discrepancies;

/// <summary>Puts a stranger of the opposite skin colour in the photo.</summary>
public sealed class PassportPhotoDiscrepancy
{
    public bool Change(Passport passport, Vehicle vehicle, EntrantGenerator entrants, SkinGenerator skins)
    {
        // A passport without a driver or character data counts as White, so its stranger is Black.
        var driverSkin = passport.Driver?.CharacterData?.SkinColor ?? SkinColor.White;
        // Black turns to White; every other value turns to Black.
        var strangerSkin = driverSkin == SkinColor.Black ? SkinColor.White : SkinColor.Black;
        var stranger = entrants.Generate(null, null, null, passport.Sex, strangerSkin, null);
        passport.CharacterSkinData = skins.Generate(stranger, Tarvosk.Velmarch.Characters.CharacterType.Entrant);
        return true;
    }
}
