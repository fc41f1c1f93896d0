namespace Game.Data.VehicleSprites;

/// <summary>The facing a vehicle or pack sprite is drawn for.</summary>
public enum Faces
{
    Up = 0,
    Down = 1,
    Right = 2,
    Left = 3,
}
