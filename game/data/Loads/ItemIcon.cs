namespace Game.Data.Loads;

/// <summary>The icon of a cargo item kind, or of a tanker's contents when <see cref="IsTanker"/>.</summary>
public sealed class ItemIcon
{
    public ItemInsideLoadPackType ItemInsideLoadPackType { get; init; }
    public ItemInsideTankerType IitemInsideTankerType { get; init; }

    /// <summary>Sprite key.</summary>
    public required string Sprite { get; init; }

    public bool IsTanker { get; init; }
}
