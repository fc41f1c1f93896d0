using System.Globalization;
using System.Text.Json;
using Content.Scenes;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Persistence;
using Game.Documents;
using Game.Frontend;
using Game.Frontend.Pause;
using GameplayEssentials;

namespace Game.Tests.Checkpoint;

/// <summary>
/// Whole days in the main scene with a scripted officer who knows each driver's fault and the day's
/// rules, and decides right or wrong on purpose: money, counters, warnings, medals and what is saved.
/// </summary>
public sealed partial class BoothDayPlayTests : SceneTest
{
    private readonly ScriptedInputSource _keys = new();

    public BoothDayPlayTests()
    {
        _loop.Screen.Set(1280, 720);
        InputSystem.Of(_loop).Source = _keys;
        Setting.Reset();
        EndlessTimeHolder.Current = 0f;
        new SaveDataController().SaveData(PlayerPrefKeys.DialgouesKey, new List<int> { 0 });
        new SaveDataController().SaveData(PlayerPrefKeys.LanguageKey, "English");
        BoothScene.Register(_loop);
    }

    public override void Dispose()
    {
        base.Dispose();
        PlayModeWrapper.Current = PlayMode.Casual;
        EndlessModeWrapper.Current = EndlessMode.Timer;
        EndlessTimeHolder.Current = 0f;
    }

    private static T Find<T>() where T : class => GameObject.FindObjectOfType<T>()!;

    private static void Press(string name) => GameObject.Find(name)!.GetComponent<Button>()!.OnClick.Invoke();

    private static string TextOf(string name) => GameObject.Find(name)!.GetComponent<UIText>()!.Text;

    private static int Money => new SaveDataController().LoadData(PlayerPrefKeys.ProgressMoneyKey, 0);

    // The picker, the introduction, the curtain: the day is at the booth when this returns.
    private void BeginStoryDay(int day)
    {
        PlayModeWrapper.Current = PlayMode.Casual;
        var medals = new int[50];
        for (var d = 0; d < day - 1; d++) medals[d] = 1;
        new SaveDataController().SaveData(PlayerPrefKeys.MedalsKey, medals.ToList());
        _loop.Scenes.LoadScene(BoothScene.MainSceneName);
        _loop.Step(Frame);
        Press("Level Card " + day);
        RunUntil(() => Find<IntroCorePanel>().Parent!.ActiveSelf, "the introduction");
        Press("Play Button");
        RunUntil(() => GameObject.FindObjectOfType<BoothDayStart>() is { HasBegun: true } && GameObject.Find(BoothFlow.CurtainName) == null, "the day to begin");
        // a day's own lines hold the game still until the officer has read them
        var lines = Find<UI.DialgoueLevelController>();
        for (var i = 0; i < 10 && lines.IsShowing; i++)
        {
            Assert.Equal(0f, Time.TimeScale);
            Press("Dialogue Next");
        }
        Assert.False(lines.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>Calls the next vehicle and stamps it; right means the judgement will call it correct.</summary>
    private void Decide(bool right) => Judge(CallNext(), right);

    /// <summary>Calls the next vehicle and waits for its driver at the window, his papers (if he has any) on the desk.</summary>
    private VehicleController CallNext()
    {
        var booth = Find<VehiclesLifeCycleController>();
        RunUntil(() => booth.CanCallNext, "a vehicle to call");
        booth.CallNextVehicle();
        var vehicle = booth.CurrentVehicleController!;
        RunUntil(() => vehicle.GetComponent<VehicleVerificationInteraction>()!.DocumentsPut,
            $"the papers of vehicle {booth.CurrentVehicleIndex} ({vehicle.GetType().Name}, {vehicle.Vehicle.DiscrepancyType}) at {vehicle.Transform.Position}");
        return vehicle;
    }

    /// <summary>Stamps the vehicle at the window; right means the judgement will call it correct.</summary>
    private void Judge(VehicleController vehicle, bool right)
    {
        var tallies = Find<TotalProcessTrucksController>();
        var judged = tallies.ProcessedCount;
        var allowed = Find<MainGamePlayDependencies>().RegulationRestrainedChecker!.IsInRange(out _, out _, isAccepting: true);
        var approveIsRight = vehicle.Vehicle.DiscrepancyType == DiscrepancyType.None && allowed;
        var stamps = Find<Game.Documents.Stamps.StampController>();
        if (approveIsRight == right) stamps.GreenStampPicked();
        else stamps.RedStampPicked();
        // a rejected driver may hold out a bribe: this officer refuses it, so the rejection stands
        var bribery = Find<BriberyController>();
        RunUntil(() => tallies.ProcessedCount == judged + 1 || bribery.IsOfferShown, "the judgement");
        if (bribery.IsOfferShown) InFrame(bribery.OnRejectButtonInteracted);
        RunUntil(() => tallies.ProcessedCount == judged + 1, "the judgement");
    }

    // as a press on the button would run it: inside the frame, so the waits it starts (a banner) resume on the loop
    private void InFrame(Action press)
    {
        var outside = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Engine.Async.FrameScheduler.Of(_loop).Context);
        try
        {
            press();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outside);
        }
    }

    [Theory]
    // day 1: six vehicles, minimum 4; one wrong costs the clean medal
    [InlineData(1, new[] { true, true, false, true, true, true }, 2)]
    // day 3: seven vehicles, minimum 5, a wanted driver and an age limit
    [InlineData(3, new[] { true, false, true, true, true, true, true }, 2)]
    public void AStoryDayPlayedToTheEnd_PaysItsDecisions_WarnsOfMistakes_AndSavesItsMedalsAndMoney(int day, bool[] decisions, int medals)
    {
        new SaveDataController().SaveData(PlayerPrefKeys.ProgressMoneyKey, 100);
        BeginStoryDay(day);
        var tallies = Find<TotalProcessTrucksController>();
        var expected = 100;
        foreach (var right in decisions)
        {
            Decide(right);
            expected += right ? TotalProcessTrucksController.Reward : -TotalProcessTrucksController.Reward;
            Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), TextOf("Money"));
            if (!right) Assert.False(string.IsNullOrWhiteSpace(TextOf("Warning Text")));
        }
        Assert.Equal(decisions.Count(d => d), tallies.CorrectCount);
        Assert.Equal(decisions.Count(d => !d), tallies.WrongCount);
        // the day's money is not counted before the day is finished
        Assert.Equal(100, Money);

        ReadLinesUntil(() => GameObject.Find(BoothProgression.ResultPanelName) != null, "the result panel");
        Assert.Equal(medals, Find<EndResult>().MedalsWon);
        Assert.Equal(medals, new SaveDataController().LoadData<List<int>>(PlayerPrefKeys.MedalsKey)![day - 1]);
        using (var save = JsonDocument.Parse(File.ReadAllText(_data.File("Save.json"))))
        {
            Assert.Equal(expected, save.RootElement.GetProperty("Money").GetInt32());
            Assert.Equal(day, save.RootElement.GetProperty("LastCompletedLevel").GetInt32());
        }

        // the next opening of the booth makes the finished day's money count
        Press("Result Next");
        _loop.Step(Frame);
        _loop.Step(Frame);
        Assert.Equal(expected, Money);
        Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), TextOf("Money"));
    }

    // Next day after a won day: the reloaded picker offers day 2 picked, and a single press on Play plays it
    [Fact]
    public void NextDay_AfterAWonDay_OffersTheNextDayPicked_AndOnePressOnPlayPlaysIt()
    {
        BeginStoryDay(1);
        for (var i = 0; i < 6; i++) Decide(right: true);
        ReadLinesUntil(() => GameObject.Find(BoothProgression.ResultPanelName) != null, "the result panel");

        Press("Result Next");
        RunUntil(() => Find<IntroCorePanel>().Parent!.ActiveSelf, "the next day's introduction");
        Assert.Equal(Days.Day2, Find<VehiclesLifeCycleController>().DaysWrapper!.Value);
        Assert.Equal(1, new SaveDataController().LoadData(PlayerPrefKeys.LastPlayedMissionIndexKey, -1));
        Assert.True(GameObject.Find("Play Button") is { ActiveInHierarchy: true });

        Press("Play Button");
        RunUntil(() => GameObject.FindObjectOfType<BoothDayStart>() is { HasBegun: true } && GameObject.Find(BoothFlow.CurtainName) == null, "day 2 to begin");
        Assert.Equal(2, Find<VehiclesLifeCycleController>().DaysWrapper!.ToNumber);
        Assert.False(Find<LevelSelector>().Parent!.GameObject.ActiveSelf);
    }

    // day 5 waits for a build task: Next day after day 4 leaves the choice on the picker instead of replaying day 4
    [Fact]
    public void NextDay_ToADayStillShut_StaysOnThePicker()
    {
        PlayModeWrapper.Current = PlayMode.Casual;
        var medals = new int[50];
        for (var d = 0; d < 4; d++) medals[d] = 1;
        new SaveDataController().SaveData(PlayerPrefKeys.MedalsKey, medals.ToList());
        new SaveDataController().SaveData(PlayerPrefKeys.LastPlayedMissionIndexKey, 3);
        Setting.IsGoingToNextDay = true;
        _loop.Scenes.LoadScene(BoothScene.MainSceneName);
        for (var i = 0; i < 30; i++) _loop.Step(Frame);

        Assert.False(Find<LevelSelector>().LevelCards[4].IsActive);
        Assert.True(Find<LevelSelector>().Parent!.GameObject.ActiveSelf);
        Assert.False(Find<IntroCorePanel>().Parent!.ActiveSelf);
        Assert.False(Setting.IsGoingToNextDay);
    }

    [Fact]
    public void ADayLeftThroughThePausePanel_LosesItsMoney_AndCountsNoDay()
    {
        new SaveDataController().SaveData(PlayerPrefKeys.ProgressMoneyKey, 50);
        BeginStoryDay(1);
        Decide(right: true);
        Decide(right: true);
        Assert.Equal("60", TextOf("Money"));

        Find<SettingMainSceneController>().OnSettingButtonClicked();
        Find<SettingMainSceneController>().OnExitButton();
        Press("Button 0");
        _loop.Step(Frame);
        _loop.Step(Frame);

        Assert.True(Find<LevelSelector>().Parent!.GameObject.ActiveSelf);
        Assert.Equal(50, Money);
        Assert.Equal("50", TextOf("Money"));
        Assert.False(new SaveDataController().IsDataExist(PlayerPrefKeys.LastSuccessfulMissionIndexKey));
    }

    [Fact]
    public void TheEndLevelButton_ComesWithTheMinimum_AndEndsTheDayAtOnceWithoutTheFullQueueMedal()
    {
        BeginStoryDay(1);
        var button = GameObject.FindObjectOfType<UI.EarlyEndLevelController>()!.EndLevelButton!;
        Assert.Equal("0", TextOf("Medal Count"));
        for (var i = 0; i < 3; i++) Decide(right: true);
        Assert.False(button.GameObject.ActiveSelf);
        Decide(right: true);
        Assert.True(button.GameObject.ActiveSelf);

        button.OnClick.Invoke();
        Press("Early End Yes");
        // one dialogue at a time: the commander's lines before the panel, even when the day ends at once
        Assert.True(Find<UI.DialgoueLevelController>().IsShowing);
        Assert.False(GameObject.Find(BoothProgression.ResultPanelName) is { ActiveSelf: true }, "the result opened over the commander's lines");
        ReadLinesUntil(() => GameObject.Find(BoothProgression.ResultPanelName) is { ActiveSelf: true }, "the result panel");
        Assert.Equal([true, false, true], Find<EndResult>().ActiveMedalsSlot);
        // the top bar's total counts them in the same scene
        Assert.Equal("2", TextOf("Medal Count"));

        // two vehicles still wait, but the day is over: nothing beside the result may serve them
        _loop.Step(Frame);
        Assert.True(Find<VehiclesLifeCycleController>().CanCallNext);
        Assert.Null(GameObject.Find("Call Next"));
        Assert.False(button.GameObject.ActiveSelf);
        Assert.False(Find<MainWorldUIManager>().RootObj!.ActiveSelf);
        RunUntil(() => Find<MainGamePlayDependencies>().FolderManager!.Papers.Count == 0, "the papers to leave the desk");
    }

    [Fact]
    public void ASeededDay_MeetsTheSameQueueOnEveryRun_AndAnotherSeedAnotherOrder()
    {
        string QueueOf(int seed)
        {
            DaySeed.Value = seed;
            BeginStoryDay(1);
            return string.Join(", ", Find<VehiclesLifeCycleController>().Cells.Select(c => c.VehicleData.UniqueTag));
        }
        try
        {
            var first = QueueOf(1);
            Assert.Equal(first, QueueOf(1));
            Assert.NotEqual(first, QueueOf(2));
            // a scripted run reads the order it has to judge from the log
            Assert.True(_data.LogSink.Contains(LogLevel.Info, "The seeded day's queue: " + first + "."));
        }
        finally
        {
            DaySeed.Value = null;
        }
    }

    [Fact]
    public void EveryWayOutOfThePausePanel_StartsTheClockAndTheCameraAgain()
    {
        BeginStoryDay(1);
        var pause = Find<SettingMainSceneController>();
        var clock = Find<TimeController>();
        var camera = Find<PCCameraController>();

        pause.OnSettingButtonClicked();
        Assert.False(clock.isPlaying);
        Assert.False(camera.Enabled);
        _keys.SetKey(Key.Escape, true);
        _loop.Step(Frame);
        _keys.SetKey(Key.Escape, false);
        _loop.Step(Frame);
        Assert.True(clock.isPlaying);
        Assert.True(camera.Enabled);

        pause.OnSettingButtonClicked();
        pause.OnExitButton();
        Press("Button 1");
        _loop.Step(Frame);
        Assert.True(clock.isPlaying);
        Assert.True(camera.Enabled);
        var before = clock.PassedTimeInSecond;
        _loop.RunFor(1f, Frame);
        Assert.True(clock.PassedTimeInSecond > before);
    }

    [Theory]
    // one wrong decision: score marathon falls below zero and ends, zero tolerance ends, time attack loses 30 s
    [InlineData(EndlessMode.Score_Marathon, true)]
    [InlineData(EndlessMode.Zero_Tolerance, true)]
    [InlineData(EndlessMode.Time_Attack, false)]
    public void AnEndlessRun_StartsByItself_AndScoresAWrongDecisionByItsModesRule(EndlessMode mode, bool ends)
    {
        BeginEndlessRun(mode);
        Assert.False(Find<LevelSelector>().Parent!.GameObject.ActiveSelf);
        var clock = Find<TimeController>();
        Assert.Equal(EndlessRunLength.ScoredModeSeconds, clock.LevelTimeInSecond);
        Assert.False(GameObject.FindObjectOfType<UI.EarlyEndLevelController>()!.EndLevelButton!.GameObject.ActiveSelf);

        var passed = clock.PassedTimeInSecond;
        Decide(right: false);
        _loop.RunFor(6f, Frame);
        Assert.Equal(ends, GameObject.Find(BoothEndless.EndlessPanelName) is { ActiveSelf: true });
        if (!ends) Assert.True(clock.PassedTimeInSecond - passed > MainTimeAttack.PenaltySeconds);
        // the first-mistake ending belongs to the timed run only
        Assert.False(Find<Game.Data.Dialogue.DialogueBox>().DialogueBoxIsActive);
        Assert.False(Find<EndResult>().Parent!.ActiveSelf);
    }

    [Fact]
    public void ATimedEndlessRun_EndsWithItsLength_OnTheEndlessResult()
    {
        BeginEndlessRun(EndlessMode.Timer, length: 20f);
        Decide(right: true);
        RunUntil(() => GameObject.Find(BoothEndless.EndlessPanelName) != null, "the endless result", seconds: 40f);
        Assert.Equal("1", TextOf("Endless Value 1"));
        Assert.False(Find<EndResult>().Parent!.ActiveSelf);
    }

    // Finish leads back to the menu's endless modes: the booth sets the process's own flag, the one the menu reads
    [Fact]
    public void FinishingAnEndlessRun_TellsTheMenuToOpenOnTheModes()
    {
        var flag = Engine.Injection.ProjectContext.For(_loop).Container.Resolve<Game.Frontend.EndlessMenuSetting>();
        flag.SetBackEndless(false);
        BeginEndlessRun(EndlessMode.Score_Marathon);
        Decide(right: false);
        RunUntil(() => GameObject.Find(BoothEndless.EndlessPanelName) != null, "the endless result", seconds: 10f);
        Press("Endless Finish");
        Assert.True(flag.GetBackEndless());
        flag.SetBackEndless(false);
    }

    [Fact]
    public void ATimedEndlessRun_EndsAtItsFirstMistake_WithTheBestFirstMistakeRecord()
    {
        BeginEndlessRun(EndlessMode.Timer, length: 300f);
        Decide(right: true);
        Assert.False(Find<Game.Data.Dialogue.DialogueBox>().DialogueBoxIsActive);
        Decide(right: false);

        Assert.True(Find<Game.Data.Dialogue.DialogueBox>().DialogueBoxIsActive);
        Assert.StartsWith("Correct decisions 1", Find<FirstMistakeDetector>().LastBody);
        Assert.Equal(0, new SaveDataController().LoadData(PlayerPrefKeys.BestFirstMistakeEndlessRecordKey, -99));
    }

    // The menu opens the main scene straight into the run, with no picker or introduction.
    private void BeginEndlessRun(EndlessMode mode, float length = 0f)
    {
        PlayModeWrapper.Current = PlayMode.Endless;
        EndlessModeWrapper.Current = mode;
        EndlessTimeHolder.Current = length;
        _loop.Scenes.LoadScene(BoothScene.MainSceneName);
        _loop.Step(Frame);
        RunUntil(() => Find<BoothDayStart>().HasBegun, "the run to begin");
    }

    private void RunUntil(Func<bool> done, string what, float seconds = 30f)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (done()) return;
            _loop.Step(Frame);
        }
        var errors = _data.LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
        Assert.Fail("Waited " + seconds + " s for " + what + ". Logged errors:\n" + string.Join("\n", errors));
    }
}
