/*
 * Throws ArgumentException at the first broken rule and changes nothing in the definition. Seat
 * bounds are checked in every case, while the passenger and driver rules count only when their
 * random flag is off. VehicleType is not consulted.
 */
namespace Game.Data.Vehicles;

/// <summary>Checks a bus definition's seats, passenger count and driver route; the first broken rule fails.</summary>
public static class BusDataValidater
{
    public static void Validate(VehicleDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        foreach (var seat in definition.BusPassengersPosition)
        {
            // With four columns, x may be 0 to 3; together with the row check this keeps SeatIndex
            // within 0 to 15.
            if (seat.X is < 0 or >= BusSeatLayout.Columns)
                throw new ArgumentException($"passengersPosition x value can't be less than 0 or more than {BusSeatLayout.Columns - 1}");
            if (seat.Y is < 0 or >= BusSeatLayout.Rows)
                throw new ArgumentException($"passengersPosition y value can't be less than 0 or more than {BusSeatLayout.Rows - 1}");
        }
        // Reaching the maximum is allowed: with the default of 6, six listed passengers pass and
        // seven fail.
        if (!definition.IsBusPassengersRandom && definition.BusPassengersInfos.Count > definition.BusPassengersMaxCount)
            throw new ArgumentException("Total bus passengersInfos count can't be more than max count");
        if (!definition.IsBusDriverRandom && definition.BusDriverStartCountry == definition.BusDriverDestinationCountry)
            throw new ArgumentException("Bus driver start country can't be equal with driver destination country");
    }
}
