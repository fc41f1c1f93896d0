namespace Game.Data.Signals;

public struct PlateNumberInspected
{
    /// <summary>The plate text of the vehicle at the booth.</summary>
    public string? PlateNumber;

    /// <summary>The model the vehicle wears beside its plate; null for a vehicle that shows none.</summary>
    public Game.Documents.VehicleModel? Model;
}
