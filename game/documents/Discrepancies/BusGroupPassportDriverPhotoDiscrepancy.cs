/*
 * Gives the group passport a stranger's skin for the driver, which StrangerFace makes from the
 * driver's own sex and birth year.
 */
using Game.Checkpoint;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Core;
using Tarvosk.Velmarch.Skins.Data;

namespace Game.Documents.Discrepancies;

public sealed class BusGroupPassportDriverPhotoDiscrepancy
{
    public bool Change(Document? document, SkinGenerator skins, BusPassengersController? passengers, EntrantGenerator entrants)
    {
        var paper = BusDiscrepancy.Paper(document);
        var driver = passengers?.Driver;
        // Without character data there is no sex or birth year to differ from, so the paper is
        // left as it was.
        if (driver?.CharacterData == null) return false;
        paper.DriverCharacterChangedSkinData = StrangerFace.Make(driver.CharacterData.Sex, driver.CharacterData.BirthYear, entrants, skins);
        return true;
    }
}
