/*
 * Fills the transit visa straight from the vehicle record; PassportGenerator may replace
 * CountryName there, so the visa is made after the passport.
 */
using Game.Checkpoint;

namespace Game.Documents.Generation;

public sealed class TransitVisaGenerator
{
    public TransitVisa Generate(Vehicle vehicle) => new()
    {
        Type = DocumentType.TransitVisa,
        GivenLater = vehicle.TransitVisa_GivenLater,
        Name = vehicle.Name,
        Nationality = vehicle.CountryName,
        PassportNumber = vehicle.PassportNumber,
        ExpireDate = vehicle.TransitVisa_ExpireDate,
    };
}
