/*
 * Checks how a tile grid answers occupancy questions, takes writes and removals, places itself and
 * hands out overlays. The static Grid helpers put the component on a new GameObject, fill in its
 * fields and step the loop once, so the grid has started by the time a test uses it. Overlay
 * builds the definitions passed to them, and the overlay tests call the same helpers. Tests here
 * create and dispose their own ColonyFixture, whose loop drives the grid and whose log holds the
 * messages they look for.
 */
using System.Numerics;
using Engine.Core;
using Tarvosk.Velmarch.Worlds;
using Tarvosk.Velmarch.Worlds.Core;
using Tarvosk.Velmarch.Worlds.Data;

namespace Runtime.Tests.Colony.Worlds;

public sealed class GridWorldTests
{
    /// <summary>
    /// Wraps the size in a new setting per call, so grids made this way share no setting object.
    /// </summary>
    public static GridWorld Grid(ColonyFixture colony, int x, int y, Vector3 position = default, params OverlayMapDefinition[] overlays) =>
        Grid(colony, new StructureGridSetting { gridSize = new Vector2Int(x, y) }, position, overlays);

    public static GridWorld Grid(ColonyFixture colony, StructureGridSetting setting, Vector3 position, params OverlayMapDefinition[] overlays)
    {
        var go = new GameObject("grid");
        go.Transform.Position = position;
        var grid = go.AddComponent<GridWorld>();
        grid.setting = setting;
        grid.overlayMapDefinitions = overlays;
        // Setting and overlays are assigned before this frame because start-up works from them.
        // Without the step the test would receive a grid that has not started.
        colony.Loop.Step(1f / 60f);
        return grid;
    }

    public static OverlayMapDefinition Overlay(GridTileType layer, int x, int y) =>
        new() { tileType = layer, overlayPixelGridSetting = new StructureGridSetting { gridSize = new Vector2Int(x, y) } };

    /// <summary>
    /// A cell counts as empty when it holds no layer outside the mask, so an untouched cell passes
    /// even with None. Despite its name, AllLayers leaves Building out: a Road cell passes under
    /// it, a Building cell does not.
    /// </summary>
    [Theory]
    [InlineData(GridTileType.None, GridTileType.None, true)]
    [InlineData(GridTileType.Road, GridTileType.AllLayers, true)]
    [InlineData(GridTileType.Road, GridTileType.BaseGround, false)]
    [InlineData(GridTileType.Building, GridTileType.AllLayers, false)]
    [InlineData(GridTileType.Building, GridTileType.Building, true)]
    [InlineData(GridTileType.MineField, GridTileType.AllLayers, true)]
    [InlineData(GridTileType.MineField, GridTileType.Road, false)]
    public void IsEmpty_AcceptsOnlyCellsWhoseLayersLieInsideTheMask(GridTileType held, GridTileType mask, bool empty)
    {
        using var colony = new ColonyFixture();
        var grid = Grid(colony, 3, 3);
        grid.Add([new Vector2Int(1, 1)], held, GridTileType.None);

        Assert.Equal(empty, grid.IsEmpty(new Vector2Int(1, 1), mask));
    }

    [Fact]
    public void SafeAdd_OverAFootprintWithOneTakenCell_WritesNothing_WhileAddOverwritesEveryCell()
    {
        using var colony = new ColonyFixture();
        var grid = Grid(colony, 4, 4);
        grid.Add([new Vector2Int(1, 0)], GridTileType.Road, GridTileType.None);
        // A 2 by 2 block in which (1, 0) already holds Road, a layer outside the BaseGround mask.
        // The free cell (0, 0) comes first, so finding it still None shows that the whole
        // footprint is checked before anything is written.
        Vector2Int[] footprint = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];

        Assert.False(grid.SafeAdd(footprint, GridTileType.Building, GridTileType.BaseGround));
        Assert.Equal(GridTileType.None, grid[0, 0]);
        Assert.Equal(GridTileType.Road, grid[1, 0]);

        // The plain cell form writes regardless of what is there and replaces the old layer: (1,
        // 0) ends as exactly Building, not Road combined with Building.
        grid.Add(footprint, GridTileType.Building, GridTileType.BaseGround);
        Assert.All(footprint, c => Assert.Equal(GridTileType.Building, grid[c.X, c.Y]));
    }

    [Fact]
    public void Remove_SkipsCellsOutsideAndSaysWhy()
    {
        using var colony = new ColonyFixture();
        var grid = Grid(colony, 2, 2);
        grid.Add([new Vector2Int(1, 1)], GridTileType.Road, GridTileType.None);

        // The outside cell comes first, so (1, 1) is cleared only if the loop carries on after
        // logging the error.
        grid.Remove([new Vector2Int(5, 5), new Vector2Int(1, 1)]);

        Assert.Equal(GridTileType.None, grid[1, 1]);
        Assert.True(colony.Log.Contains(LogLevel.Error, "out of Range index [5, 5]"));
    }

    [Fact]
    public void Start_KeepsTheSharedSettingAsDesigned_AndPlacesItsOwnCopyAtTheObject()
    {
        using var colony = new ColonyFixture();
        // The start point (9, 9) matches neither object, so a grid that wrote its position into
        // the shared setting would show up here. X and Y of the position become the grid's start
        // point.
        var shared = new StructureGridSetting { gridSize = new Vector2Int(3, 3), StartPointOfGrid = new Vector2(9f, 9f) };

        var first = Grid(colony, shared, new Vector3(2f, 3f, 0f));
        var second = Grid(colony, shared, new Vector3(-4f, 1f, 0f));

        Assert.Equal(new Vector2(9f, 9f), shared.StartPointOfGrid);
        Assert.Equal(new Vector2(2f, 3f), first.StartPointOfGrid);
        Assert.Equal(new Vector2(-4f, 1f), second.StartPointOfGrid);
    }

    [Fact]
    public void TwoOverlaysForOneLayer_KeepTheFirst_AndLogOnce()
    {
        using var colony = new ColonyFixture();
        var first = Overlay(GridTileType.Road, 2, 2);
        // The sizes differ on purpose: an xSize of 2 identifies the first definition as the one
        // kept.
        var grid = Grid(colony, 4, 4, default, first, Overlay(GridTileType.Road, 4, 4));

        var (setting, overlay) = grid.GetOverlayMap(GridTileType.Road);

        Assert.Same(first.overlayPixelGridSetting, setting);
        Assert.Equal(2, overlay.xSize);
        Assert.Single(colony.Log.Entries, e => e.Message == "GridWorld: the overlay map for type: Road is already defined.\nCannot have 2 overlays of the same type");
    }

    [Fact]
    public void GetOverlayMap_ForALayerWithoutOverlay_WarnsAndHandsOutTheBaseGrid()
    {
        using var colony = new ColonyFixture();
        var grid = Grid(colony, 4, 4);

        // The fallback pair is the grid itself with its own setting, so the caller still gets
        // something usable after the warning.
        var (setting, overlay) = grid.GetOverlayMap(GridTileType.Building);

        Assert.Same(grid, overlay);
        Assert.Same(grid.Setting, setting);
        Assert.True(colony.Log.Contains(LogLevel.Warning, "Grid World: The overlay of type Building is not defined."));
    }

    [Fact]
    public void RectangleForms_CoverFromTheStartUpToButNotIncludingTheEnd()
    {
        using var colony = new ColonyFixture();
        var grid = Grid(colony, 5, 5);

        // Start (1, 1) with width 2 and height 1 covers x 1 and 2 at y 1, hence the empty
        // neighbours at (3, 1) and (1, 2).
        Assert.True(grid.Add(new Rect(1f, 1f, 2f, 1f), GridTileType.Building));

        Assert.Equal(GridTileType.Building, grid[1, 1]);
        Assert.Equal(GridTileType.Building, grid[2, 1]);
        Assert.Equal(GridTileType.None, grid[3, 1]);
        Assert.Equal(GridTileType.None, grid[1, 2]);
        // Covers x 3 to 4 and y 1 to 4, ending exactly on the border of the 5 by 5 grid, which is
        // allowed because the end is excluded.
        Assert.True(grid.AllEmpty(new Rect(3f, 1f, 2f, 4f)));
        // Covers (2, 0) and (2, 1), and the second is already Building. Unlike the cell-list Add,
        // the rectangle form refuses taken ground and returns false.
        Assert.False(grid.Add(new Rect(2f, 0f, 1f, 2f), GridTileType.Road));
        grid.Remove(new Rect(1f, 1f, 1f, 1f));
        Assert.Equal(GridTileType.None, grid[1, 1]);
        Assert.Equal(GridTileType.Building, grid[2, 1]);
    }
}
