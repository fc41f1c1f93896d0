/*
 * Checks where the vertical, horizontal and grid layout groups put three children of known
 * preferred sizes, and how a fitter sizes the group itself. Build makes the group and its
 * children, a rebuild or a Step lays them out, and Describe turns the result into text that is
 * compared with the expected string. Positions in that text count from the group's top-left corner
 * with y down, while world rectangles have y up.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutGroupTests
{
    // three children that prefer 100x50, 80x30 and 120x40, in a 300x400 group
    private static readonly Vector2[] Preferred = [new(100, 50), new(80, 30), new(120, 40)];

    /// <summary>
    /// In the second row the children and gaps take 120 + 20 = 140 of 390 units, so the first
    /// starts at 5 + 250 / 2 = 130. In the third, 280 spare units are shared equally, adding 93.33
    /// to each height. The fourth row overflows, 310 in 300, and starts at 0 despite its right
    /// alignment. The shrinking row scales by 280 / 300, so 100 becomes 93.33. Two grid columns
    /// need 210 and three 320, so the third cell wraps; forced to three, the grid starts at (300 -
    /// 320) / 2 = -10.
    /// </summary>
    public static TheoryData<string, RectOffset, float, TextAnchor, bool, bool, string> Cases => new()
    {
        // kind, padding, spacing, alignment, control child size, force expand; expected child rects "x y w h" from the group's top-left, y down
        { "V", default, 0, TextAnchor.UpperLeft, true, false, "0 0 100 50; 0 50 80 30; 0 80 120 40" },
        { "V", new RectOffset(10, 20, 5, 5), 10, TextAnchor.MiddleCenter, true, false, "95 130 100 50; 105 190 80 30; 85 230 120 40" },
        { "V", default, 0, TextAnchor.UpperLeft, true, true, "0 0 300 143.33; 0 143.33 300 123.33; 0 266.67 300 133.33" },
        { "H", default, 5, TextAnchor.LowerRight, false, false, "0 350 100 50; 105 370 80 30; 190 360 120 40" },
        // preferred widths do not fit: each shrinks toward its minimum by the same share
        { "H", new RectOffset(10, 10, 10, 10), 0, TextAnchor.UpperCenter, true, false, "10 10 93.33 50; 103.33 10 74.67 30; 178 10 112 40" },
        { "Grid", default, 10, TextAnchor.UpperLeft, true, false, "0 0 100 50; 110 0 100 50; 0 60 100 50" },
        { "Grid3UpperRight", default, 10, TextAnchor.MiddleCenter, true, false, "210 175 100 50; 100 175 100 50; -10 175 100 50" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Group_PlacesChildren(string kind, RectOffset padding, float spacing, TextAnchor alignment, bool control, bool expand, string expected)
    {
        using var f = new UIFixture();
        var (group, children) = Build(f, kind, padding, spacing, alignment, control, expand);
        LayoutRebuilder.ForceRebuildLayoutImmediate(group);
        Assert.Equal(expected, Describe(group, children));
    }

    [Fact]
    public void ChildrenAddedOrDeactivated_AreLaidOutAgainBeforeTheNextDraw()
    {
        using var f = new UIFixture();
        var (group, children) = Build(f, "V", default, 0, TextAnchor.UpperLeft, true, false);
        // Lays the group out once, so that the changes below must mark it for another layout by
        // themselves; no rebuild is asked for.
        f.Step();
        children[0].GameObject.SetActive(false);
        var extra = Child(group, "extra", new Vector2(60, 20));
        f.Step();
        // The inactive child leaves no gap: the next one moves up to 0, and the new child follows
        // at 30 + 40 = 70.
        Assert.Equal("0 0 80 30; 0 30 120 40; 0 70 60 20", Describe(group, [children[1], children[2], extra]));
    }

    [Fact]
    public void ContentSizeFitter_SizesTheGroupToWhatItsChildrenPrefer()
    {
        using var f = new UIFixture();
        var (group, _) = Build(f, "V", new RectOffset(0, 0, 10, 10), 5, TextAnchor.UpperLeft, true, false);
        var fitter = group.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        // The rebuild starts at the canvas root, so it has to reach the fitter further down.
        LayoutRebuilder.ForceRebuildLayoutImmediate(f.Root);
        // The width is that of the widest child; the height is the top padding, the three heights,
        // two gaps of 5 and the bottom padding, 150 in total.
        Assert.Equal(new Vector2(120, 10 + 120 + 10 + 10), group.Rect.Size);
    }

    [Fact]
    public void BadSettings_ThrowNamingTheValue_AndChangeNothing()
    {
        using var f = new UIFixture();
        var grid = UIFixture.Rect(f.Root, "g", Vector2.Zero, new Vector2(10, 10)).GameObject.AddComponent<GridLayoutGroup>();
        Assert.Throws<ArgumentOutOfRangeException>("value", () => grid.ConstraintCount = 0);
        Assert.Throws<ArgumentOutOfRangeException>("value", () => grid.CellSize = new Vector2(-1, 5));
        // A cast can give an enum a value it does not define, so the setter has to check for it.
        Assert.Throws<ArgumentOutOfRangeException>("value", () => grid.ChildAlignment = (TextAnchor)42);
        Assert.Equal(2, grid.ConstraintCount);
        Assert.Equal(new Vector2(100, 100), grid.CellSize);
        Assert.Equal(TextAnchor.UpperLeft, grid.ChildAlignment);
    }

    /// <summary>
    /// Chooses the group from kind: a name starting with "Grid" makes a grid, "V" a column, and
    /// anything else a row. The grid takes its child size from CellSize, so control and expand have
    /// no effect on it. Padding and alignment are common to the three and are set at the end.
    /// </summary>
    private static (RectTransform Group, RectTransform[] Children) Build(UIFixture f, string kind, RectOffset padding, float spacing,
        TextAnchor alignment, bool control, bool expand)
    {
        var group = UIFixture.Rect(f.Root, "group", Vector2.Zero, new Vector2(300, 400));
        var children = Preferred.Select((p, i) => Child(group, $"c{i}", p)).ToArray();
        LayoutGroup layout;
        if (kind.StartsWith("Grid", StringComparison.Ordinal))
        {
            var grid = group.GameObject.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(100, 50);
            grid.Spacing = new Vector2(spacing, spacing);
            if (kind == "Grid3UpperRight")
            {
                // Three columns are forced although they do not fit, and filling starts at the
                // right, so the first child ends up rightmost.
                grid.ConstraintKind = GridLayoutGroup.Constraint.FixedColumnCount;
                grid.ConstraintCount = 3;
                grid.StartCorner = GridLayoutGroup.Corner.UpperRight;
            }
            layout = grid;
        }
        else
        {
            HorizontalOrVerticalLayoutGroup line = kind == "V"
                ? group.GameObject.AddComponent<VerticalLayoutGroup>()
                : group.GameObject.AddComponent<HorizontalLayoutGroup>();
            line.Spacing = spacing;
            line.ChildControlWidth = line.ChildControlHeight = control;
            line.ChildForceExpandWidth = line.ChildForceExpandHeight = expand;
            layout = line;
        }
        layout.Padding = padding;
        layout.ChildAlignment = alignment;
        return (group, children);
    }

    /// <summary>
    /// One size serves as both the rectangle's size and the LayoutElement's preference, so the rows
    /// with child control off still have known sizes. The position (7, 7) must be overwritten by
    /// the group.
    /// </summary>
    private static RectTransform Child(RectTransform group, string name, Vector2 preferred)
    {
        // the size delta differs from the preferred size, so a group that ignores either shows it
        var rt = UIFixture.Rect(group, name, new Vector2(7, 7), preferred);
        var element = rt.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = preferred.X;
        element.PreferredHeight = preferred.Y;
        return rt;
    }

    private static string Describe(RectTransform group, RectTransform[] children)
    {
        var g = group.WorldRect;
        // Subtracting the upper edges turns y around, so 0 means flush with the group's top.
        // Rounding and the invariant culture keep the text the same on machines that write
        // decimals with a comma.
        return string.Join("; ", children.Select(c =>
        {
            var r = c.WorldRect;
            return string.Join(" ", new[] { r.X - g.X, g.YMax - r.YMax, r.Width, r.Height }
                .Select(v => MathF.Round(v, 2).ToString(CultureInfo.InvariantCulture)));
        }));
    }
}
