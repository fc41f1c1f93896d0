using Game.Checkpoint;
using Game.Data;
using Game.Data.Dates;

namespace Game.Documents.Generation;

/// <summary>
/// Makes the identity card. It carries the traveller's name and age and an expiry a year or more
/// ahead, so the paper reads like a card and the expired-card discrepancy is the one thing that can be wrong on it.
/// </summary>
public sealed class IDCardGenerator
{
    public IDCard Generate(Vehicle vehicle, Date today, int age) => new()
    {
        Type = DocumentType.IDCard,
        Name = vehicle.Name,
        Age = age,
        IsCustomEntrant = vehicle.HasCustomApearance,
        ExpireDate = Dates.Clamped(today.Year + Draw.Between(1, 5), Draw.Between(1, 12), Draw.Between(1, 28)),
    };
}
