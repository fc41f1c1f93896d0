/*
 * Plays the booth's desk on one story day through a simulated pointer, button clicks and fired
 * signals, and reads the outcome from the scene's own objects. The constructor opens the day, and
 * most tests then use CallTruck to bring a truck whose papers are on the desk and whose entry is
 * still undecided. From there a test acts, lets game time pass with RunUntil or RunFor, and checks
 * papers, texts, cameras or tallies. Time moves only when the loop is stepped, so a check placed
 * before the needed frames would see the old state. Two cameras are involved, one for the road and
 * one for the desk, and screen points have to be worked out with the right one.
 */
using Content.Scenes;
using Engine.Core;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Data.Signals;
using Game.Data.Signals;
using Game.Documents;
using Game.Documents.Declaration;
using Game.Documents.Desk;
using Game.Documents.Inspections;
using Game.Documents.Stamps;
using Game.Documents.Views;
using Gameplay.Folder;
using System.Numerics;
using GameplayEssentials;

namespace Game.Tests.Checkpoint;

/// <summary>
/// The booth's desk on story day 4 (bill of lading, weighbridge and X-ray in use), played through
/// its buttons: the folder tabs, marking a field, the inspections and a bribe.
/// </summary>
public sealed class BoothDeskTests : BoothSceneTest
{
    /// <summary>
    /// A constant because the test of the dog bought earlier loads this same scene a second time by
    /// name.
    /// </summary>
    private const string SceneName = "Booth Day 4";

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one begins with a freshly opened day
    /// and no vehicle called by an earlier case.
    /// </summary>
    public BoothDeskTests()
    {
        UsePointer();
        OpenDay(Days.Day4, SceneName);
    }

    private FolderManager Desk => Hub.FolderManager!;
    /// <summary>
    /// Searched for on each read, so it finds the tabs of the scene now loaded even when a test has
    /// reopened the day.
    /// </summary>
    private FolderTabsController Tabs => GameObject.FindObjectOfType<FolderTabsController>()!;

    [Fact]
    public void ACalledTruck_OpensOnItsPassport_AndEachTabShowsItsOwnPaper()
    {
        CallTruck(withBill: true);
        var passport = Desk.GetDocument<PassportView>()!;
        var bill = Desk.GetDocument<BillOfLadingView>();
        // Papers other than the passport and the bill have no tab in this test: they must be open
        // at the start and again after the tour through the tabs.
        var untabbed = Desk.Papers.Where(p => p != passport && p != bill).ToList();

        Assert.Equal(FolderTabType.EntryPermit, Tabs.CurrentTab);
        Assert.True(passport.ActiveSelf);
        Assert.NotNull(bill);
        Assert.False(bill!.ActiveSelf);
        Assert.All(untabbed, paper => Assert.True(paper.ActiveSelf, paper.Name + " lies open beside the folder"));

        Touch(FolderTabType.ShippingBill);
        Assert.True(bill.ActiveSelf);
        Assert.False(passport.ActiveSelf);

        Touch(FolderTabType.Regulation);
        Assert.True(Named("Regulation Page").ActiveSelf);
        Assert.False(bill.ActiveSelf);

        Touch(FolderTabType.EntryPermit);
        Assert.True(passport.ActiveSelf);
        Assert.False(Named("Regulation Page").ActiveSelf);
        Assert.All(untabbed, paper => Assert.True(paper.ActiveSelf));
    }

    [Fact]
    public void TheFolderTab_PutsTheFolderAwayAndBringsItBack()
    {
        CallTruck();
        var tab = GameObject.FindObjectOfType<OpenTabFolder>()!;
        var mark = Named("Mark");
        Assert.True(mark.ActiveSelf);

        tab.OnInteracted();
        // Half a second of game time lets the folder finish moving; the closed flag and the hidden
        // buttons are read only after that.
        _loop.RunFor(0.5f, Frame);
        Assert.True(tab.IsClose);
        Assert.False(mark.ActiveSelf);
        Assert.False(Named("Tab Row").ActiveSelf);

        tab.OnInteracted();
        _loop.RunFor(0.5f, Frame);
        Assert.False(tab.IsClose);
        Assert.True(mark.ActiveSelf);
        Assert.True(Named("Tab Row").ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MarkingAPassportField_ShowsWhetherTheTravellerCarriesThatDiscrepancy(bool planted)
    {
        var truck = CallTruck();
        Press("Mark");
        var passport = Desk.GetDocument<PassportView>()!;
        // The selector on the passport is what the Mark button switches: enabled here, and
        // disabled again by the second press at the end.
        Assert.True(passport.GetComponent<FieldDiscrepancyAreaSelector>()!.Enabled);
        // Fields already armed with an error, or open to the dog or the X-ray, are passed over, so
        // that the verdict hangs only on the code planted next.
        var field = passport.GetComponentsInChildren<DiscrepancyDeclarator>()
            .First(d => d.DeclaredDiscrepancyType != DiscrepancyType.None && !d.IsErrorActive && !d.CanDogInspect && !d.CanXrayInspect);
        // Overwrites whatever code the truck arrived with. The planted case copies the field's own
        // code so the two must match, and the other case clears it so nothing can.
        truck.Vehicle.DiscrepancyType = planted ? field.DeclaredDiscrepancyType : DiscrepancyType.None;
        var view = Hub.DiscrepancyViewController!;

        field.DeclareDiscrepancy();
        RunUntil(() => !view.IsAnimating, "the marking to end");

        // Without dots the marking would not have been drawn at all, and the verdict below could
        // be shown for the wrong reason.
        Assert.True(view.DotCount > 0);
        Assert.Equal(planted, view.IsErrorShown);
        Assert.Equal(!planted, view.IsCorrectShown);
        Assert.Equal(Hub.LocalizationSystem!.GetTextByKey(planted ? DiscrepancyViewController.ErrorKey : DiscrepancyViewController.CorrectKey), view.ShownText);

        Press("Mark");
        Assert.False(passport.GetComponent<FieldDiscrepancyAreaSelector>()!.Enabled);
        Assert.Equal(DiscrepancyViewMode.None, Hub.MainWorldUIManager!.DiscrepancyViewMode);
    }

    // the verdict is read beside the line just marked: it may hide no printed line of any paper on the desk,
    // and every verdict of every language reads on it
    [Theory]
    [InlineData(FolderTabType.EntryPermit, true, LanguageType.English)]
    [InlineData(FolderTabType.EntryPermit, false, LanguageType.English)]
    [InlineData(FolderTabType.ShippingBill, true, LanguageType.English)]
    [InlineData(FolderTabType.EntryPermit, false, LanguageType.German)]
    [InlineData(FolderTabType.ShippingBill, false, LanguageType.Arabic)]
    [InlineData(FolderTabType.EntryPermit, false, LanguageType.PerFa)]
    [InlineData(FolderTabType.EntryPermit, false, LanguageType.Russian)]
    [InlineData(FolderTabType.EntryPermit, false, LanguageType.Ukraine)]
    [InlineData(FolderTabType.EntryPermit, false, LanguageType.French)]
    [InlineData(FolderTabType.EntryPermit, false, LanguageType.Spanish)]
    [InlineData(FolderTabType.EntryPermit, false, LanguageType.Portuguese)]
    [InlineData(FolderTabType.EntryPermit, false, LanguageType.Polish)]
    [InlineData(FolderTabType.EntryPermit, false, LanguageType.Japanese)]
    [InlineData(FolderTabType.EntryPermit, false, LanguageType.Chinese)]
    [InlineData(FolderTabType.EntryPermit, false, LanguageType.Hindi)]
    [InlineData(FolderTabType.EntryPermit, false, LanguageType.Thai)]
    [InlineData(FolderTabType.EntryPermit, false, LanguageType.Vietnamese)]
    public void TheMarkingVerdict_HidesNoPrintedLineOfAnyPaper(FolderTabType tab, bool planted, LanguageType language)
    {
        // The constructor has already opened the day, so another language is set first and the day
        // is opened again under a scene name of its own. The check after this block proves that
        // the choice survived the reload.
        if (language != LanguageType.English)
        {
            Hub.LocalizationSystem!.SetCurrentLanguage(language);
            OpenDay(Days.Day4, "Marking Verdict " + language);
        }
        Assert.Equal(language, Hub.LocalizationSystem!.CurrentLanguageType);
        var truck = CallTruck(withBill: true);
        Touch(tab);
        // Gives the touched tab time to settle, since the banner is later compared with where the
        // papers really lie.
        _loop.RunFor(0.5f, Frame);
        var paper = tab == FolderTabType.ShippingBill ? (GameObject)Desk.GetDocument<BillOfLadingView>()! : Desk.GetDocument<PassportView>()!;
        Assert.True(paper.ActiveInHierarchy);
        Press("Mark");
        var field = paper.GetComponentsInChildren<DiscrepancyDeclarator>()
            .First(d => d.DeclaredDiscrepancyType != DiscrepancyType.None && !d.IsErrorActive && !d.CanDogInspect && !d.CanXrayInspect);
        truck.Vehicle.DiscrepancyType = planted ? field.DeclaredDiscrepancyType : DiscrepancyType.None;
        var view = Hub.DiscrepancyViewController!;
        field.DeclareDiscrepancy();
        RunUntil(() => !view.IsAnimating, "the marking to end");
        _loop.Step(Frame);
        Assert.True(view.IsErrorShown || view.IsCorrectShown);

        var banner = Named(planted ? "Error Banner" : "Correct Banner").GetComponent<Engine.Rendering.SpriteRenderer>()!.Bounds;
        // The banner flattened to a rectangle in desk world units, taken before the texts are
        // swapped below, so it is the area covered when the real verdict was shown.
        var box = new Engine.Core.Rect(banner.Min.X, banner.Min.Y, banner.Size.X, banner.Size.Y);
        var lens = Hub.FolderCamera!;
        // Two opposite corners are enough: if both lie inside the window, so does the upright
        // rectangle between them.
        foreach (var corner in new[] { banner.Min, banner.Max })
        {
            var seen = lens.WorldToScreenPoint(corner);
            Assert.True(seen.X >= 0 && seen.X <= _loop.Screen.Width && seen.Y >= 0 && seen.Y <= _loop.Screen.Height, $"the verdict's corner {seen} is off the window");
        }
        // each of its words, the longest hint too, is readable at 1280x720 and stays on it
        var words = view._correctText!.GameObject.ActiveInHierarchy ? view._correctText : view._wrongText!;
        // The orthographic size is half the height the camera sees, so a size of 5 on a 720 pixel
        // high window would give 720 / 10 = 72 pixels per world unit.
        var pixelsPerUnit = _loop.Screen.Height / (2 * lens.OrthographicSize);
        // Each text is written in turn into the one visible label, which replaces the real
        // verdict. Nothing after this loop may therefore read the verdict from the label.
        foreach (var key in new[] { DiscrepancyViewController.CorrectKey, DiscrepancyViewController.ErrorKey, DiscrepancyViewController.DogKey, DiscrepancyViewController.XRayKey })
        {
            words.Text = Hub.LocalizationSystem!.GetTextByKey(key);
            _loop.Step(Frame);
            // The printed size is turned into world units, scaled by the label's transform and
            // then turned into window pixels; 14 pixels is the least height accepted.
            Assert.True(words.PrintedSize / PaperText.PixelsPerUnit * words.Transform.LossyScale.Y * pixelsPerUnit >= 14f, $"\"{words.Text}\" prints at {words.PrintedSize}");
            var printed = words.GetComponent<Engine.Rendering.SpriteRenderer>()!.Bounds;
            // Bounds also compare depth, so both corners of the text are moved to the banner's own
            // depth; otherwise a small offset in Z would fail a text that fits.
            Assert.True(banner.Contains(printed.Min with { Z = banner.Center.Z }) && banner.Contains(printed.Max with { Z = banner.Center.Z }), $"\"{words.Text}\" at {printed.Min}..{printed.Max} runs off its banner {banner.Min}..{banner.Max}");
        }
        // Gathers the lines that really put ink on the desk: papers that are showing, with text
        // that is not empty and has a sprite drawn for it.
        var lines = Desk.Papers.Where(p => p.ActiveInHierarchy)
            .SelectMany(p => p.GetComponentsInChildren<PaperText>().Select(t => (Paper: p.Name, Line: t)))
            .Where(x => x.Line.Text.Length > 0 && x.Line.GetComponent<Engine.Rendering.SpriteRenderer>() is { Sprite: not null })
            .ToList();
        // An empty list would let the loop below pass without comparing anything.
        Assert.NotEmpty(lines);
        foreach (var (name, line) in lines)
        {
            var ink = line.GetComponent<Engine.Rendering.SpriteRenderer>()!.Bounds;
            Assert.False(box.Overlaps(new Engine.Core.Rect(ink.Min.X, ink.Min.Y, ink.Size.X, ink.Size.Y)), $"the verdict hides \"{line.Text}\" on {name}");
        }
    }

    [Fact]
    public void TheXRay_ScansTheStoppedTruck_AndItsPaperOpensUnderTheXRayTab()
    {
        var truck = CallTruck();
        var button = Named("X-Ray Button");
        Assert.True(button.ActiveSelf);
        button.GetComponent<Button>()!.OnClick.Invoke();
        // The tabs stay locked while the scan runs and are free again once its paper is on the
        // desk, so no tab may be touched before the wait below has ended.
        Assert.True(Tabs.IsLocked);
        RunUntil(() => Desk.GetDocument<XRayResult>() != null, "the X-ray paper");

        var paper = Desk.GetDocument<XRayResult>()!;
        Assert.False(Tabs.IsLocked);
        // The truck keeps the code it was drawn with, so the expected result is worked out from
        // it: only the extra weight with a forbidden item makes the scan find something.
        Assert.Equal(truck.Vehicle.DiscrepancyType != DiscrepancyType.BillOfLadind_ExtraTotalWeight_HasForbiddenItem, paper.GetComponent<XRayResult>()!.NothingFound);
        Assert.False(Named("X-Ray Ray").ActiveSelf);
        Touch(FolderTabType.XRay);
        Assert.True(paper.ActiveSelf);
        Assert.False(Desk.GetDocument<PassportView>()!.ActiveSelf);

        // a second press on the same truck scans nothing more, and says so in the scene's dialogue box
        Assert.False(Box.DialogueBoxIsActive);
        button.GetComponent<Button>()!.OnClick.Invoke();
        // Long enough for a second scan to lay another paper if one had wrongly started; the count
        // that follows must still be one.
        _loop.RunFor(3f, Frame);
        Assert.Single(Desk.Papers, p => p.GetComponent<XRayResult>() != null);
        AssertSaid(XRayMachineController.InfoTitleKey);
    }

    private Game.Data.Dialogue.DialogueBox Box => Find<Game.Data.Dialogue.DialogueBox>();

    /// <summary>
    /// Compares the title with the text of the key in the current language, so the check does not
    /// depend on any wording.
    /// </summary>
    private void AssertSaid(string titleKey)
    {
        Assert.True(Box.DialogueBoxIsActive, "the dialogue box is open");
        Assert.Equal(Hub.LocalizationSystem!.GetTextByKey(titleKey), Box.TitleText!.Text);
    }

    [Fact]
    public void TheDog_ComesWithItsTask_SniffsTheTruck_AndLaysItsResult()
    {
        var dogButton = Named("Dog Button");
        // The button starts hidden and appears through the task signal, which is fired before a
        // truck is called.
        Assert.False(dogButton.ActiveInHierarchy);
        var signals = GetSignals();
        signals.Fire(new TaskEnded { TaskId = InspectionManager.DogTaskId });
        var truck = CallTruck();
        dogButton = Named("Dog Button");
        Assert.True(dogButton.ActiveInHierarchy);

        dogButton.GetComponent<Button>()!.OnClick.Invoke();
        // The dog has to finish its round before the paper comes, so this wait is given a limit of
        // its own.
        RunUntil(() => Desk.GetDocument<DogResult>() != null, "the dog's paper", seconds: 30f);

        var found = Desk.GetDocument<DogResult>()!.GetComponent<DogResult>()!.Found;
        // Only the drug code counts as a find for the dog; a truck with any other code, or none,
        // must give an empty result.
        Assert.Equal(truck.Vehicle.DiscrepancyType == DiscrepancyType.BillOfLading_Drug, found);
        Touch(FolderTabType.Dog);
        Assert.True(Desk.GetDocument<DogResult>()!.ActiveSelf);

        Assert.False(Box.DialogueBoxIsActive);
        dogButton.GetComponent<Button>()!.OnClick.Invoke();
        _loop.RunFor(1f, Frame);
        Assert.Single(Desk.Papers, p => p.GetComponent<DogResult>() != null);
        AssertSaid(DogInspectionController.InfoTitleKey);
    }

    [Fact]
    public void ADogBoughtOnAnEarlierDay_IsAtTheBoothFromTheStart()
    {
        // The finished tasks are saved before the scene is loaded again, and no signal is fired,
        // so the dog can only come from what the booth reads while it starts.
        new Game.Data.Persistence.SaveDataController().SaveData(Game.Data.Persistence.PlayerPrefKeys.DoneTasksKey, new List<int> { 3, InspectionManager.DogTaskId });
        _loop.Scenes.LoadScene(SceneName);
        _loop.Step(Frame);

        Assert.True(Named("Dog").ActiveInHierarchy);
        CallTruck();
        Assert.True(Named("Dog Button").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABribeOfferedAtTheRejection_TakenPaysAndLetsThrough_RefusedKeepsTheRejection(bool take)
    {
        var truck = CallTruck();
        var tallies = GameObject.FindObjectOfType<TotalProcessTrucksController>()!;
        // Tallies and money are noted before the stamp, because the checks at the end compare
        // against them and not against fixed totals.
        var judged = tallies.ProcessedCount;
        var correct = tallies.CorrectCount;
        var money = int.Parse(Named("Money").GetComponent<UIText>()!.Text, System.Globalization.CultureInfo.InvariantCulture);
        var bribery = GameObject.FindObjectOfType<BriberyController>()!;
        var verdicts = new List<EntrantProcessResult>();
        GetSignals().Subscribe<EntrantProcessResult>(verdicts.Add);
        // The offer is announced ahead of the decision but is of the kind made after a denial, so
        // it must stay hidden until the red stamp falls.
        GetSignals().Fire(new Bribed { MoneyCount = 10, BribeItemType = BribeItemType.SomeNoteMoney, BribeSuggestionType = BribeSuggestionType.AfterDenied });
        Assert.False(bribery.IsOfferShown);

        GameObject.FindObjectOfType<StampController>()!.RedStampPicked();
        RunUntil(() => bribery.IsOfferShown, "the offer");
        // While the offer is open the officer's buttons are away, so the next vehicle cannot be
        // called before the bribe is answered.
        Assert.False(Named("Officer Buttons").ActiveSelf);
        Assert.False(Named("Call Next").ActiveInHierarchy);
        // the price reads as money, not a bare figure
        Assert.Equal(Game.Frontend.MoneyText.Of(10), Named("Price").GetComponent<UIText>()!.Text);

        Press(take ? "Take It" : "Refuse");
        RunUntil(() => tallies.ProcessedCount == judged + 1, "the decision to be judged");

        Assert.False(bribery.IsOfferShown);
        Assert.True(Named("Officer Buttons").ActiveSelf);
        Assert.Equal(take ? PassportVerificationType.Approved : PassportVerificationType.Rejected, truck.VerificationType);
        // Exactly one result may be published, even when taking the bribe turns the rejection into
        // an approval. Whether that result was right depends on the truck drawn, so it is read and
        // not assumed.
        var right = Assert.Single(verdicts).IsCorrect;
        // A taken bribe adds 10, a right decision adds 5 and a wrong one costs 5, never going
        // below zero. From 20, taking the bribe and being wrong gives 20 + 10 - 5 = 25; from 3,
        // refusing and being wrong gives 0.
        var expected = Math.Max(0, money + (take ? 10 : 0) + (right ? 5 : -5));
        Assert.Equal(correct + (right ? 1 : 0), tallies.CorrectCount);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), Named("Money").GetComponent<UIText>()!.Text);
    }

    // screen points, bottom-left origin, on a 1280x720 screen
    private static readonly System.Numerics.Vector2 OnTheRoad = new(800, 450), OnTheFolder = new(60, 250), OnTheDeskStrip = new(640, 60);

    [Theory]
    [InlineData("road", true)]
    [InlineData("folder", false)]
    [InlineData("passport", false)]
    public void DraggingAndZoomingTheRoad_NeverMovesTheDesk_AndADragOnTheDeskLeavesTheRoadAlone(string from, bool roadMoves)
    {
        var truck = CallTruck();
        var road = Hub.MainCamera!;
        var desk = Hub.FolderCamera!;
        Assert.NotSame(road, desk);
        // The camera must have stopped by itself first, or its own travel would be measured as the
        // effect of the drag.
        RunUntil(() => !Hub.CameraController!.IsMovingToStop, "the camera to reach the booth");
        var onDesk = new[] { Desk.GetDocument<PassportView>()!, Named("Folder Board"), GameObject.FindObjectOfType<StampController>()!.GreenStamp! };
        // Positions are compared as screen pixels, each through the camera that shows the object,
        // since a moved camera changes these while the world positions stay as they were.
        var before = onDesk.Select(p => desk.WorldToScreenPoint(p.Transform.Position)).ToArray();
        var truckBefore = road.WorldToScreenPoint(truck.Transform.Position);
        var sizeBefore = road.OrthographicSize;

        var start = from switch
        {
            "road" => OnTheRoad,
            "folder" => OnTheFolder,
            _ => ToVector2(desk.WorldToScreenPoint(onDesk[0].Transform.Position)),
        };
        // the drag leaves where it began, which decides whose it is; the wheel turns back at that place
        Drag(start, new System.Numerics.Vector2(-150, -80), Engine.Input.MouseButton.Right);
        _pointer.MousePosition = start;
        _loop.Step(Frame);
        _pointer.Scroll(new System.Numerics.Vector2(0, -2));
        _loop.Step(Frame);

        // The road counts as moved beyond one pixel, while the desk papers below may shift by less
        // than a hundredth of one.
        Assert.Equal(roadMoves, Vector3.Distance(truckBefore, road.WorldToScreenPoint(truck.Transform.Position)) > 1f);
        Assert.Equal(roadMoves, road.OrthographicSize != sizeBefore);
        for (var i = 0; i < onDesk.Length; i++)
            Assert.True(Vector3.Distance(before[i], desk.WorldToScreenPoint(onDesk[i].Transform.Position)) < 0.01f, onDesk[i].Name + " stays put on screen");
        // nor does the road camera ever see the desk, however it pans
        var view = road.WorldViewRect();
        Assert.All(onDesk, p => Assert.False(view.Contains(new System.Numerics.Vector2(p.Transform.Position.X, p.Transform.Position.Y)), p.Name));
    }

    [Fact]
    public void TheXRay_BringsAPannedCameraBackToTheStopPoint_AndScansOnlyOnceThere()
    {
        CallTruck();
        var road = Hub.MainCamera!;
        var controller = road.GetComponent<PCCameraController>()!;
        RunUntil(() => !controller.IsMovingToStop, "the camera to reach the booth");
        Drag(OnTheRoad, new System.Numerics.Vector2(300, 200), Engine.Input.MouseButton.Right);
        var stop = controller.VehicleStopPoint!.Position;
        var away = Distance2D(road.Transform.Position, stop);
        // Guards the rest of the test: with the camera still near the stop point, the way back
        // could not be observed.
        Assert.True(away > 2f, "the drag took the camera away from the booth");
        var beam = Named("X-Ray Ray").Transform;
        var beamAtRest = beam.LocalPosition.Y;

        Named("X-Ray Button").GetComponent<Button>()!.OnClick.Invoke();
        _loop.RunFor(0.5f, Frame);
        var halfway = Distance2D(road.Transform.Position, stop);
        // After half a second the camera must be strictly between the two ends, which rules out
        // both a jump to the stop point and a camera that has not left. The beam must still be at
        // rest.
        Assert.InRange(halfway, 0.05f, away - 0.05f);
        Assert.Equal(beamAtRest, beam.LocalPosition.Y);

        // Brings the time since the press to 1.1 seconds, by when the camera must have arrived;
        // only then is the beam awaited.
        _loop.RunFor(0.6f, Frame);
        Assert.True(Distance2D(road.Transform.Position, stop) < 0.01f);
        RunUntil(() => beam.LocalPosition.Y != beamAtRest, "the beam to sweep");
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, MainWorldUIManager.RejectedDelaySeconds)]
    public void TheCallNextButton_LeavesWhenPressed_AndComesBackOnceTheVehicleIsJudged(bool approve, float delay)
    {
        CallTruck();
        var button = Named("Call Next").GetComponent<RectTransform>()!;
        var officer = Hub.MainWorldUIManager!;
        // The expected places are read from the two marker points in the scene, so a changed
        // layout needs no change here.
        var hidden = officer.OfficerBtnHiddenRectPoint!.AnchoredPosition;
        var visible = officer.OfficerBtnVisibleRectPoint!.AnchoredPosition;
        Assert.Same(button, officer.OfficerButtons.Single(b => b.BtnType == OfficerButtonType.CallNextEntrant).RootRectTrans);
        Assert.Equal(hidden.X, button.AnchoredPosition.X);

        var judged = false;
        // Subscribed before the stamp is picked, so that the result cannot be published unheard.
        GetSignals().Subscribe<EntrantProcessResult>(() => judged = true);
        var bribery = GameObject.FindObjectOfType<BriberyController>()!;
        var stamps = GameObject.FindObjectOfType<StampController>()!;
        if (approve) stamps.GreenStampPicked();
        else stamps.RedStampPicked();
        Release();
        RunUntil(() => judged || bribery.IsOfferShown, "the judgement");
        // A bribe may be offered on a rejection and would hold up the judgement; refusing it keeps
        // the rejection, whose delay is being tested.
        if (bribery.IsOfferShown) bribery.OnRejectButtonInteracted();
        RunUntil(() => judged, "the judgement");

        // For a rejection the button must still be hidden 0.2 seconds before the delay ends. An
        // approval has no delay, so there is no such moment to check.
        if (delay > 0)
        {
            _loop.RunFor(delay - 0.2f, Frame);
            Assert.Equal(hidden, button.AnchoredPosition);
        }
        // Runs the 0.2 seconds left of the delay, then the button's animation, then a tenth of a
        // second to spare; stopping earlier would catch the button on its way.
        _loop.RunFor(0.2f + officer.OfficerBtnAnimTime + 0.1f, Frame);
        Assert.Equal(visible, button.AnchoredPosition);
        Assert.True(button.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("road", true)]
    [InlineData("folder", false)]
    [InlineData("passport", false)]
    [InlineData("desk strip", false)]
    public void ATapBesideThePapers_LeavesTheDiscrepancyView_ATapOnTheDeskOrTheInterfaceDoesNot(string where, bool leaves)
    {
        CallTruck();
        var passport = Desk.GetDocument<PassportView>()!;
        Press("Mark");
        Assert.Equal(DiscrepancyViewMode.Discrepancy, Hub.MainWorldUIManager!.DiscrepancyViewMode);
        // The fixed points are window pixels, while the passport's place is worked out through the
        // desk camera, so that case follows the paper wherever it lies.
        var point = where switch
        {
            "road" => OnTheRoad,
            "folder" => OnTheFolder,
            "desk strip" => OnTheDeskStrip,
            _ => ToVector2(Hub.FolderCamera!.WorldToScreenPoint(passport.Transform.Position)),
        };

        Tap(point);
        _loop.RunFor(0.3f, Frame);

        Assert.Equal(leaves ? DiscrepancyViewMode.None : DiscrepancyViewMode.Discrepancy, Hub.MainWorldUIManager.DiscrepancyViewMode);
        // The view mode and the passport's selector have to change together: leaving the view also
        // ends the marking on the paper.
        Assert.Equal(!leaves, passport.GetComponent<FieldDiscrepancyAreaSelector>()!.Enabled);
    }

    [Theory]
    [InlineData(typeof(Game.Documents.Regulations.PassportRegulationPaper), "UI/gameplay/folder/regulation/passport/title")]
    [InlineData(typeof(Game.Documents.Regulations.BailOfLandingRegulationPaper), "UI/gameplay/folder/regulation/shipping_bill/title")]
    public void AReferenceTab_TappedOnTheRulesPage_OpensAFilledSpecimenOfItsPaperOnThePage(Type kind, string titleKey)
    {
        // No vehicle is called here, so the rules and their specimens have to open on an empty
        // desk.
        Touch(FolderTabType.Regulation);
        _loop.Step(Frame);
        // The type is compared exactly, so a derived paper would not match, and Single fails when
        // the kind is missing or present twice.
        var reference = GameObject.FindObjectsOfType<Game.Documents.Regulations.RegulationPaperBase>(includeInactive: true).Single(p => p.GetType() == kind);
        var page = Named("Regulation Page").Transform;
        var sheet = reference._parent!;
        Assert.False(sheet.ActiveSelf);

        Tap(ToVector2(Hub.FolderCamera!.WorldToScreenPoint(reference.Transform.Position)));

        Assert.True(sheet.ActiveSelf);
        // A digit somewhere, and a text with letters other than the title, show that the specimen
        // has been filled in and is not a bare form.
        var printed = sheet.GetComponentsInChildren<PaperText>().Select(t => t.Text).ToList();
        Assert.Contains(printed, t => t.Length > 0 && t.Any(char.IsDigit));
        Assert.Contains(printed, t => t.Length > 0 && t.Any(char.IsLetter) && t != Hub.LocalizationSystem!.GetTextByKey(titleKey));
        // it lies where the rules sheet lies, on the desk
        Assert.Equal(page.Position, sheet.Transform.Position);
    }

    [Fact]
    public void TheOpenRulesPage_HasTheFolderToItself_NoPaperLiesOverItsLines_AndTheNextTabBringsTheCardsBack()
    {
        CallTruck();
        // The cards that lie open beside the folder, noted before the rules are opened so that the
        // end of the test can ask for the same ones back.
        var cards = Desk.Papers.Where(p => p.ActiveSelf && !PaperPlaces.IsTabPaper(p)).ToList();
        Assert.NotEmpty(cards);
        Touch(FolderTabType.Regulation);
        _loop.RunFor(0.5f, Frame);
        var page = Named("Regulation Page");
        Assert.True(page.ActiveInHierarchy);
        var lines = page.GetComponentsInChildren<PaperText>()
            .Where(t => t.Text.Length > 0 && t.GetComponent<Engine.Rendering.SpriteRenderer>() is { Sprite: not null })
            .Select(t => (t.Text, Ink: t.GetComponent<Engine.Rendering.SpriteRenderer>()!.Bounds)).ToList();
        Assert.NotEmpty(lines);
        // A paper may stay visible while the rules are open, provided its whole sheet, taken from
        // its collider, covers none of the printed lines.
        foreach (var paper in Desk.Papers.Where(p => p.ActiveInHierarchy))
        {
            var sheet = paper.GetComponent<Engine.Physics2D.BoxCollider2D>()!.WorldBounds;
            foreach (var line in lines)
                Assert.False(sheet.Overlaps(new Engine.Core.Rect(line.Ink.Min.X, line.Ink.Min.Y, line.Ink.Size.X, line.Ink.Size.Y)), $"{paper.Name} lies over the rule \"{line.Text}\"");
        }

        Touch(FolderTabType.EntryPermit);
        _loop.RunFor(0.5f, Frame);
        Assert.False(page.ActiveInHierarchy);
        Assert.All(cards, card => Assert.True(card.ActiveInHierarchy, card.Name + " stayed hidden after the rules closed"));
    }

    private static System.Numerics.Vector2 ToVector2(System.Numerics.Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Depth is left out because a camera and the point it travels to need not share a Z, and the
    /// gap would then never reach zero.
    /// </summary>
    private static float Distance2D(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector2.Distance(ToVector2(a), ToVector2(b));

    /// <summary>
    /// Presses in a frame of its own at the starting point, so the drag belongs to whatever lies
    /// there, then moves in four equal steps: by (-150, -80) goes (-37.5, -20) each frame. The
    /// pointer is left at the far end.
    /// </summary>
    private void Drag(System.Numerics.Vector2 from, System.Numerics.Vector2 by, Engine.Input.MouseButton button)
    {
        _pointer.MousePosition = from;
        _loop.Step(Frame);
        _pointer.SetButton(button, true);
        _loop.Step(Frame);
        for (var i = 1; i <= 4; i++)
        {
            _pointer.MousePosition = from + by * (i / 4f);
            _loop.Step(Frame);
        }
        _pointer.SetButton(button, false);
        _loop.Step(Frame);
    }

    /// <summary>
    /// The button is held for two frames without any movement between press and release, so it
    /// reads as a tap and not as a drag.
    /// </summary>
    private void Tap(System.Numerics.Vector2 at)
    {
        _pointer.MousePosition = at;
        _loop.Step(Frame);
        _pointer.SetButton(Engine.Input.MouseButton.Left, true);
        _loop.Step(Frame);
        _loop.Step(Frame);
        _pointer.SetButton(Engine.Input.MouseButton.Left, false);
        _loop.Step(Frame);
    }

    // calls vehicles, approving those that do not fit, until a truck (with a bill when asked) hands over its papers
    private TruckController CallTruck(bool withBill = false)
    {
        // At most eight vehicles are tried, each judged in full before the next is called; after
        // that the search fails with an exception instead of running on.
        for (var guard = 0; guard < 8; guard++)
        {
            RunUntil(() => Booth.CanCallNext, "a vehicle to call");
            // The last vehicle can still be the current one just after the call, so the wait below
            // needs it to tell the newcomer apart. It is null on the first call.
            var previous = Booth.CurrentVehicleController;
            Hub.MainWorldUIManager!.CallNextVehiecleBtnClicked();
            RunUntil(() => Booth.CurrentVehicleController is { } v && v != previous && v.GetComponent<VehicleVerificationInteraction>()!.DocumentsPut,
                "the hand-over");
            _loop.RunFor(1f, Frame);
            var vehicle = Booth.CurrentVehicleController!;
            // The fitting truck is returned without a decision, its papers still on the desk;
            // callers rely on that to mark, scan or stamp it themselves.
            if (vehicle is TruckController truck && (!withBill || Desk.GetDocument<BillOfLadingView>() != null)) return truck;
            // decided rightly, so that the day's early loss never stops the search; a bribe is refused
            var allowed = Hub.RegulationRestrainedChecker!.IsInRange(out _, out _, isAccepting: true);
            var stamps = GameObject.FindObjectOfType<StampController>()!;
            // Approval needs both a traveller without a planted code and the regulation's consent;
            // if either is missing the red stamp is used.
            if (vehicle.Vehicle.DiscrepancyType == DiscrepancyType.None && allowed) stamps.GreenStampPicked();
            else stamps.RedStampPicked();
            Release();
            var bribery = GameObject.FindObjectOfType<BriberyController>()!;
            RunUntil(() => Booth.CanCallNext || bribery.IsOfferShown, "the judgement");
            // After a refusal the judgement may still be under way; the wait at the top of the
            // next pass covers that.
            if (bribery.IsOfferShown) bribery.OnRejectButtonInteracted();
        }
        throw new InvalidOperationException("No fitting truck came to the booth.");
    }

    /// <summary>
    /// Touches the tab directly, without the pointer, and finds hidden tabs too; a type with no tab
    /// in the scene makes First throw.
    /// </summary>
    private void Touch(FolderTabType type) =>
        GameObject.FindObjectsOfType<FolderTab>(includeInactive: true).First(t => t.FolderTabType == type).Touch();

    private Engine.Injection.SignalBus GetSignals() => Booth.SignalBus!;
}
