/*
 * Loads the menu and main scenes in a bare loop and checks how they start, how the clock label
 * behaves and how texts follow the language. The constructor swaps the static log sink, then sets
 * input and screen and registers the scenes, and each test loads the scene it needs. The label
 * tests call Update directly instead of stepping the loop, so that allocations can be measured
 * around that one call. Dispose puts the former sink back before the loop goes.
 */
using Content.Scenes.Colony;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Data;
using Tarvosk.Velmarch.Cycles;
using Tarvosk.Velmarch.Cycles.Core;
using Tarvosk.Velmarch.SceneManagement;
using Tarvosk.Velmarch.Tasking.Core;

namespace Game.Tests.Colony;

// one at a time: road tiles of every loop listen to one process-wide connection event
public sealed class ColonyScenesTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly ScriptedInputSource _input = new();
    private readonly CapturingLogSink _log = new();
    private readonly ILogSink _previous = Log.Sink;

    public ColonyScenesTests()
    {
        Log.Sink = _log;
        InputSystem.Of(_loop).Source = _input;
        _loop.Screen.Set(1280, 720);
        ColonyScenes.Register(_loop);
    }

    public void Dispose()
    {
        Log.Sink = _previous;
        _loop.Dispose();
    }

    /// <summary>
    /// Selects the messages, so a failing test prints the logged errors themselves.
    /// </summary>
    private void AssertNoErrors() =>
        Assert.Empty(_log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));

    [Fact]
    public void ClickOnTheMenusStartButton_OpensTheColony()
    {
        _loop.Scenes.LoadScene(SceneNames.Menu);
        _loop.Step(1f / 60f);
        // the middle of the button, in screen pixels from the bottom left: the click runs inside a frame, as a player's does
        var centre = new System.Numerics.Vector2(640, 360 - 40 * 720f / 1080f);
        // The offset of 40 shrinks by 720/1080 to about 26.7 pixels, so the click lands at y
        // 333.3, just below the middle at 360.
        _input.MousePosition = centre;
        _loop.Step(1f / 60f);
        _input.SetButton(MouseButton.Left, true);
        _loop.Step(1f / 60f);
        _input.SetButton(MouseButton.Left, false);
        // Extra frames after the release give the click time to be handled and the scene time to
        // change before the active scene is read.
        _loop.Run(3, 1f / 60f);

        Assert.Equal(SceneNames.Main, _loop.Scenes.ActiveScene.Name);
        AssertNoErrors();
    }

    [Fact]
    public void MainScene_ComposesTheClockAndTaskSystem_AndTheClockRuns()
    {
        _loop.Scenes.LoadScene(SceneNames.Main);
        // Sixty frames of 1/30 are two seconds of game time, enough for the clock to leave its
        // initial time.
        _loop.Run(60, 1f / 30f);

        var clock = GameObject.FindObjectOfType<CycleController>()!;
        Assert.True(clock.IsPlaying);
        Assert.True(clock.Time > clock.Cycle.InitialTime);
        Assert.NotNull(GameObject.FindObjectOfType<TaskAssignmentManager>());
        Assert.Equal(ColonyClockLabel.Describe(clock, ColonyTexts.Of(_loop).Localization), GameObject.Find("Clock Label")!.GetComponent<UIText>()!.Text);
        AssertNoErrors();
    }

    [Fact]
    public void TheClockLabel_MakesNoTextWhileItsMinuteStands_AndAFreshOneWhenAnythingShownChanges()
    {
        _loop.Scenes.LoadScene(SceneNames.Main);
        _loop.Run(10, 1f / 30f);
        var clock = GameObject.FindObjectOfType<CycleController>()!;
        var labelObject = GameObject.Find("Clock Label")!;
        IUpdate label = labelObject.GetComponent<ColonyClockLabel>()!;
        var text = labelObject.GetComponent<UIText>()!;
        // A paused clock holds its minute, so nothing shown changes during the measured calls
        // below.
        clock.Pause();
        // These calls let the label write its paused text and get first-call allocations over with
        // before the counter is read.
        for (var i = 0; i < 50; i++) label.Update();
        var paused = text.Text;
        Assert.Equal(ColonyClockLabel.Describe(clock, ColonyTexts.Of(_loop).Localization), paused);

        // The counter covers the current thread only, so work on other threads cannot disturb the
        // difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) label.Update();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Compares references: an equal but newly made string would fail here.
        Assert.Same(paused, text.Text);

        // a word changes with the minute standing: the label follows it
        clock.Resume();
        label.Update();
        var running = text.Text;
        Assert.NotEqual(paused, running);
        // Picks a speed that differs from the current one, Slow when it is Fast and otherwise
        // Fast, so the shown word has to change.
        clock.ChangeSpeed(clock.CurrentSpeed.Type == SpeedType.Fast ? SpeedType.Slow : SpeedType.Fast);
        label.Update();
        Assert.NotEqual(running, text.Text);
        Assert.Equal(ColonyClockLabel.Describe(clock, ColonyTexts.Of(_loop).Localization), text.Text);
    }

    [Fact]
    public void TheClockLabel_RewritesItsTextEachMinute_WithoutAllocating()
    {
        _loop.Scenes.LoadScene(SceneNames.Main);
        _loop.Run(10, 1f / 30f);
        var clock = GameObject.FindObjectOfType<CycleController>()!;
        var labelObject = GameObject.Find("Clock Label")!;
        IUpdate label = labelObject.GetComponent<ColonyClockLabel>()!;
        IUpdate clockUpdate = clock;
        var text = labelObject.GetComponent<UIText>()!;
        // One update outside the measurement, so the label's text is current before the counting
        // begins.
        label.Update();

        // generic number formatting boxes while its code runs unoptimised, which a game can see for minutes;
        // DOTNET_ReadyToRun=0 DOTNET_TC_CallCountThreshold=100000 keeps it so for this test
        const int Minutes = 400;
        var changes = 0;
        long bytes = 0;
        // Minute of the day as a whole number: a normalized time of 0.25 gives 360, which is
        // 06:00.
        var minute = (int)(clock.NormalizedTime * 24 * 60);
        while (changes < Minutes)
        {
            // Only the clock is advanced here, and its own allocations fall outside the two
            // counter readings around the label's update.
            clockUpdate.Update();
            var now = (int)(clock.NormalizedTime * 24 * 60);
            // Updates within the same minute are not counted. Testing for inequality rather than
            // growth also catches midnight, where the minute drops from 1439 to 0.
            if (now == minute) continue;
            minute = now;
            changes++;
            var before = GC.GetAllocatedBytesForCurrentThread();
            label.Update();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The sum covers 400 rewrites, so a single allocation in one of them fails the test.
        Assert.Equal(0, bytes);
        Assert.Equal(ColonyClockLabel.Describe(clock, ColonyTexts.Of(_loop).Localization), text.Text);
    }

    [Fact]
    public void MenuAndClock_FollowTheLanguage_WithEveryNameTranslated()
    {
        var texts = ColonyTexts.Of(_loop).Localization;
        texts.SetCurrentLanguage(LanguageType.English);
        _loop.Scenes.LoadScene(SceneNames.Menu);
        _loop.Step(1f / 60f);
        var title = GameObject.Find("Title")!.GetComponent<UIText>()!;
        Assert.Equal("Colony", title.Text);

        // No frame is stepped between this switch and the checks, so the texts must change within
        // the call itself.
        texts.SetCurrentLanguage(LanguageType.Japanese);

        Assert.Equal("コロニー", title.Text);
        Assert.Equal("スタート", GameObject.Find("Start Button Caption")!.GetComponent<UIText>()!.Text);

        // Here the language is set before the main scene loads, so the label has to start out in
        // German. Only the two ends of its text are compared, because the time of day between them
        // depends on the frames run.
        texts.SetCurrentLanguage(LanguageType.German);
        _loop.Scenes.LoadScene(SceneNames.Main);
        _loop.Run(3, 1f / 30f);
        var clock = GameObject.Find("Clock Label")!.GetComponent<UIText>()!.Text;
        Assert.StartsWith("Tag 1  ", clock);
        Assert.EndsWith("  Tag  Frühling  Normal", clock);
        AssertNoErrors();
    }
}
