namespace Tarvosk.Velmarch.Worlds.Data;

/// <summary>The designer data of the colony scene's grid: its size and geometry and the overlays laid over it.</summary>
public sealed class ColonyGridDefinition
{
    public StructureGridSetting Grid { get; init; } = new();

    public OverlayMapDefinition[] Overlays { get; init; } = [];
}
