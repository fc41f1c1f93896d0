namespace Game.Data.Loads;

/// <summary>The tanker body that carries one kind of contents.</summary>
public sealed record ItemTankerType(TankerType TankerType, ItemInsideTankerType ItemInsideTankerType);
