using System.Globalization;
using System.Numerics;
using Content.Scenes.Frontend;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Localization;
using Game.Frontend;
using Game.Frontend.Debug;
using Game.Frontend.Pause;
using Gameplay.Tasks;
using GameplayEssentials;
using UI;
using Utilities.Scene;
using static Content.Scenes.BoothDayPicker;
using static Content.Scenes.BoothIntro;
using static Content.Scenes.BoothPanels;
using static Content.Scenes.BoothEndless;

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
    public const string SelectorTitleKey = BoothDayStart.PickerTitleKey;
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
    internal static readonly Vector3 BoothCameraPosition = new(0, -1f, -10);
    internal const float BoothCameraSize = 10f;
    internal const float CurtainSeconds = 0.5f;

    public sealed record Parts(LevelSelector Selector, IntroCorePanel Intro, BoothDayStart Day, DialgoueLevelController Dialogue,
        EarlyEndLevelController EarlyEnd, EarlyLostWarningController EarlyLoss, SettingMainSceneController Pause, TasksController Board);

    /// <summary>The flow's own object, with the fades and the phase tracker, and the overlay canvas with the dialogue box.</summary>
    public sealed record Overlay(GameObject Systems, FadeSections Fades, GamePhaseTracker Tracker, RectTransform Canvas, Game.Data.Dialogue.DialogueBox Box);

    /// <summary>
    /// Made before the desk: the dialogue box is the scene's one, bound in its container, and the desk's
    /// inspections use it too.
    /// </summary>
    public static Overlay Overlays(LocalizationSystem texts)
    {
        var ui = new UiKit(texts, texts.GetCurrentLanguage()?.IsRtlLanguage ?? false);
        var systems = new GameObject("Flow Systems");
        var fades = systems.AddComponent<FadeSections>();
        fades.fadeInTime = fades.fadeOutTime = 0.3f;
        // first on the first object: it opens every scene in the opening phase before a restart begins the day
        var tracker = systems.AddComponent<GamePhaseTracker>();
        var overlays = UiKit.Canvas("Flow Overlay Canvas", 12);
        var box = OverlaysBuilder.DialogueBox(ui, overlays, new FrontendServices(texts), FirstSceneBuilder.ClickSound(systems));
        box.FadeSections = fades;
        return new Overlay(systems, fades, tracker, overlays, box);
    }

    public static Parts Install(GameContent game, MainGamePlayDependencies hub, VehiclesLifeCycleController booth,
        BoothProgression.Parts progression, AchievementController achievements, DialogueSetCollection dialogues, bool direct, Overlay overlay)
    {
        var texts = game.Localization;
        var ui = new UiKit(texts, texts.GetCurrentLanguage()?.IsRtlLanguage ?? false);
        var (systems, fades, tracker, overlays, box) = overlay;
        var canvas = UiKit.Canvas("Flow Canvas", 8);

        var curtain = Curtain(ui, overlays);
        var selector = Selector(ui, canvas, game, hub, fades, box);
        var guide = BoothGuide.Controller();
        var intro = Intro(ui, canvas, game, hub, curtain, selector, box);
        selector.IntroCorePanel = intro;
        var dialogue = Dialogue(ui, overlays, game, curtain, dialogues);
        progression.Result.DialgoueLevelController = dialogue;
        BoothGuide.Install(guide, ui, canvas, texts, intro, dialogue, dialogues, game.Design.Levels.Levels.Count, fades);

        var day = systems.AddComponent<BoothDayStart>();
        var replay = Setting.IsRestarting;
        day.Set(tracker, booth, intro);
        day.SetProgression(progression.Clock, progression.Tallies, progression.Wallet, progression.Counter, progression.StartUp, progression.DayTime);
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
        var dayLabel = Worded(game.Localization, UiKit.Plain(progression.TopBar, "Day Label", "", new Vector2(-230, 0), new Vector2(260, 70), 34, bold: true));
        dayLabel.Color = FrontendArt.Ink;
        dayLabel.GameObject.SetActive(false);
        intro.DayTime = dayLabel.GameObject;
        day.DayBegun += () =>
        {
            daysButton.GameObject.SetActive(false);
            dayLabel.Text = DayText(texts, booth.DaysWrapper?.ToNumber ?? 1);
            dayLabel.GameObject.SetActive(PlayModeWrapper.Current != PlayMode.Endless);
        };

        var board = TaskBoard.Install(new TaskBoard.Context(game, achievements, box, fades, selector,
            (RectTransform)selector.Parent!.Transform, progression.TopBar, hub.MainCamera!, ui));

        var dev = systems.AddComponent<DevToolController>();
        dev.MainGamePlayDependencies = hub;
        if (DevKey.InThisBuild) systems.AddComponent<DevKey>().Set(dev, day);

        var earlyEnd = EarlyEnd(ui, canvas, progression);
        var earlyLoss = EarlyLoss(ui, canvas);
        var pause = Pause(ui, canvas, progression, fades);
        Endless(ui, canvas, progression, box);
        Log.Entered("section", PlayModeWrapper.Current == PlayMode.Casual && !Setting.IsRestarting ? "Day Selection" : "Introduction");
        return new Parts(selector, intro, day, dialogue, earlyEnd, earlyLoss, pause, board.Board);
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
}
