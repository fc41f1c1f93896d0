/*
 * Checks, as plain arithmetic with no world or input, where a footprint starts so that it is
 * centred on the pointer's cell yet stays on the overlay.
 */
using Engine.Core;
using Tarvosk.Velmarch.Tools.Core;
using Tarvosk.Velmarch.Worlds.Data;

namespace Runtime.Tests.Colony.Tools;

public sealed class PreviewAnchorTests
{
    /// <summary>
    /// The start is the pointer's cell less (size - 1) / 2 in whole numbers, then clamped. Width 3
    /// at 5 gives 4; width 2 gives 5, with the spare cell to the right; width 3 at 9 gives 8, cut
    /// to 7.
    /// </summary>
    [Theory]
    // pointer cell x, y, footprint width, height, expected start cell on a 10 x 10 overlay
    [InlineData(5, 5, 1, 1, 5, 5)]
    [InlineData(5, 5, 3, 3, 4, 4)]
    [InlineData(5, 5, 2, 3, 5, 4)]
    [InlineData(0, 0, 3, 3, 0, 0)]
    [InlineData(9, 9, 3, 3, 7, 7)]
    [InlineData(9, 0, 4, 2, 6, 0)]
    public void TheFootprint_SitsCentredOnThePointersCell_AndStaysOnTheOverlay(int px, int py, int width, int height, int ix, int iy)
    {
        var overlay = new StructureGridSetting { gridSize = new Vector2Int(10, 10) };
        var footprint = new StructureGridSetting { gridSize = new Vector2Int(width, height) };

        Assert.Equal(new Vector2Int(ix, iy), BuildStructureTool.CentredOverlayGridIndex(new Vector2Int(px, py), overlay, footprint));
    }
}
