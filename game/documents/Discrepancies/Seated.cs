/*
 * Builds the list that the bus discrepancies count and index. An index drawn from it counts
 * occupied seats only: with seats A, empty, B, index 1 means B.
 */
using Game.Checkpoint;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Core;
using Tarvosk.Velmarch.Skins.Data;

namespace Game.Documents.Discrepancies;

/// <summary>The passengers in their seats, empty seats left out, in seat order.</summary>
internal static class Seated
{
    public static List<Entrant> Of(BusPassengersController? passengers)
    {
        var seated = new List<Entrant>();
        // A missing controller gives an empty list, so callers need to test only the count.
        if (passengers == null) return seated;
        foreach (var passenger in passengers.Passsengers)
            if (passenger != null) seated.Add(passenger);
        return seated;
    }
}
