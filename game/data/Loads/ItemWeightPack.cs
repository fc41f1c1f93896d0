namespace Game.Data.Loads;

/// <summary>The weight of one pack of a cargo item kind.</summary>
public sealed record ItemWeightPack(ItemInsideLoadPackType ItemInsideLoadPackType, int Weight);
