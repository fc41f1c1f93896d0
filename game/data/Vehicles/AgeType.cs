namespace Game.Data.Vehicles;

/// <summary>The age band a driver's birth date is drawn from.</summary>
public enum AgeType
{
    Young = 0,
    Old = 1,
}
