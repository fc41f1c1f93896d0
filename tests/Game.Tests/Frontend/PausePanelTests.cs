/*
 * Checks the in-game pause panel: stopping and restarting the day clock and camera, the exit
 * button shown for each phase, and the scene requested on leaving or restarting. Tests call Open,
 * which builds a small scene inside the FrontendWorld and returns its parts, then drive the panel
 * through its handlers, the Escape key or the question's buttons. Camera signals and requested
 * scene names are collected in two lists, so their order and number can be asserted. The play mode
 * is static, so Dispose puts it back after each test.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dialogue;
using Game.Data.Persistence;
using Game.Data.Signals;
using Game.Frontend;
using Game.Frontend.Pause;
using Utilities.Scene.SceneData;

namespace Game.Tests.Frontend;

public sealed class PausePanelTests : IDisposable
{
    private readonly FrontendWorld _world = new();
    private readonly List<string> _camera = new();
    private readonly List<string> _loads = new();
    private readonly SignalBus _bus = new();

    public PausePanelTests()
    {
        // Both signal types are declared before the subscriptions, and both handlers write to one
        // list, so a test can assert the exact sequence of off and on.
        _bus.DeclareSignal<ActiveCamera>();
        _bus.DeclareSignal<InactiveCamera>();
        _bus.Subscribe<ActiveCamera>(() => _camera.Add("on"));
        _bus.Subscribe<InactiveCamera>(() => _camera.Add("off"));
        new SaveDataController().SaveData(PlayerPrefKeys.LanguageKey, LanguageType.English);
    }

    public void Dispose()
    {
        // The mode is static and outlives the test object. Without this reset, the Endless case of
        // the leaving test would carry over into whichever test runs next.
        PlayModeWrapper.Current = PlayMode.Casual;
        _world.Dispose();
    }

    /// <summary>
    /// Phase is the same wrapper object the panel received in Init, so a test can change the phase
    /// after opening and the panel sees it.
    /// </summary>
    private sealed record Pause(SettingMainSceneController Panel, TimeController Clock, DialogueBox Box, GamePhaseWrapper Phase);

    /// <summary>
    /// The scene builder fills the captured local while the scene loads, and the zero-length step
    /// then runs one frame without advancing time. The panel comes back hidden with the clock
    /// playing. A test may call it twice to get a fresh panel, as the music mute test does.
    /// </summary>
    private Pause Open(GamePhase phase = GamePhase.Core)
    {
        Pause? built = null;
        _world.Loop.Scenes.Register("main", _ =>
        {
            var clock = new GameObject("Clock").AddComponent<TimeController>();
            // only its playing flag is under test: without a day loaded its own update would end the day
            clock.Enabled = false;
            // Sets the playing flag by hand, so a test that later finds it false knows the panel
            // cleared it.
            clock.StartTime();
            var phaseWrapper = new GamePhaseWrapper { Value = phase };
            var panelObject = new GameObject("Pause Panel");
            var group = panelObject.AddComponent<CanvasGroup>();
            // The controller sits on its own object and not on the panel object, so hiding the
            // panel does not disable it and it can still react to Escape.
            var pause = new GameObject("Pause").AddComponent<SettingMainSceneController>();
            pause.Init(_bus, null, phaseWrapper, new DaysWrapper { Value = Days.Day3 });
            pause.Clock = clock;
            pause.Parent = group;
            // Replaces real scene loading with a list entry: the test scene stays loaded and the
            // requested name can be read afterwards.
            pause.LoadSceneByName = _loads.Add;
            pause.RestartButton = new GameObject("Restart").AddComponent<Button>();
            pause.QuitGameButton = new GameObject("Quit").AddComponent<Button>();
            pause.MainMenuButton = new GameObject("Menu").AddComponent<Button>();
            pause.MusicMuteCross = new GameObject("Music Cross");
            pause.MainMusic = new GameObject("Music").AddComponent<AudioSource>();
            panelObject.SetActive(false);

            var popup = new GameObject("Popup");
            var box = new GameObject("Box").AddComponent<DialogueBox>();
            box.DialogueBoxObj = popup;
            box.BodyText = new GameObject("Body").AddComponent<UIText>();
            // The question uses slot 0 for leaving and slot 1 for staying; the tests press the
            // buttons by these indexes.
            for (var i = 0; i < 2; i++) box.ButtonList.Add(new GameObject("Slot " + i).AddComponent<Button>());
            box.Init(_world.Localization, new SceneData("Scenes/Main"), null);
            popup.SetActive(false);
            built = new Pause(pause, clock, box, phaseWrapper);
        });
        _world.Loop.Scenes.LoadScene("main");
        _world.Loop.Step(0f);
        return built!;
    }

    [Fact]
    public void Opening_StopsTheClockAndTheCamera_AndTheButtonsFollowThePhase()
    {
        var p = Open(GamePhase.Core);
        p.Panel.OnSettingButtonClicked();
        Assert.False(p.Clock.isPlaying);
        Assert.Equal(["off"], _camera);
        Assert.True(p.Panel.RestartButton!.GameObject.ActiveSelf);
        Assert.False(p.Panel.MainMenuButton!.GameObject.ActiveSelf);

        // The phase changes while the panel is open, so the button check is called again by hand
        // to pick up the new value.
        p.Phase.Value = GamePhase.Progressive;
        p.Panel.OnCheckExitButtonType();
        Assert.False(p.Panel.RestartButton.GameObject.ActiveSelf);
        Assert.True(p.Panel.MainMenuButton.GameObject.ActiveSelf);
        // A number cast to an undeclared phase must throw instead of silently leaving the previous
        // button visible.
        p.Phase.Value = (GamePhase)5;
        Assert.Throws<ArgumentOutOfRangeException>(p.Panel.OnCheckExitButtonType);
    }

    /// <summary>
    /// The first two cases close the panel itself. The last two go through the exit button, which
    /// hides the panel and raises the question, and then decline it by button or by key.
    /// </summary>
    [Theory]
    [InlineData("close")]
    [InlineData("escape")]
    [InlineData("no")]
    [InlineData("escape on the question")]
    public void EveryWayOut_StartsTheClockAndTheCameraAgain(string way)
    {
        var p = Open();
        p.Panel.OnSettingButtonClicked();
        switch (way)
        {
            case "close":
                p.Panel.OnBackgroundButtonClicked();
                break;
            case "escape":
                _world.Press(Key.Escape);
                Assert.False(p.Panel.Parent!.GameObject.ActiveSelf);
                break;
            default:
                p.Panel.OnExitButton();
                Assert.False(p.Panel.Parent!.GameObject.ActiveSelf);
                Assert.False(p.Clock.isPlaying); // still stopped while the question is up
                if (way == "no") p.Box.ButtonList[1].OnClick.Invoke();
                else _world.Press(Key.Escape);
                Assert.False(p.Box.DialogueBoxIsActive);
                Assert.Empty(_loads);
                break;
        }
        Assert.True(p.Clock.isPlaying);
        // Exactly one off and one on: passing from the panel to the question must not send a
        // second pair of camera signals.
        Assert.Equal(["off", "on"], _camera);
        Assert.Equal(1f, _world.Loop.Clock.TimeScale);
    }

    /// <summary>
    /// The question is reached here without the panel. Declining must restore the clock's earlier
    /// state, not simply start it: the flag was false before, so it stays false, while the camera
    /// still goes off and on.
    /// </summary>
    [Fact]
    public void EscapeWithThePanelHidden_AsksToLeave_AndNoLeavesTheClockAsItWas()
    {
        var p = Open();
        p.Clock.isPlaying = false; // before the day's clock starts
        _world.Press(Key.Escape);
        Assert.True(p.Box.DialogueBoxIsActive);
        p.Box.ButtonList[1].OnClick.Invoke();
        Assert.False(p.Clock.isPlaying);
        Assert.Equal(["off", "on"], _camera);
    }

    /// <summary>
    /// Only Core in Casual mode reloads the main scene; Endless mode or the Progressive phase leads
    /// to the first scene.
    /// </summary>
    [Theory]
    [InlineData(GamePhase.Core, PlayMode.Casual, SettingMainSceneController.MainSceneName)]
    [InlineData(GamePhase.Core, PlayMode.Endless, SettingMainSceneController.FirstSceneName)]
    [InlineData(GamePhase.Progressive, PlayMode.Casual, SettingMainSceneController.FirstSceneName)]
    public void LeavingGoesBackToTheDayOrTheMenu(GamePhase phase, PlayMode mode, string scene)
    {
        var p = Open(phase);
        // Set after the scene is built, so the panel has to read the mode when leaving, not keep a
        // value from its setup.
        PlayModeWrapper.Current = mode;
        p.Panel.OnExitButton();
        p.Box.ButtonList[0].OnClick.Invoke();
        Assert.Equal([scene], _loads);
    }

    [Fact]
    public void Restart_ReplaysTheCurrentDay()
    {
        var p = Open();
        // Freezes time first, so the later check for 1 proves that restarting restores the time
        // scale.
        _world.Loop.Clock.TimeScale = 0f;
        p.Panel.OnRestartButtonClicked();
        Assert.True(Setting.IsRestarting);
        Assert.Equal((int)Days.Day3, Setting.CurrentDays);
        Assert.Equal(1f, _world.Loop.Clock.TimeScale);
        Assert.Equal([SettingMainSceneController.MainSceneName], _loads);
    }

    [Fact]
    public void TheMusicMuteOutlivesTheScene_AndTheCrossFollowsTheFlag()
    {
        var p = Open();
        p.Panel.OnMainMusicButton();
        Assert.True(Setting.IsMusicMute);
        Assert.True(SettingMainSceneController.IsMainMusicMute);
        // A second scene with a new panel and a new cross object; only the static flag links it to
        // the first. The final toggle also leaves that flag cleared.
        var again = Open();
        again.Panel.OnSettingButtonClicked();
        Assert.True(again.Panel.MusicMuteCross!.ActiveSelf);
        again.Panel.OnMainMusicButton();
        Assert.False(SettingMainSceneController.IsMainMusicMute);
        Assert.False(again.Panel.MusicMuteCross.ActiveSelf);
    }
}
