namespace Game.Data.Geography;

/// <summary>Where a country sits on the world map (there is no 2).</summary>
public enum CountryLocation
{
    None = -1,
    BottomLeft = 0,
    TopLeft = 1,
    Middle = 3,
    BottomRight = 4,
    TopRight = 5,
}
