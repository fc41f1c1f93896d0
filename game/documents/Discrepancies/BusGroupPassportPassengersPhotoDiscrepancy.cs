/*
 * Picks one passenger of the group passport and stores both his index and a stranger's skin to
 * show in his place.
 */
using Game.Checkpoint;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Core;
using Tarvosk.Velmarch.Skins.Data;

namespace Game.Documents.Discrepancies;

public sealed class BusGroupPassportPassengersPhotoDiscrepancy
{
    public bool Change(Document? document, SkinGenerator skins, BusPassengersController? passengers, EntrantGenerator entrants)
    {
        var paper = BusDiscrepancy.Paper(document);
        var seated = Seated.Of(passengers);
        // The index must fit both lists: with 3 skins on the paper and 5 passengers seated, only 0
        // to 2 can be drawn.
        var count = Math.Min(paper.PassengersCharacterSkinData.Count, seated.Count);
        if (count == 0) return false;
        var index = Draw.Between(0, count - 1);
        var passenger = seated[index].CharacterData;
        if (passenger == null) return false;
        // Written only after the null check, so index and skin are set together or not at all.
        paper.PassengerPhotoChangedIndex = index;
        paper.PassengerCharacterChangedSkinData = StrangerFace.Make(passenger.Sex, passenger.BirthYear, entrants, skins);
        return true;
    }
}
