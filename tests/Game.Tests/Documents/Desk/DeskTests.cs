/*
 * Checks how the desk keeps its stack of papers: the list runs from bottom to top and each paper's
 * sorting order equals its index. Papers come in through AddItem or through batches given to
 * AddRemoveItem, which announces each batch with AllDocumentSorted.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Data.Events;
using Game.Data.Signals;

namespace Game.Tests.Documents.Desk;

public sealed class DeskTests
{
    private static GameObject Paper(string name)
    {
        var paper = new GameObject(name);
        paper.AddComponent<SortingGroup>();
        return paper;
    }

    [Fact]
    public void BringToTop_TheBottomPaperOfThree_RenumbersTheOthers()
    {
        using var booth = new BoothFixture();
        var papers = new[] { Paper("a"), Paper("b"), Paper("c") };
        foreach (var paper in papers) booth.Desk.AddItem(paper);

        // The stack a, b, c becomes b, c, a, and the orders are dealt again as 0, 1, 2, so no gap
        // stays at the bottom.
        booth.Desk.BringToTop(papers[0]);

        Assert.Equal([papers[1], papers[2], papers[0]], booth.Desk.Papers);
        Assert.Equal([0, 1, 2], booth.Desk.Papers.Select(p => p.GetComponent<SortingGroup>()!.SortingOrder));
    }

    [Fact]
    public void AddRemoveItem_EmptyBatch_StillSortsAndGivenBackPapersLeaveOnce()
    {
        using var booth = new BoothFixture();
        var sorted = booth.Record<AllDocumentSorted>();
        var paper = Paper("passport");
        booth.Desk.AddRemoveItem(null, []);
        booth.Desk.AddRemoveItem(null, [new AddRemoveItemOnFolderData { ItemObj = paper, ChangeType = AddRemoveItemOnFolderChangeType.Added, HasAnimation = true }]);
        Assert.Equal(0, booth.Desk.LastOrder);

        booth.Desk.AddRemoveItem(null, [new AddRemoveItemOnFolderData { ItemObj = paper, ChangeType = AddRemoveItemOnFolderChangeType.Removed, HasAnimation = true, DestroyAfterRemoving = true }]);
        booth.Desk.RemoveAllPapers();
        // Gives the animated removal time to end, since the paper is destroyed after it. Three
        // batches, one of them empty, make three signals; LastOrder is the top index, so an empty
        // desk gives -1.
        booth.Run(1.5f);

        Assert.Equal(3, sorted.Count);
        Assert.Empty(booth.Desk.Papers);
        Assert.Equal(-1, booth.Desk.LastOrder);
        Assert.True(paper.IsDestroyed);
    }
}
