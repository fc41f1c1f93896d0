/*
 * Builds the top bar, the warning banner and the day's result panel, and connects them to the
 * components that run the day. Install puts those components on one inactive object, creates the
 * texts and gives them out, links the components to one another, publishes the clock and the
 * results on the shared hub, and only then activates the object. The bar and banner share one
 * canvas; the result panel has a higher one and its own reading direction. The returned Parts let
 * other builders, such as BoothPanels, attach to the same clock, result and bar.
 */
using System.Numerics;
using Content.Scenes.Frontend;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Gameplay.Tasks;
using GameplayEssentials;

namespace Content.Scenes;

/// <summary>The booth's day around the desk: the clock, the tallies and money, the warning banner and the result panel.</summary>
internal static class BoothProgression
{
    public const string ResultPanelName = "Result Panel";
    public const string NextDayKey = "UI/gameplay/next_day";
    public const string MinimumMedalKey = "UI/gameplay/end_result_panel/medal/minimum";
    public const string AllVehiclesMedalKey = "UI/gameplay/end_result_panel/medal/all_vehicles";
    public const string CleanMedalKey = "UI/gameplay/end_result_panel/medal/clean";

    /// <summary>
    /// DayTime is the object of the clock's text, which Install leaves hidden; TopBar is the parent
    /// for further buttons, with x counted from the bar's middle.
    /// </summary>
    public sealed record Parts(TimeController Clock, TotalProcessTrucksController Tallies, EndResult Result,
        WalletController Wallet, UI.TruckCounterController Counter, StartUp StartUp, GameObject DayTime, RectTransform TopBar);

    /// <summary>
    /// The hub's VehiclesLifeCycleController must be set before this call: it is read once here and
    /// passed to the result and the vehicle counter, so a later change on the hub would not reach
    /// them.
    /// </summary>
    public static Parts Install(GameContent game, MainGamePlayDependencies hub)
    {
        var texts = game.Localization;
        // The bar and its captions keep the same sides in every language; only the result panel
        // gets a kit that follows the reading side.
        var ui = new UiKit(texts, rightToLeft: false);
        var canvas = UiKit.Canvas("Progression Canvas", 7);
        // Anchored to the middle of the top edge: with its centre 45 below that edge and a height
        // of 90, the bar lies flush with the top. Positions on it run from -960 to 960.
        var bar = UiKit.Rect(canvas, "Top Bar", new Vector2(0, -45), new Vector2(1920, 90), new Vector2(0.5f, 1));
        bar.GameObject.AddComponent<Image>().Color = new Color(0.16f, 0.14f, 0.12f, 0.85f);

        // Inactive while it is being filled, so that no component starts before the texts and
        // links it needs are set.
        var root = new GameObject("Progression", new Transform(), active: false);
        var clock = root.AddComponent<TimeController>();
        var tallies = root.AddComponent<TotalProcessTrucksController>();
        var warning = root.AddComponent<WarningController>();
        var result = root.AddComponent<EndResult>();
        result.VehiclesLifeCycle = hub.VehiclesLifeCycleController;
        var wallet = root.AddComponent<WalletController>();
        var info = root.AddComponent<GetInformation>();
        var ender = root.AddComponent<EndAllITrucksChecker>();
        var startUp = root.AddComponent<StartUp>();
        var counter = root.AddComponent<UI.TruckCounterController>();

        clock.TimeText = Light(UiKit.Plain(bar, "Clock", "00:00", new Vector2(0, 0), new Vector2(300, 80), 48, bold: true));
        // the clock shows once the day begins
        clock.TimeText.GameObject.SetActive(false);
        clock.WalletController = wallet;
        clock.GetPoints = info;
        clock.ProcessTrucksController = tallies;
        clock.EndResult = result;

        tallies.CorrectText = Light(UiKit.Plain(bar, "Correct", "0", new Vector2(540, NumberY), new Vector2(200, 56), 40, bold: true));
        tallies.WrongText = Light(UiKit.Plain(bar, "Wrong", "0", new Vector2(760, NumberY), new Vector2(200, 56), 40, bold: true));
        // Replaces the pale colour that Light has just set: green for correct, red for wrong.
        tallies.CorrectText.Color = new Color(0.55f, 0.9f, 0.5f);
        tallies.WrongText.Color = new Color(0.95f, 0.45f, 0.4f);

        counter.Text = Light(UiKit.Plain(bar, "Vehicles Left", "", new Vector2(-560, NumberY), new Vector2(200, 56), 36));
        // The parent is the number's own object, so switching it does not touch the caption, which
        // is a separate child of the bar.
        counter.Parent = counter.Text.GameObject;
        counter.VehiclesLifeCycle = hub.VehiclesLifeCycleController;

        wallet.Text = Light(UiKit.Plain(bar, "Money", "0", new Vector2(-760, NumberY), new Vector2(300, 56), 40, bold: true));
        wallet.PointText = Light(UiKit.Plain(bar, "Points", "", new Vector2(-400, NumberY), new Vector2(160, 56), 36, bold: true));
        // only an endless run scores points; in a story day the bare 0 read as an unexplained number
        if (PlayModeWrapper.Current == PlayMode.Endless) Caption(ui, bar, "Points Caption", PointsCaptionKey, -400, 160);
        else wallet.PointText.GameObject.SetActive(false);
        // a new player cannot tell the bare numbers apart: each gets a small caption under it
        Caption(ui, bar, "Money Caption", MoneyCaptionKey, -760);
        Caption(ui, bar, "Vehicles Left Caption", VehiclesLeftCaptionKey, -560);
        Caption(ui, bar, "Correct Caption", CorrectCaptionKey, 540);
        // narrower: the pause button stands to its right
        Caption(ui, bar, "Wrong Caption", WrongCaptionKey, 760, 190);

        var banner = UiKit.Box(canvas, "Warning Banner", new Vector2(0, WarningController.BannerHiddenY), new Vector2(1100, 130), new Color(0.62f, 0.14f, 0.12f));
        // Both anchors move to the bottom middle, so the hidden position given above is measured
        // from the lower edge of the screen.
        banner.RectTransform.AnchorMin = banner.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        warning.Parent = banner.GameObject;
        // One group over the banner, so its background and both texts can fade together.
        warning.CanvasGroup = banner.GameObject.AddComponent<CanvasGroup>();
        warning.Text = Light(UiKit.Plain(banner.Transform, "Warning Text", "", new Vector2(0, 20), new Vector2(1040, 60), 30, bold: true));
        // The controller gets the object rather than the text, so the line with the fine can be
        // shown or hidden on its own.
        warning.FineText = Light(UiKit.Plain(banner.Transform, "Fine", "-5", new Vector2(0, -34), new Vector2(300, 44), 28)).GameObject;
        banner.GameObject.SetActive(false);

        // its own canvas, above the desk's tabs and buttons, which stay in the scene under it
        // the panel runs from the reader's side: in a right-to-left language each medal dot stands beside its rule
        ResultPanel(AchievementPanelBuilder.ReadingSide(texts), UiKit.Canvas("Result Canvas", 9), result);
        result.WarningController = warning;


        // Published before the root is activated, so a component that looks on the hub when it
        // starts finds them there.
        hub.TimeController = clock;
        hub.EndResult = result;
        hub.ResultController = root.AddComponent<ResultController>();
        // Has to stay the last step of the wiring, since the components come alive here.
        root.SetActive(true);
        return new Parts(clock, tallies, result, wallet, counter, startUp, clock.TimeText.GameObject, bar);
    }

    /// <summary>
    /// Dark ink for the pale result panel; the colour from Light is meant for the dark bar and the
    /// red banner.
    /// </summary>
    private static readonly Color PanelInk = new(0.2f, 0.15f, 0.1f);

    // Where the result panel stands: above the middle, so that the commander's remark (the dialogue
    // strip along the bottom) reads under it instead of over its medal rows.
    public const float ResultPanelY = 75f, ResultPanelHeight = 740f;

    // The day's result: the two faces around the medals, the table of what each medal asks, and the way on.
    private static void ResultPanel(UiKit ui, Transform canvas, EndResult result)
    {
        // under the panel and over everything else of the day: the desk, the stamps and the bars go dead
        var dayLock = UiKit.Fill(canvas, "Day Lock");
        // The image gives the lock a full-screen surface to be hit, and the button on it has no
        // handler, so a tap ends there. It is created before the panel, which therefore draws over
        // it and keeps its own buttons usable.
        dayLock.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.35f);
        dayLock.GameObject.AddComponent<Button>();
        dayLock.GameObject.SetActive(false);
        result.DayLock = dayLock.GameObject;
        var panel = UiKit.Box(canvas, ResultPanelName, new Vector2(0, ResultPanelY), new Vector2(1200, ResultPanelHeight), new Color(0.93f, 0.9f, 0.8f));
        result.Parent = panel.GameObject;
        result.TitleText = UiKit.Plain(panel.Transform, "Result Title", "", new Vector2(0, 315), new Vector2(1100, 80), 52, bold: true);
        result.TitleText.Color = PanelInk;
        result.OfficerImage = Picture(panel.Transform, "Officer Face", new Vector2(ui.X(-430), 180), 170);
        result.CommanderImage = Picture(panel.Transform, "Commander Face", new Vector2(ui.X(430), 180), 170);
        result.HappyOfficer = BoothArt.Face(commander: false, happy: true);
        result.UnHappyOfficer = BoothArt.Face(commander: false, happy: false);
        result.HappyCommander = BoothArt.Face(commander: true, happy: true);
        result.AngryCommander = BoothArt.Face(commander: true, happy: false);
        result.Medal = BoothArt.Medal(won: true);
        result.EmptyMedal = BoothArt.Medal(won: false);
        // The medals stand at -150, 0 and 150 and, being 120 wide, leave gaps of 30. The kit's X
        // mirrors the places for a right-to-left language, so medal 0 comes first in reading
        // order.
        for (var i = 0; i < 3; i++) result.UpperMedals.Add(Picture(panel.Transform, "Medal " + i, new Vector2(ui.X(-150 + i * 150), 185), 120));
        result.RowOneText = UiKit.Plain(panel.Transform, "Result Minimum", "", new Vector2(0, 55), new Vector2(1000, 60), 34);
        result.RowOneText.Color = PanelInk;
        // The order here sets the order of LowerMedals: index 0 is the minimum, 1 all vehicles, 2
        // the clean day. Reordering the keys changes which rule stands beside which medal.
        string[] rows = [MinimumMedalKey, AllVehiclesMedalKey, CleanMedalKey];
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows fall at -25, -95 and -165. The last label, 64 high, ends at -197, above the
            // buttons' top at -235; a fourth row would run into them.
            var y = -25 - i * 70;
            result.LowerMedals.Add(Picture(panel.Transform, "Medal Row " + i, new Vector2(ui.X(-330), y), 60));
            // Left to right, the rule spans -290 to 410 and the medal ends at -300, a gap of 10.
            // Mirrored, the rule spans -410 to 290, so it must align right to stay beside its
            // medal.
            ui.Label(panel.Transform, "Medal Rule " + i, rows[i], new Vector2(ui.X(60), y), new Vector2(700, 64), 32,
                alignment: ui.RightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, colour: PanelInk);
        }
        result.RestartButton = ui.Button(panel.Transform, "Result Restart", BoothFlow.RestartKey, new Vector2(ui.X(-380), -285), new Vector2(340, 100), null,
            FrontendArt.QuietButtonColour);
        // This button carries its own handler and loads the first scene directly, while restart
        // and next are handed to the result without one.
        var menu = ui.Button(panel.Transform, "Result Main Menu", "UI/main_menu", new Vector2(0, -285), new Vector2(340, 100),
            () => CheckpointScenes.Load(result.GameObject, CheckpointScenes.First), FrontendArt.QuietButtonColour);
        result.NextButton = ui.Button(panel.Transform, "Result Next", NextDayKey, new Vector2(ui.X(380), -285), new Vector2(340, 100), null);
        // Listed from left to right as seen on the screen. Mirroring puts next at -380 and restart
        // at 380, so the list turns round with them.
        Button[] row = ui.RightToLeft ? [result.NextButton, menu, result.RestartButton] : [result.RestartButton, menu, result.NextButton];
        result.ButtonRow.AddRange(row.Select(b => (RectTransform)b.Transform));
        // Must match the 380 between the button positions above; with buttons 340 wide it leaves
        // gaps of 40.
        result.ButtonPitch = 380f;
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Creates a square image without a sprite, for the result to fill with a face or a medal; it
    /// takes no pointer hits.
    /// </summary>
    private static Image Picture(Transform parent, string name, Vector2 position, float size)
    {
        var image = UiKit.Rect(parent, name, position, new Vector2(size, size)).GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    public const string MoneyCaptionKey = "UI/gameplay/top_bar/money";
    public const string VehiclesLeftCaptionKey = "UI/gameplay/top_bar/vehicles_left";
    public const string CorrectCaptionKey = "UI/gameplay/top_bar/correct";
    public const string WrongCaptionKey = "UI/gameplay/top_bar/wrong";
    public const string PointsCaptionKey = "UI/gameplay/top_bar/points";

    // the bar's numbers sit in its upper part, their captions below them
    private const float NumberY = 12f;

    /// <summary>
    /// At -28 and 30 high a caption spans -43 to -13, just inside the bar's lower edge at -45. The
    /// width matters near neighbours: the "Wrong" caption at 760 ends at 855 with 190, before the
    /// pause button at 860, but would reach 890 with the default 260.
    /// </summary>
    private static void Caption(UiKit ui, Transform bar, string name, string key, float x, float width = 260) =>
        ui.Label(bar, name, key, new Vector2(x, -28), new Vector2(width, 30), 20, colour: new Color(0.78f, 0.75f, 0.68f));

    /// <summary>
    /// Returns the text it was given, so that creating, colouring and assigning fit in one
    /// expression.
    /// </summary>
    private static UIText Light(UIText text)
    {
        text.Color = new Color(0.96f, 0.94f, 0.88f);
        return text;
    }
}
