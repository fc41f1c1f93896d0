namespace Game.Checkpoint;

/// <summary>The drawn direction of a vehicle at a route point.</summary>
public enum VehicleVisualDirection
{
    Front = 0,
    Side = 1,
    SideLeft = 2,
    Back = 3,
}
