using Extentions;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dates;

namespace Game.Documents.Generation;

public sealed class VehicleCardGenerator
{
    private const int OldestYears = 20;

    public VehicleCard Generate(Vehicle vehicle, Date today) => new()
    {
        Type = DocumentType.VehicleCard,
        NumberPalte = vehicle.VehicleCard_HasSpecificNumberPlate
            ? vehicle.VehicleCard_NumberPlate
            : RandomStringGenerator.GenerateRandomNumberPlateString(),
        Name = vehicle.Name,
        Model = vehicle.VehicleCard_VehicleModel,
        ProductionYear = vehicle.VehicleCard_HasSpecificProductionYear
            ? vehicle.VehicleCard_ProductionYear
            : Draw.Between(today.Year - OldestYears, today.Year - 1),
        GivenLater = vehicle.VehicleCard_GivenLater,
    };
}
