namespace Tarvosk.Velmarch.Worlds.Data;

/// <summary>A coarser grid serving one layer, laid over the base grid.</summary>
public sealed class OverlayMapDefinition
{
    public GridTileType tileType { get; init; }

    /// <summary>The overlay's size in overlay cells and its cell geometry.</summary>
    public StructureGridSetting overlayPixelGridSetting { get; init; } = new();
}
