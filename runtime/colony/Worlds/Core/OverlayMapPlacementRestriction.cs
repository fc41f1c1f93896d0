using Engine.Core;

namespace Tarvosk.Velmarch.Worlds.Core;

/// <summary>A rule an overlay asks before a cell may be occupied.</summary>
public abstract class OverlayMapPlacementRestriction
{
    protected OverlayMapPlacementRestriction(IGrid overlay, GridTileType emptyTileType)
    {
        Grid = overlay;
        EmptyTile = emptyTileType;
    }

    public IGrid Grid { get; }

    /// <summary>The mask for which a cell counts as free.</summary>
    public GridTileType EmptyTile { get; }

    public abstract bool IsPlacementAllowed(Vector2Int coord);
}
