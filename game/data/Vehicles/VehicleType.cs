namespace Game.Data.Vehicles;

/// <summary>The kinds of vehicle at the checkpoint.</summary>
public enum VehicleType
{
    Truck = 0,
    Car = 1,
    Bus = 2,
    Motorcycle = 3,
    Bicycle = 4,
}
