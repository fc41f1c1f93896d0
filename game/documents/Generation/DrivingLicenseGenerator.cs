/*
 * Copies the licence fields of a vehicle record onto a new driving licence and draws an expiry
 * date only when the record does not fix one.
 */
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dates;

namespace Game.Documents.Generation;

public sealed class DrivingLicenseGenerator
{
    /// <summary>
    /// Sets the far bound of a random expiry: with today in 2020, the draw runs from today to 1
    /// January 2027.
    /// </summary>
    private const int ValidYearsAhead = 7;

    public DrivingLicense Generate(Vehicle vehicle, Date today) => new()
    {
        Type = DocumentType.DrivingLicense,
        Name = vehicle.Name,
        Class = vehicle.DrivingLicense_Class,
        ExpirationDate = vehicle.DrivingLicense_HasSpecificExpirationDate
            ? vehicle.DrivingLicense_ExpireDate
            : Date.GetRandomDate(today, new Date(today.Year + ValidYearsAhead, 1, 1, null)),
        GivenLater = vehicle.DrivingLicense_GivenLater,
        IsCustomEntrant = vehicle.HasCustomApearance,
    };
}
