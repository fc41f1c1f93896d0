using System.Numerics;
using Content.Documents;
using Content.Scenes.Frontend;
using DesignPatterns.Signals;
using Engine.Animation;
using Engine.Art;
using Engine.Core;
using Engine.Injection;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Events;
using Game.Data.Localization;
using Game.Data.Picking;
using Game.Data.Signals;
using Game.Documents;
using Game.Documents.Declaration;
using Game.Documents.Desk;
using Game.Documents.Inspections;
using Game.Documents.Regulations;
using Game.Documents.Stamps;
using Game.Documents.Views;
using Gameplay.Folder;
using GameplayEssentials;
using Tarvosk.Velmarch.Characters.Core;

namespace Content.Scenes;

/// <summary>
/// The working parts of the booth's desk: the folder with its tabs and the regulation page, the
/// discrepancy marking, the inspections with their buttons, the bribe offer, the bus conversation
/// and the officer's button layer. Positions are world units of the booth camera (centre 0, -1,
/// half height 10); the canvas places its buttons with <see cref="Ui"/>.
/// </summary>
internal static class BoothDesk
{
    public const string RegulationTabKey = "UI/gameplay/folder/tab/regulation";
    public const string EntryPermitTabKey = "UI/gameplay/folder/tab/entry_permit";
    public const string ShippingBillTabKey = "UI/gameplay/folder/tab/shipping_bill";
    public const string DogTabKey = "UI/gameplay/folder/tab/dog";
    public const string XRayTabKey = "UI/gameplay/folder/tab/x-ray";
    public const string MarkKey = "UI/gameplay/booth/mark";
    public const string DogKey = "UI/gameplay/booth/dog";
    public const string XRayKey = "UI/gameplay/booth/x-ray";
    public const string SearchKey = "UI/gameplay/booth/search";
    public const string TalkKey = "UI/gameplay/booth/talk";
    public const string WeightKey = "UI/gameplay/booth/weight";
    public const string WantedKey = "UI/gameplay/regulation_paper/wanted";
    public const string OfferKey = "UI/gameplay/bribe/offer";
    public const string RefuseKey = "UI/gameplay/bribe/refuse";
    public const string TakeKey = BriberyController.RejectBribeButtonKey;

    public const string FolderTabTag = "FolderTab";
    public const string ReferenceTabTag = "ReferenceTab";
    public const string BribeSpritePrefix = "bribe/";

    // the folder's right edge when open, and its board
    private const float FolderRight = -6.3f, FolderWidth = 11.2f, FolderTop = 4.0f, FolderBottom = -5.2f;
    // where the passport lands; the inspections' papers land there too, one tab at a time
    private static readonly Vector3 EntryPaperAt = new(-11.03f, -1.25f, 0);
    private const float CanvasUnitsPerWorldUnit = 54f;
    private const float CameraY = -1f, DeskHalfHeight = 10f;

    /// <summary>Everything the desk wires between; made by the booth scene before the desk.</summary>
    public sealed record Context(
        GameContent Game,
        SpriteLibrary Sprites,
        DocumentContent Documents,
        DocumentPapers Papers,
        MainGamePlayDependencies Hub,
        VehiclesLifeCycleController Booth,
        SignalBus Signals,
        DaysWrapper Days,
        PlayModeWrapper Mode,
        AchievementController Achievements,
        FolderManager Desk,
        StampController Stamps,
        RegulationRestrainedChecker Checker,
        // the booth scene's container (the character services among its bindings)
        DiContainer Characters,
        Tarvosk.Velmarch.Characters.Loading.CharacterContent CharacterContent,
        WalletsHolder Wallets,
        Conversation Conversation);

    /// <summary>The conversation panel's component, made early because the papers' generator hands it to each bus.</summary>
    public static Conversation NewConversation() => new GameObject("Conversation").AddComponent<Conversation>();

    /// <summary>The canvas position of a world point seen by the booth camera, for buttons that sit beside world objects.</summary>
    public static Vector2 Ui(float x, float y) => new(x * CanvasUnitsPerWorldUnit, (y - CameraY) * CanvasUnitsPerWorldUnit);

    public static void Build(Context c)
    {
        var hub = c.Hub;
        var lens = FolderCamera(c);
        hub.FolderPoint = OnDesk(Point("Inspection Papers", EntryPaperAt.X, EntryPaperAt.Y + 3f));
        hub.DocumentsDayActivation_Endless = c.Documents.EndlessActivation;
        hub.DocDiscrepancyViewColor = new Color(0.86f, 0.9f, 1f);
        hub.TextDocDiscrepancyViewColor = new Color(0.1f, 0.16f, 0.4f);
        RegisterArt(c.Sprites);

        var ui = new FrontendUi(c.Game.Localization, rightToLeft: false);
        var canvas = FrontendUi.Canvas("Officer Canvas", 6);
        var layer = FrontendUi.Fill(canvas, "Officer Buttons");
        var officer = new GameObject("Main World UI").AddComponent<MainWorldUIManager>();
        officer.Init(c.Signals);
        officer.MainGamePlayDependencies = hub;
        officer.RootObj = layer.GameObject;
        officer.NextVehicleCalled += c.Booth.CallNextVehicle;
        hub.MainWorldUIManager = officer;

        var folder = Folder(c);
        HoldCameraOverDesk(c, lens);
        var inspections = Inspections(c, ui, layer);
        var view = DiscrepancyView(c, inspections.Manager);
        var mark = ui.Button(layer, "Mark", MarkKey, DeskButton(0), ButtonSize, null, new Color(0.55f, 0.2f, 0.18f), 34);
        var modes = new GameObject("Discrepancy Mode").AddComponent<DiscrepancyMode>();
        modes.Set(hub, c.Desk, officer, view);
        mark.OnClick.AddListener(modes.Toggle);
        var page = RegulationPage(c, folder.Board);
        modes.Page = page.View;
        Tabs(c, ui, canvas, page.Root, inspections);
        OpenTab(c, mark.GameObject);
        var listener = new DeskListener(c.Desk, modes);
        hub.AddRemoveItemsOnFolderEvent!.AddListener(listener);
        Bribery(c, ui, officer);
        new GameObject("Desk Freezer").AddComponent<FreezeOnResult>().Set(c.Desk, officer);
        BoothConversation.Panel(c, ui, canvas, layer);
    }

    /// <summary>
    /// The desk lies in a world area of its own, far from the road, under a camera that never moves:
    /// panning or zooming the road leaves the papers, the folder and the stamps where they are.
    /// </summary>
    public static readonly Vector3 DeskOffset = new(0, -1000, 0);

    /// <summary>Puts a root object built in road coordinates onto the desk, at the same place on screen.</summary>
    public static Transform OnDesk(Transform thing)
    {
        thing.Position += DeskOffset;
        return thing;
    }

    public static GameObject OnDesk(GameObject thing)
    {
        OnDesk(thing.Transform);
        return thing;
    }

    // drawn after the road, over it, and looking at the desk's own area only
    private static Camera FolderCamera(Context c)
    {
        var hub = c.Hub;
        var go = new GameObject("Folder Camera");
        go.Transform.Position = new Vector3(0, CameraY, -10) + DeskOffset;
        var lens = go.AddComponent<Camera>();
        lens.OrthographicSize = DeskHalfHeight;
        lens.Depth = 1;
        lens.ClearFlags = CameraClearFlags.Nothing;
        hub.FolderCamera = lens;
        c.Desk._folderCamera = lens;
        c.Stamps._folderCamera = lens;
        foreach (var point in new[] { hub.WorldTransform, hub.DocsInvisiblePoint, hub.FolderItemParent, c.Desk._folderCenterPoint })
            if (point != null && point.Parent == null) OnDesk(point);
        foreach (var stamp in new[] { c.Stamps._greenStamp, c.Stamps._redStamp })
            if (stamp != null) OnDesk(stamp);
        return lens;
    }

    // where the call-next button rests on the desk strip, and where it waits out of sight
    private static readonly Vector2 CallNextVisible = new(-600, -400), CallNextHidden = new(-1300, -400);

    /// <summary>
    /// Makes the call-next button one of the officer's buttons: it lies on their layer (hidden with it
    /// during a bribe offer and the result), slides out when pressed and back in once the vehicle is judged.
    /// </summary>
    public static void AddCallNext(MainWorldUIManager officer, Button callNext)
    {
        if (officer.RootObj?.Transform is not RectTransform layer) return;
        var rect = callNext.GetComponent<RectTransform>()!;
        rect.SetParent(layer, false);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = CallNextVisible;
        officer.OfficerBtnHiddenRectPoint = FrontendUi.Rect(layer, "Officer Button Hidden Place", CallNextHidden, Vector2.Zero);
        officer.OfficerBtnVisibleRectPoint = FrontendUi.Rect(layer, "Officer Button Visible Place", CallNextVisible, Vector2.Zero);
        officer.OfficerButtons.Add(new MainWorldUIManager.OfficerButtonData { RootRectTrans = rect, BtnType = OfficerButtonType.CallNextEntrant });
    }

    internal static readonly Vector2 ButtonSize = new(230, 96);

    // the desk strip's buttons, right of call-next, in one row
    internal static Vector2 DeskButton(int slot) => new(-230 + 250 * slot, -470);

    private sealed record FolderParts(Transform View, SpriteRenderer Board);

    private static FolderParts Folder(Context c)
    {
        var view = new GameObject("Folder View").Transform;
        view.Position = new Vector3(FolderRight, 0, 0) + DeskOffset;
        var board = Sprite(c.Sprites, "Folder Board", PaperArt.Folder, view, -FolderWidth / 2, (FolderTop + FolderBottom) / 2, -100, GameSortingLayers.FolderItem);
        var size = board.Sprite!.Region.Size / PaperArt.PixelsPerUnit;
        board.Transform.LocalScale = new Vector3(FolderWidth / size.X, (FolderTop - FolderBottom) / size.Y, 1);
        c.Desk._view = view;
        // the open folder's right edge sits at FolderRight; closed it hides past the left edge
        c.Desk._openPadX = FolderWidth + 0.28f;
        c.Desk._colorableSpriteRenderers.Add(board);
        // the board holds the pointer: drags and the wheel over it leave the road camera alone
        board.GameObject.Tag = AndroidCameraController.FolderBackgroundTag;
        var touchArea = board.GameObject.AddComponent<BoxCollider2D>();
        touchArea.Size = size;
        c.Hub.FolderCollider = touchArea;
        c.Desk.GameObject.AddComponent<DeskDragging>();
        return new FolderParts(view, board);
    }

    // the road camera leaves the pointer to the desk while a paper or a stamp is held or the pointer is on the desk
    private static void HoldCameraOverDesk(Context c, Camera lens)
    {
        var camera = c.Hub.CameraController?.GameObject;
        var picker = new Picker();
        bool PointerOnDesk() => lens.IsActiveAndEnabled && picker.TryPick(lens, Engine.Input.Input.MousePosition, Interactable.PickDistance, null, out _);
        bool Held() => c.Desk.IsDragging || c.Stamps.StampsStateValue != StampController.StampsState.NoStampPicked;
        // a drag belongs to where it began: one started on the desk never pans the road, even once off it
        var dragFromDesk = false;
        bool Blocked()
        {
            if (Held()) return true;
            var dragging = Engine.Input.Input.GetMouseButton(Engine.Input.MouseButton.Right) || Engine.Input.Input.GetMouseButton(Engine.Input.MouseButton.Middle);
            var started = Engine.Input.Input.GetMouseButtonDown(Engine.Input.MouseButton.Right) || Engine.Input.Input.GetMouseButtonDown(Engine.Input.MouseButton.Middle);
            if (started) dragFromDesk = PointerOnDesk();
            else if (!dragging) dragFromDesk = false;
            return dragging ? dragFromDesk : PointerOnDesk();
        }
        if (camera?.GetComponent<PCCameraController>() is { } desktop) desktop.IsBlocked = Blocked;
        if (camera?.GetComponent<AndroidCameraController>() is { } touch)
        {
            touch.StampController = c.Stamps;
            touch.Folder = c.Hub.FolderCollider;
        }
    }

    /// <summary>When a result comes up the officer's buttons go and the desk closes; only the day's result sweeps the papers away.</summary>
    private sealed class FreezeOnResult : Behaviour
    {
        private FolderManager? _desk;
        private MainWorldUIManager? _officer;
        private EndResult? _result;

        public void Set(FolderManager desk, MainWorldUIManager officer) => (_desk, _officer) = (desk, officer);

        protected override void Start()
        {
            _result = GameObject.FindObjectOfType<EndResult>();
            if (_result != null) _result.BoothFreezing += Freeze;
        }

        protected override void OnDestroy()
        {
            if (_result != null) _result.BoothFreezing -= Freeze;
        }

        private void Freeze()
        {
            _officer?.HideAll();
            // the endless result keeps the papers where they lie; the day's result sends them away
            if (PlayModeWrapper.Current != PlayMode.Endless) _desk?.RemoveAllPapers();
            _desk?.CloseFolder();
        }
    }

    /// <summary>Lets papers be dragged from the start (the desk turns dragging off each time it is enabled).</summary>
    private sealed class DeskDragging : Behaviour
    {
        protected override void Start() => GetComponent<FolderManager>()?.SetDragActivation(true);
    }

    private sealed record PageParts(GameObject Root, RegulationPaperView View);

    // a tap area the size of the sheet, standing for the whole page
    private static void TapArea<T>(SpriteRenderer sheet, Transform page) where T : RootLink, new()
    {
        var area = sheet.GameObject.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        area.Size = sheet.Sprite?.Size ?? Vector2.One;
        sheet.GameObject.AddComponent<T>().Root = page;
    }

    // above the folder board (-100) and its open tab (-90); the desk numbers its papers from 0
    internal const int RegulationPageOrder = -50;

    private static PageParts RegulationPage(Context c, SpriteRenderer board)
    {
        var root = new GameObject("Regulation Page");
        root.Transform.Position = new Vector3(-11.9f, -0.6f, 0) + DeskOffset;
        var group = root.AddComponent<SortingGroup>();
        group.SortingLayerName = GameSortingLayers.FolderItem;
        // on the folder but under every paper on it: a card laid or grabbed over the rules lies on top, as papers do on a desk
        group.SortingOrder = RegulationPageOrder;
        var text = (string key) => c.Game.Localization.GetTextByKey(key);

        var main = new GameObject("Main Rules");
        main.Transform.SetParent(root.Transform, false);
        var sheet = Sprite(c.Sprites, "Rules Sheet", RulesSheet, main.Transform, 0, 0, 0);
        TapArea<RegulationPaper>(sheet, root.Transform);
        var title = Text(main.Transform, "Rules Title", -3.3f, 3.6f, 30, bold: true);
        title.Text = text("UI/gameplay/folder/regulation/main/title");
        var controller = root.AddComponent<RegulationPaperController>();
        controller._parent = root;
        controller._paperSpriteRenderer = sheet;
        controller._emptyPaperSprite = c.Sprites.Get(RulesSheet);
        var lines = new List<PaperText>();
        for (var i = 0; i < 6; i++)
        {
            var line = new GameObject("Rule " + i);
            line.Transform.SetParent(main.Transform, false);
            line.Transform.LocalPosition = new Vector3(-3.3f, 2.9f - i * 0.55f, 0);
            var printed = Text(line.Transform, "text", 0, 0, 26);
            printed.MaxWidth = 6.6f;
            lines.Add(printed);
        }
        controller.ReuglationTexts.AddRange(lines);
        var wanted = new GameObject("Wanted");
        wanted.Transform.SetParent(main.Transform, false);
        var wantedTitle = Text(wanted.Transform, "Wanted Title", -3.3f, -0.7f, 26, bold: true);
        var stack = main.AddComponent<RuleLinesStack>();
        stack.Lines.AddRange(lines);
        stack.Top = 3.1f;
        stack.Below = wanted.Transform;
        stack.BelowTop = -0.5f;
        wantedTitle.Text = text(WantedKey);
        wantedTitle.Color = new Color(0.6f, 0.1f, 0.08f);
        controller._wantedTitle = wantedTitle.GameObject;
        controller._wantedParent = wanted;
        for (var i = 0; i < 3; i++)
        {
            // the frame hangs under the face, so a poster nobody fills hides whole
            var face = Sprite(c.Sprites, "Poster Face " + i, null, wanted.Transform, -2.4f + i * 2.2f, -2.3f, 2);
            Sprite(c.Sprites, "Poster " + i, PaperArt.PhotoFrame, face.Transform, 0, 0, 1);
            controller.PhotosSpriteRenderer.Add(face);
        }
        controller.Init(c.Game.Design.Levels, c.Game.Localization, c.Days, c.Booth, null, c.Hub.UnNormalFaces, c.Checker, c.Mode, c.Game.Design.Endless, c.Signals);

        var view = root.AddComponent<RegulationPaperView>();
        view._bgSpriteRenderers.Add(sheet);
        view._colorableTitleTexts.Add(title);
        view._colorableDesriptionTexts.AddRange(lines);
        var injector = new DiContainer();
        injector.Bind<MainGamePlayDependencies>().FromInstance(c.Hub).AsSingle();
        injector.Inject(view);

        // the reference papers: the rules first, then one sheet per document kind in use, each opened by its tab
        var papers = new GameObject("Reference Papers");
        papers.Transform.SetParent(root.Transform, false);
        var rules = Reference<MainRegulationPaper>(c, papers.Transform, main, title, 0);
        rules._version1 = rules._version2 = rules._version3 = main;
        Reference<PassportRegulationPaper>(c, papers.Transform, SampleSheet(c, DocumentType.Passport), null, 1);
        Reference<BailOfLandingRegulationPaper>(c, papers.Transform, SampleSheet(c, DocumentType.BillOfLading), null, 2);
        Reference<BusGroupPassportRegulationPaper>(c, papers.Transform, SampleSheet(c, DocumentType.BusGroupPassport), null, 3);
        foreach (var sample in papers.GetComponentsInChildren<RegulationPaperBase>(includeInactive: true))
            // each sheet lies where the rules sheet lies, on the page (not where it was built)
            if (sample is not MainRegulationPaper) sample._parent?.Transform.SetParent(root.Transform, false);
        papers.AddComponent<ReferencePapers>();
        papers.AddComponent<ReferenceStarter>();
        _ = board;
        return new PageParts(root, view);
    }

    private static T Reference<T>(Context c, Transform parent, GameObject sheet, PaperText? title, int slot) where T : RegulationPaperBase, new()
    {
        var tab = new GameObject(typeof(T).Name + " Tab") { Tag = ReferenceTabTag };
        tab.Transform.SetParent(parent, false);
        tab.Transform.LocalPosition = new Vector3(-2.7f + slot * 1.8f, -4.45f, 0);
        var tabRenderer = tab.AddComponent<SpriteRenderer>();
        tabRenderer.Sprite = c.Sprites.Get(ReferenceTab);
        tabRenderer.SortingOrder = 3;
        // a tap picks only what sorts in a group: the tab and its label sort as one
        tab.AddComponent<SortingGroup>().SortingOrder = 3;
        tab.AddComponent<BoxCollider2D>().Size = new Vector2(1.7f, 0.55f);
        var tap = tab.AddComponent<Interactable>();
        tap.IsWorldObject = tap.IsRayObjectActive = true;
        tap.PickCamera = c.Hub.FolderCamera;
        var label = Text(tab.Transform, "label", -0.75f, 0, 17, bold: true);
        label.MaxWidth = 1.5f;
        var paper = tab.AddComponent<T>();
        label.Text = paper.Name.Length == 0 ? "" : c.Game.Localization.GetTextByKey(TitleKeyOf(paper));
        paper._tab = tap;
        paper._parent = sheet;
        paper._title = title;
        paper._normalTab = c.Sprites.Get(ReferenceTab);
        paper._openedTab = c.Sprites.Get(ReferenceTabOpen);
        paper.SetServices(c.Hub, c.Days, c.Mode);
        // only the rules lie open at first
        sheet.SetActive(slot == 0);
        tabRenderer.Sprite = slot == 0 ? paper._openedTab : paper._normalTab;
        return paper;
    }

    private static string TitleKeyOf(RegulationPaperBase paper) => paper switch
    {
        MainRegulationPaper => "UI/gameplay/folder/regulation/main/title",
        PassportRegulationPaper => "UI/gameplay/folder/regulation/passport/title",
        BailOfLandingRegulationPaper => "UI/gameplay/folder/regulation/shipping_bill/title",
        _ => "UI/gameplay/folder/regulation/bus_group_passport/title",
    };

    // a genuine paper of the kind, filled in, so the player sees what a correct one looks like
    private static GameObject SampleSheet(Context c, DocumentType kind)
    {
        var root = new GameObject("Sample " + kind);
        root.Transform.LocalPosition = Vector3.Zero;
        Sprite(c.Sprites, "Backing", RulesSheet, root.Transform, 0, 0, 0);
        var prefabs = c.Hub.DocumentPrefabs;
        var passportTemplate = prefabs.PassportPrefabList.List.FirstOrDefault();
        var template = kind == DocumentType.Passport
            ? passportTemplate?.PrefabObj
            : prefabs.DocumentPrefabList.FindDocumentPrefabByType(kind)?.PrefabObj;
        if (template == null) return root;
        var sample = template();
        // a sample to look at, not a paper to drag or declare on
        foreach (var collider in sample.GetComponentsInChildren<Collider2D>(includeInactive: true)) collider.Enabled = false;
        foreach (var selector in sample.GetComponentsInChildren<FieldDiscrepancyAreaSelector>(includeInactive: true)) selector.Enabled = false;
        sample.Tag = "Untagged";
        sample.Transform.SetParent(root.Transform, false);
        sample.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        var scale = Math.Min(6.4f / 5.2f, 1.5f);
        sample.Transform.LocalScale = new Vector3(scale, scale, 1);
        var specimen = Specimen(c, kind, passportTemplate?.Country ?? Country.Deltoria);
        if (specimen != null) sample.GetComponent<IDocumentView>()?.Initialize(specimen, SpecimenHub(c), null);
        return root;
    }

    // the specimens are filled against a hub of their own: no vehicle, no rules, so nothing at the booth reads them or is read by them
    private static MainGamePlayDependencies SpecimenHub(Context c)
    {
        var existing = GameObject.Find("Specimen Hub")?.GetComponent<MainGamePlayDependencies>();
        if (existing != null) return existing;
        var hub = new GameObject("Specimen Hub").AddComponent<MainGamePlayDependencies>();
        hub.LocalizationSystem = c.Hub.LocalizationSystem;
        hub.CurrentDate = c.Hub.CurrentDate;
        hub.DocDiscrepancyViewColor = c.Hub.DocDiscrepancyViewColor;
        hub.TextDocDiscrepancyViewColor = c.Hub.TextDocDiscrepancyViewColor;
        return hub;
    }

    private static Document? Specimen(Context c, DocumentType kind, Country country)
    {
        var spawner = c.Characters.Resolve<EntrantSpawner>();
        var skins = c.Characters.Resolve<Tarvosk.Velmarch.Skins.Core.SkinGenerator>();
        Tarvosk.Velmarch.Skins.Data.CharacterSkinData Face(int age, Tarvosk.Velmarch.Characters.Sex sex) =>
            skins.Generate(age, sex, Tarvosk.Velmarch.Skins.SkinColor.White, Tarvosk.Velmarch.Skins.HairColor.Brown, Tarvosk.Velmarch.Characters.CharacterType.Entrant);
        var cargo = c.Game.Design.Cargo;
        var today = c.Hub.CurrentDate;
        switch (kind)
        {
            case DocumentType.Passport:
                return new Passport
                {
                    Name = "Dorin Kalden", Sex = Tarvosk.Velmarch.Characters.Sex.Male, CountryName = country.ToString(), StateName = country.ToString(),
                    Age = 38, BirthYear = today.Year - 38, ExpirationDate = new Game.Data.Dates.Date(today.Year + 2, 3, 9, c.Game.Localization, Game.Data.Dates.DateCalendar.Gregorian),
                    SerialNumber = "448120-3316", EntrantSpawner = spawner, CharacterSkinData = Face(38, Tarvosk.Velmarch.Characters.Sex.Male),
                };
            case DocumentType.BillOfLading:
                return new BillOfLading
                {
                    NumberPlate = "47K316", ItemsLoadPack = cargo.ItemsLoadPack, ItemIcon = cargo.ItemsIcon, ItemsLoadPackWeight = cargo.ItemsLoadPackWeight,
                    ItemInsideLoadPackTypesInDoc = [Game.Data.Loads.ItemInsideLoadPackType.Apple, Game.Data.Loads.ItemInsideLoadPackType.Apple,
                        Game.Data.Loads.ItemInsideLoadPackType.Rice, Game.Data.Loads.ItemInsideLoadPackType.Television],
                };
            case DocumentType.BusGroupPassport:
                var sexes = new[] { Tarvosk.Velmarch.Characters.Sex.Female, Tarvosk.Velmarch.Characters.Sex.Male, Tarvosk.Velmarch.Characters.Sex.Female };
                return new BusGroupPassport
                {
                    DriverName = "Liora Stavren", DriverSex = Tarvosk.Velmarch.Characters.Sex.Female, DriverStartCountry = Country.Titania,
                    DriverDestinationCountry = Country.Cascadia, VehicleNumber = "82B554", EntrantSpawner = spawner, RandomNamesContainer = c.Documents.Names,
                    DriverCharacterSkinData = Face(44, Tarvosk.Velmarch.Characters.Sex.Female),
                    BusPassengersInfos = [new Game.Data.Vehicles.BusPassengersInfo { Name = "Tamsin Ostrava", Destination = Country.Cascadia, Sex = sexes[0] },
                        new Game.Data.Vehicles.BusPassengersInfo { Name = "Uli Mardell", Destination = Country.Cascadia, Sex = sexes[1] },
                        new Game.Data.Vehicles.BusPassengersInfo { Name = "Quilla Harrowgate", Destination = Country.Cascadia, Sex = sexes[2] }],
                    PassengersSex = [.. sexes],
                    PassengersCharacterSkinData = [.. sexes.Select((sex, i) => Face(25 + 12 * i, sex))],
                };
            default:
                return null;
        }
    }

    /// <summary>Readies the reference papers once the booth's data is in place.</summary>
    private sealed class ReferenceStarter : Behaviour
    {
        protected override void Start()
        {
            foreach (var paper in GetComponentsInChildren<RegulationPaperBase>(includeInactive: true)) paper.Init();
        }
    }

    private static void Tabs(Context c, FrontendUi ui, RectTransform canvas, GameObject regulationPage, InspectionParts inspections)
    {
        var holder = FrontendUi.Fill(canvas, "Folder Tabs");
        var row = FrontendUi.Fill(holder, "Tab Row");
        var tabs = new (FolderTabType Type, string Key)[]
        {
            (FolderTabType.Regulation, RegulationTabKey), (FolderTabType.EntryPermit, EntryPermitTabKey),
            (FolderTabType.ShippingBill, ShippingBillTabKey), (FolderTabType.Dog, DogTabKey), (FolderTabType.XRay, XRayTabKey),
        };
        for (var i = 0; i < tabs.Length; i++)
        {
            var (type, key) = tabs[i];
            var button = ui.Button(row, type + " Tab", key, Ui(FolderRight + 1.35f, FolderTop - 0.55f - i * 1.0f), new Vector2(150, 50), null, Color.White, 22);
            var tab = button.GameObject.AddComponent<FolderTab>();
            tab._folderTabType = type;
            tab._button = button;
            tab._image = button.GetComponent<Image>();
            tab._tab = c.Sprites.Get(FolderTabSprite);
            tab._tabPressed = c.Sprites.Get(FolderTabPressed);
            tab._image!.Sprite = tab._tab;
            foreach (var caption in button.GetComponentsInChildren<UIText>()) caption.Color = PaperArt.Ink;
            tab._parent = type == FolderTabType.Regulation ? regulationPage : null;
        }
        regulationPage.SetActive(false);
        var controller = holder.GameObject.AddComponent<FolderTabsController>();
        controller._documentsDayActivation = c.Documents.StoryActivation;
        controller.Init(c.Signals, c.Hub, c.Stamps, inspections.Manager, inspections.Dog, c.Days, c.Mode);
        var follower = holder.GameObject.AddComponent<FolderFollower>();
        follower.Set(c.Signals, row.GameObject);
    }

    /// <summary>The tabs hang from the folder: they hide while it is put away.</summary>
    private sealed class FolderFollower : Behaviour
    {
        private SignalBus? _signals;
        private GameObject? _row;

        public void Set(SignalBus signals, GameObject row) => (_signals, _row) = (signals, row);

        protected override void Start()
        {
            _signals?.Subscribe<FolderOpened>(Opened);
            _signals?.Subscribe<FolderClosed>(Closed);
        }

        protected override void OnDestroy()
        {
            _signals?.TryUnsubscribe<FolderOpened>(Opened);
            _signals?.TryUnsubscribe<FolderClosed>(Closed);
        }

        private void Opened() => _row?.SetActive(true);

        private void Closed() => _row?.SetActive(false);
    }

    // the tab that opens and closes the folder stays at the screen's top left, whatever the folder does
    private static void OpenTab(Context c, GameObject markButton)
    {
        var tab = new GameObject("Open Folder Tab") { Tag = FolderTabTag };
        tab.Transform.Position = new Vector3(-15.5f, FolderTop + 0.55f, 0) + DeskOffset;
        var group = tab.AddComponent<SortingGroup>();
        group.SortingLayerName = GameSortingLayers.FolderItem;
        group.SortingOrder = -90;
        var back = Sprite(c.Sprites, "back", FolderTabSprite, tab.Transform, 0, 0, 0);
        back.Transform.LocalScale = new Vector3(1.25f, 1f, 1);
        tab.AddComponent<BoxCollider2D>().Size = new Vector2(2.1f, 0.9f);
        var tap = tab.AddComponent<Interactable>();
        tap.IsWorldObject = tap.IsRayObjectActive = true;
        tap.PickCamera = c.Hub.FolderCamera;
        var label = Text(tab.Transform, "label", -0.9f, 0, 36, bold: true);
        label.MaxWidth = 1.8f;
        var open = tab.AddComponent<OpenTabFolder>();
        open._tabFolderName = label;
        open._dModeButton = markButton;
        open.SetServices(c.Hub, c.Signals, c.Stamps);
    }

    private static DiscrepancyViewController DiscrepancyView(Context c, InspectionManager inspections)
    {
        var root = new GameObject("Discrepancy View");
        root.Transform.Position = DeskOffset;
        var view = root.AddComponent<DiscrepancyViewController>();
        var sprites = c.Sprites;
        view._dotPrefab = () =>
        {
            var dot = new GameObject("Marking Dot");
            var r = dot.AddComponent<SpriteRenderer>();
            r.Sprite = sprites.Get(PaperArt.Dot);
            r.SortingOrder = 50;
            return dot;
        };
        view._invisiblePoint = OnDesk(Point("Discrepancy Parking", -60, -60));
        view._dotsRoot = OnDesk(Point("Marking Dots", -60, -60));
        var magnifier = Sprite(sprites, "Magnifier", PaperArt.Magnifier, root.Transform, -60, -60, 60, GameSortingLayers.FolderItem);
        view._magnifierRootObj = magnifier.GameObject;
        (view._errorObj, view._wrongText) = Banner(sprites, "Error Banner", PaperArt.ErrorBanner);
        (view._correctObj, view._correctText) = Banner(sprites, "Correct Banner", PaperArt.CorrectBanner);
        view.SetServices(inspections, c.Hub, c.Signals, c.Desk);
        view._cameraInteractable = BesidePapers(c.Hub);
        c.Hub.DiscrepancyViewController = view;
        return view;
    }

    public const string BesidePapersTag = "BesidePapers";

    /// <summary>
    /// The road under the desk, as one tap area: a tap there, off the papers and the buttons, leaves the
    /// discrepancy view. Lowest of all, so anything tappable on the road is picked before it.
    /// </summary>
    private static Interactable BesidePapers(MainGamePlayDependencies hub)
    {
        var area = new GameObject("Beside Papers") { Tag = BesidePapersTag };
        area.AddComponent<BoxCollider2D>().Size = new Vector2(400, 400);
        area.AddComponent<SortingGroup>().SortingOrder = short.MinValue;
        var tap = area.AddComponent<Interactable>();
        tap.IsWorldObject = tap.IsRayObjectActive = true;
        tap.Init(hub);
        return tap;
    }

    // the verdict shows above the folder, where the eye is while marking
    private static (GameObject, PaperText) Banner(SpriteLibrary sprites, string name, string key)
    {
        var banner = new GameObject(name);
        banner.Transform.Position = new Vector3(-11.9f, FolderTop - 0.6f, 0) + DeskOffset;
        var group = banner.AddComponent<SortingGroup>();
        group.SortingLayerName = GameSortingLayers.FolderItem;
        group.SortingOrder = 500;
        var back = banner.AddComponent<SpriteRenderer>();
        back.Sprite = sprites.Get(key);
        banner.Transform.LocalScale = new Vector3(1.6f, 1.3f, 1);
        var text = Text(banner.Transform, "text", -1.95f, 0, 40, bold: true);
        text.Transform.LocalScale = new Vector3(1 / 1.6f, 1 / 1.3f, 1);
        text.Color = Color.White;
        text.MaxWidth = 6.2f;
        banner.SetActive(false);
        return (banner, text);
    }

    /// <summary>
    /// The desk's discrepancy view: while on, the papers show their overlay and their fields can be
    /// declared, dragging is off so a tap marks rather than moves, and the folder takes its tint.
    /// </summary>
    private sealed class DiscrepancyMode : Behaviour
    {
        private MainGamePlayDependencies? _hub;
        private FolderManager? _desk;
        private MainWorldUIManager? _officer;
        private DiscrepancyViewController? _view;

        public RegulationPaperView? Page { get; set; }

        public bool IsOn => _officer?.DiscrepancyViewMode == DiscrepancyViewMode.Discrepancy;

        public void Set(MainGamePlayDependencies hub, FolderManager desk, MainWorldUIManager officer, DiscrepancyViewController view)
        {
            (_hub, _desk, _officer, _view) = (hub, desk, officer, view);
            officer.NormalViewRequested += () => Apply(false);
        }

        public void Toggle()
        {
            if (_officer == null) return;
            if (IsOn) _officer.BackToNoneDiscrepancyMode();
            else
            {
                _officer.DiscrepancyViewMode = DiscrepancyViewMode.Discrepancy;
                Apply(true);
            }
        }

        public void Prepare(GameObject paper) => Show(paper, IsOn);

        private void Apply(bool on)
        {
            if (_desk == null) return;
            foreach (var paper in _desk.Papers) Show(paper, on);
            if (on) _desk.ShowDiscrepancyView();
            else
            {
                _desk.ShowNormalView();
                if (_view is { IsAnimating: false }) _view.ResetAndHideDiscrepancyView();
            }
            if (on) Page?.ShowDiscrepancyView();
            else Page?.ShowNormalView();
            _desk.SetDragActivation(!on);
        }

        private static void Show(GameObject paper, bool on)
        {
            if (paper.IsDestroyed) return;
            var view = paper.GetComponent<DocumentView>();
            if (on) view?.ShowDiscrepancyView();
            else view?.ShowNormalView();
            foreach (var selector in paper.GetComponentsInChildren<FieldDiscrepancyAreaSelector>(includeInactive: true)) selector.Enabled = on;
            // a marked field's highlight belongs to the view: back in the normal view the paper reads plain
            if (!on)
                foreach (var field in paper.GetComponentsInChildren<DiscrepancyDeclarator>(includeInactive: true))
                    if (field.GetComponent<SpriteRenderer>() is { } highlight) highlight.Enabled = false;
        }
    }

    /// <summary>
    /// The desk's answer to papers handed over or taken back. The folder shows one tabbed paper at
    /// a time; papers no tab opens (licence, cards, visa, passes) lie open beside it, or they could
    /// never be read.
    /// </summary>
    private sealed class DeskListener(FolderManager desk, DiscrepancyMode modes) : IGameEventListener<List<AddRemoveItemOnFolderData>>
    {
        public void OnEventRaised(GameObject? sender, List<AddRemoveItemOnFolderData> value)
        {
            desk.AddRemoveItem(sender, value);
            foreach (var item in value)
            {
                if (item.ChangeType != AddRemoveItemOnFolderChangeType.Added || item.ItemObj is not { IsDestroyed: false } paper) continue;
                modes.Prepare(paper);
                if (!HasTab(paper)) paper.SetActive(true);
            }
        }

        public static bool HasTab(GameObject paper) =>
            paper.GetComponent<PassportView>() != null || paper.GetComponent<BusGroupPassportView>() != null
            || paper.GetComponent<BillOfLadingView>() != null || paper.GetComponent<DogResult>() != null || paper.GetComponent<XRayResult>() != null;
    }

    public sealed record InspectionParts(InspectionManager Manager, DogManager Dog, XRayMachineController XRay, DogInspectionController DogButton,
        OfficerInspectionController Search, WeighbridgeController Weighbridge);

    private static InspectionParts Inspections(Context c, FrontendUi ui, RectTransform layer)
    {
        var manager = new GameObject("Inspection Manager").AddComponent<InspectionManager>();
        manager.SetServices(c.Days, c.Mode, c.Signals);
        // the scene's container makes the result papers from the templates its interface installer holds
        var xRayPapers = c.Characters.Resolve<XRayResult.Factory>();
        var dogPapers = c.Characters.Resolve<DogResult.Factory>();

        // X-ray: a gantry over the stop line whose beam sweeps the vehicle once the camera has arrived
        var gantry = new GameObject("X-Ray Gantry");
        gantry.Transform.Position = new Vector3(0, 0, 0);
        foreach (var x in new[] { -2.1f, 2.1f }) Box(c.Sprites, "X-Ray Post", gantry.Transform, x, 0, 0.35f, 4.6f, new Color(0.25f, 0.27f, 0.3f), 42);
        Box(c.Sprites, "X-Ray Beam", gantry.Transform, 0, 2.2f, 4.55f, 0.3f, new Color(0.25f, 0.27f, 0.3f), 42);
        var wall = Box(c.Sprites, "X-Ray Ray", gantry.Transform, 0, 1.8f, 4.0f, 0.45f, new Color(0.3f, 1f, 0.45f, 0.55f), 43);
        wall.SetActive(false);
        var animator = gantry.AddComponent<Animator>();
        var callBack = gantry.AddComponent<XRayAnimatorCallBack>();
        var scan = gantry.AddComponent<XRayScan>();
        scan.Set(animator, callBack, wall.Transform);
        var xRay = gantry.AddComponent<XRayMachineController>();
        xRay._animator = animator;
        xRay._animatorCallBack = callBack;
        xRay._rayWall = wall;
        var xRayButton = ui.Button(layer, "X-Ray Button", XRayKey, DeskButton(2), ButtonSize, null, new Color(0.2f, 0.42f, 0.5f), 34);
        xRay._xRayButton = xRayButton;
        xRay.SetServices(c.Hub, c.Signals, xRayPapers, manager, null);
        gantry.AddComponent<Follow>().Targets.Add(xRayButton.GameObject);
        xRayButton.GameObject.SetActive(false);
        manager._xRay.Add(gantry);

        // weighbridge: the plate under the stop point and its read-out on the booth island
        var bridge = new GameObject("Weighbridge");
        Box(c.Sprites, "Weighbridge Plate", bridge.Transform, 0, 0, 3.8f, 5.2f, new Color(0.42f, 0.44f, 0.46f), -19);
        Box(c.Sprites, "Weight Read-out", bridge.Transform, 3.3f, -2.8f, 2.6f, 1.5f, new Color(0.08f, 0.1f, 0.09f), 45);
        // read at a glance from the desk, so the caption is nearly as large as the figure
        var caption = Text(bridge.Transform, "Weight Caption", 2.15f, -2.35f, 24, bold: true, order: 46);
        caption.Text = c.Game.Localization.GetTextByKey(WeightKey);
        caption.Color = new Color(0.7f, 0.9f, 0.7f);
        caption.MaxWidth = 2.3f;
        var weight = Text(bridge.Transform, "Weight", 2.15f, -3.0f, 34, bold: true, order: 46);
        weight.Color = new Color(0.35f, 1f, 0.45f);
        weight.Text = "0";
        var scale = bridge.AddComponent<WeighbridgeController>();
        scale._weightText = weight;
        scale.SetServices(c.Signals);
        manager._weight.Add(bridge);

        // the dog waits beside the booth and sniffs along the stopped truck's side
        var dogRoot = new GameObject("Dog");
        var dogs = dogRoot.AddComponent<DogManager>();
        dogs.SetServices(c.Characters.Resolve<DogSpawner>(), c.Signals);
        dogs._dogDefinition = c.CharacterContent.Definition<Tarvosk.Velmarch.Characters.Data.DogDefinition>();
        dogs._start = Point("Dog Rest", 3.6f, -2.6f);
        dogs._end = Point("Dog At Truck", 1.7f, 0.6f);
        var dogButton = ui.Button(layer, "Dog Button", DogKey, DeskButton(1), ButtonSize, null, new Color(0.45f, 0.33f, 0.16f), 34);
        var sniff = dogRoot.AddComponent<DogInspectionController>();
        sniff._dogButton = dogButton;
        sniff.SetServices(c.Hub, c.Signals, dogPapers, dogs, c.Achievements, null);
        dogRoot.AddComponent<Follow>().Targets.Add(dogButton.GameObject);
        dogButton.GameObject.SetActive(false);
        manager._dogController = dogRoot;
        // a dog bought on an earlier day is at the booth from the start
        // (on an object of its own: the dog's object is asleep until something wakes it)
        var bought = new GameObject("Dog Task Done");
        var effect = bought.AddComponent<Gameplay.Tasks.TaskDoneActive>();
        effect.TaskID = InspectionManager.DogTaskId;
        effect.Target.Add(dogRoot);
        bought.AddComponent<StoredTaskEffects>();

        // the officer's own search of the cargo, always at hand
        var searchButton = ui.Button(layer, "Search Button", SearchKey, DeskButton(3), ButtonSize, null, new Color(0.33f, 0.3f, 0.45f), 34);
        var search = searchButton.GameObject.AddComponent<OfficerInspectionController>();
        search._inspectionButton = searchButton;
        search.SetServices(c.Hub, c.Signals, xRayPapers);
        searchButton.GameObject.AddComponent<ShowOnNextVehicle>().Signals = c.Signals;

        gantry.SetActive(false);
        bridge.SetActive(false);
        dogRoot.SetActive(false);
        return new InspectionParts(manager, dogs, xRay, sniff, search, scale);
    }

    /// <summary>
    /// Runs the done effects of the build tasks already bought, from the stored list: the task board
    /// runs only the effects on its own object, and the desk's live here.
    /// </summary>
    private sealed class StoredTaskEffects : Behaviour
    {
        protected override void Start()
        {
            var done = new Game.Data.Persistence.SaveDataController().LoadData(Game.Data.Persistence.PlayerPrefKeys.DoneTasksKey, new List<int>());
            foreach (var effect in GetComponents<Gameplay.Tasks.TaskDoneEffectBase>())
                if (done.Contains(effect.TaskID)) effect.TakeEffect();
        }
    }

    /// <summary>Shows or hides other objects with its own; a button on the canvas follows its machine in the world.</summary>
    private sealed class Follow : Behaviour
    {
        public List<GameObject> Targets { get; } = new();

        protected override void OnEnable() => Targets.ForEach(t => t.SetActive(true));

        protected override void OnDisable() => Targets.ForEach(t => { if (!t.IsDestroyed) t.SetActive(false); });
    }

    /// <summary>The search button hides when pressed; each new vehicle brings it back.</summary>
    private sealed class ShowOnNextVehicle : Behaviour
    {
        public SignalBus? Signals { get; set; }
        private GameObject? _self;

        protected override void Start()
        {
            _self = GameObject;
            Signals?.Subscribe<NextVehicleButtonClicked>(Show);
        }

        protected override void OnDestroy() => Signals?.TryUnsubscribe<NextVehicleButtonClicked>(Show);

        // a hidden object runs nothing, so the subscription made at start does the showing
        private void Show() => _self?.SetActive(true);
    }

    /// <summary>
    /// The scan itself: on "Move" the beam sweeps down the stopped vehicle and the scan is reported
    /// done; "Stop" parks it again. Built as a two-state animator so the machine's triggers drive it.
    /// </summary>
    private sealed class XRayScan : Behaviour, IUpdate
    {
        public const float ScanSeconds = 2.4f;
        private const string Done = "Done";
        private Animator? _animator;
        private XRayAnimatorCallBack? _callBack;
        private Transform? _beam;
        private float _top, _bottom;

        public void Set(Animator animator, XRayAnimatorCallBack callBack, Transform beam)
        {
            (_animator, _callBack, _beam) = (animator, callBack, beam);
            _top = beam.LocalPosition.Y;
            _bottom = -_top;
            var controller = new AnimatorController("x-ray");
            var move = controller.AddParameter("Move", AnimatorParameterType.Trigger);
            var stop = controller.AddParameter("Stop", AnimatorParameterType.Trigger);
            var idle = controller.AddState(new AnimatorState("Idle", 1f, loop: true));
            var scanning = controller.AddState(new AnimatorState("Scan", ScanSeconds, loop: false, events: [new AnimatorStateEvent(ScanSeconds * 0.98f, Done)]));
            controller.DefaultState = idle;
            controller.AddTransition(new AnimatorTransition(idle, scanning, [new AnimatorCondition(move, AnimatorConditionMode.If)]));
            controller.AddTransition(new AnimatorTransition(scanning, idle, [new AnimatorCondition(stop, AnimatorConditionMode.If)]));
            animator.Controller = controller;
            animator.EventFired += OnEvent;
        }

        protected override void OnDestroy()
        {
            if (_animator != null) _animator.EventFired -= OnEvent;
        }

        public void Update()
        {
            if (_animator == null || _beam == null) return;
            var state = _animator.GetCurrentStateInfo();
            if (!state.IsName("Scan")) return;
            var t = Math.Clamp(state.NormalizedTime, 0f, 1f);
            var p = _beam.LocalPosition;
            _beam.LocalPosition = new Vector3(p.X, _top + (_bottom - _top) * t, p.Z);
        }

        private void OnEvent(AnimatorStateEvent e)
        {
            if (e.Name != Done) return;
            if (_beam != null) _beam.LocalPosition = new Vector3(_beam.LocalPosition.X, _top, _beam.LocalPosition.Z);
            _callBack?.CallBack();
        }
    }

    private static void Bribery(Context c, FrontendUi ui, MainWorldUIManager officer)
    {
        var holder = BribePacks.Load();
        BribePacks.RegisterArt(c.Sprites, holder);
        c.Booth.BriberyItemsHolder = holder;
        var canvas = FrontendUi.Canvas("Bribe Canvas", 8);
        // the offer covers the desk strip (the officer's buttons hide meanwhile); the item lies on the desk above it
        var panel = FrontendUi.Box(canvas, "Bribe Offer", new Vector2(517, -390), new Vector2(830, 280), new Color(0.16f, 0.12f, 0.09f, 0.96f));
        ui.Label(panel.Transform, "Offer Text", OfferKey, new Vector2(0, 88), new Vector2(800, 70), 30, bold: true, colour: Color.White);
        var tag = FrontendUi.Box(panel.Transform, "Price Tag", new Vector2(0, 15), new Vector2(170, 56), new Color(0.95f, 0.85f, 0.35f));
        var tagText = FrontendUi.Plain(tag.Transform, "Price", "", Vector2.Zero, new Vector2(160, 52), 34, bold: true);
        var goldText = FrontendUi.Plain(panel.Transform, "Gold Watch Price", "", new Vector2(0, 15), new Vector2(170, 56), 34, bold: true);
        goldText.Color = new Color(1f, 0.85f, 0.3f);
        var otherText = FrontendUi.Plain(panel.Transform, "Watch Price", "", new Vector2(0, 15), new Vector2(170, 56), 34, bold: true);
        otherText.Color = Color.White;
        var take = ui.Button(panel.Transform, "Take It", TakeKey, new Vector2(-170, -82), new Vector2(250, 84), null, new Color(0.22f, 0.5f, 0.25f), 34);
        var refuse = ui.Button(panel.Transform, "Refuse", RefuseKey, new Vector2(170, -82), new Vector2(250, 84), null, new Color(0.6f, 0.18f, 0.15f), 34);

        var item = new GameObject("Bribe Item");
        item.Transform.Position = new Vector3(12.8f, 2.05f, 0) + DeskOffset;
        item.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1);
        var picture = item.AddComponent<SpriteRenderer>();
        picture.SortingLayerName = GameSortingLayers.FolderItem;
        picture.SortingOrder = 400;

        var bribery = new GameObject("Bribery").AddComponent<BriberyController>();
        bribery.SignalBus = c.Signals;
        bribery.BriberyItemsHolder = holder;
        bribery.Wallet = c.Wallets;
        bribery.AchievementController = c.Achievements;
        bribery.SpriteSource = key => c.Sprites.Contains(key) ? c.Sprites.Get(key) : null;
        bribery.ItemRenderer = picture;
        bribery.Parents.Add(panel.GameObject);
        bribery.Parents.Add(item);
        bribery.BribePrizeTag = tag.GameObject;
        bribery.BribePrizeTagText = tagText;
        bribery.GoldWatchPrizeText = goldText;
        bribery.OtherWatchPrizeText = otherText;
        bribery.AcceptButton = take;
        bribery.RejectButton = refuse;
        bribery.OfficerButtonsShown += shown =>
        {
            if (shown) officer.ShowAll();
            else officer.HideAll();
        };
        panel.GameObject.SetActive(false);
        item.SetActive(false);
    }

    private const string RulesSheet = "desk/rules_sheet";
    private const string ReferenceTab = "desk/reference_tab";
    private const string ReferenceTabOpen = "desk/reference_tab/open";
    private const string FolderTabSprite = "desk/folder_tab";
    private const string FolderTabPressed = "desk/folder_tab/pressed";
    private const string Blank = "desk/blank";

    private static void RegisterArt(SpriteLibrary sprites)
    {
        if (sprites.Contains(RulesSheet)) return;
        sprites.Register(RulesSheet, 700, 820, BaseRecipes.PaperSheet(new Color(0.97f, 0.95f, 0.88f), new Color(0.75f, 0.78f, 0.85f), 0), pixelsPerUnit: PaperArt.PixelsPerUnit);
        sprites.Register(ReferenceTab, 170, 55, BaseRecipes.RoundedPanel(new Color(0.86f, 0.8f, 0.62f), new Color(0.55f, 0.45f, 0.28f), 10f, 2f), pixelsPerUnit: PaperArt.PixelsPerUnit);
        sprites.Register(ReferenceTabOpen, 170, 55, BaseRecipes.RoundedPanel(new Color(0.98f, 0.93f, 0.72f), new Color(0.75f, 0.5f, 0.15f), 10f, 3f), pixelsPerUnit: PaperArt.PixelsPerUnit);
        sprites.Register(FolderTabSprite, 170, 80, BaseRecipes.RoundedPanel(new Color(0.8f, 0.66f, 0.42f), new Color(0.5f, 0.38f, 0.2f), 12f, 3f), pixelsPerUnit: PaperArt.PixelsPerUnit);
        sprites.Register(FolderTabPressed, 170, 80, BaseRecipes.RoundedPanel(new Color(0.98f, 0.88f, 0.55f), new Color(0.8f, 0.5f, 0.1f), 12f, 4f), pixelsPerUnit: PaperArt.PixelsPerUnit);
        sprites.Register(Blank, 4, 4, canvas => canvas.Skia.Clear(SkiaSharp.SKColors.White), pixelsPerUnit: 4);
    }


    // a sprite inside a sorting group keeps the default layer, as the papers' own texts do, so its order decides
    private static SpriteRenderer Sprite(SpriteLibrary sprites, string name, string? key, Transform parent, float x, float y, int order, string? layer = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        var r = go.AddComponent<SpriteRenderer>();
        if (key != null) r.Sprite = sprites.Get(key);
        if (layer != null) r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    private static GameObject Box(SpriteLibrary sprites, string name, Transform parent, float x, float y, float w, float h, Color colour, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        go.Transform.LocalScale = new Vector3(w, h, 1);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprites.Get(Blank);
        r.Color = colour;
        r.SortingOrder = order;
        return go;
    }

    // the text's own renderer is made here so it draws over the box it is printed on
    private static PaperText Text(Transform parent, string name, float x, float y, float size, bool bold = false, int order = 5)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        go.AddComponent<SpriteRenderer>().SortingOrder = order;
        var text = go.AddComponent<PaperText>();
        text.Size = size;
        text.Bold = bold;
        text.Color = PaperArt.Ink;
        return text;
    }

    private static Transform Point(string name, float x, float y)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, 0);
        return go.Transform;
    }
}
