using System.Numerics;
using Content.Art;
using Engine.Animation;
using Engine.Art;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.UI;
using DesignPatterns.Installers;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Events;
using Game.Data.Localization;
using Game.Data.Vehicles;
using GameplayEssentials;
using Content.Characters;
using Content.Documents;
using Game.Documents;
using Game.Documents.Desk;
using Game.Documents.Generation;
using Game.Documents.Regulations;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Skins.Core;
using static Content.Scenes.SceneKit;

namespace Content.Scenes;

/// <summary>
/// The booth seen from above, started with --scene "Booth": the road with its entering queue and
/// exit lane, the barrier and the booth, the desk with the call-next and decision buttons, and the
/// desktop camera (right or middle drag pans, the wheel zooms). Vehicles come from the day's level.
/// </summary>
public static class BoothScene
{
    public const string SceneName = "Booth";
    public const string CallNextKey = "UI/gameplay/booth/call_next";
    public const string ApproveKey = "UI/gameplay/booth/approve";
    public const string RejectKey = "UI/gameplay/booth/reject";

    private const float HalfHeight = 10f;
    private const float LaneX = 0f, ExitLaneX = 5.5f;
    private const float StopY = 0f;
    private const float ExitHeadY = 6f;
    private const float FirstSlotY = 3.4f, SlotSpacing = 3.1f;
    private const int EnterSlots = 10;

    /// <summary>The main scene the menu opens: the day picker in story play, or straight into an endless run.</summary>
    public const string MainSceneName = "Scenes/Main";

    public static void Register(GameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        GameSortingLayers.Apply(RenderSystem.Get(loop).Layers);
        // Opened on its own, the booth plays story day 1 at once, as a replay of that day would.
        loop.Scenes.Register(SceneName, _ =>
        {
            if (Game.Frontend.Setting.IsRestarting) Build();
            else Build(Days.Day1);
        });
        // the later story days, to look at the desk as it grows: "Booth Day 3" adds the rules, bill and weighbridge
        foreach (var later in new[] { Days.Day2, Days.Day3, Days.Day4, Days.Day5 })
            loop.Scenes.Register($"{SceneName} Day {(int)later}", _ => Build(later));
        loop.Scenes.Register(MainSceneName, _ => Build());
        loop.Scenes.Register(CheckpointScenes.Main, _ => Build());
        loop.Scenes.Register(StoryFraming.EndingSceneName, _ => StoryFraming.BuildEnding());
    }

    /// <summary>The booth playing a story day straight away, the way a replay of that day opens it.</summary>
    public static void Build(Days day)
    {
        PlayModeWrapper.Current = PlayMode.Casual;
        Game.Frontend.Setting.IsRestarting = true;
        Game.Frontend.Setting.CurrentDays = (int)day;
        Build(direct: true);
    }

    /// <param name="direct">Opened to look at a day, not through the game's flow: no curtain and no briefing before it.</param>
    public static void Build(bool direct = false)
    {
        // A replay opens on its day, so that everything reading the day as it starts reads that one; the
        // date stays day 1's until the introduction moves it. Otherwise the picker chooses the day.
        var day = Game.Frontend.Setting.IsRestarting && Enum.IsDefined((Days)Game.Frontend.Setting.CurrentDays) && Game.Frontend.Setting.CurrentDays >= 1
            ? (Days)Game.Frontend.Setting.CurrentDays
            : Days.Day1;
        // the process loaded the data once; every booth opened after shares it
        var project = ProjectContext.For(GameLoop.RequireCurrent()).Container;
        var game = project.TryResolve<GameContent>()
                   ?? throw new InvalidOperationException("The booth takes the game data from the project container: install the project composition first.");
        var content = project.Resolve<BoothContent>();
        SaveNoticeBuilder.Ensure(GameLoop.RequireCurrent(), game.Localization);
        // the loop's one text engine: a library of its own per scene read the font files again and was never disposed
        var sprites = new SpriteLibrary(Engine.Text.TextEngine.Of(GameLoop.RequireCurrent()), Content.Art.SharedArt.For(game));
        VehicleSpriteRecipes.Register(sprites, game);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, -1f, -10);
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = HalfHeight;
        view.BackgroundColor = new Color(0.42f, 0.58f, 0.36f);

        var barriers = Scenery();
        var stop = Point("Stop Point", LaneX, StopY);

        var hub = new GameObject("Main Gameplay Dependencies").AddComponent<MainGamePlayDependencies>();
        hub.LocalizationSystem = game.Localization;
        hub.MainCamera = view;
        hub.AcceptedDestPoint = Point("Accepted Destination", LaneX, -24);
        hub.ExitAcceptDestPoint = Point("Exit Accepted Destination", ExitLaneX, 30);
        hub.EnterRejectedDestPoints.AddRange([Point("Reject Turn", -7.5f, StopY + 1), Point("Reject Away", -7.5f, 30)]);
        hub.EnterRejectedDestPointsTruckVisualDirections.AddRange([VehicleVisualDirection.SideLeft, VehicleVisualDirection.Back]);
        for (var i = 0; i < 3; i++) hub.StartPointsForExit.Add(SlotPoint("Exit Slot " + i, ExitLaneX, ExitHeadY - 3.4f * i, i));
        hub.ExitingTrucksInspectionTime = 4f;
        hub.StopToInspectTruckSpeed = 6f;
        hub.AcceptTruckSpeed = hub.RejectTruckSpeed = 6f;
        hub.VehicleVerificationFinishedEvent = new VehicleVerificationFinishedGameEvent();
        hub.PassportStampedEvent = new GameEvent<bool>();

        SkeletonShapes.Register(sprites);
        CharacterArt.Register(sprites);
        var papers = new DocumentPapers(content.Documents, sprites, key => game.Localization.GetTextByKey(key));
        var cameraController = camera.AddComponent<PCCameraController>();
        cameraController.CameraToMove = view;
        cameraController.VehicleStopPoint = Point("Camera Stop", 0, -1f);
        // closer in on the vehicle at the booth, the queue behind it still in sight
        cameraController.StopPointOrthoSize = 6.5f;
        cameraController.MovementArea = new Rect(-12, -6, 24, 24);
        var holder = camera.AddComponent<CamerasHolder>();
        holder.PcCameraController = cameraController;
        BoothVehicles.Cameras(holder, cameraController, hub);
        hub.CameraController = holder.GetCameraController();
        // panels over the booth (pause, dialogues) switch the camera's drag and zoom off and on
        camera.AddComponent<CameraActive>().CamerasHolder = holder;

        // made before the context runs, which hands them the bus, the pools, the count, the day and the data
        var achievements = new GameObject("Achievements").AddComponent<AchievementController>();
        var booth = new GameObject("Vehicles Life Cycle").AddComponent<VehiclesLifeCycleController>();
        hub.VehiclesLifeCycleController = booth;
        var parent = new GameObject("Vehicles").Transform;
        // the vehicles' tap areas go dead beside the day's result
        var locker = parent.GameObject.AddComponent<PhysicsInteractionLocker>();
        var overlay = BoothFlow.Overlays(game.Localization);
        // run once, at the end: every object below takes its services through its [Inject] members
        var context = Compose(day, content, parent, papers, game.Localization, hub, overlay.Box);

        booth.SetUpOnStart = false;
        booth.ItemsLoadPackWeight = game.Design.Cargo.ItemsLoadPackWeight;
        booth.VehicleInitializer = new BoothVehicles.Dresser(sprites, game, hub, booth, project.Resolve<global::Data.EmoteHolder>());
        booth.StopPoint = stop;
        booth.VehiclesParent = parent;
        for (var i = 0; i < EnterSlots; i++) booth.StartPointsEnter.Add(SlotPoint("Enter Slot " + i, LaneX, FirstSlotY + SlotSpacing * i, i));
        booth.StartPointsExit.Add(Point("Exit Start", ExitLaneX, 26));
        foreach (var colour in new[] { TruckColor.Green, TruckColor.Red, TruckColor.Blue })
            booth.ExitingCells.Add(new VehicleCell(new VehicleDefinition { VehicleType = VehicleType.Truck, TruckColor = colour, HasRandomName = false }));

        var progression = BoothProgression.Install(game, hub);
        progression.Result.PhysicsInteractionLocker = locker;
        var dayParts = Papers(game, content, sprites, papers, hub, booth, achievements);
        BoothVehicles.Traffic(sprites);
        Desk(game.Localization, booth, hub);
        var flow = BoothFlow.Install(game, hub, booth, progression, achievements, content.Dialogues, direct, overlay);
        // the booth is built for the day it opened on; a day picked in the scene is read again as it begins
        flow.Day.DayRead += picked =>
        {
            if (picked == day) return;
            booth.DocumentGenerator?.ReadDay((int)picked, game.Design.Levels.GetCurrentLevel(picked));
            dayParts.Rules.Init();
            dayParts.Desk.ApplyDay();
        };
        BoothPlateHint.Install(game.Localization, hub);
        BoothAchievements.Install(game.Localization, achievements, progression);
        // a day opened to be looked at skips the story's routing, introduction and board
        if (!direct) StoryFraming.Install(game, hub, progression.Result, flow.Selector);
        BoothSounds.Install(hub, content.Documents.Sounds, dayParts.Desk.Inspections, barriers, flow.Board.Parent?.GameObject);
        BoothReview.Install(game.Localization);
        BoothHighlights.Install();
        BoothCalendar.Install(game);

        context.Run();
        // after the context ran: the character templates carry contexts of their own, run when one is spawned
        content.Characters.CreateTemplates(sprites);
    }

    /// <summary>
    /// The booth's scene context with its installers (the signal bus, the vehicle, car and card pools, the
    /// character services, the counters, the desk and the day's holders), run once the whole scene is built.
    /// </summary>
    private static SceneContext Compose(Days day, BoothContent content, Transform vehicles, DocumentPapers papers, LocalizationSystem texts,
        MainGamePlayDependencies hub, Game.Data.Dialogue.DialogueBox box)
    {
        var templates = new GameObject("Templates", new Transform(), active: false).Transform;
        var go = new GameObject("Scene Context");
        var context = go.AddComponent<SceneContext>();
        context.Installers.Add(new BoothHolders(day, box));
        go.AddComponent<SignalInstaller>();
        var main = go.AddComponent<MainInstaller>();
        main.PoolSizes = VehiclePoolSizes.Of(GameLoop.RequireCurrent());
        main.Characters = content.Characters;
        main.TruckPrefab = BoothVehicles.TruckTemplate(texts, hub);
        main.BusPrefab = BoothVehicles.BusTemplate();
        main.TruckPool = vehicles;
        main.RandomVehiclePrefab = BoothVehicles.CarTemplate();
        var ui = go.AddComponent<UIInstaller>();
        ui.LevelCardPrefab = BoothDayPicker.LevelCardTemplate(templates);
        ui.TaskCardPrefab = TaskBoard.CardTemplate(templates, texts);
        ui.TestResultPrefab = Parked(papers.XRayResultPaper(texts).GameObject, templates);
        ui.DogResultPrefab = Parked(papers.DogResultPaper(texts).GameObject, templates);
        go.AddComponent<AchievementInstaller>().AchievementCardPrefab = AchievementPanelBuilder.CardTemplate(texts, templates);
        go.AddComponent<ProgressionInstaller>();
        go.AddComponent<Game.Documents.DocumentsInstaller>();
        return context;
    }

    // kept active under the sleeping templates' parent: its copies come out awake, as a fresh paper would
    private static GameObject Parked(GameObject template, Transform templates)
    {
        template.Transform.SetParent(templates, false);
        return template;
    }

    /// <summary>
    /// The day, phase and wallet holders of one booth. Their change events are heard by the scene's objects,
    /// so each booth has its own and a closed booth's listeners go with it; play and endless mode are process-wide.
    /// </summary>
    internal sealed class BoothHolders(Days day, Game.Data.Dialogue.DialogueBox box) : Installer
    {
        public override void InstallBindings()
        {
            // the scene's one dialogue box: the flow's panels and the desk's inspections answer through it
            Container.Bind<Game.Data.Dialogue.DialogueBox>().FromInstance(box).AsSingle();
            Container.Bind<DaysWrapper>().FromInstance(new DaysWrapper { Value = day }).AsSingle();
            Container.Bind<GamePhaseWrapper>().FromMethod(_ => new GamePhaseWrapper()).AsSingle();
            Container.Bind<WalletsHolder>().FromMethod(_ => new WalletsHolder()).AsSingle();
        }
    }

    // The papers lie on the booth's side of the road, where the officer's desk would be.
    private static readonly Vector3 PapersAt = new(12f, 2f, 0);

    private sealed record PaperParts(RegulationController Rules, BoothDesk.DayParts Desk);

    private static PaperParts Papers(GameContent game, BoothContent content, SpriteLibrary sprites, DocumentPapers papers, MainGamePlayDependencies hub,
        VehiclesLifeCycleController booth, AchievementController achievements)
    {
        var documents = content.Documents;
        // Definitions ask for a random driver name; without the pool every paper printed a blank name.
        booth.RandomNamesContainer = documents.Names;

        // day 1 is the story's first day; the papers count in Christian years whatever calendar the language prints its dates in
        var origin = game.OriginDates.Christian;
        hub.CurrentDate = new Game.Data.Dates.Date(origin.Year, origin.Month, origin.Day, game.Localization, Game.Data.Dates.DateCalendar.Gregorian);
        hub.DocumentsDayActivation_Casual = documents.StoryActivation;
        hub.DocumentsDayActivation_Endless = documents.EndlessActivation;
        hub.LoadTypesNeedLoadPassCollection.Collection.AddRange(Game.Data.Loads.LoadTypesNeedLoadPassCollection.AtTheBooth);
        hub.DocumentPrefabs = papers.Container();
        hub.WorldTransform = Point("Papers World", 0, 0);
        hub.DocsInvisiblePoint = Point("Papers Hidden", PapersAt.X, PapersAt.Y - 12);
        hub.FolderItemParent = Point("Papers On Desk", PapersAt.X, PapersAt.Y);
        hub.FolderPoint = hub.FolderItemParent;
        hub.DeclaredDiscrepancyEvent = new DeclaredDiscrepancyGameEvent();
        var desk = new GameObject("Folder").AddComponent<FolderManager>();
        desk._folderCamera = hub.MainCamera;
        // keeps the papers whole at the screen's left edge instead of half outside it
        desk._closePadX = 2f;
        desk._folderCenterPoint = Point("Folder Centre", 0, 1f);
        hub.FolderManager = desk;
        hub.AddRemoveItemsOnFolderEvent = new AddRemoveItemsOnFolderEvent();
        hub.PapersPutOnDeskEvent = new GameEvent();

        var conversation = BoothDesk.NewConversation();
        var checker = new GameObject("Regulation Restrained Checker").AddComponent<RegulationRestrainedChecker>();
        hub.RegulationRestrainedChecker = checker;
        var rules = new GameObject("Regulation Controller").AddComponent<RegulationController>();
        rules._casualRegulations.Add(new CasualRegulation());
        hub.RegulationController = rules;
        var stamps = Stamps(hub, sprites);
        var deskParts = BoothDesk.Build(new BoothDesk.Context(game, sprites, documents, papers, hub, booth, achievements, desk, stamps, checker,
            content.Characters, conversation, content.Bribes));
        Vehicles.BoothOfficer.Install(content.Characters, hub);
        return new PaperParts(rules, deskParts);
    }

    private const string StampTag = "stamp";

    // The two stamps sit above the desk's right end; a click on one decides the traveller at the booth.
    private static Game.Documents.Stamps.StampController Stamps(MainGamePlayDependencies hub, SpriteLibrary sprites)
    {
        var stamps = new GameObject("Stamps").AddComponent<Game.Documents.Stamps.StampController>();
        stamps._folderCamera = hub.MainCamera;
        stamps._passportStamped = hub.PassportStampedEvent;
        stamps._greenStamp = Stamp(sprites, "Approve Stamp", 11.2f, new Color(0.25f, 0.6f, 0.28f), approve: true);
        stamps._redStamp = Stamp(sprites, "Reject Stamp", 14.6f, new Color(0.75f, 0.2f, 0.17f), approve: false);
        return stamps;
    }

    private static GameObject Stamp(SpriteLibrary sprites, string name, float x, Color colour, bool approve)
    {
        var stamp = Box(name, null, x, -3.2f, StampWidth, StampHeight, Color.White, 60);
        var key = "desk/stamp/" + (approve ? "approve" : "reject");
        if (!sprites.Contains(key)) sprites.Register(key, StampArt, StampArt, g => DrawStamp(g.Skia, colour, approve), pixelsPerUnit: StampArt);
        stamp.GetComponent<SpriteRenderer>()!.Sprite = sprites.Get(key);
        stamp.Tag = StampTag;
        stamp.AddComponent<SortingGroup>().SortingOrder = 60;
        stamp.AddComponent<Engine.Physics2D.BoxCollider2D>().Size = Vector2.One;
        return stamp;
    }

    private const float StampWidth = 2.8f, StampHeight = 1.8f;
    private const int StampArt = 256;

    // A rubber stamp seen from above: its inked rubber under a wooden block with a round knob, and on the
    // block the mark it prints (a tick approves, a cross rejects). Drawn on the stamp's own proportions and
    // squeezed into the square the box stretches back.
    private static void DrawStamp(SkiaSharp.SKCanvas g, Color colour, bool approve)
    {
        var w = StampArt * StampWidth / StampHeight;
        float h = StampArt;
        g.Scale(StampArt / w, 1f);
        static SkiaSharp.SKColor Sk(Color c, float shade = 1f) =>
            new((byte)(Math.Clamp(c.R * shade, 0, 1) * 255), (byte)(Math.Clamp(c.G * shade, 0, 1) * 255), (byte)(Math.Clamp(c.B * shade, 0, 1) * 255));
        using var fill = new SkiaSharp.SKPaint { IsAntialias = true, Style = SkiaSharp.SKPaintStyle.Fill };
        using var line = new SkiaSharp.SKPaint { IsAntialias = true, Style = SkiaSharp.SKPaintStyle.Stroke, StrokeCap = SkiaSharp.SKStrokeCap.Round };
        // the inked rubber shows round the block
        fill.Color = Sk(colour, 0.7f);
        g.DrawRoundRect(new SkiaSharp.SKRect(4, 10, w - 4, h - 4), 18, 18, fill);
        fill.Color = Sk(colour);
        g.DrawRoundRect(new SkiaSharp.SKRect(4, 4, w - 4, h - 12), 18, 18, fill);
        // the wooden block with its grain
        var block = new SkiaSharp.SKRect(24, 22, w - 24, h - 34);
        fill.Color = new SkiaSharp.SKColor(150, 100, 58);
        g.DrawRoundRect(block, 12, 12, fill);
        line.Color = new SkiaSharp.SKColor(122, 80, 44);
        line.StrokeWidth = 3;
        for (var y = block.Top + 18; y < block.Bottom - 8; y += 22) g.DrawLine(block.Left + 14, y, block.Right - 14, y + 4, line);
        line.Color = new SkiaSharp.SKColor(96, 62, 34);
        line.StrokeWidth = 4;
        g.DrawRoundRect(block, 12, 12, line);
        // the knob, lit from the top left
        var centre = new SkiaSharp.SKPoint(w / 2f, (block.Top + block.Bottom) / 2f);
        fill.Color = new SkiaSharp.SKColor(70, 44, 26);
        g.DrawCircle(centre.X + 4, centre.Y + 6, 46, fill);
        fill.Color = new SkiaSharp.SKColor(110, 72, 42);
        g.DrawCircle(centre.X, centre.Y, 46, fill);
        fill.Color = new SkiaSharp.SKColor(160, 116, 74);
        g.DrawCircle(centre.X - 14, centre.Y - 14, 14, fill);
        // the mark it prints, in its ink, on the block beside the knob
        line.Color = Sk(colour, 1.15f);
        line.StrokeWidth = 16;
        var mx = block.Left + 52;
        var my = centre.Y;
        if (approve)
        {
            g.DrawLine(mx - 26, my, mx - 6, my + 22, line);
            g.DrawLine(mx - 6, my + 22, mx + 28, my - 24, line);
        }
        else
        {
            g.DrawLine(mx - 22, my - 22, mx + 22, my + 22, line);
            g.DrawLine(mx + 22, my - 22, mx - 22, my + 22, line);
        }
    }

    // The queue offset adds both vehicles' sizes to every slot but the first; the slots are placed so the column stays even.
    private static Transform SlotPoint(string name, float x, float y, int index) =>
        index == 0 ? Point(name, x, y) : Point(name, x - VehicleQueueArranger.SlotSideShift, y - 6.8f);

    private static RoadBlocker[] Scenery()
    {
        var asphalt = new Color(0.33f, 0.33f, 0.35f);
        var paint = new Color(0.93f, 0.91f, 0.8f);
        Box("Road", null, (LaneX + ExitLaneX) / 2, 8, 13.5f, 60, asphalt, -20);
        Box("Reject Road", null, -6.2f, StopY + 1, 6f, 3.4f, asphalt, -20);
        Box("Reject Lane", null, -7.5f, 15, 3.4f, 30, asphalt, -20);
        for (var y = -14f; y < 34; y += 2.4f) Box("Lane Mark", null, (LaneX + ExitLaneX) / 2 + 0.4f, y, 0.22f, 1.2f, paint, -19);
        Box("Stop Line", null, LaneX, StopY - 1.5f, 4.2f, 0.25f, paint, -19);
        Box("Booth Island", null, (LaneX + ExitLaneX) / 2 + 0.4f, StopY - 0.4f, 1.6f, 5.5f, new Color(0.7f, 0.68f, 0.62f), -18);
        Box("Booth", null, (LaneX + ExitLaneX) / 2 + 0.4f, StopY, 1.3f, 2.2f, new Color(0.88f, 0.84f, 0.72f), -17);
        Box("Booth Roof", null, (LaneX + ExitLaneX) / 2 + 0.4f, StopY + 1.2f, 1.6f, 0.35f, new Color(0.62f, 0.16f, 0.14f), -16);
        Box("Booth Window", null, (LaneX + ExitLaneX) / 2 - 0.05f, StopY + 0.2f, 0.35f, 1.1f, new Color(0.55f, 0.75f, 0.85f), -16);
        // each just past where its lane's head waits: the entering one below the stop, the exit one above the exit queue's head
        return
        [
            BoothBarrier.Build("Barrier", LaneX, StopY - 2.2f, StopY - 1.45f, VehicleVisualDirection.Front),
            BoothBarrier.Build("Exit Barrier", ExitLaneX, ExitHeadY + 1.9f, ExitHeadY + 1.45f, VehicleVisualDirection.Back),
        ];
    }

    private static void Desk(LocalizationSystem texts, VehiclesLifeCycleController booth, MainGamePlayDependencies hub)
    {
        var ui = new UiKit(texts, rightToLeft: false);
        var canvas = UiKit.Canvas("Desk Canvas", 5);
        var desk = DeskLayout.Strip(canvas, "Desk");
        desk.GameObject.AddComponent<Image>().Color = new Color(0.45f, 0.3f, 0.18f);
        var edge = UiKit.Box(desk, "Desk Edge", new Vector2(0, -10), new Vector2(0, 20), new Color(0.3f, 0.19f, 0.1f)).RectTransform;
        edge.AnchorMin = new Vector2(0, 1);
        edge.AnchorMax = new Vector2(1, 1);
        var callNext = ui.Button(desk, "Call Next", CallNextKey, new Vector2(-600, -10), new Vector2(380, 120),
            // through the officer layer, so the desk hears of the call (the folder turns to the new passport)
            () => { if (hub.MainWorldUIManager is { } officer) officer.CallNextVehiecleBtnClicked(); else booth.CallNextVehicle(); });
        if (hub.MainWorldUIManager is { } officer) BoothDesk.AddCallNext(officer, callNext);
        // The stamps show a tick and a cross; name them too so a new player knows which one approves.
        // under their stamps, which the desk camera keeps at the frame's right end in any window
        DeskLayout.Pin(ui.Label(canvas, "Approve Stamp Label", ApproveKey, Vector2.Zero, new Vector2(300, 50), 30, bold: true, colour: Color.White).RectTransform,
            new Vector2(605, 330));
        DeskLayout.Pin(ui.Label(canvas, "Reject Stamp Label", RejectKey, Vector2.Zero, new Vector2(300, 50), 30, bold: true, colour: Color.White).RectTransform,
            new Vector2(788, 330));
        var state = desk.GameObject.AddComponent<BoothDeskButtons>();
        state.Booth = booth;
        state.Hub = hub;
        state.CallNext = callNext;
    }

}
