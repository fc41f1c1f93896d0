/*
 * Checks that a folder of regulation papers keeps one sheet open at a time and that each tab's
 * sprite follows its sheet. Desk builds a small scene of papers under one folder object, with at
 * most one sheet open at the start. The tests then act through a paper's SetActive or the folder's
 * CloseAll. They read the result back from three places that must agree: the sheet's active state,
 * the tab's sprite and the folder's Open.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Documents.Regulations;

namespace Game.Tests.Documents.Regulations;

/// <summary>Opening a reference paper closes the one open before it, tab sprite included.</summary>
public sealed class ReferencePapersTests
{
    private sealed class Desk
    {
        public readonly GameLoop Loop = new();
        public readonly Sprite Normal = Sprite.Create(new Texture2D(1, 1), name: "normal");
        public readonly Sprite Opened = Sprite.Create(new Texture2D(1, 1), name: "opened");
        public readonly List<RegulationPaperBase> Papers = new();
        public readonly ReferencePapers Folder;

        public Desk(int papers, int openAtStart)
        {
            var folder = new GameObject("reference papers");
            for (var i = 0; i < papers; i++)
            {
                var paper = new GameObject("paper " + i).AddComponent<PassportRegulationPaper>();
                paper.Transform.SetParent(folder.Transform, false);
                paper._parent = new GameObject("sheet " + i);
                // An openAtStart of -1 equals no index, so every sheet starts closed with a normal
                // tab.
                paper._parent.SetActive(i == openAtStart);
                paper._tab = new GameObject("tab " + i).AddComponent<Game.Data.Picking.Interactable>();
                paper._tab.GameObject.AddComponent<SpriteRenderer>().Sprite = i == openAtStart ? Opened : Normal;
                paper._normalTab = Normal;
                paper._openedTab = Opened;
                Papers.Add(paper);
            }
            // The folder component is added after the papers are parented, and one frame runs
            // before any test acts, so it starts with its children in place.
            Folder = folder.AddComponent<ReferencePapers>();
            Loop.Step(1f / 60f);
        }

        public bool IsOpen(int i) => Papers[i]._parent!.ActiveSelf;

        public Sprite? Tab(int i) => Papers[i]._tab!.GetComponent<SpriteRenderer>()!.Sprite;
    }

    [Theory]
    // papers, open at the start (-1: none), opened by the player
    [InlineData(3, 0, 2)]
    [InlineData(3, -1, 1)]
    [InlineData(2, 1, 0)]
    public void OpeningAPaper_ClosesTheOthers(int papers, int openAtStart, int opened)
    {
        var desk = new Desk(papers, openAtStart);

        desk.Papers[opened].SetActive(true, true);

        Assert.Same(desk.Papers[opened], desk.Folder.Open);
        for (var i = 0; i < papers; i++)
        {
            Assert.Equal(i == opened, desk.IsOpen(i));
            // Both sprites are blank 1x1 textures, so they are told apart by reference, not by
            // content.
            Assert.Same(i == opened ? desk.Opened : desk.Normal, desk.Tab(i));
        }
    }

    [Fact]
    public void OpeningTheOpenPaperAgain_ChangesNothing_AndCloseAllLeavesNoneOpen()
    {
        var desk = new Desk(2, 0);

        desk.Papers[0].SetActive(true, true);
        Assert.True(desk.IsOpen(0));
        Assert.Same(desk.Papers[0], desk.Folder.Open);

        desk.Folder.CloseAll();
        Assert.False(desk.IsOpen(0) || desk.IsOpen(1));
        Assert.Null(desk.Folder.Open);
        Assert.Same(desk.Normal, desk.Tab(0));
    }
}
