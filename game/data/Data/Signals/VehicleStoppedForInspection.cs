namespace Data.Signals;

public struct VehicleStoppedForInspection
{
    /// <summary>Total load weight of the truck at the booth; 0 for any other vehicle.</summary>
    public int TotalWeight;
}
