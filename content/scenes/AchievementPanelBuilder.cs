using System.Numerics;
using Content.Scenes.Frontend;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Localization;
using Game.Frontend.Uniforms;
using Utilities.Scene;

namespace Content.Scenes;

/// <summary>
/// The achievement panel (one card per achievement in a grid of seven by three) and the banner that
/// announces a completed one, for the booth and the main menu.
/// </summary>
internal static class AchievementPanelBuilder
{
    public const string PanelName = "Achievement Panel";
    public const string CloseName = "Achievement Close";
    public const string BannerName = "Achievement Banner";
    public const string MenuButtonName = "Achievements Button";
    public const string TitleKey = "UI/Achievement/panel/title";
    public const string ClaimKey = "UI/Achievement/claim";
    public const string CompletedKey = "UI/Achievement/completed";
    public const string PendingKey = "UI/Achievement/pending";
    public const string UniformKey = "UI/Achievement/reward/uniform";
    public const string UnlockedKey = "UI/Achievement/unlocked";

    private const int Columns = 7;
    private static readonly Vector2 CardSize = new(250, 270);
    private static readonly Color CardColour = new(0.2f, 0.26f, 0.32f);
    private static readonly Color Muted = new(0.7f, 0.72f, 0.72f);
    private static readonly Color Done = new(0.55f, 0.9f, 0.5f);

    // the file does not change while the game runs: read once, and a broken one is reported by every scene it leaves without any
    private static readonly Lazy<(List<AchievementData>? List, string? Error)> Shipped = new(() =>
    {
        try
        {
            return (AchievementCollection.LoadAsync(GameContent.CreateStore()).GetAwaiter().GetResult().Achievements, null);
        }
        catch (DataAssetException e)
        {
            return (null, e.Message);
        }
    });

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Scene, object> Reported = new();

    /// <summary>The authored achievements, fresh copies for each scene's controller; a broken file leaves the scene without any.</summary>
    public static List<AchievementData> LoadList()
    {
        var (list, error) = Shipped.Value;
        if (list != null) return list.Select(a => a.Authored()).ToList();
        // once per scene, however many of its parts (the panel, each uniform's tooltip) ask
        var scene = GameLoop.Current?.Scenes.ActiveScene;
        if (scene == null || Reported.TryAdd(scene, Reported)) Log.Error("Achievements are off in this scene: " + error);
        return new List<AchievementData>();
    }

    /// <summary>
    /// Gives the controller its list, its panel and its banner; the cards are made when it wakes, by the
    /// scene's pool when its container has one, else one by one here, paying rewards into <paramref name="wallets"/>.
    /// </summary>
    public static void Build(UiKit ui, AchievementController controller, int canvasOrder, WalletsHolder? wallets = null)
    {
        ArgumentNullException.ThrowIfNull(controller);
        controller.achievements = LoadList();
        var canvas = UiKit.Canvas("Achievement Canvas", canvasOrder);
        var fades = canvas.GameObject.AddComponent<FadeSections>();
        fades.fadeInTime = fades.fadeOutTime = 0.25f;

        var root = UiKit.Fill(canvas, PanelName);
        root.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        // the dim takes the clicks, so nothing under the panel is pressed through it
        root.GameObject.AddComponent<Button>();
        var frame = UiKit.Box(root, "Achievement Frame", Vector2.Zero, new Vector2(1880, 1030), FrontendArt.PanelColour with { A = 1f }).Transform;
        ui.Label(frame, "Achievement Title", TitleKey, new Vector2(0, 462), new Vector2(1200, 80), 56, bold: true);
        controller.CloseButtons.Add(ui.Button(frame, CloseName, "UI/close", new Vector2(ui.X(800), 462), new Vector2(220, 72), null,
            FrontendArt.QuietButtonColour, 34));

        var grid = UiKit.Rect(frame, "Achievement Cards", new Vector2(0, -40), new Vector2(Columns * CardSize.X + (Columns - 1) * 10, 3 * CardSize.Y + 20));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = CardSize;
        layout.Spacing = new Vector2(10, 10);
        layout.ConstraintKind = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.ConstraintCount = Columns;
        if (ui.RightToLeft) layout.StartCorner = GridLayoutGroup.Corner.UpperRight;

        controller.AchivementMainParent = root.GameObject.AddComponent<CanvasGroup>();
        controller.FadeSection = fades;
        controller.AchievementCardsParent = grid;
        controller.CardFactory = model =>
        {
            var card = Card(ui, grid);
            card.Init(ui.Texts, wallets ?? new WalletsHolder());
            card.Fill(model);
            return card;
        };
        controller.AchievementNotification = Banner(ui, controller.achievements);
        root.GameObject.SetActive(false);
    }

    /// <summary>The main menu's panel: progress only, opened from the main panel; rewards are claimed at the booth.</summary>
    public static AchievementController Menu(UiKit ui, Transform mainPanel)
    {
        var controller = new GameObject("Achievements").AddComponent<AchievementController>();
        controller.Init(signalBus: null);
        Build(ui, controller, canvasOrder: 5, new WalletsHolder());
        controller.OpenButton = ui.Button(mainPanel, MenuButtonName, TitleKey, new Vector2(ui.X(760), -380), new Vector2(300, 80), null,
            FrontendArt.QuietButtonColour, 32);
        return controller;
    }

    /// <summary>A whole card, for the scene's pool to copy; the copies get their texts and wallets from the scene.</summary>
    public static GameObject CardTemplate(LocalizationSystem texts, Transform parent) => Card(ReadingSide(texts), parent).GameObject;

    /// <summary>The panel's layout follows the reader's side, also where the screen around it does not.</summary>
    public static UiKit ReadingSide(LocalizationSystem texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        return new UiKit(texts, texts.GetCurrentLanguage()?.IsRtlLanguage ?? false);
    }

    private static readonly AchievementCardArt Art = new(AchievementArt.Badge,
        wear => FrontendArt.Library.Get(FrontendArt.Officer(wear, SexType.Male)), FrontendArt.Library.Get(FrontendArt.Lock));

    private static AchievementCard Card(UiKit ui, Transform parent)
    {
        var box = UiKit.Box(parent, "Achievement Card", Vector2.Zero, CardSize, CardColour);
        var card = box.GameObject.AddComponent<AchievementCard>();
        var t = box.Transform;
        var start = ui.RightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;

        card.AchieveIcon = Picture(t, "Icon", new Vector2(ui.X(-78), 82), 72);
        card.Art = Art;
        card.AchieveTitle = Wrapped(t, "Title", new Vector2(ui.X(38), 82), new Vector2(158, 84), 21, bold: true, start);
        card.AchieveDescription = Wrapped(t, "Description", new Vector2(0, 6), new Vector2(230, 68), 17, bold: false, TextAnchor.MiddleCenter);
        card.AchieveDescription.Color = Muted;

        var bar = UiKit.Rect(t, "Progress", new Vector2(ui.X(-28), -42), new Vector2(176, 16));
        bar.GameObject.AddComponent<Image>().Color = new Color(0.1f, 0.12f, 0.14f);
        var fill = UiKit.Fill(bar, "Progress Fill");
        fill.GameObject.AddComponent<Image>().Color = FrontendArt.Accent;
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Interactable = false;
        if (ui.RightToLeft) slider.SliderDirection = Slider.Direction.RightToLeft;
        card.ProgressBar = slider;
        card.ProgressText = UiKit.Plain(t, "Percent", "0%", new Vector2(ui.X(90), -42), new Vector2(64, 30), 18, bold: true);

        // the reward: money, or the uniform it unlocks
        var money = UiKit.Rect(t, "Money Reward", new Vector2(0, -78), new Vector2(220, 32));
        card.AchieveMoneyScore = UiKit.Plain(money, "Money Amount", "", Vector2.Zero, new Vector2(220, 32), 24, bold: true);
        card.AchieveMoneyScore.Color = FrontendArt.Accent;
        var uniform = UiKit.Rect(t, "Uniform Reward", new Vector2(0, -78), new Vector2(220, 32));
        card.WearingIcon = Picture(uniform, "Uniform Picture", new Vector2(ui.X(-70), 0), 34);
        ui.Label(uniform, "Uniform Caption", UniformKey, new Vector2(ui.X(24), 0), new Vector2(150, 32), 20, colour: FrontendArt.Accent);

        var pending = ui.Label(t, "Pending", PendingKey, new Vector2(0, -114), new Vector2(220, 36), 19, colour: Muted);
        card.AchievementClaimlySet = pending.GameObject;
        card.AchievementFinallySet = ui.Label(t, "Completed", CompletedKey, new Vector2(0, -114), new Vector2(220, 36), 22, bold: true, colour: Done).GameObject;
        card.AchievementClaimingButton = ui.Button(t, "Claim", ClaimKey, new Vector2(0, -113), new Vector2(200, 40), null, fontSize: 24);
        return card;
    }

    // The banner rests beyond the screen's right edge and slides in under the top bar.
    private static AchievementNotification Banner(UiKit ui, List<AchievementData> list)
    {
        var canvas = UiKit.Canvas("Achievement Banner Canvas", 30);
        var host = UiKit.Rect(canvas, "Achievement Notification", new Vector2(0, -190), Vector2.Zero, new Vector2(1, 1));
        var notification = host.GameObject.AddComponent<AchievementNotification>();
        notification.Init(ui.Texts);
        notification.StartPoint = 420f;
        notification.TargetPoint = -330f;
        notification.Duration = 0.45f;
        var banner = UiKit.Box(host, BannerName, new Vector2(notification.StartPoint, 0), new Vector2(620, 150), new Color(0.12f, 0.16f, 0.2f, 0.97f));
        banner.RaycastTarget = false;
        UiKit.Box(banner.Transform, "Banner Edge", new Vector2(-306, 0), new Vector2(8, 150), FrontendArt.Accent).RaycastTarget = false;
        notification.NotificationImage = Picture(banner.Transform, "Banner Icon", new Vector2(-230, 0), 104);
        ui.Label(banner.Transform, "Banner Heading", UnlockedKey, new Vector2(60, 48), new Vector2(460, 34), 22, colour: FrontendArt.Accent);
        notification.NotificationTitle = Wrapped(banner.Transform, "Banner Title", new Vector2(60, 10), new Vector2(460, 44), 30, bold: true,
            ui.RightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
        notification.NotificationDescription = Wrapped(banner.Transform, "Banner Description", new Vector2(60, -42), new Vector2(460, 56), 20, bold: false,
            ui.RightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
        var icons = new Dictionary<string, Engine.Rendering.Sprite>();
        foreach (var entry in list)
            if (entry._achieveIcon != null) icons[entry._achieveIcon] = AchievementArt.Badge(entry.types);
        notification.IconLookup = key => icons.GetValueOrDefault(key);
        return notification;
    }

    private static Image Picture(Transform parent, string name, Vector2 position, float size)
    {
        var image = UiKit.Rect(parent, name, position, new Vector2(size, size)).GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    private static UIText Wrapped(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, bool bold, TextAnchor alignment)
    {
        var text = UiKit.Plain(parent, name, "", position, size, fontSize, bold, alignment);
        text.Wrap = true;
        return text;
    }
}
