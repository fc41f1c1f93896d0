/*
 * Drives the main booth scene frame by frame to check which briefings can be replayed, what gets
 * stored as unlocked, and when the guide's button goes away. The constructor writes settings and
 * save data before any scene exists, so a test that needs other values changes them before calling
 * Open. OpenGuideOn then picks a day card, waits for its introduction and opens the panel, and
 * ReadReplayOf plays one entry through. State passes between two openings through the save data,
 * which is how the locks are checked after a reload.
 */
using Content.Scenes;
using Engine.Core;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Persistence;
using Game.Frontend;
using UI;

namespace Game.Tests.Checkpoint;

/// <summary>The briefing archive on the day's introduction, in the main scene as the menu opens it.</summary>
public sealed class BoothGuideTests : SceneTest
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this exists before
    /// PlayModeWrapper.Current is changed; Dispose releases it after the base class has finished.
    /// </summary>
    private readonly PlayModeKept _modes = new();

    public BoothGuideTests()
    {
        _loop.Screen.Set(1280, 720);
        Setting.Reset();
        PlayModeWrapper.Current = PlayMode.Casual;
        // With dialogue 0 stored, the first-run introduction does not open on the picker; the
        // next-line button test removes this key to bring it back.
        new SaveDataController().SaveData(PlayerPrefKeys.DialgouesKey, new List<int> { 0 });
        // every day before the fifth won a medal, so days 1 to 5 can be picked
        var medals = new int[50];
        // Slot d stands for day d + 1, so slots 0 to 3 are days 1 to 4.
        for (var d = 0; d < 4; d++) medals[d] = 1;
        new SaveDataController().SaveData(PlayerPrefKeys.MedalsKey, medals.ToList());
        // and the task that opens the fifth day is done
        new SaveDataController().SaveData(PlayerPrefKeys.UnLevelsKey, new List<int> { 5 });
    }

    public override void Dispose()
    {
        base.Dispose();
        _modes.Dispose();
    }

    private void Open()
    {
        BoothScene.Register(_loop);
        _loop.Scenes.LoadScene(BoothScene.MainSceneName);
        _loop.Step(Frame);
    }

    private static T Find<T>() where T : class => GameObject.FindObjectOfType<T>()!;

    /// <summary>
    /// Inactive entries are searched too, so this works while the panel is closed. Single throws
    /// when no entry or more than one has the index, so a second Open must not leave the earlier
    /// scene's entries behind.
    /// </summary>
    private static GameObject Entry(int day) =>
        GameObject.FindObjectsOfType<GuideData>(includeInactive: true).Single(d => d.Index == day).GameObject;

    private static bool Locked(int day) => Entry(day).Transform.Find(BoothGuide.LockName)!.GameObject.ActiveSelf;

    private static void Press(string name) => GameObject.Find(name)!.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>
    /// The day's card must be unlocked in the save data. The guide button is pressed once the
    /// introduction is up, and the last wait treats a missing panel and an inactive one alike as
    /// not yet open.
    /// </summary>
    private void OpenGuideOn(int day)
    {
        Press("Level Card " + day);
        WaitFor(() => Find<IntroCorePanel>().Parent!.ActiveSelf, "the introduction");
        Press(BoothGuide.ButtonName);
        WaitFor(() => GameObject.Find(BoothGuide.PanelName) is { ActiveSelf: true }, "the guide panel");
    }

    // Reads a replay to its end; says which lines it showed and whether the game stood still meanwhile.
    private (string FirstKey, bool Paused) ReadReplayOf(int day)
    {
        var dialogue = Find<DialgoueLevelController>();
        Entry(day).GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(dialogue.IsShowing, $"day {day}'s entry replays nothing");
        // Read before the first press, while the replay still stands on its opening line.
        var first = dialogue.Keys[0];
        var paused = true;
        // The cap of ten lines makes a replay that never ends fail the assertion below instead of
        // hanging the run.
        for (var line = 0; line < 10 && dialogue.IsShowing; line++)
        {
            _loop.Step(Frame);
            // One frame with a running clock turns the result false for good. The sample is taken
            // before the press, so the press that ends the replay and restores the time scale is
            // not counted.
            paused &= Time.TimeScale == 0f;
            GameObject.Find("Dialogue Next")!.GetComponent<Button>()!.OnClick.Invoke();
        }
        Assert.False(dialogue.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
        return (first, paused);
    }

    [Fact]
    public void OnDayFive_EntriesOneToFiveReplayTheirBriefings_WhileTheGamePauses_AndDaySixStaysLocked()
    {
        Open();
        OpenGuideOn(5);
        var guide = Find<GuideController>();
        Assert.Equal(Enumerable.Range(1, 6), guide.GuideDatas.Take(6).Select(d => d.Index));

        // the first day is briefed by the introduction, the others by their own opening lines
        var expected = new[] { "dialogue/intro/1", "dialogue/day2/1", "dialogue/day3/1", "dialogue/day4/1", "dialogue/day5/1" };
        for (var day = 1; day <= 5; day++)
        {
            var (first, paused) = ReadReplayOf(day);
            Assert.Equal(expected[day - 1], first);
            Assert.True(paused, $"day {day}'s replay left the game running");
            // A stored false means unlocked. True is passed as the fallback, so a day with nothing
            // stored fails here.
            Assert.False(new SaveDataController().LoadData(BoothGuide.EntryName(day), true), $"day {day} was not stored as unlocked");
        }

        // Pressing a locked entry must start no dialogue, keep the lock and write no key.
        Entry(6).GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(Find<DialgoueLevelController>().IsShowing);
        Assert.True(Locked(6));
        Assert.False(new SaveDataController().IsDataExist(BoothGuide.EntryName(6)));
        // the guide is still there after a replay, and its close button shuts it
        Press(BoothGuide.CloseName);
        WaitFor(() => GameObject.Find(BoothGuide.PanelName) == null, "the guide to close");
    }

    [Fact]
    public void AnEntryUnlockedInThisLoad_ShowsItsLockUntilTheSceneOpensAgain_AndTheStoredKeysStay()
    {
        Open();
        OpenGuideOn(3);
        // Picking day 3 unlocks days 1 to 3, yet their locks stay drawn in this load; day 4 is
        // really locked. The replay below shows that a drawn lock does not stop day 3 from
        // playing.
        Assert.All(new[] { 1, 2, 3, 4 }, day => Assert.True(Locked(day), $"day {day} lost its lock in the load that unlocked it"));
        Assert.Equal("dialogue/day3/1", ReadReplayOf(3).FirstKey);

        Open();
        // Opening on day 1 this time shows that the unlocks come from the stored keys and not from
        // the day picked: days 1 to 3 lose their locks, day 4 keeps its own.
        OpenGuideOn(1);
        Assert.Equal([false, false, false, true], new[] { 1, 2, 3, 4 }.Select(Locked));
        Assert.All(new[] { 1, 2, 3 }, day => Assert.False(new SaveDataController().LoadData(BoothGuide.EntryName(day), true)));
        // reached on an earlier load, day 3 replays though the day shown now is the first
        Assert.Equal("dialogue/day3/1", ReadReplayOf(3).FirstKey);
    }

    [Fact]
    public void TheNextLineButton_PulsesUntilFirstPressed_AndThenStaysStill()
    {
        // a first run: the introduction opens on the picker
        new SaveDataController().RemoveDate(PlayerPrefKeys.DialgouesKey);
        Open();
        var next = GameObject.Find("Dialogue Next")!;
        var sizes = new List<float>();
        // The scale changes over time, so twenty frames are sampled and the largest is compared
        // with the resting size of 1.
        for (var i = 0; i < 20; i++)
        {
            _loop.Step(Frame);
            sizes.Add(next.Transform.LocalScale.X);
        }
        Assert.True(sizes.Max() > 1.02f, "the button never grew: " + string.Join(", ", sizes));
        next.GetComponent<Button>()!.OnClick.Invoke();
        // A second of frames after the press would show a pulse that was still running, so the
        // scale must be back at exactly 1.
        _loop.RunFor(1f, Frame);
        Assert.Equal(1f, next.Transform.LocalScale.X);
    }

    [Fact]
    public void Play_FadesTheGuideButtonAway()
    {
        new SaveDataController().SaveData(PlayerPrefKeys.DialgouesKey, new List<int> { 0, 1 });
        Open();
        Press("Level Card 1");
        WaitFor(() => Find<IntroCorePanel>().Parent!.ActiveSelf, "the introduction");
        // Taken before Play, so the test still holds the object once it goes inactive.
        var button = GameObject.Find(BoothGuide.ButtonName)!;
        Press("Play Button");
        _loop.Step(Frame);
        _loop.Step(Frame);
        // An alpha strictly between 0 and 1 after two frames proves a gradual fade; a button
        // switched off at once would fail here.
        Assert.InRange(button.GetComponent<Image>()!.Color.A, 0.01f, 0.99f);
        WaitFor(() => !button.ActiveSelf, "the guide button to fade away", seconds: 2f);
        Assert.Equal(0f, button.GetComponent<Image>()!.Color.A);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARestartOrAnEndlessRun_HidesTheGuideButton_AndBeginsTheDayInTheCorePhase(bool endless)
    {
        // Either setting has to be in place before Open, since no day card is pressed in this test
        // and the day must begin by itself.
        if (endless)
        {
            PlayModeWrapper.Current = PlayMode.Endless;
            EndlessModeWrapper.Current = EndlessMode.Score_Marathon;
        }
        else
        {
            Setting.CurrentDays = 2;
            Setting.IsRestarting = true;
        }
        Open();
        WaitFor(() => Find<BoothDayStart>().HasBegun, "the day to begin");
        // The button is expected to be inactive, so the search has to include inactive objects.
        var button = GameObject.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.GameObject.Name == BoothGuide.ButtonName);
        Assert.False(button.GameObject.ActiveSelf);
        // nothing was unlocked by a scene that never offered the guide
        Assert.False(new SaveDataController().IsDataExist(BoothGuide.EntryName(1)));
        // the phase starts in the opening before the restart begins the day, not after
        Assert.True(Find<BoothDayStart>().HasBegun);
        Assert.Equal(GamePhase.Core, Find<Engine.Injection.SceneContext>().Container!.Resolve<GamePhaseWrapper>().Value);
    }
}
