using Game.Checkpoint;
using Tarvosk.Velmarch.Characters;

namespace Game.Documents.Discrepancies;

/// <summary>Puts a stranger of the opposite skin colour in the photo.</summary>
public sealed class PassportPhotoDiscrepancy
{
    public bool Change(Passport passport, Vehicle vehicle, EntrantGenerator entrants, SkinGenerator skins)
    {
        var driverSkin = passport.Driver?.CharacterData.SkinColor ?? passport.CharacterSkinData?.SkinColor ?? SkinColor.White;
        var strangerSkin = driverSkin == SkinColor.Black ? SkinColor.White : SkinColor.Black;
        var stranger = entrants.Generate(string.Empty, null, null, passport.Sex, strangerSkin, null);
        passport.CharacterSkinData = skins.Generate(stranger.BirthYear, stranger.Sex, stranger.SkinColor, stranger.HairColor, CharacterType.Entrant);
        return true;
    }
}
