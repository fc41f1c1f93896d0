/*
 * Plays scripted mouse input through a ToolWorld and checks what the build tool leaves in the
 * grid, the structure collection, the log, the undo history and the preview. A typical test
 * chooses a definition, points at a cell, then clicks or drags. The ToolWorld helpers for these
 * moves run frames themselves, so the tool has had its update before the next line is reached.
 * Undo and redo are called straight on the history, and a frame is run by hand before the result
 * is read. Two tests differ: one calls the static index function without input, the other makes
 * its own world with a coarser overlay.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Tools;
using Tarvosk.Velmarch.Tools.Core;
using Tarvosk.Velmarch.Worlds;
using Tarvosk.Velmarch.Worlds.Core;
using Tarvosk.Velmarch.Worlds.Data;

namespace Runtime.Tests.Colony.Tools;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with one another, so this class
/// takes turns with others that carry this collection name.
/// </summary>
[Collection(RoadFloodCollection.Name)]
public sealed class BuildStructureToolTests : IDisposable
{
    private readonly ToolWorld _world = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so each one starts from an empty 8 by 8 grid.
    /// Start has to run before the first Choose, because it hands the tools to the controller.
    /// </summary>
    public BuildStructureToolTests() => _world.Start();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Takes a new snapshot at each read, so a test can read it again after a click or an undo and
    /// see the change.
    /// </summary>
    private Structure[] Structures => _world.Colony.Structures.GetSnapshot();

    /// <summary>
    /// Point 3.5, 2.5 lies in cell 3, 2. The default hut is 2 by 2 and starts at that cell, so it
    /// takes columns 3 to 4 and rows 2 to 3, and cell 5, 2 is the first free one to its right.
    /// </summary>
    [Fact]
    public void APress_OccupiesTheFootprint_AndSpawnsTheStructureUnbuiltThere()
    {
        _world.Choose(_world.Hut());
        _world.PointAt(3.5f, 2.5f);

        _world.Click();

        var structure = Assert.Single(Structures);
        Assert.False(structure.IsConstructed);
        Assert.Equal(3f, structure.Position.X, 3);
        Assert.Equal(2f, structure.Position.Y, 3);
        foreach (var (x, y) in new[] { (3, 2), (4, 2), (3, 3), (4, 3) }) Assert.Equal(GridTileType.Building, _world.Cell(x, y));
        Assert.Equal(GridTileType.None, _world.Cell(5, 2));
    }

    [Fact]
    public void ASecondPressOnTheSameCell_IsRefusedWithTheLogLine()
    {
        _world.Choose(_world.Hut());
        _world.PointAt(3.5f, 2.5f);
        _world.Click();

        _world.Frame();
        _world.Click();

        Assert.Single(Structures);
        Assert.True(_world.Colony.Log.Contains(LogLevel.Info, BuildStructureTool.BlockedMessage));
    }

    [Fact]
    public void APressWithThePointerOutsideTheGrid_PlacesNothing_AndSaysWhy()
    {
        _world.Choose(_world.Hut());
        // The pointer still reports a point here, one that lies off the 8 by 8 grid. This is a
        // different case from a pointer with no point at all.
        _world.PointAt(-5f, 20f);

        _world.Click();

        Assert.Empty(Structures);
        Assert.True(_world.Colony.Log.Contains(LogLevel.Warning, BuildStructureTool.OutsideMessage));
    }

    [Fact]
    public void UndoTakesThePlacementBack_AndRedoPlacesItAgain()
    {
        _world.Choose(_world.Hut());
        _world.PointAt(1.5f, 1.5f);
        _world.Click();

        _world.Controller.ToolHistory.Undo();
        _world.Frame();

        Assert.Empty(Structures);
        Assert.Equal(GridTileType.None, _world.Cell(1, 1));

        _world.Controller.ToolHistory.Redo();
        _world.Frame();

        var again = Assert.Single(Structures);
        Assert.Equal(1f, again.Position.X, 3);
        Assert.Equal(1f, again.Position.Y, 3);
        Assert.Equal(GridTileType.Building, _world.Cell(2, 2));
        // Undoing once more shows that a redone placement is back on the undo stack and can be
        // removed a second time.
        _world.Controller.ToolHistory.Undo();
        _world.Frame();
        Assert.Empty(Structures);
    }

    [Fact]
    public void CancelWithTheRightButton_RemovesThePreview_AndReturnsToTheIdleTool()
    {
        _world.Choose(_world.Hut());
        _world.PointAt(1.5f, 1.5f);
        // Keep the reference before the cancel, so that the destroyed state of this very object
        // can be asked for afterwards.
        var preview = _world.Build.Preview!;

        _world.RightClick();

        Assert.Equal(ToolType.NoAction, _world.Controller.Current);
        Assert.True(preview.IsDestroyed);
        Assert.Empty(Structures);
    }

    [Fact]
    public void DraggingARoad_LaysARunOfJoinedTiles_ThatOneUndoTakesBack()
    {
        _world.Choose(_world.Road());
        _world.PointAt(1.5f, 4.5f);
        // The button stays down over the next two moves, and each move runs a frame. The tool
        // therefore meets cells 1, 2 and 3 of row 4 in turn within a single drag.
        _world.Press();
        _world.PointAt(2.5f, 4.5f);
        _world.PointAt(3.5f, 4.5f);
        _world.Release();

        Assert.Equal(3, Structures.Length);
        var roads = (OverlayMap)_world.Grid.GetOverlayMap(GridTileType.Road).Grid;
        // Tile 2, 4 has road on its left and right and so joins on both sides, while the two end
        // tiles have just one neighbour. ToolWorld names each sprite after its direction value,
        // which lets the name below prove that the matching sprite is shown.
        Assert.Equal(NodeEdgeDirections.Horizontal2Sides, roads[2, 4].ConnectionShape[GridTileType.Road]);
        var middle = Structures.Single(s => MathF.Abs(s.Position.X - 2f) < 0.01f).GetComponent<ConnectableTileSprite>()!;
        Assert.Equal("Horizontal2Sides", middle.spriteRenderer!.Sprite!.Name);

        _world.Controller.ToolHistory.Undo();
        _world.Frame();

        Assert.Empty(Structures);
        Assert.All(new[] { 1, 2, 3 }, x => Assert.Equal(GridTileType.None, _world.Cell(x, 4)));
    }

    [Fact]
    public void CancelDuringARoadDrag_DiscardsWhatTheDragLaid()
    {
        _world.Choose(_world.Road());
        _world.PointAt(1.5f, 1.5f);
        _world.Press();
        _world.PointAt(1.5f, 2.5f);

        // The left button has not been released, so the cancel arrives in the middle of the drag,
        // with tiles already laid under it.
        _world.RightClick();
        _world.Frame();

        Assert.Empty(Structures);
        Assert.Equal(GridTileType.None, _world.Cell(1, 1));
        Assert.Equal(GridTileType.None, _world.Cell(1, 2));
        Assert.Equal(ToolType.NoAction, _world.Controller.Current);
    }

    [Fact]
    public void ThePreview_StaysSeeThroughWhenBlocked_AndItsFootprintDrawsOnlyLines()
    {
        var hut = _world.Hut();
        // The colour has to be set on the template before Choose, so that the preview made from it
        // starts with alpha 0.75.
        hut.PreviewPrefab!.GetComponent<SpriteRenderer>()!.Color = new Color(1f, 1f, 1f, 0.75f);
        _world.Choose(hut);
        _world.PointAt(3.5f, 2.5f);
        // This click builds a hut under the resting pointer, so the preview is now blocked by the
        // structure it has just placed.
        _world.Click();
        _world.Frame();

        var preview = _world.Build.Preview!;
        var renderer = preview.GetComponent<SpriteRenderer>()!;
        Assert.Equal(0.75f, renderer.Color.A, 3);
        Assert.True(renderer.Color.G < renderer.Color.R, $"a blocked preview reads red, was {renderer.Color}");
        // an opaque fill would hide the world under the footprint and the whole grid
        Assert.Equal(0f, preview.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.Color.A);

        // The hut's start is held to cell 6, 6 here, as 8 minus 2 is 6. Its cells 6 to 7 are clear
        // of the built hut, so the tint must go and the template's own colour return.
        _world.PointAt(7.5f, 6.5f);
        Assert.Equal(new Color(1f, 1f, 1f, 0.75f), renderer.Color);
    }

    /// <summary>
    /// The road at 4, 4 joins the preview while it hovers at 5, 4. Once the preview has moved on,
    /// neither the cell it left nor the laid road may keep that join, or later tiles would be drawn
    /// with connections to nothing.
    /// </summary>
    [Fact]
    public void MovingTheRoadPreviewOverFreeCells_LeavesNoJoinsBehind()
    {
        var road = _world.Road();
        _world.Choose(road);
        _world.PointAt(4.5f, 4.5f);
        _world.Click();

        _world.PointAt(5.5f, 4.5f);
        var previewSprite = _world.Build.Preview!.GetComponent<ConnectableTileSprite>()!.spriteRenderer!;
        Assert.Equal("Left", previewSprite.Sprite!.Name);
        _world.PointAt(5.5f, 5.5f);
        _world.PointAt(6.5f, 6.5f);

        var roads = (OverlayMap)_world.Grid.GetOverlayMap(GridTileType.Road).Grid;
        Assert.Empty(roads[5, 4].ConnectionShape);
        Assert.False(roads[4, 4].ConnectionShape.ContainsKey(GridTileType.Road));
        Assert.Equal("None", previewSprite.Sprite!.Name);
    }

    /// <summary>
    /// The point's own cell becomes the footprint's start, held to at most overlay size minus
    /// footprint size: 10 - 2 = 8 and 10 - 3 = 7 in the first row. In the last row the footprint is
    /// wider than the overlay, so that limit is 10 - 12 = -2, and it wins over the lower limit of
    /// 0.
    /// </summary>
    [Theory]
    // point x, y, footprint width, height, expected index
    [InlineData(100f, 100f, 2, 3, 8, 7)]
    [InlineData(-50f, -50f, 2, 3, 0, 0)]
    [InlineData(5.5f, 4.5f, 2, 3, 5, 4)]
    [InlineData(5.5f, 4.5f, 12, 1, -2, 4)]
    public void TheCellUnderAPoint_IsClampedSoTheFootprintStaysOnTheOverlay(float x, float y, int width, int height, int ix, int iy)
    {
        var overlay = new StructureGridSetting { gridSize = new Vector2Int(10, 10), tileSetting = new TileSetting { TileDegree = 90f } };
        var generator = new GameObject("footprint").AddComponent<TileGenerator>();
        generator.Configure(new StructureGridSetting { gridSize = new Vector2Int(width, height) });

        BuildStructureTool.WorldPointToClampedOverlayGridIndex(new Vector2(x, y), Vector2.Zero, overlay, generator, out var index);

        Assert.Equal(new Vector2Int(ix, iy), index);
    }

    /// <summary>
    /// Eight base cells over four overlay cells make each overlay cell 2 units wide. Point 2.5, 2.5
    /// falls in overlay cell 1, 1, which covers base cells 2 to 3 on both axes, so a 1 by 1 hut
    /// occupies four base cells.
    /// </summary>
    [Fact]
    public void OnACoarserOverlay_TheFootprintTakesTheBaseCellsItsOverlayCellsCover()
    {
        using var world = new ToolWorld(baseSize: 8, overlaySize: 4);
        world.Start();
        world.Choose(world.Hut(1, 1));
        world.PointAt(2.5f, 2.5f);

        world.Click();

        foreach (var (x, y) in new[] { (2, 2), (3, 2), (2, 3), (3, 3) }) Assert.Equal(GridTileType.Building, world.Cell(x, y));
        Assert.Equal(GridTileType.None, world.Cell(1, 1));
        Assert.Equal(GridTileType.None, world.Cell(4, 4));
    }
}
