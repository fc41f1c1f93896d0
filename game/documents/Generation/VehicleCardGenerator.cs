using Extentions;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dates;

namespace Game.Documents.Generation;

public sealed class VehicleCardGenerator
{
    private const int OldestYears = 20;

    /// <summary>The card of the vehicle at the booth: its plate is the one the vehicle carries (<paramref name="bodyPlate"/>) unless the definition names one.</summary>
    public VehicleCard Generate(Vehicle vehicle, Date today, string bodyPlate) => new()
    {
        Type = DocumentType.VehicleCard,
        NumberPalte = vehicle.VehicleCard_HasSpecificNumberPlate ? vehicle.VehicleCard_NumberPlate
            : bodyPlate.Length > 0 ? bodyPlate
            : RandomStringGenerator.GenerateRandomNumberPlateString(),
        Name = vehicle.Name,
        Model = vehicle.VehicleCard_VehicleModel,
        ProductionYear = vehicle.VehicleCard_HasSpecificProductionYear
            ? vehicle.VehicleCard_ProductionYear
            : Draw.Between(today.Year - OldestYears, today.Year - 1),
        GivenLater = vehicle.VehicleCard_GivenLater,
    };
}
