namespace Game.Data.VehicleSprites;

/// <summary>Icons of loads kept beside the packs; nothing reads the list.</summary>
public sealed class LoadsIcon
{
    public const string ResourceKey = "LoadsIcon";

    public List<LoadIconSpritePack> LoadsIcons { get; init; } = [];
}
