namespace Game.Documents;

/// <summary>Load categories on a load pass and a bill of lading line.</summary>
public enum VehicleLoadType
{
    None = 0,
    A = 1,
    B = 2,
    C = 3,
    D = 4,
    E = 5,
}
