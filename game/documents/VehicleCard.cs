namespace Game.Documents;

public sealed class VehicleCard : Document
{
    /// <summary>The printed plate (the name is kept as stored data spells it).</summary>
    public string NumberPalte = "";
    public string Name = "";
    public VehicleModel Model;
    public int ProductionYear;
}
