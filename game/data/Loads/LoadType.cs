namespace Game.Data.Loads;

/// <summary>How a truck carries its load.</summary>
public enum LoadType
{
    None = 0,
    Tanker = 1,
    Packs = 2,
}
