/*
 * Loads the main scene into the test's game loop and checks which section comes up, what the save
 * data and day files hold afterwards, and where the buttons lead. Most tests first seed save keys,
 * day files or Setting, because the scene has to find them when it opens; then they call Open,
 * wait with WaitForSection and press objects by name through Tap. Fresh SaveDataController and
 * DatabaseSystem instances read what the scene stored, so a check never depends on a cached
 * object. PlayModeWrapper.Current, Setting and Time.TimeScale are static, which is why a stopped
 * time scale is put back in a finally block.
 */
using Content.Scenes;
using Engine.Core;
using Engine.Services;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Dialogue;
using Game.Data.Events;
using Game.Data.Persistence;
using Game.Data.Signals;
using Game.Frontend;
using GameplayEssentials;
using Utilities.Scene;

namespace Game.Tests.Checkpoint;

/// <summary>The main scene's sections as a player meets them: the routing, the introduction, the story board and the ending.</summary>
public sealed class StoryFramingTests : BoothSceneTest
{
    private const string MenuMarker = "Menu Marker";

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this setup runs before
    /// every one of them.
    /// </summary>
    public StoryFramingTests()
    {
        // the day's own briefing was seen before: only the story's framing is under test
        StoryPlay();
        BoothScene.Register(_loop);
        // The first checkpoint scene becomes a single bare object, so a test can end at the menu
        // without building the real one.
        _loop.Scenes.Register(CheckpointScenes.First, _ => new GameObject(MenuMarker));
    }

    // the sections sleep while another is shown: hidden objects count too
    private static T Any<T>() where T : class => GameObject.FindObjectOfType<T>(includeInactive: true)!;

    // null when missing, so that a test can tell hidden from missing
    private static GameObject? Maybe(string name) =>
        GameObject.FindObjectsOfType<Transform>(includeInactive: true).FirstOrDefault(t => t.GameObject.Name == name)?.GameObject;

    // only what a player could press: a hidden button fails the test
    private static void Tap(string name)
    {
        // A missing object stops the test with its name in the message instead of a null reference
        // further on.
        var target = Maybe(name) ?? throw new Xunit.Sdk.XunitException($"No object named \"{name}\".");
        // ActiveInHierarchy also fails when only a parent is hidden, which ActiveSelf would let
        // through.
        Assert.True(target.ActiveInHierarchy, $"\"{name}\" is pressed while hidden.");
        // The click event is invoked directly, with no pointer involved, so something drawn over
        // the button does not stop the press.
        target.GetComponent<Button>()!.OnClick.Invoke();
    }

    /// <summary>
    /// Null while no section is current; the manager itself must exist, so the scene has to be open
    /// before this is read.
    /// </summary>
    private static SectionType? Current => Any<SectionManager>().CurrentSection?.SectionType;

    /// <summary>
    /// Asks only whether the key exists, so a stored false would count as stored too. The value
    /// itself is read separately where it matters.
    /// </summary>
    private static bool IntroKeyStored => new SaveDataController().IsDataExist(PlayerPrefKeys.IsIntroVideoEndedKey);

    /// <summary>
    /// A second call within one test plays a later visit: the scene is built anew while the save
    /// data stays. References taken before it belong to the old scene.
    /// </summary>
    private void Open()
    {
        // Loading alone is not enough for the checks that follow; the single step gives the new
        // scene its first frame.
        _loop.Scenes.LoadScene(BoothScene.MainSceneName);
        _loop.Step(Frame);
    }

    // the sections switch behind a fade: a section counts once its fade is over
    private void WaitForSection(SectionType type) =>
        WaitFor(() => Current == type && Any<SectionManager>().FadeCanvas is not { ActiveSelf: true }, type.ToString());

    /// <summary>
    /// Both ways out of the introduction, the skip button and the video running to its end, must
    /// leave the same saved key and the same section.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFirstStoryStart_ShowsTheIntroduction_AndOnceItIsSeenTheNextVisitGoesStraightToTheBooth(bool skip)
    {
        Open();
        WaitForSection(SectionType.IntroductionSection);
        Assert.True(Maybe(StoryFraming.IntroSectionName)!.ActiveSelf);
        Assert.True(Any<VideoPlayer>().IsPlaying);
        // The key must still be missing while the video plays, otherwise leaving halfway would
        // count as having seen it.
        Assert.False(IntroKeyStored);

        if (skip)
        {
            // pressed twice before the fade is over: the booth is asked for once
            Tap(StoryFraming.SkipButtonName);
            // One frame keeps the second press inside the fade. Tap itself checks that the button
            // is still visible at that moment.
            _loop.Step(Frame);
            Tap(StoryFraming.SkipButtonName);
        }
        else
        {
            // the pages turn with the video: the last page's text is up before the end
            WaitFor(() => Any<VideoPlayer>().Time > 2.5 * StoryFraming.IntroPageSeconds, "the last page", 3 * StoryFraming.IntroPageSeconds);
            Assert.True(Maybe("Introduction Text " + StoryFraming.IntroPages[^1].Key) is { ActiveSelf: true });
        }
        WaitForSection(SectionType.MainSection);
        // A second request for the booth would show up a little late, so another second passes
        // before the log entries are counted.
        _loop.RunFor(1f, Frame);
        Assert.Single(_data.LogSink.Entries, e => e.Message == "Entered section \"MainSection\".");
        // The default is false, so a missing key fails here just as a stored false does.
        Assert.True(new SaveDataController().LoadData(PlayerPrefKeys.IsIntroVideoEndedKey, false));
        Assert.False(Maybe(StoryFraming.IntroSectionName)!.ActiveSelf);
        Assert.True(Any<LevelSelector>().Parent!.GameObject.ActiveSelf);

        // The same save data with a new scene: only the stored key can now make the difference.
        Open();
        WaitForSection(SectionType.MainSection);
        // Reaching the booth once is not proof enough; the extra second shows that no introduction
        // follows it.
        _loop.RunFor(1f, Frame);
        Assert.Equal(SectionType.MainSection, Current);
        Assert.False(Maybe(StoryFraming.IntroSectionName)!.ActiveSelf);
    }

    [Fact]
    public void AReplayWhoseBriefingStopsTheTime_StillComesOutOfTheSectionFade()
    {
        // With the introduction marked as seen, the scene goes to the booth without stopping at
        // the video.
        new SaveDataController().SaveData(PlayerPrefKeys.IsIntroVideoEndedKey, true);
        // These two static values make the scene open on day 2 as a replay, so they must be set
        // before Open.
        Setting.IsRestarting = true;
        Setting.CurrentDays = 2;
        Open();
        try
        {
            WaitFor(() => Time.TimeScale == 0f, "day 2's briefing");
            // Scaled time stands still during these two seconds, so a fade still running here can
            // only finish if it does not depend on it.
            _loop.RunFor(2f, Frame);
            // a fade left dark would cover the briefing and take the press that closes it
            Assert.False(Any<SectionManager>().FadeCanvas!.ActiveSelf);
            Assert.Equal(SectionType.MainSection, Current);
        }
        finally
        {
            // The time scale is static and would freeze later tests if an assertion above failed
            // without this.
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void AnEndlessRun_DrawsADateIn1960SummerOnEveryOpening_AndLeavesTheIntroductionUnseen()
    {
        // Must be set before Open, because the date is already drawn when the loop has run its
        // first frame.
        PlayModeWrapper.Current = PlayMode.Endless;
        // Both ends count: 25 days of May, 30 of June, 31 of July, 31 of August and 30 of
        // September make 147.
        var first = new Game.Data.Dates.Date(1960, 5, 7, null);
        var last = new Game.Data.Dates.Date(1960, 9, 30, null);
        var drawn = new HashSet<string>();
        for (var run = 0; run < 4; run++)
        {
            Open();
            var date = Any<MainGamePlayDependencies>().CurrentDate;
            Assert.Equal(1960, date.Year);
            // Month times 100 plus day turns a date into one ordered number: 7 May is 507, 6 June
            // is 606 and 30 September is 930.
            Assert.InRange(date.Month * 100 + date.Day, first.Month * 100 + first.Day, last.Month * 100 + last.Day);
            // The set keeps each different date once, so its size tells how many of the four draws
            // differed.
            drawn.Add(date.ToString());
            WaitForSection(SectionType.MainSection);
            Assert.False(IntroKeyStored);
            // the booth's own date card reads the date drawn for the run
            Assert.Contains("1960", Any<CurrentDayController>().CurrentDate!.Text);
        }
        // four draws from 147 days are all the same only if the date is not drawn at all
        Assert.True(drawn.Count > 1, "every opening draws its own date");
    }

    [Fact]
    public void TheBoard_OpensThePlayedDaysAndTheNext_AndReplayingDayTwoClearsTheLaterDaysAfterTheWarning()
    {
        new SaveDataController().SaveData(PlayerPrefKeys.IsIntroVideoEndedKey, true);
        var files = new DatabaseSystem();
        // Day 4 is left out on purpose, so that the file of day 5 lies behind a gap.
        foreach (var day in new[] { 1, 2, 3, 5 }) files.Write("won", day, PlayMode.Casual);
        Open();
        WaitForSection(SectionType.MainSection);

        Tap(StoryDayBoard.OpenButtonName);
        var branch = Any<StoryBranchController>();
        Assert.True(Maybe(StoryDayBoard.BoardName) is { ActiveSelf: true });
        // Only the unbroken run from day 1 counts: 1, 2 and 3 are there, 4 is missing, so the file
        // of day 5 does not raise the result.
        Assert.Equal(3, branch.LastDayPlayedCompletely);
        // Index 0 is skipped so that index and day number agree. Days 1 to 3 are played, day 4 is
        // next, and days 5 and 6 stay closed.
        Assert.Equal([true, true, true, true, false, false], branch.Buttons.Skip(1).Take(6).Select(b => b.IsActive));
        Assert.True(branch.Buttons[4].IsCurrentDay);
        Assert.Equal("Day 4", branch.Buttons[4].Label!.Text);

        // days 1 to 4 finished: a replay of day 2 takes 2, 3 and 4 away
        files.Write("won", 4, PlayMode.Casual);
        // Removing the file of day 5 leaves exactly days 1 to 4, so the last played day is 4
        // before the replay is asked for.
        File.Delete(files.GetDayPath(5, PlayMode.Casual));
        Tap(StoryDayBoard.DayButtonName + 2);
        Assert.True(Maybe(StoryDayBoard.PopupName) is { ActiveSelf: true });
        Assert.Equal("Day 2", Maybe("Replay Day")!.GetComponent<UIText>()!.Text);
        Tap("Replay Play");
        var box = DialogueBox.Instance!;
        Assert.True(box.DialogueBoxIsActive);
        Assert.Equal(["UI/sure", "UI/cancel"], box.CurrentButtons!.Select(b => b.TextKey));
        // While the question is open nothing may be deleted yet, so the count still stands at 4.
        Assert.Equal(4, files.FindLastDayPlayed(PlayMode.Casual));

        // Kept so that the wait below can tell the rebuilt booth from this one, which is of the
        // same type.
        var before = Any<VehiclesLifeCycleController>();
        // Button 0 is the confirming one, as the order of text keys checked above shows.
        box.CurrentButtons![0].PressedAction!();
        // Files 2, 3 and 4 are gone, so the unbroken run ends at day 1 and day 2 is the next to
        // play.
        Assert.Equal(1, files.FindLastDayPlayed(PlayMode.Casual));
        Assert.False(File.Exists(files.GetDayPath(2, PlayMode.Casual)));
        // the booth opens again as day 2's replay
        WaitFor(() => GameObject.FindObjectOfType<VehiclesLifeCycleController>() is { } booth && !ReferenceEquals(booth, before)
                      && booth.DaysWrapper?.Value == Days.Day2 && GameObject.FindObjectOfType<BoothDayStart>() is { HasBegun: true }, "the booth on day 2");
    }

    [Fact]
    public void DayOneTakenFromTheBoard_PlaysTheIntroductionAgain_ThenOpensDayOne()
    {
        // No key is saved beforehand, so this first opening shows the introduction and the skip
        // stores it as seen.
        Open();
        WaitForSection(SectionType.IntroductionSection);
        Tap(StoryFraming.SkipButtonName);
        WaitForSection(SectionType.MainSection);
        // Day 1 is already in the booth now, so only a different controller object proves that the
        // day was opened again.
        var before = Any<VehiclesLifeCycleController>();

        Tap(StoryDayBoard.OpenButtonName);
        // No day has been won, so day 1 has nothing to clear and the introduction follows without
        // a question.
        Tap(StoryDayBoard.DayButtonName + 1);
        WaitForSection(SectionType.IntroductionSection);
        // The section can be up before the video runs, so playing is waited for separately.
        WaitFor(() => Any<VideoPlayer>().IsPlaying, "the introduction to play again", 2f);
        Tap(StoryFraming.SkipButtonName);
        WaitFor(() => GameObject.FindObjectOfType<VehiclesLifeCycleController>() is { } booth && !ReferenceEquals(booth, before)
                      && GameObject.FindObjectOfType<BoothDayStart>() is { HasBegun: true }, "the booth on day 1");
        Assert.Equal(Days.Day1, Any<VehiclesLifeCycleController>().DaysWrapper!.Value);
    }

    [Fact]
    public void TheBoardsNextDay_WaitingForABuildTask_ExplainsTheLockInsteadOfOpening()
    {
        new SaveDataController().SaveData(PlayerPrefKeys.IsIntroVideoEndedKey, true);
        var files = new DatabaseSystem();
        // Medals are stored by position, day 1 at index 0; days without a medal stay at zero.
        var medals = new int[50];
        for (var day = 1; day <= 4; day++)
        {
            files.Write("won", day, PlayMode.Casual);
            medals[day - 1] = 1;
        }
        // With four days won and medalled, the build task is what still keeps day 5 closed.
        new SaveDataController().SaveData(PlayerPrefKeys.MedalsKey, medals.ToList());
        Open();
        WaitForSection(SectionType.MainSection);
        var selector = Any<LevelSelector>();
        // Card 4 is day 5. This guards the test's premise: if the level data no longer locks that
        // day by a task, the test says so here.
        Assert.True(selector.LevelCards[4].IsLockedByTask, "the shipped day 5 waits for a build task");

        Tap(StoryDayBoard.OpenButtonName);
        Tap(StoryDayBoard.DayButtonName + 5);
        // A second is long enough for a section change to begin, which the checks below must not
        // find.
        _loop.RunFor(1f, Frame);
        Assert.True(DialogueBox.Instance!.DialogueBoxIsActive);
        Assert.Equal(selector.LockMessage(selector.LevelCards[4]), DialogueBox.Instance.BodyText!.Text);
        Assert.Equal(SectionType.MainSection, Current);
        // The booth still holds day 1, so the press changed neither the section nor the day.
        Assert.Equal(Days.Day1, Any<VehiclesLifeCycleController>().DaysWrapper!.Value);
    }

    [Fact]
    public void StartingOver_AsksFirst_ThenClearsTheLineAndRebuildsTheBoard_AndTheBoardLeadsToTheMenu()
    {
        new SaveDataController().SaveData(PlayerPrefKeys.IsIntroVideoEndedKey, true);
        var files = new DatabaseSystem();
        foreach (var day in new[] { 1, 2 }) files.Write("won", day, PlayMode.Casual);
        Open();
        WaitForSection(SectionType.MainSection);
        Tap(StoryDayBoard.OpenButtonName);
        Tap("Story Days Reset");
        var box = DialogueBox.Instance!;
        // Opening the question deletes nothing; both day files are still counted.
        Assert.Equal(2, files.FindLastDayPlayed(PlayMode.Casual));

        // Found by its key rather than by position; Single also fails if the answer is missing or
        // there twice.
        box.CurrentButtons!.Single(b => b.TextKey == "UI/yes").PressedAction!();
        Assert.Equal(0, files.FindLastDayPlayed(PlayMode.Casual));
        var branch = Any<StoryBranchController>();
        // With no day played, only day 1 is open, and the board shows this without being opened
        // again.
        Assert.Equal([true, false, false], branch.Buttons.Skip(1).Take(3).Select(b => b.IsActive));

        Tap("Story Days Main Menu");
        WaitFor(() => Maybe(MenuMarker) != null, "the main menu");
    }

    [Fact]
    public void TheStoryEndedEvent_WaitsItsDelayInGameTime_ThenTheEndingShowsItsPagesAndLeadsToTheMenu()
    {
        new SaveDataController().SaveData(PlayerPrefKeys.IsIntroVideoEndedKey, true);
        Open();
        WaitForSection(SectionType.MainSection);
        // The event object comes from the scene's own recorder, so raising it reaches whatever the
        // scene has listening.
        var storyEnded = Any<StoryDayRecorder>().StoryEndedEvent!;
        _loop.Step(Frame);
        storyEnded.Raise(null, new StoryEndedEventData { GameEndingType = GameEndingType.BossPromotedPlayer, DelayTime = 2f });

        // 1.8 of the 2 seconds have passed, so the ending must still be 0.2 seconds away.
        _loop.RunFor(1.8f, Frame);
        Assert.Equal(SectionType.MainSection, Current);
        Time.TimeScale = 0f;
        try
        {
            // Five seconds is far more than the 0.2 left, so a delay counted in real time would
            // end here and fail the test.
            _loop.RunFor(5f, Frame);
            Assert.Equal(SectionType.MainSection, Current);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
        // 1.8 plus 0.3 makes 2.1 seconds of game time, just past the delay.
        _loop.RunFor(0.3f, Frame);
        // The current section changes before the fade is over; the wait after it covers the rest
        // of the fade.
        Assert.Equal(SectionType.EndOfStorySection, Current);
        WaitForSection(SectionType.EndOfStorySection);

        var presenter = Any<EndingPresenter>();
        Assert.True(presenter.GameObject.ActiveInHierarchy);
        Assert.Equal(StoryFraming.EndingPages.Length, presenter.PageCount);
        // The index is checked before each press. The press on the last page turns no page but
        // leaves for the menu.
        for (var page = 0; page < presenter.PageCount; page++)
        {
            Assert.Equal(page, presenter.PageIndex);
            Assert.Equal(Texts.GetTextByKey(StoryFraming.EndingPages[page].Key), presenter.Text!.Text);
            Tap(StoryFraming.EndingNextName);
        }
        WaitFor(() => Maybe(MenuMarker) != null, "the main menu");
    }

    [Fact]
    public void WinningTheLastStoryDay_WritesItsDayFile_AndItsNextButtonOpensTheEnding()
    {
        new SaveDataController().SaveData(PlayerPrefKeys.IsIntroVideoEndedKey, true);
        // Days count from 1, so the number of levels is also the number of the last day, and its
        // data sits at last - 1.
        var last = Levels.Levels.Count;
        // the day's briefing was read: it would hold the time still
        new SaveDataController().SaveData(PlayerPrefKeys.DialgouesKey, new List<int> { 0, last });
        Setting.IsRestarting = true;
        Setting.CurrentDays = last;
        Open();
        WaitFor(() => GameObject.FindObjectOfType<BoothDayStart>() is { HasBegun: true }, "the last day to begin");
        var result = Any<EndResult>();
        var tallies = Any<TotalProcessTrucksController>();
        // The least number of right decisions that wins the day, taken from the level data so the
        // test follows a change there.
        var minimum = (int)Levels.Levels[last - 1].MinCorrectProcessedTrucks;
        // as the stamps would, inside a frame: the result's wait resumes on the loop
        var outside = SynchronizationContext.Current;
        // An await resumes on the context that was current when it began. With this one set, the
        // result's waits continue as the loop steps, not on a pool thread.
        SynchronizationContext.SetSynchronizationContext(Engine.Async.FrameScheduler.Of(_loop).Context);
        try
        {
            for (var i = 0; i < minimum; i++) tallies.OnEntrantProcessResult(new EntrantProcessResult { IsInRegulationRestrain = true, IsCorrect = true });
            // the last right decision may have judged the whole queue already: then the result is on its way
            result.Show("done", isInstant: true);
        }
        finally
        {
            // Restored even on failure, so that the rest of the test does not run under the loop's
            // context.
            SynchronizationContext.SetSynchronizationContext(outside);
        }
        // These three hold before the panel is visible: the win is recorded when it is decided,
        // not when the player has read the result.
        Assert.True(result.MedalsWon > 0);
        Assert.True(File.Exists(new DatabaseSystem().GetDayPath(last, PlayMode.Casual)));
        Assert.True(Any<StoryDayRecorder>().EndingOffered);

        // the commander's closing lines come first; the panel follows them
        var lines = Any<global::UI.DialgoueLevelController>();
        // At most 20 rounds of half a second, 10 seconds in all; each round closes a line if one
        // is showing, and the loop ends early once the panel is up.
        for (var i = 0; i < 20 && !result.Parent!.ActiveInHierarchy; i++)
        {
            _loop.RunFor(0.5f, 0.1f);
            if (lines.IsShowing) lines.Button!.OnClick.Invoke();
        }
        WaitFor(() => result.Parent!.ActiveInHierarchy, "the result panel");
        Assert.False(lines.IsShowing);
        // On the last day the next button carries the ending's text, since there is no further day
        // to offer.
        Assert.Equal(Texts.GetTextByKey(StoryDayRecorder.EndingButtonKey), result.NextButton!.GetComponentInChildren<Engine.UI.UIText>()!.Text);
        Tap("Result Next");
        WaitForSection(SectionType.EndOfStorySection);
        Assert.True(Any<EndingPresenter>().GameObject.ActiveInHierarchy);
        Assert.Equal(0, Any<EndingPresenter>().PageIndex);
    }

    [Fact]
    public void WinningAnEarlierDay_WritesItsFileOnly_AndALostDayWritesNothing()
    {
        // The recorder works on a bare object here, without the scene, so DayDecided alone is
        // responsible for the files.
        var recorder = new GameObject("Recorder").AddComponent<StoryDayRecorder>();
        // Far above the days used, so winning day 3 cannot count as the end of the story.
        recorder.LastDay = 51;
        recorder.DayDecided(3, won: true);
        recorder.DayDecided(4, won: false);
        var files = new DatabaseSystem();
        Assert.True(File.Exists(files.GetDayPath(3, PlayMode.Casual)));
        Assert.False(File.Exists(files.GetDayPath(4, PlayMode.Casual)));
        Assert.False(recorder.EndingOffered);
    }

    private Game.Data.Localization.LocalizationSystem Texts => ProjectContent.Localization;

    private Game.Data.Levels.LevelsHolder Levels => ProjectContent.Design.Levels;

    /// <summary>
    /// Resolved from the container that belongs to this loop, so expected texts and level numbers
    /// come from the project's content and are not repeated in the tests.
    /// </summary>
    private GameContent ProjectContent => Engine.Injection.ProjectContext.For(_loop).Container.Resolve<GameContent>();
}
