/*
 * Checks that a ScrollSnap brings a page to rest in the middle of its viewport, whether asked by
 * index, by next and previous, or by letting go of a drag. Build makes a row of five pages as wide
 * as the viewport and records each ItemSelected event as "name@index". The tests then compare
 * three views of the result: the page that really lies at the centre, CurrentIndex and the
 * recorded events.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollSnapTests
{
    private const int Pages = 5;
    private static readonly Vector2 PageSize = new(400, 200);
    private static readonly Vector2 Centre = new(960, 540);

    /// <summary>
    /// Shares its name with the generic List&lt;T&gt; but has no type parameter, so
    /// List&lt;string&gt; inside it still means the collection.
    /// </summary>
    private sealed class List
    {
        public required ScrollSnap Snap { get; init; }
        public required RectTransform Content { get; init; }
        public List<string> Selected { get; } = new();

        /// <summary>Which page's centre lies at the viewport's centre, or -1.</summary>
        public int CentredPage()
        {
            // Measured from world positions rather than asked of the snap. While the content is
            // between two pages no centre comes within 0.01, and the result is -1.
            for (var i = 0; i < Content.ChildCount; i++)
                if (MathF.Abs(((RectTransform)Content.GetChild(i)).WorldRect.Center.X - Centre.X) < 0.01f) return i;
            return -1;
        }
    }

    private static List Build(UIFixture f)
    {
        var viewport = UIFixture.Rect(f.Root, "viewport", Vector2.Zero, PageSize);
        viewport.GameObject.AddComponent<Image>();
        viewport.GameObject.AddComponent<RectMask2D>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var content = UIFixture.Rect(viewport, "content", Vector2.Zero, PageSize, anchor: new Vector2(0, 0.5f));
        content.Pivot = new Vector2(0, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        var row = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        // The content starts one page wide; the fitter widens it to 5 * 400 = 2000, which gives
        // the scroll its range.
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < Pages; i++) UIFixture.Rect(content, $"page{i}", Vector2.Zero, PageSize);
        scroll.Content = content;
        var snap = viewport.GameObject.AddComponent<ScrollSnap>();
        var list = new List { Snap = snap, Content = content };
        snap.ItemSelected.AddListener((item, index) => list.Selected.Add($"{item.Name}@{index}"));
        // Lets the layout place the pages before a test snaps to one of them.
        f.Step();
        return list;
    }

    [Fact]
    public void SnapToIndex_Immediately_CentresThatItem_AndReportsIt()
    {
        using var f = new UIFixture();
        var list = Build(f);
        list.Snap.SnapToIndex(3, immediate: true);
        Assert.Equal(3, list.CentredPage());
        Assert.Equal(["page3@3"], list.Selected);
    }

    [Fact]
    public void SnapToIndex_Glides_AndReportsOnlyWhenSettled()
    {
        using var f = new UIFixture();
        var list = Build(f);
        list.Snap.SnapToIndex(2);
        f.Step(3);
        Assert.True(list.Snap.IsSnapping);
        // Three frames in, the content has left page 0 but reached no other page, so nothing may
        // be reported yet.
        Assert.Equal(-1, list.CentredPage());
        Assert.Empty(list.Selected);
        // The glide has already run for three frames, so a full duration more is enough to finish
        // it.
        f.Loop.RunFor(ScrollSnap.DefaultSnapDuration, UIFixture.Frame);
        Assert.Equal(2, list.CentredPage());
        Assert.Equal(["page2@2"], list.Selected);
    }

    // the drag counts from where it passed the threshold (the first of ten moves), as pointers do
    [Theory]
    [InlineData(-150f, 0)]
    [InlineData(-250f, 1)]
    [InlineData(-720f, 2)]
    [InlineData(200f, 0)]
    public void DragRelease_SnapsToTheNearestPage(float dragX, int expected)
    {
        using var f = new UIFixture();
        var list = Build(f);
        f.Press(Centre);
        const int steps = 10;
        // With the first move spent on the threshold, nine tenths of the distance count: -150
        // gives 135, under half a page of 400, and returns to page 0, while -250 gives 225 and
        // goes on to page 1. Dragging by 200 pulls past the start and comes back.
        for (var i = 1; i <= steps; i++) f.MoveTo(Centre + new Vector2(dragX * i / steps, 0));
        f.Release(Centre + new Vector2(dragX, 0));
        f.Loop.RunFor(ScrollSnap.DefaultSnapDuration + 0.1f, UIFixture.Frame);
        Assert.Equal(expected, list.CentredPage());
        Assert.Equal(expected, list.Snap.CurrentIndex);
        // One event is expected even where the drag ends on the page it began on.
        Assert.Equal([$"page{expected}@{expected}"], list.Selected);
    }

    [Fact]
    public void NextAndPrevious_StopAtTheEnds()
    {
        using var f = new UIFixture();
        var list = Build(f);
        // A duration of 0 makes the snaps finish at once, so no frames have to run between the
        // calls. Seven steps from page 0 must stop at page 4.
        list.Snap.SnapDuration = 0;
        for (var i = 0; i < Pages + 2; i++) list.Snap.NextItem();
        Assert.Equal(Pages - 1, list.CentredPage());
        list.Snap.PreviousItem();
        Assert.Equal(Pages - 2, list.Snap.CurrentIndex);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(Pages)]
    public void IndexOutOfRange_Throws_AndNothingMoves(int index)
    {
        using var f = new UIFixture();
        var list = Build(f);
        // Starts from page 1, so that a bad index which fell back to page 0 would show as a move.
        // Pages itself is the first index too high.
        list.Snap.SnapToIndex(1, immediate: true);
        var before = list.Content.AnchoredPosition;
        var e = Assert.Throws<ArgumentOutOfRangeException>("index", () => list.Snap.SnapToIndex(index));
        Assert.Contains("from 0 to 4", e.Message);
        Assert.Equal(before, list.Content.AnchoredPosition);
        Assert.Equal(1, list.Snap.CurrentIndex);
        Assert.Equal(["page1@1"], list.Selected);
    }
}
