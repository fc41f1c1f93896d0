using Engine.Core;

namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>The contract shared by the base grid and the overlay maps laid over it.</summary>
public interface IGrid
{
    int xSize { get; }

    int ySize { get; }

    bool IsInGridBounds(Vector2Int coord);

    bool IsPlacementAllowed(Vector2Int coord);

    bool IsEmpty(Vector2Int coord, GridTileType acceptableGroundLayers);

    bool AllEmpty(Vector2Int[] coords, GridTileType acceptableGroundLayers);

    void Add(Vector2Int[] coords, GridTileType tileType, GridTileType acceptableGroundLayers);

    bool SafeAdd(Vector2Int[] coords, GridTileType tileType, GridTileType acceptableGroundLayers);

    void Remove(Vector2Int[] coords);

    /// <summary>The cells of the grid below that this cell covers.</summary>
    Vector2Int[] GetEquivalentParentPoints(Vector2Int coord);
}
