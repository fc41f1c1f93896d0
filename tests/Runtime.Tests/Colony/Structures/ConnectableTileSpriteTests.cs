/*
 * Checks that a tile picks its sprite from the way its cell connects to neighbouring roads. Roads
 * are laid on the road overlay of a 4 by 4 grid; each laying notifies the listening tiles, and a
 * tile whose cell is touched looks up the sprite for the cell's shape. Other tests ask the tile
 * directly, without a flood. Every shape has its own sprite, so comparing references tells which
 * shape was chosen.
 */
using Engine.Core;
using Engine.Rendering;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Worlds;
using Tarvosk.Velmarch.Worlds.Core;
using Runtime.Tests.Colony.Worlds;

namespace Runtime.Tests.Colony.Structures;

[Collection(RoadFloodCollection.Name)]
public sealed class ConnectableTileSpriteTests : IDisposable
{
    private readonly ColonyFixture _colony = new();
    private readonly Dictionary<NodeEdgeDirections, Sprite> _sprites = new();
    private readonly GridWorld _world;
    private readonly OverlayMap _roads;

    public ConnectableTileSpriteTests()
    {
        _world = GridWorldTests.Grid(_colony, 4, 4, default, GridWorldTests.Overlay(GridTileType.Road, 4, 4));
        _roads = (OverlayMap)_world.GetOverlayMap(GridTileType.Road).Grid;
        var texture = new Texture2D(1, 1);
        foreach (var shape in Enum.GetValues<NodeEdgeDirections>())
            _sprites[shape] = Sprite.Create(texture, name: shape.ToString());
    }

    public void Dispose() => _colony.Dispose();

    /// <summary>
    /// Only the shapes passed in get a mapping, which lets a test leave one out. The tile is given
    /// its world first and its cell second, and both must be set before a road is laid.
    /// </summary>
    private ConnectableTileSprite Tile(int x, int y, params NodeEdgeDirections[] mapped)
    {
        var go = new GameObject("tile");
        var tile = go.AddComponent<ConnectableTileSprite>();
        tile.spriteRenderer = go.AddComponent<SpriteRenderer>();
        tile.spriteMap = mapped.Select(d => new NodeDirToSpriteMapping { Dir = d, Sprite = _sprites[d] }).ToArray();
        tile.Initialize(_world);
        tile.UpdateCoords(new Vector2Int(x, y));
        return tile;
    }

    /// <summary>
    /// Lays a single cell, so each call is a flood of its own and the order of calls decides which
    /// shapes exist at each moment.
    /// </summary>
    private void Road(int x, int y) => _roads.Add([new Vector2Int(x, y)], GridTileType.Road, GridTileType.BaseGround);

    private static NodeEdgeDirections[] AllShapes => Enum.GetValues<NodeEdgeDirections>();

    [Fact]
    public void AFloodThroughTheCell_SwitchesToTheSpriteOfItsShape()
    {
        var tile = Tile(1, 1, AllShapes);
        Road(1, 1);

        // The new road lies to the right of (1, 1), so that cell now has one connection and its
        // shape becomes Right.
        Road(2, 1);

        Assert.Same(_sprites[NodeEdgeDirections.Right], tile.spriteRenderer!.Sprite);
    }

    [Fact]
    public void AFloodElsewhere_LeavesTheSpriteAlone()
    {
        var tile = Tile(0, 0, AllShapes);
        // A sprite set by hand serves as a marker: it survives only if the tile ignores the flood
        // at (3, 3).
        tile.spriteRenderer!.Sprite = _sprites[NodeEdgeDirections.Up];

        Road(3, 3);

        Assert.Same(_sprites[NodeEdgeDirections.Up], tile.spriteRenderer.Sprite);
    }

    [Fact]
    public void CrossWithoutItsMapping_LogsBothParts_AndShowsTheNoneSprite()
    {
        var tile = Tile(1, 1, NodeEdgeDirections.None);
        // All four neighbours are laid before the middle, so the last call joins them at once and
        // makes (1, 1) a Cross, for which this tile has no sprite.
        Road(0, 1);
        Road(2, 1);
        Road(1, 0);
        Road(1, 2);

        Road(1, 1);

        Assert.Same(_sprites[NodeEdgeDirections.None], tile.spriteRenderer!.Sprite);
        Assert.True(_colony.Log.Contains(LogLevel.Error, "ConnectableTileSprite: Cannot recover the sprite for this tile.\nThe sprite mapping is not set properly for direction Cross"));
    }

    [Fact]
    public void NodeWithoutShape_ShowsTheNoneSprite_AndWarns()
    {
        var tile = Tile(2, 2, AllShapes);

        // No road was laid, so the node at (2, 2) has no shape when the tile is asked to draw
        // itself.
        tile.UpdateTileVisual(GridTileType.Road);

        Assert.Same(_sprites[NodeEdgeDirections.None], tile.spriteRenderer!.Sprite);
        Assert.True(_colony.Log.Contains(LogLevel.Warning, "the connection shape of the current node is not decided yet"));
    }

    [Fact]
    public void NeighbourUnion_AtTheEdge_SkipsTheOutsideCellAndSaysWhy()
    {
        var tile = Tile(0, 0, AllShapes);
        // Two short roads lead away from the corner, one up through (0, 1) and one right through
        // (1, 0), while (0, 0) itself stays bare. Their union at the corner is up plus right. The
        // cell below, (0, -1), is off the grid and is logged and passed over.
        Road(0, 1);
        Road(0, 2);
        Road(1, 0);
        Road(2, 0);

        var sprite = tile.GetSpriteDirection(_roads, new Vector2Int(0, 0), GridTileType.Road);

        Assert.Same(_sprites[NodeEdgeDirections.UpRightLShape], sprite);
        Assert.True(_colony.Log.Contains(LogLevel.Error, "index is negative  [0, -1]."));
    }

    [Fact]
    public void DestroyedTile_StopsListening()
    {
        var tile = Tile(1, 1, AllShapes);
        // The renderer is fetched while the tile still exists and emptied after it is gone, so a
        // sprite appearing later could come only from a listener left behind.
        var renderer = tile.spriteRenderer!;
        GameObject.Destroy(tile.GameObject);
        _colony.Loop.Step(1f / 60f);
        renderer.Sprite = null;

        Road(1, 1);
        Road(2, 1);

        Assert.Null(renderer.Sprite);
    }
}
