using System.Numerics;
using Content.Documents;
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
using Game.Data.Localization;
using Game.Data.Picking;
using Game.Documents;
using Game.Documents.Desk;
using Game.Documents.Inspections;
using Game.Documents.Regulations;
using Game.Documents.Stamps;
using Gameplay.Folder;
using GameplayEssentials;
using static Content.Scenes.BoothBribery;
using static Content.Scenes.BoothFolderTabs;
using static Content.Scenes.BoothInspections;
using static Content.Scenes.BoothMarking;
using static Content.Scenes.BoothRulesPage;
using static Content.Scenes.SceneKit;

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
    public const string OfferAmountKey = "UI/gameplay/bribe/offer_amount";
    public const string OfferMeaningKey = "UI/gameplay/bribe/offer_means";
    public const string RefuseKey = "UI/gameplay/bribe/refuse";
    public const string TakeKey = BriberyController.RejectBribeButtonKey;

    public const string FolderTabTag = "FolderTab";
    public const string ReferenceTabTag = "ReferenceTab";
    public const string BribeSpritePrefix = "bribe/";

    // the folder's right edge when open, and its board
    internal const float FolderRight = -6.3f, FolderWidth = 11.2f, FolderTop = 4.0f, FolderBottom = -5.2f;
    // where the passport lands; the inspections' papers land there too, one tab at a time
    private static readonly Vector3 EntryPaperAt = new(-11.03f, -1.25f, 0);
    private const float CanvasUnitsPerWorldUnit = 54f;
    private const float CameraY = -1f, DeskHalfHeight = 10f;

    /// <summary>What the desk's parts reference; made by the booth scene before the desk. Services come by injection.</summary>
    public sealed record Context(
        GameContent Game,
        SpriteLibrary Sprites,
        DocumentContent Documents,
        DocumentPapers Papers,
        MainGamePlayDependencies Hub,
        VehiclesLifeCycleController Booth,
        AchievementController Achievements,
        FolderManager Desk,
        StampController Stamps,
        RegulationRestrainedChecker Checker,
        Tarvosk.Velmarch.Characters.Loading.CharacterContent CharacterContent,
        Conversation Conversation,
        BriberyItemsHolder Bribes);

    /// <summary>The conversation panel's component, made early because the papers' generator hands it to each bus.</summary>
    public static Conversation NewConversation() => new GameObject("Conversation").AddComponent<Conversation>();

    /// <summary>The canvas position of a world point seen by the booth camera, for buttons that sit beside world objects.</summary>
    public static Vector2 Ui(float x, float y) => new(x * CanvasUnitsPerWorldUnit, (y - CameraY) * CanvasUnitsPerWorldUnit);

    /// <summary>The desk's parts that read the day as they start, read again when the day is picked after the start.</summary>
    public sealed record DayParts(InspectionManager Inspections, FolderTabsController Tabs, RegulationPaperController Rules)
    {
        public void ApplyDay()
        {
            Inspections.ApplyDay();
            Tabs.ApplyDay();
            Rules.ApplyDay();
        }
    }

    public static DayParts Build(Context c)
    {
        var hub = c.Hub;
        var lens = FolderCamera(c);
        hub.FolderPoint = OnDesk(Point("Inspection Papers", EntryPaperAt.X, EntryPaperAt.Y + 3f));
        hub.DocumentsDayActivation_Endless = c.Documents.EndlessActivation;
        hub.DocDiscrepancyViewColor = new Color(0.86f, 0.9f, 1f);
        hub.TextDocDiscrepancyViewColor = new Color(0.1f, 0.16f, 0.4f);
        RegisterArt(c.Sprites);

        var ui = new UiKit(c.Game.Localization, rightToLeft: false);
        var canvas = UiKit.Canvas("Officer Canvas", 6);
        var layer = UiKit.Fill(canvas, "Officer Buttons");
        var officer = new GameObject("Main World UI").AddComponent<MainWorldUIManager>();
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
        modes.ButtonCaption = mark.GetComponentInChildren<TextView>(includeInactive: true);
        modes.ButtonKey = MarkKey;
        // under the top bar, over the road beside the folder, where nothing the player compares lies; dark so it reads over the road
        var caption = UiKit.Box(layer, "Mark Caption", new Vector2(90, 400), new Vector2(840, 96), new Color(0.08f, 0.08f, 0.1f, 0.88f));
        ui.Label(caption.Transform, "Mark Caption Text", DiscrepancyMode.CaptionKey, Vector2.Zero, new Vector2(810, 90), 28, colour: Color.White);
        caption.RaycastTarget = false;
        caption.GameObject.SetActive(false);
        modes.Caption = caption.GameObject;
        var page = RegulationPage(c, folder.Board);
        modes.Page = page.View;
        var tabs = Tabs(c, ui, canvas, page.Root, inspections);
        OpenTab(c, mark.GameObject);
        var listener = new DeskListener(c.Desk, modes);
        hub.AddRemoveItemsOnFolderEvent!.AddListener(listener);
        Bribery(c, ui, officer);
        new GameObject("Desk Freezer").AddComponent<FreezeOnResult>().Set(c.Desk, officer);
        BoothConversation.Panel(c, ui, canvas, layer);
        return new DayParts(inspections.Manager, tabs, page.Rules);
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
        DeskLayout.FitCamera(lens, DeskHalfHeight);
        lens.Depth = 1;
        lens.ClearFlags = CameraClearFlags.Nothing;
        hub.FolderCamera = lens;
        c.Desk._folderCamera = lens;
        c.Stamps._folderCamera = lens;
        foreach (var point in new[] { hub.WorldTransform, hub.DocsInvisiblePoint, hub.FolderItemParent, c.Desk._folderCenterPoint })
            if (point != null && point.Parent == null) OnDesk(point);
        foreach (var stamp in new[] { c.Stamps._greenStamp, c.Stamps._redStamp })
            if (stamp != null) OnDesk(stamp);
        OfficerHand(c);
        return lens;
    }

    // the officer's hand waits below the desk's edge and comes up onto the entry paper to stamp it
    private static void OfficerHand(Context c)
    {
        var rest = OnDesk(Point("Hand Rest", 12.9f, CameraY - DeskHalfHeight - 2.5f));
        var hand = new GameObject("Officer Hand");
        hand.Transform.Position = rest.Position;
        var group = hand.AddComponent<SortingGroup>();
        group.SortingLayerName = GameSortingLayers.FolderItem;
        group.SortingOrder = HandOrder;
        Sprite(c.Sprites, "Hand", PaperArt.Hand, hand.Transform, 0, 0, 0, GameSortingLayers.FolderItem);
        c.Stamps.HandObject = hand;
        c.Stamps.CloesdHand = rest;
    }

    // over every paper the desk numbers from 0
    private const int HandOrder = 1000;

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
        officer.OfficerBtnHiddenRectPoint = UiKit.Rect(layer, "Officer Button Hidden Place", CallNextHidden, Vector2.Zero);
        officer.OfficerBtnVisibleRectPoint = UiKit.Rect(layer, "Officer Button Visible Place", CallNextVisible, Vector2.Zero);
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
        c.Desk._places = new PaperPlaces(FolderWidth, FolderTop, FolderBottom);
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

    internal const string RulesSheet = "desk/rules_sheet";
    internal const string ReferenceTab = "desk/reference_tab";
    internal const string ReferenceTabOpen = "desk/reference_tab/open";
    internal const string PageTurnSprite = "desk/page_turn";
    internal const string FolderTabSprite = "desk/folder_tab";
    internal const string FolderTabPressed = "desk/folder_tab/pressed";

    private static void RegisterArt(SpriteLibrary sprites)
    {
        if (sprites.Contains(RulesSheet)) return;
        sprites.Register(RulesSheet, (int)(BoothRulesPage.SheetWidth * PaperArt.PixelsPerUnit), (int)(BoothRulesPage.SheetHeight * PaperArt.PixelsPerUnit), BaseRecipes.PaperSheet(new Color(0.97f, 0.95f, 0.88f), new Color(0.75f, 0.78f, 0.85f), 0), pixelsPerUnit: PaperArt.PixelsPerUnit);
        sprites.Register(ReferenceTab, 530, 75, BaseRecipes.RoundedPanel(new Color(0.86f, 0.8f, 0.62f), new Color(0.55f, 0.45f, 0.28f), 10f, 2f), pixelsPerUnit: PaperArt.PixelsPerUnit);
        sprites.Register(PageTurnSprite, 320, 70, BaseRecipes.RoundedPanel(new Color(0.86f, 0.8f, 0.62f), new Color(0.55f, 0.45f, 0.28f), 10f, 2f), pixelsPerUnit: PaperArt.PixelsPerUnit);
        sprites.Register(ReferenceTabOpen, 530, 75, BaseRecipes.RoundedPanel(new Color(0.98f, 0.93f, 0.72f), new Color(0.75f, 0.5f, 0.15f), 10f, 3f), pixelsPerUnit: PaperArt.PixelsPerUnit);
        sprites.Register(FolderTabSprite, 170, 80, BaseRecipes.RoundedPanel(new Color(0.8f, 0.66f, 0.42f), new Color(0.5f, 0.38f, 0.2f), 12f, 3f), pixelsPerUnit: PaperArt.PixelsPerUnit);
        sprites.Register(FolderTabPressed, 170, 80, BaseRecipes.RoundedPanel(new Color(0.98f, 0.88f, 0.55f), new Color(0.8f, 0.5f, 0.1f), 12f, 4f), pixelsPerUnit: PaperArt.PixelsPerUnit);
    }

}
