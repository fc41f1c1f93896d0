using System.Globalization;
using System.Numerics;
using Content.Scenes.Frontend;
using Engine.Animation;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dialogue;
using Game.Data.Localization;
using Game.Frontend;
using Game.Frontend.Languages;
using Game.Frontend.Pause;
using Gameplay.Tasks;
using GameplayEssentials;
using UI;
using Utilities.Scene;

namespace Content.Scenes;

/// <summary>
/// The main scene around the booth: the day picker, the day's introduction with its curtain, the
/// dialogue panel, the end-level and early-loss panels and the pause panel. The booth itself waits
/// until the day begins, so it is set up for the day picked here and not for the day the scene opened with.
/// </summary>
internal static class BoothFlow
{
    public const string SelectorPanelName = "Level Selector Panel";
    public const string IntroPanelName = "Intro Core Panel";
    public const string CurtainName = "Core Loading Page";
    public const string DialoguePanelName = "Dialogue Panel";
    public const string EndLevelButtonName = "End Level Button";
    public const string EarlyEndPanelName = "Early End Panel";
    public const string EarlyLossPanelName = "Early Loss Panel";
    public const string PausePanelName = "Pause Panel";
    public const string SelectorTitleKey = "UI/gameplay/level_selector/title";
    public const string DaysButtonKey = "UI/gameplay/level_selector/days";
    public const string DayKey = "UI/gameplay/intro_core_panel/day";
    public const string PlayKey = "UI/MainMenu/play";
    public const string NextLineKey = "UI/dialogue/next";
    public const string EndLevelKey = "UI/gameplay/early_end/button";
    public const string EndLevelQuestionKey = "UI/gameplay/early_end/question";
    public const string EarlyLossTitleKey = "UI/gameplay/early_lost/title";
    public const string EarlyLossTextKey = "UI/gameplay/early_lost/text";
    public const string RestartKey = "UI/gameplay/restart";
    public const string PauseTitleKey = "UI/gameplay/pause/title";
    public const string MusicKey = "UI/gameplay/pause/music";
    public const string SoundKey = "UI/gameplay/pause/sound";

    // The booth as the camera shows it once the curtain is down.
    private static readonly Vector3 BoothCameraPosition = new(0, -1f, -10);
    private const float BoothCameraSize = 10f;
    private const float CurtainSeconds = 0.5f;

    public sealed record Parts(LevelSelector Selector, IntroCorePanel Intro, BoothDayStart Day, DialgoueLevelController Dialogue,
        EarlyEndLevelController EarlyEnd, EarlyLostWarningController EarlyLoss, SettingMainSceneController Pause);

    public static Parts Install(GameContent game, MainGamePlayDependencies hub, SignalBus signals, VehiclesLifeCycleController booth,
        BoothProgression.Parts progression, VehicleCount count, AchievementController achievements, TasksRewardController rewards,
        DialogueSetCollection dialogues, bool direct, DiContainer scene)
    {
        var texts = game.Localization;
        var days = booth.DaysWrapper ?? throw new InvalidOperationException("The booth needs its day holder before the flow is built.");
        var phase = scene.Resolve<GamePhaseWrapper>();
        var ui = new FrontendUi(texts, texts.GetCurrentLanguage()?.IsRtlLanguage ?? false);
        var systems = new GameObject("Flow Systems");
        var fades = systems.AddComponent<FadeSections>();
        fades.fadeInTime = fades.fadeOutTime = 0.3f;
        // first on the first object: it opens every scene in the opening phase before a restart begins the day
        var tracker = systems.AddComponent<GamePhaseTracker>();
        tracker.Init(phase);

        var canvas = FrontendUi.Canvas("Flow Canvas", 8);
        var overlays = FrontendUi.Canvas("Flow Overlay Canvas", 12);
        var box = OverlaysBuilder.DialogueBox(ui, overlays, new FrontendServices(texts), FirstSceneBuilder.ClickSound(systems));
        box.FadeSections = fades;

        var curtain = Curtain(ui, overlays);
        var selector = Selector(ui, canvas, game, hub, days, signals, achievements, rewards, fades, box, scene.Resolve<LevelCard.Factory>());
        var guide = BoothGuide.Controller(signals, days);
        var intro = Intro(ui, canvas, game, hub, days, signals, rewards, curtain, selector, box);
        selector.IntroCorePanel = intro;
        var dialogue = Dialogue(ui, overlays, game, signals, phase, days, curtain, dialogues);
        progression.Result.DialgoueLevelController = dialogue;
        BoothGuide.Install(guide, ui, canvas, texts, intro, dialogue, dialogues, game.Design.Levels.Levels.Count, fades);

        var day = systems.AddComponent<BoothDayStart>();
        var replay = Setting.IsRestarting;
        day.Set(tracker, booth, progression, intro, opensTheDay: replay || PlayModeWrapper.Current == PlayMode.Endless);
        // a replay opens behind the curtain, which lifts once the day has begun
        if (replay && !direct) Lift(curtain);
        intro.DayStarted += day.Begin;
        // Days opens the picker again before a day begins; once it has begun, the pause panel leads away.
        var daysButton = ui.Button(progression.TopBar, "Level Selector Button", DaysButtonKey, new Vector2(-230, 0), new Vector2(260, 70), () =>
        {
            selector.Lock();
            selector.OnMainButtonClicked();
        }, FrontendArt.QuietButtonColour, 32);
        selector.LevelSelectorButton = daysButton.GameObject;
        // where Days stood, the day being played once it has begun (not in endless play)
        var dayLabel = Worded(game.Localization, FrontendUi.Plain(progression.TopBar, "Day Label", "", new Vector2(-230, 0), new Vector2(260, 70), 34, bold: true));
        dayLabel.Color = FrontendArt.Ink;
        dayLabel.GameObject.SetActive(false);
        intro.DayTime = dayLabel.GameObject;
        day.DayBegun += () =>
        {
            daysButton.GameObject.SetActive(false);
            dayLabel.Text = DayText(texts, days.ToNumber);
            dayLabel.GameObject.SetActive(PlayModeWrapper.Current != PlayMode.Endless);
        };

        TaskBoard.Install(new TaskBoard.Context(game, signals, progression.Wallets, rewards, achievements, box, fades, selector,
            (RectTransform)selector.Parent!.Transform, progression.TopBar, hub.MainCamera!, ui, scene));

        var dev = systems.AddComponent<DevToolController>();
        dev.MainGamePlayDependencies = hub;
        systems.AddComponent<DevKey>().Set(dev, day);

        var mode = scene.Resolve<PlayModeWrapper>();
        var earlyEnd = EarlyEnd(ui, canvas, game, count, days, progression, signals, mode);
        var earlyLoss = EarlyLoss(ui, canvas, game, count, days, progression, rewards, mode);
        var pause = Pause(ui, canvas, progression, hub, signals, phase, days, fades);
        Endless(ui, canvas, game, signals, progression, box);
        Log.Entered("section", PlayModeWrapper.Current == PlayMode.Casual && !Setting.IsRestarting ? "Day Selection" : "Introduction");
        return new Parts(selector, intro, day, dialogue, earlyEnd, earlyLoss, pause);
    }

    /// <summary>The day as a player reads it in the current language ("Day 5", "5日目").</summary>
    public static string DayText(LocalizationSystem texts, int day) =>
        string.Format(CultureInfo.InvariantCulture, texts.GetTextByKey(DayKey), day);

    // a text set from code still takes the language's font and reading side
    internal static UIText Worded(LocalizationSystem texts, UIText text)
    {
        var view = text.GameObject.GetComponent<TextView>() ?? text.GameObject.AddComponent<TextView>();
        view.WithoutKey = true;
        view.LocalizationSystem = texts;
        return text;
    }

    private static LevelSelector Selector(FrontendUi ui, Transform canvas, GameContent game, MainGamePlayDependencies hub, DaysWrapper days,
        SignalBus signals, AchievementController achievements, TasksRewardController rewards, FadeSections fades, DialogueBox box, LevelCard.Factory factory)
    {
        var panel = FrontendUi.Fill(canvas, SelectorPanelName);
        panel.GameObject.AddComponent<Image>().Color = FrontendArt.Backdrop with { A = 0.94f };
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        ui.Label(panel, "Selector Title", SelectorTitleKey, new Vector2(0, 400), new Vector2(1400, 110), 72, bold: true);
        var cards = FrontendUi.Rect(panel, "Cards", new Vector2(0, 20), new Vector2(1700, 640));

        var selector = new GameObject("Level Selector").AddComponent<LevelSelector>();
        selector.Init(game.Design.Levels, game.Design.Tasks, days, signals, game.Localization, rewards, achievements);
        selector.Parent = group;
        selector.FadeSections = fades;
        selector.MainGamePlayDependencies = hub;
        box.LevelSelector = selector;
        var pages = new CardPages(game.Design.Levels.Levels.Count, model => Card(ui, cards, selector, factory, model));
        selector.CardCreated += model =>
        {
            // each rebuild starts from the first card, on the page of the day last picked
            if (model.LevelIndex == 0)
            {
                // the selector works its page out only after building the cards
                var store = new Game.Data.Persistence.SaveDataController();
                pages.Restart(store.LoadData(Game.Data.Persistence.PlayerPrefKeys.LastPlayedMissionIndexKey, 0) / LevelSelector.CardsPerPage);
            }
            pages.Add(model);
        };
        pages.Previous = FrontendUi.Arrow(panel, "Previous Page", ui.RightToLeft ? ">" : "<", new Vector2(ui.X(-880), 20), () => pages.Turn(-1));
        pages.Next = FrontendUi.Arrow(panel, "Next Page", ui.RightToLeft ? "<" : ">", new Vector2(ui.X(880), 20), () => pages.Turn(1));
        ui.Button(panel, "Selector Back", "UI/back", new Vector2(0, -420), new Vector2(360, 100), selector.OnBackButtonClicked, FrontendArt.QuietButtonColour);

        // Story play opens on the picker; a restart or an endless run goes straight to the day.
        var picking = PlayModeWrapper.Current == PlayMode.Casual && !Setting.IsRestarting;
        panel.GameObject.SetActive(picking);
        if (picking)
        {
            selector.Lock();
            Setting.IsSelectingLevel = false;
        }
        return selector;
    }

    private const int CardsPerRow = 5;

    /// <summary>
    /// Ten days to a page; the arrows turn the pages and show only where there is one to turn to. Only the
    /// page shown holds cards: they come from the card pool and go back to it when the page turns.
    /// </summary>
    private sealed class CardPages(int days, Func<LevelCardModel, LevelCard> spawn)
    {
        private readonly List<LevelCardModel> _models = new();
        private readonly List<LevelCard> _shown = new();
        private int _page;

        public Button? Previous { get; set; }
        public Button? Next { get; set; }

        // from the whole story, so a card on the page shown is known as it comes in
        private int Last => Math.Max(0, (Math.Max(days, _models.Count) - 1) / LevelSelector.CardsPerPage);

        public void Restart(int page)
        {
            Clear();
            _models.Clear();
            _page = page;
        }

        public void Add(LevelCardModel model)
        {
            _models.Add(model);
            if (model.LevelIndex / LevelSelector.CardsPerPage == Math.Clamp(_page, 0, Last)) _shown.Add(spawn(model));
            Arrows();
        }

        public void Turn(int by)
        {
            _page = Math.Clamp(Math.Clamp(_page, 0, Last) + by, 0, Last);
            Clear();
            foreach (var model in _models)
                if (model.LevelIndex / LevelSelector.CardsPerPage == _page) _shown.Add(spawn(model));
            Arrows();
        }

        private void Clear()
        {
            foreach (var card in _shown)
                if (!card.IsDestroyed) card.Dispose();
            _shown.Clear();
        }

        private void Arrows()
        {
            var page = Math.Clamp(_page, 0, Last);
            Previous?.GameObject.SetActive(page > 0);
            Next?.GameObject.SetActive(page < Last);
        }
    }

    private const string CardName = "Level Card ";
    public const string LockName = "Lock";
    public const string FirstMedalName = "Medal 0";
    public static readonly Vector2 LockPlace = new(0, 40);
    private static readonly Vector2 CardSize = new(280, 290);

    /// <summary>The pooled day card: its number, three medals and a lock over a pressable background.</summary>
    public static GameObject LevelCardTemplate(Transform templates)
    {
        var image = FrontendUi.Box(templates, "Level Card Template", Vector2.Zero, CardSize, FrontendArt.ButtonColour);
        var card = image.GameObject.AddComponent<LevelCard>();
        card.BackgroundButton = image.GameObject.AddComponent<Button>();
        card.DayNumber = FrontendUi.Plain(image.Transform, "Day Number", "", new Vector2(0, 40), new Vector2(260, 150), 110, bold: true);
        for (var m = 0; m < 3; m++)
        {
            var medal = FrontendUi.Rect(image.Transform, "Medal " + m, new Vector2(-70 + m * 70, -90), new Vector2(56, 56)).GameObject.AddComponent<Image>();
            medal.RaycastTarget = false;
            card.LevelMedals.Add(medal);
        }
        card.Medal = BoothArt.Medal(true);
        card.EmptyMedal = BoothArt.Medal(false);
        var padlock = FrontendUi.Rect(image.Transform, LockName, LockPlace, new Vector2(90, 90)).GameObject.AddComponent<Image>();
        padlock.Sprite = FrontendArt.Library.Get(FrontendArt.Lock);
        padlock.RaycastTarget = false;
        card.LockObject = padlock.GameObject;
        TaskBoard.AddTaskLock(image.Transform);
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    // One card per day, from the pool: a press opens the day or explains the lock.
    private static LevelCard Card(FrontendUi ui, Transform cards, LevelSelector selector, LevelCard.Factory factory, LevelCardModel model)
    {
        var card = factory.Create(model);
        card.Transform.SetParent(cards, false);
        card.GameObject.Name = CardName + (model.LevelIndex + 1);
        var slot = model.LevelIndex % LevelSelector.CardsPerPage;
        // days run from the right in a right-to-left language
        ((RectTransform)card.Transform).AnchoredPosition = new Vector2(ui.X(-640 + slot % CardsPerRow * 320), 150 - slot / CardsPerRow * 320);
        card.GetComponent<Image>()!.Color = model.IsActive ? FrontendArt.ButtonColour : FrontendArt.QuietButtonColour;
        // the lock stands where the number would
        card.DayNumber?.GameObject.SetActive(model.IsActive);
        TaskBoard.ShowTaskLock(ui, card.Transform, model);
        card.BackgroundButtonClicked += index =>
        {
            if (!model.IsActive) selector.ShowLockMessage(index);
            selector.OnCardBackgroundButtonClicked(index);
            if (model.IsActive) Log.Entered("section", "Introduction");
        };
        return card;
    }

    private static IntroCorePanel Intro(FrontendUi ui, Transform canvas, GameContent game, MainGamePlayDependencies hub, DaysWrapper days,
        SignalBus signals, TasksRewardController rewards, CoreLoadingPage curtain, LevelSelector selector, DialogueBox box)
    {
        var root = FrontendUi.Fill(canvas, IntroPanelName);
        root.GameObject.AddComponent<Image>().Color = FrontendArt.Backdrop with { A = 0.96f };
        // the whole "Day 5" in one text: word order and the number's place differ between languages
        var title = Worded(game.Localization, FrontendUi.Plain(root, "Intro Day Number", "1", new Vector2(0, 290), new Vector2(1400, 220), 150, bold: true));
        title.Color = FrontendArt.Accent;
        var minimum = FrontendUi.Plain(root, "Minimum", "", new Vector2(0, 60), new Vector2(1400, 80), 44);
        var info = FrontendUi.Plain(root, "Day Info", "", new Vector2(0, -60), new Vector2(1400, 140), 38);
        info.Wrap = true;
        // on an object of its own: the panel is hidden, and the component must start to pick up a restart
        var intro = new GameObject("Intro Core").AddComponent<IntroCorePanel>();
        intro.Init(days, game.Design.Levels, signals, game.Localization, rewards);
        intro.Parent = root.GameObject;
        intro.Title = title;
        intro.TitleFormatKey = DayKey;
        intro.MinCorrectText = minimum;
        intro.IntroCorePage = curtain;
        intro.MainGamePlayDependencies = hub;
        intro.DialogueBox = box;
        intro.BoothCameraPosition = BoothCameraPosition;
        intro.BoothCameraSize = BoothCameraSize;
        intro.PlayButton = ui.Button(root, "Play Button", PlayKey, new Vector2(ui.X(220), -225), new Vector2(380, 120), null);
        intro.BackButton = ui.Button(root, "Intro Back", "UI/back", new Vector2(ui.X(-220), -225), new Vector2(380, 120), () =>
        {
            intro.SetActive(false);
            selector.Lock();
            selector.OnMainButtonClicked();
        }, FrontendArt.QuietButtonColour);
        void ShowInfo() => info.Text = game.Design.Levels.GetCurrentLevel(days.Value) is { Info.Length: > 0 } level ? game.Localization.GetTextByKey(level.Info) : "";
        days.ValueChanged += ShowInfo;
        ShowInfo();
        root.GameObject.SetActive(false);
        return intro;
    }

    // A black curtain that fades in, holds until the introduction sets "End", then fades out.
    private static CoreLoadingPage Curtain(FrontendUi ui, Transform overlays)
    {
        var root = FrontendUi.Fill(overlays, CurtainName);
        root.GameObject.AddComponent<Image>().Color = new Color(0.03f, 0.03f, 0.04f, 1f);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        ui.Label(root, "Curtain Text", "UI/loading", new Vector2(0, 0), new Vector2(900, 100), 56, bold: true);
        var page = root.GameObject.AddComponent<CoreLoadingPage>();

        var controller = new AnimatorController("curtain");
        var end = controller.AddParameter("End", AnimatorParameterType.Trigger);
        var fadeIn = controller.AddState(new AnimatorState("Intro", CurtainSeconds));
        var shown = controller.AddState(new AnimatorState("Shown", 1f, loop: true));
        var fadeOut = controller.AddState(new AnimatorState("Outro", CurtainSeconds));
        var done = controller.AddState(new AnimatorState("Done", 1f, loop: true));
        controller.DefaultState = fadeIn;
        controller.AddTransition(new AnimatorTransition(fadeIn, shown, [], exitTime: 1f));
        controller.AddTransition(new AnimatorTransition(shown, fadeOut, [new AnimatorCondition(end, AnimatorConditionMode.If)]));
        controller.AddTransition(new AnimatorTransition(fadeOut, done, [], exitTime: 1f));
        var animator = root.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        animator.AddBehaviour("Intro", new CurtainFade(group, 0f, 1f, page.OnEndIntro));
        animator.AddBehaviour("Outro", new CurtainFade(group, 1f, 0f, page.OnEndOutro));
        root.GameObject.SetActive(false);
        return page;
    }

    private static void Lift(CoreLoadingPage curtain)
    {
        curtain.GameObject.SetActive(true);
        var animator = curtain.GetComponent<Animator>()!;
        animator.Play("Shown");
        animator.SetTrigger("End");
    }

    private sealed class CurtainFade(CanvasGroup group, float from, float to, Action atEnd) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => group.Alpha = from;

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            group.Alpha = from + (to - from) * Math.Clamp(stateInfo.NormalizedTime, 0f, 1f);

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            group.Alpha = to;
            atEnd();
        }
    }

    public const float DialogueY = 125f, DialogueHeight = 220f;

    private static DialgoueLevelController Dialogue(FrontendUi ui, Transform overlays, GameContent game, SignalBus signals, GamePhaseWrapper phase,
        DaysWrapper days, CoreLoadingPage curtain, DialogueSetCollection sets)
    {
        // a strip along the bottom, clear of the result panel that may open above it while a line is read;
        // wide enough to hide the desk's buttons under it
        var root = FrontendUi.Rect(overlays, DialoguePanelName, new Vector2(0, DialogueY), new Vector2(1600, DialogueHeight), new Vector2(0.5f, 0));
        root.GameObject.AddComponent<Image>().Color = FrontendArt.PanelColour with { A = 1f };
        FrontendUi.Box(root, "Dialogue Accent", new Vector2(ui.X(-785), 0), new Vector2(30, DialogueHeight), FrontendArt.Accent);
        // the words keep to the left of the button, however many lines a language needs
        var text = FrontendUi.Plain(root, "Dialogue Text", "", new Vector2(ui.X(-145), 0), new Vector2(1160, DialogueHeight - 20), 36, alignment: TextAnchor.MiddleLeft);
        text.Wrap = true;
        // the controller sets the words; the view gives them the language's font and reading side
        var view = text.GameObject.AddComponent<TextView>();
        view.WithoutKey = true;
        view.OverrideAlignment = true;
        view.LocalizationSystem = game.Localization;
        var dialogue = new GameObject("Dialogue Level").AddComponent<DialgoueLevelController>();
        dialogue.Init(signals, phase, days, game.Localization);
        dialogue.Parent = root.GameObject;
        dialogue.Text = text;
        dialogue.Button = ui.Button(root, "Dialogue Next", NextLineKey, new Vector2(ui.X(640), 0), new Vector2(260, 90), null, fontSize: 36);
        dialogue.DialgoueLevelIntroDatas.AddRange(sets.Sets);
        curtain.OutroEnded += dialogue.CoreLoadingPageOnOutroEnded;
        root.GameObject.SetActive(false);
        return dialogue;
    }

    private static EarlyEndLevelController EarlyEnd(FrontendUi ui, Transform canvas, GameContent game, VehicleCount count, DaysWrapper days,
        BoothProgression.Parts progression, SignalBus signals, PlayModeWrapper mode)
    {
        var host = new GameObject("Early End");
        var early = host.AddComponent<EarlyEndLevelController>();
        early.Init(game.Design.Levels, count, days, progression.Tallies, mode, game.Localization, signals);
        early.EndResult = progression.Result;
        // the bar itself is full: the button hangs under the tallies whose minimum it waits for, over the verge
        early.EndLevelButton = ui.Button(progression.TopBar, EndLevelButtonName, EndLevelKey, new Vector2(735, -105), new Vector2(300, 80), null,
            FrontendArt.Accent with { R = 0.7f, G = 0.45f, B = 0.1f }, 30);
        early.EndLevelButton.GameObject.SetActive(false);
        // once the result is up, a second end would only open the question again
        progression.Result.BoothFreezing += () => early.EndLevelButton.GameObject.SetActive(false);
        var panel = Question(ui, canvas, EarlyEndPanelName, EndLevelQuestionKey, null);
        early.Parent = panel.Root;
        early.YesButton = ui.Button(panel.Frame, "Early End Yes", "UI/yes", new Vector2(ui.X(-200), -130), new Vector2(320, 100), null);
        early.NoButton = ui.Button(panel.Frame, "Early End No", "UI/no", new Vector2(ui.X(200), -130), new Vector2(320, 100), null, FrontendArt.QuietButtonColour);
        return early;
    }

    private static EarlyLostWarningController EarlyLoss(FrontendUi ui, Transform canvas, GameContent game, VehicleCount count, DaysWrapper days,
        BoothProgression.Parts progression, TasksRewardController rewards, PlayModeWrapper mode)
    {
        var host = new GameObject("Early Loss");
        var loss = host.AddComponent<EarlyLostWarningController>();
        loss.Init(game.Design.Levels, count, days, mode, progression.Tallies, rewards);
        var panel = Question(ui, canvas, EarlyLossPanelName, EarlyLossTextKey, EarlyLossTitleKey);
        loss.Parent = panel.Root;
        loss.RestartButton = ui.Button(panel.Frame, "Early Loss Restart", RestartKey, new Vector2(ui.X(-220), -130), new Vector2(360, 100), null);
        loss.LevelSelectorButton = ui.Button(panel.Frame, "Early Loss Days", DaysButtonKey, new Vector2(ui.X(220), -130), new Vector2(360, 100), null,
            FrontendArt.QuietButtonColour);
        return loss;
    }

    private sealed record QuestionPanel(GameObject Root, Transform Frame);

    // A dimmed screen with a framed question; its buttons are added by the caller.
    private static QuestionPanel Question(FrontendUi ui, Transform canvas, string name, string textKey, string? titleKey)
    {
        var root = FrontendUi.Fill(canvas, name);
        root.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        var frame = FrontendUi.Box(root, name + " Frame", Vector2.Zero, new Vector2(1000, 460), FrontendArt.PanelColour with { A = 1f }).Transform;
        if (titleKey != null) ui.Label(frame, name + " Title", titleKey, new Vector2(0, 150), new Vector2(900, 90), 54, bold: true);
        ui.Label(frame, name + " Text", textKey, new Vector2(0, titleKey == null ? 70 : 30), new Vector2(900, 150), 40);
        root.GameObject.SetActive(false);
        return new QuestionPanel(root.GameObject, frame);
    }

    private static SettingMainSceneController Pause(FrontendUi ui, Transform canvas, BoothProgression.Parts progression, MainGamePlayDependencies hub,
        SignalBus signals, GamePhaseWrapper phase, DaysWrapper days, FadeSections fades)
    {
        var host = new GameObject("Pause");
        var pause = host.AddComponent<SettingMainSceneController>();
        pause.Init(signals, hub, phase, days);
        pause.Clock = progression.Clock;
        pause.FadeSection = fades;
        var pauseImage = FrontendUi.Box(progression.TopBar, "Pause Button", new Vector2(900, 0), new Vector2(80, 70), FrontendArt.QuietButtonColour);
        pause.SettingButton = pauseImage.GameObject.AddComponent<Button>();
        var bars = pauseImage.Transform;
        FrontendUi.Box(bars, "Pause Bar Left", new Vector2(-12, 0), new Vector2(12, 38), FrontendArt.Ink).RaycastTarget = false;
        FrontendUi.Box(bars, "Pause Bar Right", new Vector2(12, 0), new Vector2(12, 38), FrontendArt.Ink).RaycastTarget = false;

        var root = FrontendUi.Fill(canvas, PausePanelName);
        pause.Parent = root.GameObject.AddComponent<CanvasGroup>();
        root.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        pause.Background = root.GameObject.AddComponent<Button>();
        var frame = FrontendUi.Box(root, "Pause Frame", Vector2.Zero, new Vector2(760, 720), FrontendArt.PanelColour with { A = 1f }).Transform;
        ui.Label(frame, "Pause Title", PauseTitleKey, new Vector2(0, 280), new Vector2(700, 90), 60, bold: true);
        var wide = new Vector2(520, 96);
        pause.RestartButton = ui.Button(frame, "Pause Restart", RestartKey, new Vector2(0, 150), wide, null);
        pause.QuitGameButton = ui.Button(frame, "Pause Leave", SettingMainSceneController.ExitButtonKey, new Vector2(0, 40), wide, null);
        pause.MainMenuButton = ui.Button(frame, "Pause Main Menu", "UI/main_menu", new Vector2(0, 40), wide, null);
        var music = ui.Button(frame, "Pause Music", MusicKey, new Vector2(ui.X(-135), -80), new Vector2(250, 96), pause.OnMainMusicButton, FrontendArt.QuietButtonColour, 34);
        var sound = ui.Button(frame, "Pause Sound", SoundKey, new Vector2(ui.X(135), -80), new Vector2(250, 96), pause.OnSfxMusicButton, FrontendArt.QuietButtonColour, 34);
        pause.MusicMuteCross = Cross(music.Transform);
        pause.SfxMuteCross = Cross(sound.Transform);
        pause.MusicMute = music;
        pause.SfxMute = sound;
        pause.CloseButton = ui.Button(frame, "Pause Close", "UI/close", new Vector2(0, -240), wide, null, FrontendArt.QuietButtonColour);
        root.GameObject.SetActive(false);
        return pause;
    }

    public const string EndlessPanelName = "Endless Result Panel";

    // Each scored mode's rules sit in the scene and switch themselves off unless their mode is played.
    private static void Endless(FrontendUi ui, Transform canvas, GameContent game, SignalBus signals, BoothProgression.Parts progression, DialogueBox box)
    {
        var floating = FrontendUi.Plain(progression.TopBar, "Floating Points", "", new Vector2(-400, -70), new Vector2(200, 60), 36, bold: true);
        floating.GameObject.SetActive(false);
        EndlessShell Shell<T>(string name) where T : EndlessShell, new()
        {
            var host = new GameObject(name);
            var shell = host.AddComponent<T>();
            var points = host.AddComponent<FloatingPoint>();
            points.TextAnimate = floating;
            shell.TimeController = progression.Clock;
            shell.WalletController = progression.Wallet;
            shell.FloatingPoint = points;
            if (shell is TimeAttack attack) attack.FloatingTime = points;
            shell.Init(signals);
            return shell;
        }
        Shell<ScoreMarathon>("Score Marathon");
        Shell<TimeAttack>("Time Attack");
        Shell<ZeroTolerance>("Zero Tolerance");
        // the timed run has no mistake rule of its own: its first mistake ends it, with the best such record;
        // the scored modes keep their own rules for a mistake
        if (PlayModeWrapper.Current == PlayMode.Endless && EndlessModeWrapper.Current == EndlessMode.Timer)
        {
            var first = new GameObject("First Mistake").AddComponent<FirstMistakeDetector>();
            first.Init(signals, progression.Tallies, game.Localization);
            first.DialogueBox = box;
        }

        var panel = FrontendUi.Box(FrontendUi.Canvas("Endless Result Canvas", 9), EndlessPanelName, Vector2.Zero, new Vector2(1000, 720), FrontendArt.PanelColour with { A = 1f });
        var endless = panel.GameObject.AddComponent<EndlessPanel>();
        endless.Init(game.Localization);
        ui.Label(panel.Transform, "Endless Result Title", "UI/gameplay/end_panel/title/result", new Vector2(0, 280), new Vector2(900, 90), 58, bold: true);
        for (var i = 0; i < EndlessPanel.TitleKeys.Length; i++)
        {
            var y = 150 - i * 90;
            endless.Titles.Add(FrontendUi.Plain(panel.Transform, "Endless Title " + i, "", new Vector2(ui.X(-130), y), new Vector2(600, 70), 38,
                alignment: ui.RightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft));
            endless.Values.Add(FrontendUi.Plain(panel.Transform, "Endless Value " + i, "0", new Vector2(ui.X(330), y), new Vector2(200, 70), 44, bold: true));
        }
        endless.ResetBtn = ui.Button(panel.Transform, "Endless Again", RestartKey, new Vector2(ui.X(-200), -270), new Vector2(340, 100), null);
        endless.ExitBtn = ui.Button(panel.Transform, "Endless Finish", "UI/gameplay/end_panel/button/end", new Vector2(ui.X(200), -270), new Vector2(340, 100), null,
            FrontendArt.QuietButtonColour);
        progression.Result.EndlessPanel = endless;
        panel.GameObject.SetActive(false);
    }

    private static GameObject Cross(Transform button)
    {
        var cross = FrontendUi.Box(button, "Mute Cross", Vector2.Zero, new Vector2(230, 10), new Color(0.85f, 0.2f, 0.15f));
        cross.RaycastTarget = false;
        cross.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f);
        cross.GameObject.SetActive(false);
        return cross.GameObject;
    }
}

/// <summary>The developer control: F10 during a day ends its time at once, as if the clock had run out.</summary>
internal sealed class DevKey : Behaviour, IUpdate
{
    public const Engine.Input.Key Key = Engine.Input.Key.F10;

    private DevToolController? _dev;
    private BoothDayStart? _day;

    public void Set(DevToolController dev, BoothDayStart day) => (_dev, _day) = (dev, day);

    public void Update()
    {
        if (_day is { HasBegun: true } && Engine.Input.Input.GetKeyDown(Key)) _dev?.FinishTime();
    }
}

/// <summary>
/// A fixed seed for the booth's days, so that a day meets the same queue in the same order on every
/// run (scripted runs, reproducing a report). Unset, each day draws freely.
/// </summary>
public static class DaySeed
{
    /// <summary>The session's seed (<see cref="GameSession.Seed"/>).</summary>
    public static int? Value { get => GameSession.Current.Seed; set => GameSession.Current.Seed = value; }

    // the day joins the seed: each day of one run has an order of its own
    internal static void Apply(Days day)
    {
        if (Value is { } seed) GameSession.Current.Reseed(unchecked(seed * 100 + (int)day));
    }
}

/// <summary>
/// What starts the day once it is picked: the booth phase, the day's wallet, the queue, the counters
/// and the clock, all set up for the day now current (the scene may have opened on another).
/// </summary>
internal sealed class BoothDayStart : Behaviour
{
    public const string NoVehiclesKey = "UI/dialogue_box/new_casual_levels_comming_soon";

    private GamePhaseTracker? _phase;
    private VehiclesLifeCycleController? _booth;
    private BoothProgression.Parts? _progression;
    private IntroCorePanel? _intro;

    public bool HasBegun { get; private set; }

    public event Action? DayBegun;

    private bool _opensTheDay;

    /// <param name="opensTheDay">The scene was opened for the day it plays (a replay, an endless run); a day picked in it opens the scene again for that day.</param>
    public void Set(GamePhaseTracker phase, VehiclesLifeCycleController booth, BoothProgression.Parts progression, IntroCorePanel intro, bool opensTheDay) =>
        (_phase, _booth, _progression, _intro, _opensTheDay) = (phase, booth, progression, intro, opensTheDay);

    // The clock wakes running; until a day begins nothing may count down.
    protected override void Start()
    {
        if (!HasBegun) _progression?.Clock.PauseTime();
    }

    /// <summary>One day per scene load: a second start (a restart racing the play button) changes nothing.</summary>
    public void Begin()
    {
        if (HasBegun || _booth == null || _progression == null) return;
        if (!_opensTheDay)
        {
            // Everything in the booth that reads the day as it starts (papers, tabs, inspections, rules)
            // must read the picked one: behind the curtain, the scene opens again as that day's replay.
            Setting.CurrentDays = (int)(_booth.DaysWrapper?.Value ?? Days.Day1);
            Setting.IsRestarting = true;
            Log.Info($"Opening the booth for {_booth.DaysWrapper?.Value}.");
            CheckpointScenes.Reload(GameObject);
            return;
        }
        HasBegun = true;
        _phase?.ChangeStateToGameCore();
        _progression.StartUp.Restore();
        _progression.Wallet.ChangeCurrentWallet();
        DaySeed.Apply(_booth.DaysWrapper?.Value ?? Days.Day1);
        _booth.SetUpDay();
        if (DaySeed.Value != null) Log.Info("The seeded day's queue: " + string.Join(", ", _booth.Cells.Select(c => c.VehicleData.UniqueTag)) + ".");
        if (_booth.EnteringVehicles.Count == 0 && PlayModeWrapper.Current == PlayMode.Casual)
        {
            // a day with nobody to serve would end at once or sit still: say so and offer the days again
            Log.Error($"{_booth.DaysWrapper?.Value} brings no vehicle to the booth; back to the day picker.");
            DialogueBox.Instance?.Show(BoothFlow.SelectorTitleKey, NoVehiclesKey, new ButtonData { TextKey = "UI/ok", PressedAction = () => CheckpointScenes.Reload(GameObject) });
            return;
        }
        _progression.Tallies.ResetForDay();
        _progression.Counter.Refresh();
        _progression.Clock.Restart();
        _progression.DayTime.SetActive(true);
        _intro?.Parent?.SetActive(false);
        Log.Entered("section", "Booth");
        DayBegun?.Invoke();
    }
}
