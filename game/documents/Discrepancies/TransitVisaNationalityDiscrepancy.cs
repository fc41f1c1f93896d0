using Game.Checkpoint;
using Game.Data;

namespace Game.Documents.Discrepancies;

/// <summary>Names another country on the visa, chosen among the countries that differ from the traveller's.</summary>
public sealed class TransitVisaNationalityDiscrepancy
{
    public bool Change(TransitVisa visa, Vehicle vehicle)
    {
        if (!Draw.FromValid(Enum.GetNames<Country>(), name => name != vehicle.CountryName, out var other)) return false;
        visa.Nationality = other;
        return true;
    }
}
