/*
 * Exercises the booth's inspections: dog, x-ray, officer search and weighbridge, plus the day on
 * which the x-ray is switched on. Most tests build a component on a game object, hand it its
 * services, let the BoothFixture run a short step, then press a button or fire a signal and look
 * at the resulting paper, text or recorded signals. The dog and x-ray theories take every
 * DiscrepancyType, so they check clean results as well as finds. EntrantProcessed marks the stamp,
 * after which papers must be gone and the weight back at 0.
 */
using Engine.Core;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Signals;
using Game.Documents;
using Game.Documents.Inspections;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Game.Tests.Documents.Inspections;

public sealed class InspectionTests
{
    /// <summary>
    /// Loaded from the content folder on first use and then shared, so the many dog cases read it
    /// once.
    /// </summary>
    private static readonly Lazy<Tarvosk.Velmarch.Characters.Loading.CharacterContent> Characters =
        new(() => Tarvosk.Velmarch.Characters.Loading.CharacterContent.Load(ContentRoot.Path));

    // the shapes are drawn once for the class; the templates are objects of each test's own loop
    private static readonly Engine.Art.SpriteLibrary Shapes = new();

    /// <summary>
    /// Takes the values from the enum itself, None included, so a newly added code is tried by the
    /// dog and the x-ray without a change here.
    /// </summary>
    public static TheoryData<DiscrepancyType> Codes()
    {
        var data = new TheoryData<DiscrepancyType>();
        foreach (var code in Enum.GetValues<DiscrepancyType>()) data.Add(code);
        return data;
    }

    /// <summary>
    /// The search must end and lay a paper for every code; only BillOfLading_Drug may make that
    /// paper say that something was found.
    /// </summary>
    [Theory]
    [MemberData(nameof(Codes))]
    public void Dog_FindsTheDrugAndNothingElse(DiscrepancyType planted)
    {
        using var booth = new BoothFixture();
        booth.Plant(planted);
        var dogManager = new GameObject("dog manager").AddComponent<DogManager>();
        var characters = Characters.Value;
        characters.CreateTemplates(Shapes);
        var container = new Engine.Injection.DiContainer();
        Tarvosk.Velmarch.Characters.Loading.CharacterServices.Bind(container, characters);
        dogManager.SetServices(container.Resolve<Tarvosk.Velmarch.Characters.Core.DogSpawner>(), booth.Bus);
        dogManager._dogDefinition = characters.Definition<Tarvosk.Velmarch.Characters.Data.DogDefinition>();
        dogManager._start = new GameObject("rest").Transform;
        dogManager._end = new GameObject("truck side").Transform;
        // The far point lies ten units along X while the rest point keeps its default position,
        // which gives the dog a way to run.
        dogManager._end.Position = new System.Numerics.Vector3(10, 0, 0);
        // Switched off and on again once the fields are set, so that whatever the manager does on
        // being enabled runs with its services, definition and both points in place.
        dogManager.GameObject.SetActive(false);
        dogManager.GameObject.SetActive(true);
        var dog = new GameObject("dog button").AddComponent<DogInspectionController>();
        dog.SetServices(booth.Hub, booth.Bus, new BoothFixture.DogPapers(), dogManager, null, null);
        var ended = booth.Record<InspectionEnded>();
        booth.Run(0.1f);

        dog.OnButtonClicked();
        // Fifteen simulated seconds must be enough for the whole search. A slower dog would leave
        // the list of ended inspections empty and fail the next check.
        booth.Run(15f);

        Assert.Single(ended);
        // IsType also fails on null, so this proves that a paper is laid even when nothing was
        // found.
        var paper = Assert.IsType<GameObject>(dog.Paper);
        Assert.Equal(planted == DiscrepancyType.BillOfLading_Drug, paper.GetComponent<DogResult>()!.Found);
        Assert.Contains(paper, booth.Desk.Papers);
    }

    /// <summary>
    /// Only BillOfLadind_ExtraTotalWeight_HasForbiddenItem may show a find.
    /// BillOfLading_ExtraLessTypeNumber_HasForbiddenItem must read as nothing found here, although
    /// the officer search below lays its paper for it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Codes))]
    public void XRay_FindsTheForbiddenItemAndNothingElse(DiscrepancyType planted)
    {
        using var booth = new BoothFixture();
        booth.Plant(planted);
        var xRay = new GameObject("x-ray").AddComponent<XRayMachineController>();
        var inspections = new GameObject("inspections").AddComponent<InspectionManager>();
        xRay.SetServices(booth.Hub, booth.Bus, new BoothFixture.XRayPapers(), inspections, null);
        var callBack = new GameObject("scanner").AddComponent<XRayAnimatorCallBack>();
        xRay._animatorCallBack = callBack;
        var started = booth.Record<InspectionStarted>();
        booth.Run(0.1f);

        xRay.OnButtonClicked();
        // No animator is attached in this test, so it makes the scan's closing report itself; the
        // paper is read straight afterwards, without another step.
        callBack.CallBack();

        Assert.Single(started);
        var paper = xRay.Paper!.GetComponent<XRayResult>()!;
        Assert.Equal(planted != DiscrepancyType.BillOfLadind_ExtraTotalWeight_HasForbiddenItem, paper.NothingFound);
    }

    /// <summary>
    /// Click, finished scan and second click must give one InspectionStarted, so a finished scan
    /// does not free the machine for the same vehicle. The stamp then has to clear both the
    /// controller's paper and the desk.
    /// </summary>
    [Fact]
    public void Inspections_RunOncePerVehicleAndTheirPapersLeaveAtTheStamp()
    {
        using var booth = new BoothFixture();
        var xRay = new GameObject("x-ray").AddComponent<XRayMachineController>();
        xRay.SetServices(booth.Hub, booth.Bus, new BoothFixture.XRayPapers(), new GameObject("inspections").AddComponent<InspectionManager>(), null);
        var started = booth.Record<InspectionStarted>();
        booth.Run(0.1f);

        xRay.OnButtonClicked();
        // Calls the scan's completion directly, since no callback component is set up here.
        xRay.OnCalled();
        xRay.OnButtonClicked();
        booth.Bus.Fire(new EntrantProcessed());
        booth.Run(0.1f);

        Assert.Single(started);
        Assert.Null(xRay.Paper);
        Assert.Empty(booth.Desk.Papers);
    }

    /// <summary>
    /// The unit appears only when texts are supplied and the weight is not zero: 1840 becomes "1840
    /// kg", while 0 stays "0" even with the unit available.
    /// </summary>
    [Theory]
    [InlineData(1840, false, "1840")]
    [InlineData(1840, true, "1840 kg")]
    [InlineData(0, false, "0")]
    [InlineData(0, true, "0")]
    public void Weighbridge_ShowsTheStoppedVehiclesWeightUntilTheStamp(int weight, bool withUnit, string shown)
    {
        using var booth = new BoothFixture();
        var scale = new GameObject("weighbridge").AddComponent<WeighbridgeController>();
        scale._weightText = new GameObject("display").AddComponent<Engine.UI.UIText>();
        using var texts = new Game.Tests.Data.Localization.TestLocalization(Game.Data.LanguageType.English);
        texts.AddFile("texts/Casual/Casual_en", (Game.Documents.Views.WeightText.UnitKey, "kg"));
        // Without this assignment the display has no texts to take the unit from, which is the
        // case that expects the bare number.
        if (withUnit) scale.Texts = texts.System;
        scale.SetServices(booth.Bus);
        booth.Run(0.1f);

        booth.Bus.Fire(new global::Data.Signals.VehicleStoppedForInspection { TotalWeight = weight });
        Assert.Equal(shown, scale.Shown);

        booth.Bus.Fire(new EntrantProcessed());
        Assert.Equal("0", scale.Shown);
    }

    /// <summary>
    /// The planted code decides, not the declared one. In the second row the goods are planted and
    /// a plate fault is declared, and the paper is still laid; in the third the two are swapped and
    /// none is.
    /// </summary>
    [Theory]
    [InlineData(DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem, DiscrepancyType.None, true)]
    [InlineData(DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem, DiscrepancyType.BillOfLading_PlateNumber, true)]
    [InlineData(DiscrepancyType.BillOfLading_PlateNumber, DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem, false)]
    [InlineData(DiscrepancyType.None, DiscrepancyType.None, false)]
    public void OfficerSearch_LaysItsRedPaperForHiddenGoods_WhateverWasMarkedLast(DiscrepancyType planted, DiscrepancyType declared, bool laysPaper)
    {
        using var booth = new BoothFixture();
        booth.Plant(planted);
        var search = new GameObject("search").AddComponent<OfficerInspectionController>();
        search.SetServices(booth.Hub, booth.Bus, new BoothFixture.XRayPapers());
        booth.Run(0.1f);

        booth.Bus.Fire(new DiscrepancyDetectedSignal { DiscrepancyType = declared });
        search.OnButtonClicked();

        Assert.Equal(laysPaper, search.Paper != null);
        // Said is compared with a text key, not with translated wording, so this needs no language
        // file.
        Assert.Equal(laysPaper ? OfficerInspectionController.FoundKey : OfficerInspectionController.NothingKey, search.Said);
        if (laysPaper) Assert.Equal(new Color(1, 0, 0, 1), search.Paper!.GetComponent<XRayResult>()!._background!.Color);

        // asked again, it answers the same and lays no second paper
        var first = search.Paper;
        search.OnButtonClicked();
        // Where nothing was found both sides are null, so this also proves that a second press
        // does not lay a late paper.
        Assert.Same(first, search.Paper);
        booth.Bus.Fire(new EntrantProcessed());
        Assert.Null(search.Paper);
    }

    /// <summary>
    /// Only the box and barrel sprites are supplied, so goods without a box must still end up with
    /// some picture. Which one is not checked.
    /// </summary>
    [Theory]
    [InlineData(Game.Data.Loads.LoadPackType.BarrelPack)]
    [InlineData(Game.Data.Loads.LoadPackType.WithoutBox)]
    public void XRayPaper_ShowsAPictureForEveryPacking(Game.Data.Loads.LoadPackType packing)
    {
        using var loop = new GameLoop();
        var paper = new BoothFixture.XRayPapers().Create();
        paper._box = new Engine.Rendering.Sprite(new Engine.Rendering.Texture2D(1, 1), new Rect(0, 0, 1, 1), new System.Numerics.Vector2(0.5f));
        paper._barrel = new Engine.Rendering.Sprite(new Engine.Rendering.Texture2D(1, 1), new Rect(0, 0, 1, 1), new System.Numerics.Vector2(0.5f));

        paper.SetResultState(packing, state: true);

        Assert.NotNull(paper._background!.Sprite);
    }

    /// <summary>
    /// In the story the activation day itself counts: with day 4 set, day 3 is off and day 4 is on.
    /// Endless mode has it on at day 1, before that day is reached.
    /// </summary>
    [Theory]
    [InlineData(3, PlayMode.Casual, 4, false)]
    [InlineData(4, PlayMode.Casual, 4, true)]
    [InlineData(1, PlayMode.Endless, 4, true)]
    public void InspectionManager_SwitchesTheXRayOnFromItsDay(int day, PlayMode mode, int xRayDay, bool active)
    {
        using var booth = new BoothFixture();
        var part = new GameObject("scanner");
        part.SetActive(false);
        var manager = new GameObject("inspections").AddComponent<InspectionManager>();
        manager._xRay.Add(part);
        manager._xRayActivationDay = (Days)xRayDay;
        // Set through one wrapper and read through another that the manager receives, so the test
        // relies on the mode being shared between wrapper instances.
        new PlayModeWrapper().Value = mode;
        manager.SetServices(new DaysWrapper { Value = (Days)day }, new PlayModeWrapper(), booth.Bus);

        booth.Run(0.1f);

        Assert.Equal(active, manager.IsXRayActive);
    }
}
