namespace Game.Data.Loads;

/// <summary>A tanker's contents; the names build text keys ("UI/gameplay/load/" + name).</summary>
public enum ItemInsideTankerType
{
    None = 0,
    Milk = 1,
    Oil = 2,
    Petrol = 3,
    Chemicals = 4,
    Bitumen = 5,
    Liquid_Gas = 6,
    Gas = 7,
    Cement = 8,
    Water = 9,
}
