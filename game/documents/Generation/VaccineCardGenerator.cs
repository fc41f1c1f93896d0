/*
 * Fills a vaccine card purely from the vehicle record, with no random draws of its own.
 */
using Game.Checkpoint;

namespace Game.Documents.Generation;

public sealed class VaccineCardGenerator
{
    public VaccineCard Generate(Vehicle vehicle) => new()
    {
        Type = DocumentType.VaccineCard,
        Name = vehicle.Name,
        VaccineType = vehicle.VaccineType,
        GivenLater = vehicle.Vaccine_GivenLater,
    };
}
