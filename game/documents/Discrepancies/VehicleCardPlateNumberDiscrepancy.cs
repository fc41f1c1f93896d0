using Extentions;
using Game.Checkpoint;
using Game.Data;

namespace Game.Documents.Discrepancies;

public sealed class VehicleCardPlateNumberDiscrepancy
{
    // two digits, a letter and three digits give millions of plates, so a few draws always find another one
    private const int MaxDraws = 64;

    public bool Change(VehicleCard card, Vehicle vehicle)
    {
        for (var draw = 0; draw < MaxDraws; draw++)
        {
            var plate = RandomStringGenerator.GenerateRandomNumberPlateString();
            if (plate == vehicle.VehicleCard_NumberPlate || plate == card.NumberPalte) continue;
            card.NumberPalte = plate;
            return true;
        }
        return false;
    }
}
