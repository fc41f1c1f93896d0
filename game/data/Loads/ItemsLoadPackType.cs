namespace Game.Data.Loads;

/// <summary>Which pack the item kinds of one category travel in.</summary>
public sealed class ItemsLoadPackType
{
    public required ItemInLoadPack ItemInLoadPack { get; init; }
    public LoadPackType LoadPackType { get; init; }
}
