/*
 * Checks which paper the folder shows for the touched tab and when a touch is refused. The Folder
 * helper builds five tabs and their controller, then lays a passport on the desk; tests add
 * further papers, touch tabs through OnTabTouched and read the current tab, the current document
 * or the passport's active state. Signals on the fixture's bus tell the controller about
 * inspections, and the desk is the common source of the papers. The last test covers the separate
 * open tab, which mirrors whether the folder is closed.
 */
using DesignPatterns.Signals;
using Engine.Core;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Signals;
using Game.Documents;
using Game.Documents.Views;
using Gameplay.Folder;

namespace Game.Tests.Documents.Desk;

public sealed class FolderTabsTests
{
    /// <summary>
    /// The tabs are given their type and placed under the folder before the controller is added and
    /// initialised, so it can find them as children. The short run lets the loop process the new
    /// objects before a test touches anything.
    /// </summary>
    private static (FolderTabsController Tabs, GameObject Passport) Folder(BoothFixture booth)
    {
        var folder = new GameObject("tabs");
        foreach (var type in new[] { FolderTabType.Regulation, FolderTabType.EntryPermit, FolderTabType.ShippingBill, FolderTabType.Dog, FolderTabType.XRay })
        {
            var tab = new GameObject(type + " tab").AddComponent<FolderTab>();
            tab._folderTabType = type;
            tab.Transform.SetParent(folder.Transform, false);
        }
        var controller = folder.AddComponent<FolderTabsController>();
        controller.Init(booth.Bus, booth.Hub, null, null, null, new DaysWrapper { Value = Game.Data.Days.Day5 }, new PlayModeWrapper());
        var passport = new GameObject("passport");
        passport.AddComponent<PassportView>();
        booth.Desk.AddItem(passport);
        booth.Run(0.1f);
        return (controller, passport);
    }

    // the papers on the desk besides the passport, the tab touched, and the view of the paper it must show
    public static TheoryData<Type[], FolderTabType, Type?> TabPapers => new()
    {
        { [], FolderTabType.EntryPermit, typeof(PassportView) },
        { [typeof(BillOfLadingView), typeof(IDCardView)], FolderTabType.ShippingBill, typeof(BillOfLadingView) },
        { [typeof(IDCardView)], FolderTabType.ShippingBill, null },
        { [typeof(VehicleCardView)], FolderTabType.Regulation, null },
    };

    /// <summary>
    /// The passport from the helper is on the desk in each case. An identity card does not replace
    /// a missing bill under ShippingBill, so the third row shows nothing, and Regulation opens no
    /// paper whatever lies on the desk.
    /// </summary>
    [Theory]
    [MemberData(nameof(TabPapers))]
    public void ATab_ShowsThePaperOfTheKindFiledUnderIt(Type[] others, FolderTabType tab, Type? shown)
    {
        using var booth = new BoothFixture();
        var (tabs, _) = Folder(booth);
        foreach (var view in others)
        {
            var paper = new GameObject(view.Name);
            paper.AddComponent(view);
            booth.Desk.AddItem(paper);
        }
        booth.Run(0.1f);

        tabs.OnTabTouched(tab);

        // Turns the open paper back into its view type through the kinds table. Single throws if
        // the paper carries the view of no kind or of more than one, so an ambiguous paper fails
        // the test as well.
        Assert.Equal(shown, tabs.GetCurrentDocument() is { } open ? DocumentKinds.All.Select(k => k.View).Single(v => open.GetComponent(v) != null) : null);
    }

    /// <summary>
    /// EntryPermit serves two kinds of paper. The passport has to be removed first, so that the
    /// group passport is the one candidate left.
    /// </summary>
    [Fact]
    public void TheEntryTab_ShowsABusGroupPassport_WhenNoPassportLiesOnTheDesk()
    {
        using var booth = new BoothFixture();
        var folder = Folder(booth);
        booth.Desk.RemoveItem(folder.Passport, destroyAfterRemove: true);
        var group = new GameObject("group");
        group.AddComponent<BusGroupPassportView>();
        booth.Desk.AddItem(group);
        booth.Run(0.1f);

        folder.Tabs.OnTabTouched(FolderTabType.EntryPermit);

        Assert.Same(group, folder.Tabs.GetCurrentDocument());
    }

    /// <summary>
    /// Two inspections start and the dog's ends first, so one is still running. The touch on
    /// EntryPermit must then leave Regulation open; a plain flag cleared by the first end would let
    /// it through. After the second end the same touch works.
    /// </summary>
    [Fact]
    public void TabChanges_WaitUntilBothOverlappingInspectionsEnd()
    {
        using var booth = new BoothFixture();
        var (tabs, _) = Folder(booth);
        booth.Bus.Fire(new InspectionStarted { IsDog = true });
        booth.Bus.Fire(new InspectionStarted { IsDog = false });

        booth.Bus.Fire(new InspectionEnded { IsDog = true });
        tabs.OnTabTouched(FolderTabType.Regulation);
        Assert.Equal(FolderTabType.Regulation, tabs.CurrentTab);
        tabs.OnTabTouched(FolderTabType.EntryPermit);
        Assert.Equal(FolderTabType.Regulation, tabs.CurrentTab);

        booth.Bus.Fire(new InspectionEnded { IsDog = false });
        tabs.OnTabTouched(FolderTabType.EntryPermit);
        Assert.Equal(FolderTabType.EntryPermit, tabs.CurrentTab);
    }

    [Fact]
    public void TouchingRegulation_HidesThePassportAndEntryPermitShowsItAgain()
    {
        using var booth = new BoothFixture();
        var (tabs, passport) = Folder(booth);
        // Brings the folder to the state with the passport visible, so that the later hiding is a
        // real change.
        tabs.OnNextVehicleButtonClicked();
        Assert.True(passport.ActiveSelf);

        tabs.OnTabTouched(FolderTabType.Regulation);
        Assert.False(passport.ActiveSelf);

        tabs.OnTabTouched(FolderTabType.EntryPermit);
        Assert.True(passport.ActiveSelf);
    }

    [Fact]
    public void OpenTab_FollowsTheRealFolderWhoeverOpensOrClosesIt()
    {
        using var booth = new BoothFixture();
        var tab = new GameObject("open tab").AddComponent<OpenTabFolder>();
        tab.SetServices(booth.Hub, booth.Bus, null);
        // Switching off and on makes the tab go through activation again, this time with its
        // services set.
        tab.GameObject.SetActive(false);
        tab.GameObject.SetActive(true);
        booth.Run(0.1f);

        // The folder is closed and opened through the desk, not the tab, so the tab can know of it
        // just by following the folder. The last step goes the other way, with a touch on the tab
        // closing the open folder.
        booth.Desk.CloseFolder();
        Assert.True(tab.IsClose);
        booth.Desk.OpenFolder();
        Assert.False(tab.IsClose);

        tab.OnInteracted();
        Assert.True(tab.IsClose);
    }
}
