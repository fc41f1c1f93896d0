using System.Numerics;
using Content.Scenes.Frontend;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Localization;
using Gameplay.Tasks;
using GameplayEssentials;

namespace Content.Scenes;

/// <summary>The booth's day around the desk: the clock, the tallies and money, the warning banner and the result panel.</summary>
internal static class BoothProgression
{
    public const string ResultPanelName = "Result Panel";
    public const string DialoguePanelName = "Dialogue Panel";
    public const string DialogueNextKey = "UI/dialogue/next";

    public sealed record Parts(TimeController Clock, TotalProcessTrucksController Tallies, EndResult Result, WalletsHolder Wallets);

    public static Parts Install(GameContent game, MainGamePlayDependencies hub, SignalBus signals, VehicleCount count, DaysWrapper days,
        AchievementController achievements, TasksRewardController rewards, UI.DialogueSetCollection? dialogues = null)
    {
        var texts = game.Localization;
        var ui = new FrontendUi(texts, rightToLeft: false);
        var canvas = FrontendUi.Canvas("Progression Canvas", 6);
        var bar = FrontendUi.Rect(canvas, "Top Bar", new Vector2(0, -45), new Vector2(1920, 90), new Vector2(0.5f, 1));
        bar.GameObject.AddComponent<Image>().Color = new Color(0.16f, 0.14f, 0.12f, 0.85f);

        var wallets = new WalletsHolder();
        var root = new GameObject("Progression", new Transform(), active: false);
        var clock = root.AddComponent<TimeController>();
        var tallies = root.AddComponent<TotalProcessTrucksController>();
        var warning = root.AddComponent<WarningController>();
        var result = root.AddComponent<EndResult>();
        var wallet = root.AddComponent<WalletController>();
        var info = root.AddComponent<GetInformation>();
        var ender = root.AddComponent<EndAllITrucksChecker>();

        clock.TimeText = Light(FrontendUi.Plain(bar, "Clock", "00:00", new Vector2(0, 0), new Vector2(300, 80), 48, bold: true));
        clock.WalletController = wallet;
        clock.GetPoints = info;
        clock.ProcessTrucksController = tallies;
        clock.EndResult = result;
        clock.Init(signals, days, game.Design.Levels, rewards, null, achievements);

        tallies.CorrectText = Light(FrontendUi.Plain(bar, "Correct", "0", new Vector2(620, 0), new Vector2(200, 80), 40, bold: true));
        tallies.WrongText = Light(FrontendUi.Plain(bar, "Wrong", "0", new Vector2(840, 0), new Vector2(200, 80), 40, bold: true));
        tallies.CorrectText.Color = new Color(0.55f, 0.9f, 0.5f);
        tallies.WrongText.Color = new Color(0.95f, 0.45f, 0.4f);
        tallies.Init(signals, wallets, count, days, game.Design.Levels);

        wallet.Text = Light(FrontendUi.Plain(bar, "Money", "0", new Vector2(-760, 0), new Vector2(300, 80), 40, bold: true));
        wallet.PointText = Light(FrontendUi.Plain(bar, "Points", "", new Vector2(-460, 0), new Vector2(200, 80), 32));
        wallet.Init(wallets, achievements);

        var banner = FrontendUi.Box(canvas, "Warning Banner", new Vector2(0, WarningController.BannerHiddenY), new Vector2(1100, 110), new Color(0.62f, 0.14f, 0.12f));
        banner.RectTransform.AnchorMin = banner.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        warning.Parent = banner.GameObject;
        warning.CanvasGroup = banner.GameObject.AddComponent<CanvasGroup>();
        warning.Text = Light(FrontendUi.Plain(banner.Transform, "Warning Text", "", new Vector2(0, 12), new Vector2(1040, 60), 30, bold: true));
        warning.FineText = Light(FrontendUi.Plain(banner.Transform, "Fine", "-5", new Vector2(0, -32), new Vector2(300, 40), 28)).GameObject;
        warning.Init(signals, texts, null);
        banner.GameObject.SetActive(false);

        var panel = FrontendUi.Box(canvas, ResultPanelName, Vector2.Zero, new Vector2(900, 560), new Color(0.93f, 0.9f, 0.8f));
        result.Parent = panel.GameObject;
        result.TitleText = FrontendUi.Plain(panel.Transform, "Result Title", "", new Vector2(0, 200), new Vector2(840, 90), 52, bold: true);
        result.RowOneText = FrontendUi.Plain(panel.Transform, "Result Minimum", "", new Vector2(0, 60), new Vector2(840, 70), 36);
        result.NextButton = ui.Button(panel.Transform, "Result Next", "UI/ok", new Vector2(0, -190), new Vector2(360, 110), null);
        result.TitleText.Color = result.RowOneText.Color = new Color(0.2f, 0.15f, 0.1f);
        result.WarningController = warning;
        result.Init(game.Design.Levels, days, wallets, tallies, clock, texts, rewards, achievements);
        panel.GameObject.SetActive(false);
        if (dialogues != null) result.DialgoueLevelController = Dialogues(ui, canvas, root, signals, days, texts, dialogues);

        ender.Hub = hub;
        ender.VehicleCount = count;

        hub.TimeController = clock;
        hub.EndResult = result;
        hub.ResultController = new ResultController();
        root.SetActive(true);
        return new Parts(clock, tallies, result, wallets);
    }

    // The officer's briefing, over the lower third so the booth stays in sight behind it.
    private static UI.DialgoueLevelController Dialogues(FrontendUi ui, RectTransform canvas, GameObject root, SignalBus signals, DaysWrapper days,
        LocalizationSystem texts, UI.DialogueSetCollection dialogues)
    {
        var box = FrontendUi.Box(canvas, DialoguePanelName, new Vector2(0, -395), new Vector2(1560, 250), new Color(0.16f, 0.14f, 0.12f));
        var line = Light(FrontendUi.Plain(box.Transform, "Dialogue Line", "", new Vector2(-90, 10), new Vector2(1300, 220), 40, alignment: TextAnchor.MiddleLeft));
        line.Wrap = true;
        var view = line.GameObject.AddComponent<TextView>();
        view.WithoutKey = true;
        view.OverrideAlignment = true;
        view.LocalizationSystem = texts;
        var next = ui.Button(box.Transform, "Dialogue Next", DialogueNextKey, new Vector2(660, -75), new Vector2(200, 80), null, fontSize: 34);
        var controller = root.AddComponent<UI.DialgoueLevelController>();
        controller.Parent = box.GameObject;
        controller.Text = line;
        controller.Button = next;
        controller.DialgoueLevelIntroDatas = dialogues.Sets;
        var phase = new Enums.Wrapper.GamePhaseWrapper();
        controller.Init(signals, phase, days, texts);
        root.AddComponent<DayOpening>().Begin(controller, phase);
        box.GameObject.SetActive(false);
        return controller;
    }

    /// <summary>
    /// The booth has no loading curtain: the day begins with the scene. A first run shows the introduction;
    /// otherwise, one frame in (after the dialogues started), the day's own opening.
    /// </summary>
    private sealed class DayOpening : Behaviour, IUpdate
    {
        private UI.DialgoueLevelController? _dialogues;
        private Enums.Wrapper.GamePhaseWrapper? _phase;

        public void Begin(UI.DialgoueLevelController dialogues, Enums.Wrapper.GamePhaseWrapper phase)
        {
            _dialogues = dialogues;
            _phase = phase;
        }

        public void Update()
        {
            if (_dialogues == null || _phase == null) return;
            if (!_dialogues.IsShowing)
            {
                _phase.Value = GamePhase.Core;
                _dialogues.CoreLoadingPageOnOutroEnded();
            }
            _dialogues = null;
        }
    }

    private static UIText Light(UIText text)
    {
        text.Color = new Color(0.96f, 0.94f, 0.88f);
        return text;
    }
}
