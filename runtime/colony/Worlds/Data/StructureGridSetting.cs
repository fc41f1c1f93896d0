using System.Numerics;
using Engine.Core;

namespace Tarvosk.Velmarch.Worlds.Data;

/// <summary>One grid, or the footprint of a structure on its grid.</summary>
public sealed class StructureGridSetting
{
    public Vector2 MidPointOfGrid { get; init; }

    public int SpawnPointXTile { get; init; }

    /// <summary>For a scene grid its start corner in the world; for a footprint the offset of its start corner from the structure's origin.</summary>
    public Vector2 StartPointOfGrid { get; init; }

    public TileSetting tileSetting { get; init; } = new();

    /// <summary>Columns (x) and rows (y).</summary>
    public Vector2Int gridSize { get; init; }

    /// <summary>A copy placed at another start corner; the shared data stays as designed.</summary>
    public StructureGridSetting WithStartPoint(Vector2 startPoint) => new()
    {
        MidPointOfGrid = MidPointOfGrid,
        SpawnPointXTile = SpawnPointXTile,
        StartPointOfGrid = startPoint,
        tileSetting = tileSetting,
        gridSize = gridSize,
    };
}
