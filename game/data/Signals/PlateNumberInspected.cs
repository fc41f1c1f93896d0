namespace Game.Data.Signals;

public struct PlateNumberInspected
{
    /// <summary>The plate text of the vehicle at the booth.</summary>
    public string? PlateNumber;
}
