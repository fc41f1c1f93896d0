namespace Tarvosk.Velmarch.Worlds;

public static class GridTileTypeExtensions
{
    /// <summary>True when every layer of <paramref name="cell"/> lies inside <paramref name="acceptable"/>.</summary>
    public static bool IsEmptyFor(this GridTileType cell, GridTileType acceptable) => (acceptable | cell) == acceptable;
}
