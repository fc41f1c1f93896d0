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
using GameplayEssentials;

namespace Game.Tests.Checkpoint;

/// <summary>
/// The booth's desk on story day 4 (bill of lading, weighbridge and X-ray in use), played through
/// its buttons: the folder tabs, marking a field, the inspections and a bribe.
/// </summary>
[Collection("Globals")]
public sealed class BoothDeskTests : SceneTest
{
    private const string SceneName = "Booth Day 4";
    private readonly Engine.Input.ScriptedInputSource _pointer = new();

    public BoothDeskTests()
    {
        _loop.Screen.Set(1280, 720);
        Engine.Input.InputSystem.Of(_loop).Source = _pointer;
        BoothScene.Register(_loop);
        _loop.Scenes.Register(SceneName, _ => BoothScene.Build(Days.Day4));
        _loop.Scenes.LoadScene(SceneName);
        _loop.Step(Frame);
    }

    private VehiclesLifeCycleController Booth => GameObject.FindObjectOfType<VehiclesLifeCycleController>()!;
    private MainGamePlayDependencies Hub => GameObject.FindObjectOfType<MainGamePlayDependencies>()!;
    private FolderManager Desk => Hub.FolderManager!;
    private FolderTabsController Tabs => GameObject.FindObjectOfType<FolderTabsController>()!;

    [Fact]
    public void ACalledTruck_OpensOnItsPassport_AndEachTabShowsItsOwnPaper()
    {
        CallTruck(withBill: true);
        var passport = Desk.GetDocument<PassportView>()!;
        var bill = Desk.GetDocument<BillOfLadingView>();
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
        Assert.True(passport.GetComponent<FieldDiscrepancyAreaSelector>()!.Enabled);
        var field = passport.GetComponentsInChildren<DiscrepancyDeclarator>()
            .First(d => d.DeclaredDiscrepancyType != DiscrepancyType.None && !d.IsErrorActive && !d.CanDogInspect && !d.CanXrayInspect);
        truck.Vehicle.DiscrepancyType = planted ? field.DeclaredDiscrepancyType : DiscrepancyType.None;
        var view = Hub.DiscrepancyViewController!;

        field.DeclareDiscrepancy();
        RunUntil(() => !view.IsAnimating, "the marking to end");

        Assert.True(view.DotCount > 0);
        Assert.Equal(planted, view.IsErrorShown);
        Assert.Equal(!planted, view.IsCorrectShown);
        Assert.Equal(Hub.LocalizationSystem!.GetTextByKey(planted ? DiscrepancyViewController.ErrorKey : DiscrepancyViewController.CorrectKey), view.ShownText);

        Press("Mark");
        Assert.False(passport.GetComponent<FieldDiscrepancyAreaSelector>()!.Enabled);
        Assert.Equal(DiscrepancyViewMode.None, Hub.MainWorldUIManager!.DiscrepancyViewMode);
    }

    [Fact]
    public void TheXRay_ScansTheStoppedTruck_AndItsPaperOpensUnderTheXRayTab()
    {
        var truck = CallTruck();
        var button = Named("X-Ray Button");
        Assert.True(button.ActiveSelf);
        button.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(Tabs.IsLocked);
        RunUntil(() => Desk.GetDocument<XRayResult>() != null, "the X-ray paper");

        var paper = Desk.GetDocument<XRayResult>()!;
        Assert.False(Tabs.IsLocked);
        Assert.Equal(truck.Vehicle.DiscrepancyType != DiscrepancyType.BillOfLadind_ExtraTotalWeight_HasForbiddenItem, paper.GetComponent<XRayResult>()!.NothingFound);
        Assert.False(Named("X-Ray Ray").ActiveSelf);
        Touch(FolderTabType.XRay);
        Assert.True(paper.ActiveSelf);
        Assert.False(Desk.GetDocument<PassportView>()!.ActiveSelf);

        // a second press on the same truck scans nothing more
        button.GetComponent<Button>()!.OnClick.Invoke();
        _loop.RunFor(3f, Frame);
        Assert.Single(Desk.Papers, p => p.GetComponent<XRayResult>() != null);
    }

    [Fact]
    public void TheDog_ComesWithItsTask_SniffsTheTruck_AndLaysItsResult()
    {
        var dogButton = Named("Dog Button");
        Assert.False(dogButton.ActiveInHierarchy);
        var signals = GetSignals();
        signals.Fire(new TaskEnded { TaskId = InspectionManager.DogTaskId });
        var truck = CallTruck();
        dogButton = Named("Dog Button");
        Assert.True(dogButton.ActiveInHierarchy);

        dogButton.GetComponent<Button>()!.OnClick.Invoke();
        RunUntil(() => Desk.GetDocument<DogResult>() != null, "the dog's paper", seconds: 30f);

        var found = Desk.GetDocument<DogResult>()!.GetComponent<DogResult>()!.Found;
        Assert.Equal(truck.Vehicle.DiscrepancyType == DiscrepancyType.BillOfLading_Drug, found);
        Touch(FolderTabType.Dog);
        Assert.True(Desk.GetDocument<DogResult>()!.ActiveSelf);
    }

    [Fact]
    public void ADogBoughtOnAnEarlierDay_IsAtTheBoothFromTheStart()
    {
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
        var judged = tallies.ProcessedCount;
        var correct = tallies.CorrectCount;
        var money = int.Parse(Named("Money").GetComponent<UIText>()!.Text, System.Globalization.CultureInfo.InvariantCulture);
        var bribery = GameObject.FindObjectOfType<BriberyController>()!;
        var verdicts = new List<EntrantProcessResult>();
        GetSignals().Subscribe<EntrantProcessResult>(verdicts.Add);
        GetSignals().Fire(new Bribed { MoneyCount = 10, BribeItemType = BribeItemType.SomeNoteMoney, BribeSuggestionType = BribeSuggestionType.AfterDenied });
        Assert.False(bribery.IsOfferShown);

        GameObject.FindObjectOfType<StampController>()!.RedStampPicked();
        RunUntil(() => bribery.IsOfferShown, "the offer");
        Assert.False(Named("Officer Buttons").ActiveSelf);
        Assert.Equal("10", Named("Price").GetComponent<UIText>()!.Text);

        Press(take ? "Take It" : "Refuse");
        RunUntil(() => tallies.ProcessedCount == judged + 1, "the decision to be judged");

        Assert.False(bribery.IsOfferShown);
        Assert.True(Named("Officer Buttons").ActiveSelf);
        Assert.Equal(take ? PassportVerificationType.Approved : PassportVerificationType.Rejected, truck.VerificationType);
        var right = Assert.Single(verdicts).IsCorrect;
        var expected = Math.Max(0, money + (take ? 10 : 0) + (right ? 5 : -5));
        Assert.Equal(correct + (right ? 1 : 0), tallies.CorrectCount);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), Named("Money").GetComponent<UIText>()!.Text);
    }

    // calls vehicles, approving those that do not fit, until a truck (with a bill when asked) hands over its papers
    private TruckController CallTruck(bool withBill = false)
    {
        for (var guard = 0; guard < 8; guard++)
        {
            RunUntil(() => Booth.CanCallNext, "a vehicle to call");
            var previous = Booth.CurrentVehicleController;
            Hub.MainWorldUIManager!.CallNextVehiecleBtnClicked();
            RunUntil(() => Booth.CurrentVehicleController is { } v && v != previous && v.GetComponent<VehicleVerificationInteraction>()!.DocumentsPut,
                "the hand-over");
            _loop.RunFor(1f, Frame);
            var vehicle = Booth.CurrentVehicleController!;
            if (vehicle is TruckController truck && (!withBill || Desk.GetDocument<BillOfLadingView>() != null)) return truck;
            // decided rightly, so that the day's early loss never stops the search; a bribe is refused
            var allowed = Hub.RegulationRestrainedChecker!.IsInRange(out _, out _, isAccepting: true);
            var stamps = GameObject.FindObjectOfType<StampController>()!;
            if (vehicle.Vehicle.DiscrepancyType == DiscrepancyType.None && allowed) stamps.GreenStampPicked();
            else stamps.RedStampPicked();
            Release();
            var bribery = GameObject.FindObjectOfType<BriberyController>()!;
            RunUntil(() => Booth.CanCallNext || bribery.IsOfferShown, "the judgement");
            if (bribery.IsOfferShown) bribery.OnRejectButtonInteracted();
        }
        throw new InvalidOperationException("No fitting truck came to the booth.");
    }

    // a stamp stays picked until the pointer is let go, as after a real press on it
    private void Release()
    {
        _pointer.SetButton(Engine.Input.MouseButton.Left, true);
        _loop.Step(Frame);
        _pointer.SetButton(Engine.Input.MouseButton.Left, false);
        _loop.Step(Frame);
    }

    private void Touch(FolderTabType type) =>
        GameObject.FindObjectsOfType<FolderTab>(includeInactive: true).First(t => t.FolderTabType == type).Touch();

    private void Press(string button)
    {
        Named(button).GetComponent<Button>()!.OnClick.Invoke();
        _loop.Step(Frame);
    }

    // the scene's objects by name, hidden ones too
    private static GameObject Named(string name) =>
        GameObject.FindObjectsOfType<Transform>(includeInactive: true).Select(t => t.GameObject).First(go => go.Name == name);

    private Engine.Injection.SignalBus GetSignals() => Booth.SignalBus!;

    private void RunUntil(Func<bool> done, string what, float seconds = 20f)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (done()) return;
            _loop.Step(Frame);
        }
        Assert.Fail("Waited " + seconds + " s for " + what + ".");
    }
}
