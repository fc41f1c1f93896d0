namespace Tarvosk.Velmarch.Worlds.Data;

/// <summary>The geometry of one grid cell.</summary>
public sealed class TileSetting
{
    /// <summary>Height of a row in world units; above 0.</summary>
    public float TileHeight { get; init; } = 1f;

    /// <summary>Width of a column in world units; above 0.</summary>
    public float TileWidth { get; init; } = 1f;

    /// <summary>Skew angle in degrees between a cell's slanted side and the x axis; 90 is a rectangular grid.</summary>
    public float TileDegree { get; init; } = 90f;

    /// <summary>Template key of the tile object that draws a footprint; null when the setting has none.</summary>
    public string? tilePrefab { get; init; }
}
