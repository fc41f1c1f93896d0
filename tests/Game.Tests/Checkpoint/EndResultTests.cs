/*
 * Covers what happens when a day ends: the medals, the stored progress, the delay before the
 * result panel and the behaviour when the save cannot be written. Most tests build a BoothDay,
 * judge enough entrants to finish the queue, advance the loop past the three-second wait and then
 * read both the panel and the store. Progress is stored when the end is reached and the panel
 * follows later, so data can be checked without waiting. PlayerPrefs.Current is shared static
 * state, and tests that need failing or recorded writes replace it before the day ends.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Frontend.Messages;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Persistence;
using Game.Data.Vehicles;
using Game.Documents;

namespace Game.Tests.Checkpoint;

public sealed class EndResultTests
{
    /// <summary>
    /// The first medal needs correct &gt;= minimum, the second needs correct + wrong to reach the
    /// vehicle count, and the third needs no wrong decision. For 9 correct and 1 wrong against 12
    /// vehicles, 10 judged is short of the queue and one is wrong, so only the first is won. All
    /// zeros meet every condition.
    /// </summary>
    [Theory]
    // correct, wrong, minimum, vehicles -> minimum, full queue, clean
    [InlineData(6, 0, 6, 6, true, true, true)]
    [InlineData(6, 0, 6, 10, true, false, true)]
    [InlineData(7, 3, 6, 10, true, true, false)]
    [InlineData(5, 0, 6, 5, false, false, false)] // the other two count only with the first
    [InlineData(0, 0, 0, 0, true, true, true)]
    [InlineData(9, 1, 6, 12, true, false, false)]
    public void Medals_FollowTheTable(int correct, int wrong, int minimum, int vehicles, bool first, bool full, bool clean)
    {
        Assert.Equal(new[] { first, full, clean }, EndResult.DecideMedals(correct, wrong, minimum, vehicles));
    }

    [Fact]
    public void EveryVehicleJudged_OpensTheResultAfterThreeSeconds_WithTheFinalCountersAndStoredProgress()
    {
        using var day = new BoothDay(vehicles: 3, minimum: 2);
        // Money starts above zero so that the saved amount shows both the starting sum and the
        // day's pay.
        day.Wallets.GetWallet().Money = 40;

        day.Judge(BoothDay.Correct, BoothDay.Correct, BoothDay.Unsolved(DiscrepancyType.Passport_Expired));

        // Medals are decided and the clock stopped at the last decision, while the panel is still
        // closed.
        Assert.Equal(new[] { true, true, false }, day.Result.ActiveMedalsSlot);
        Assert.False(day.Clock.isPlaying);
        Assert.False(day.Result.Parent!.ActiveSelf);
        // 2.9 s stays just under the wait and the further 0.3 s passes it, so the delay is pinned
        // from both sides.
        day.Run(2.9f);
        Assert.False(day.Result.Parent.ActiveSelf);
        day.Run(0.3f);
        Assert.True(day.Result.Parent.ActiveSelf);
        Assert.Equal("The day's work is done", day.Result.TitleText!.Text);
        Assert.Equal("Correct decisions needed  2", day.Result.RowOneText!.Text);

        var store = new SaveDataController();
        // Medals are stored by day number minus one, so index 0 is the first day.
        Assert.Equal(2, store.LoadData<List<int>>(PlayerPrefKeys.MedalsKey)![0]);
        Assert.True(store.LoadData(PlayerPrefKeys.IsLevelEndedKey, false));
        Assert.Equal(1, store.LoadData(PlayerPrefKeys.LastSuccessfulMissionIndexKey, 0));
        var save = JsonSerializer.Deserialize<JsonElement>(File.ReadAllText(day.Data.File("Save.json")));
        // 40 + 5 + 5 - 5: the money after the day, not the progress wallet's money from before it.
        Assert.Equal(45, save.GetProperty("Money").GetInt32());
        Assert.Equal(new[] { 1 }, save.GetProperty("CompletedLevels").EnumerateArray().Select(e => e.GetInt32()));
    }

    // beside the result nothing of the day is live, and the commander's lines come before the panel, not over it
    [Theory]
    [InlineData(PlayMode.Casual, true)]
    [InlineData(PlayMode.Casual, false)]
    [InlineData(PlayMode.Endless, false)]
    public void TheEnd_LocksTheDayAtOnce_AndThePanelWaitsForTheLines(PlayMode mode, bool linesOpen)
    {
        using var day = new BoothDay(mode, vehicles: 1, minimum: 1);
        Assert.False(day.Result.DayLock!.ActiveSelf);
        // This object stands for the open dialogue: the result looks at whether the controller's
        // Parent is active before it shows its panel.
        var lines = new GameObject("Dialogue", new Transform(), active: false);
        day.Result.DialgoueLevelController = new GameObject("Lines").AddComponent<global::UI.DialgoueLevelController>();
        day.Result.DialgoueLevelController.Parent = lines;

        day.Judge(BoothDay.Correct);
        day.Loop.Step(0.1f);
        Assert.True(day.Result.DayLock.ActiveSelf);
        // Endless play is checked for the lock only, because the story panel is not the one it
        // opens.
        if (mode == PlayMode.Endless) return;

        lines.SetActive(linesOpen);
        // The wait is over by now, so an open dialogue is the only thing that can still hold the
        // panel back. Once the dialogue closes, a tenth of a second is enough for the panel to
        // appear.
        day.Run(3.2f);
        Assert.Equal(!linesOpen, day.Result.Parent!.ActiveSelf);
        lines.SetActive(false);
        day.Run(0.1f);
        Assert.True(day.Result.Parent.ActiveSelf);
        Assert.True(day.Result.DayLock.ActiveSelf);
    }

    [Fact]
    public void ASecondEndDuringTheWait_StoresAndShowsTheDayOnce()
    {
        using var day = new BoothDay(vehicles: 1, minimum: 1);
        var store = new SaveDataController();
        store.SaveData(PlayerPrefKeys.SuccessfulMissionsIndexKey, new List<int> { 4 });
        day.Judge(BoothDay.Correct);
        // The first end has already written this file. Deleting it turns its absence later into
        // proof that the second end saved nothing.
        File.Delete(day.Data.File("Save.json"));

        day.Clock.LevelTimeFinished();
        day.Run(3.2f);

        Assert.False(File.Exists(day.Data.File("Save.json")));
        // The title is still the one from the finished queue, so the later end did not replace it.
        Assert.Equal("The day's work is done", day.Result.TitleText!.Text);
        Assert.True(day.Result.Parent!.ActiveSelf);
        // The day is appended once, after the 4 that was there before.
        Assert.Equal(new[] { 4, 1 }, store.LoadData<List<int>>(PlayerPrefKeys.SuccessfulMissionsIndexKey));
    }

    [Fact]
    public void ADayWithoutTheMinimum_WinsNothing_HidesNext_AndStillRecordsTheDay()
    {
        using var day = new BoothDay(day: Days.Day3, vehicles: 10, minimum: 6);
        var store = new SaveDataController();
        store.SaveData(PlayerPrefKeys.LastSuccessfulMissionIndexKey, 5);
        store.SaveData(PlayerPrefKeys.SuccessfulMissionsIndexKey, new List<int> { 1, 2, 5 });
        // Three entries are fewer than MedalListLength, so this also checks that a short stored
        // list is padded without losing its values.
        store.SaveData(PlayerPrefKeys.MedalsKey, new List<int> { 3, 3, 3 });

        day.Judge(BoothDay.Correct, BoothDay.Correct);
        // Instant skips the three-second wait, so the panel can be read right away.
        day.Result.Show("Time is up", isInstant: true);

        Assert.Equal(0, day.Result.MedalsWon);
        Assert.False(day.Result.NextButton!.GameObject.ActiveSelf);
        Assert.True(day.Result.Parent!.ActiveSelf);
        Assert.Equal(5, store.LoadData(PlayerPrefKeys.LastSuccessfulMissionIndexKey, 0));
        // Day 3 is added to this list although it was lost, and goes at the end, not in number
        // order. The last successful index stays at 5.
        Assert.Equal(new[] { 1, 2, 5, 3 }, store.LoadData<List<int>>(PlayerPrefKeys.SuccessfulMissionsIndexKey));
        var medals = store.LoadData<List<int>>(PlayerPrefKeys.MedalsKey)!;
        Assert.Equal(3, medals[2]); // a replay never lowers the best
        Assert.Equal(EndResult.MedalListLength, medals.Count);
    }

    [Fact]
    public void WithNoStoredMedals_DaySevenWithTwoMedals_StoresFiftyEntries()
    {
        using var day = new BoothDay(day: Days.Day7, vehicles: 3, minimum: 1);
        day.Judge(BoothDay.Correct, BoothDay.Correct, BoothDay.Unsolved(DiscrepancyType.NoDocument));

        var medals = new SaveDataController().LoadData<List<int>>(PlayerPrefKeys.MedalsKey)!;
        Assert.Equal(50, medals.Count);
        Assert.Equal(2, medals[6]);
        // With 2 at index 6, a sum of 2 shows that no medals were given to another day.
        Assert.Equal(2, medals.Sum());
    }

    [Fact]
    public void TheFullQueueMedal_NeedsTheVehiclesGrantedByTasksToo()
    {
        // Three vehicles on the level plus two granted by tasks make five, so neither the third
        // nor the fourth decision may end the day.
        using var day = new BoothDay(vehicles: 3, minimum: 3, taskTrucks: 2);

        day.Judge(BoothDay.Correct, BoothDay.Correct, BoothDay.Correct);
        Assert.False(day.Result.IsShown);
        day.Judge(BoothDay.Correct);
        Assert.False(day.Result.IsShown);
        day.Judge(BoothDay.Correct);

        Assert.True(day.Result.IsShown);
        Assert.Equal(new[] { true, true, true }, day.Result.ActiveMedalsSlot);
    }

    /// <summary>
    /// In the first case the booth queues 2 of 3 listed vehicles. In the second it queues 2 of 4
    /// plus 1 granted, which is 3. Counting the listed kinds would ask for 3 and 5 decisions, and
    /// the full queue medal would be out of reach.
    /// </summary>
    [Theory]
    // kinds on the level's list, vehicles granted by tasks
    [InlineData(new[] { VehicleType.Truck, VehicleType.Car, VehicleType.Bus }, 0)]
    [InlineData(new[] { VehicleType.Motorcycle, VehicleType.Truck, VehicleType.Bicycle, VehicleType.Truck }, 1)]
    public void TheFullQueueMedal_CountsWhatTheBoothQueues_NotKindsItLeavesOut(VehicleType[] kinds, int taskTrucks)
    {
        using var day = new BoothDay(vehicles: kinds.Length, minimum: 1, taskTrucks: taskTrucks);
        var listed = day.Levels.Levels[0].VehicleDefinitions;
        // The kinds are changed in the day's own level, and before QueueOf, because SetUpDay
        // builds the cells from that list.
        for (var i = 0; i < kinds.Length; i++) listed[i].VehicleType = kinds[i];
        var booth = QueueOf(day);
        var queued = kinds.Count(k => k is VehicleType.Truck or VehicleType.Bus) + taskTrucks;
        Assert.Equal(queued, booth.Cells.Count);
        day.Result.VehiclesLifeCycle = booth;
        // The remaining count has to match the real queue, since the day ends when it runs out.
        day.Count.Count = queued;

        day.Judge(Enumerable.Repeat(BoothDay.Correct, queued).ToArray());

        Assert.True(day.Result.IsShown);
        Assert.Equal(new[] { true, true, true }, day.Result.ActiveMedalsSlot);
    }

    [Theory]
    [InlineData("a folder named Save.json", SaveFailureNotice.OtherKey)]
    [InlineData("a full disk", SaveFailureNotice.DiskFullKey)]
    public void ADayWhoseSaveCannotBeWritten_StillOpensTheResult_TellsThePlayerOnce_AndSavesWhenItCan(string fault, string told)
    {
        using var day = new BoothDay(vehicles: 1, minimum: 1);
        var full = fault == "a full disk";
        var diskFull = full;
        var folder = day.Data.File(GameSaveFile.FileName);
        if (full)
        {
            // Takes the ordinary write from a separate store, so the replacement below can pass
            // through to it once the disk has room again.
            var write = new PreferenceStore(day.Data.Folder).WriteFile;
            PlayerPrefs.Current = new PreferenceStore(day.Data.Folder)
            {
                WriteFile = (path, content) =>
                {
                    // The lambda reads the captured variable at each write, so clearing diskFull
                    // later lets the same store succeed.
                    if (diskFull) throw new IOException("No space left on device", 28);
                    write(path, content);
                },
            };
        }
        else Directory.CreateDirectory(folder);
        var notice = Notice();

        day.Judge(BoothDay.Correct);
        day.Run(3.2f);

        Assert.True(day.Result.Parent!.ActiveSelf);
        Assert.True(notice.IsShowing);
        Assert.Equal(told, notice.Text!.Text);
        // the day is held in memory for the next save
        Assert.Equal(3, new SaveDataController().LoadData<List<int>>(PlayerPrefKeys.MedalsKey)![0]);
        day.Run(SaveFailureNotice.ShowSeconds);
        Assert.False(notice.IsShowing);
        new SaveDataController().SaveData(PlayerPrefKeys.LastPlayedMissionIndexKey, 1);
        day.Run(0.2f);
        Assert.False(notice.IsShowing); // still failing: told once, not at every save

        if (full) diskFull = false;
        else Directory.Delete(folder);
        // Nothing retries on its own in this test: it is this unrelated save that also writes out
        // the day held back earlier.
        new SaveDataController().SaveData(PlayerPrefKeys.LastPlayedMissionIndexKey, 1);

        Assert.Null(PlayerPrefs.Current.Problems.Current);
        var save = JsonSerializer.Deserialize<JsonElement>(File.ReadAllText(day.Data.File(GameSaveFile.FileName)));
        Assert.Equal(new[] { 1 }, save.GetProperty("CompletedLevels").EnumerateArray().Select(e => e.GetInt32()));
        // A new store over the same folder has nothing in memory, so the 3 medals must come from
        // disk.
        Assert.Equal(3, new SaveDataController(new PreferenceStore(day.Data.Folder)).LoadData<List<int>>(PlayerPrefKeys.MedalsKey)![0]);
    }

    [Fact]
    public void AStoryDayWon_WritesItsDayFileBeforeItsMedals()
    {
        using var day = new BoothDay(vehicles: 1, minimum: 1);
        var writes = new List<string>();
        var write = new PreferenceStore(day.Data.Folder).WriteFile;
        PlayerPrefs.Current = new PreferenceStore(day.Data.Folder)
        {
            WriteFile = (path, content) =>
            {
                // The content is rendered once into memory, so it can be inspected for the medals
                // key and the same bytes then passed to the real write.
                using var text = new MemoryStream();
                content(text);
                var name = Path.GetFileName(path);
                // The preference file may be written several times. Only writes that contain the
                // medals key are recorded as "medals", so the order is measured against the moment
                // the medals reach the disk.
                writes.Add(name == PreferenceStore.FileName && System.Text.Encoding.UTF8.GetString(text.ToArray()).Contains(PlayerPrefKeys.MedalsKey, StringComparison.Ordinal) ? "medals" : name);
                write(path, stream => stream.Write(text.ToArray()));
            },
        };
        var recorder = day.Booth.AddComponent<StoryDayRecorder>();
        recorder.DaysWrapper = day.Days;
        // The recorder has to be watching before the last decision, because that decision ends the
        // day.
        recorder.Watch(day.Result);

        day.Judge(BoothDay.Correct);

        var dayFile = writes.IndexOf(DatabaseSystem.GetDayFileName(1, PlayMode.Casual));
        // IndexOf gives -1 for a missing entry, so the range fails if either write did not happen,
        // as well as when they come in the wrong order.
        Assert.InRange(dayFile, 0, writes.IndexOf("medals"));
        Assert.Equal(GameSaveFile.FileName, writes[^1]);
    }

    private static SaveFailureNotice Notice()
    {
        // without texts the banner shows its key, which tells the reason apart
        var notice = new GameObject("Notice", new RectTransform()).AddComponent<SaveFailureNotice>();
        notice.Panel = new GameObject("Banner", new RectTransform());
        notice.Panel.SetActive(false);
        notice.Text = notice.Panel.AddComponent<UIText>();
        return notice;
    }

    // The booth's own day list, lined up from the day's level with pooled trucks and buses.
    internal static VehiclesLifeCycleController QueueOf(BoothDay day)
    {
        var container = new Engine.Injection.DiContainer();
        // Trucks and buses get separate factories of the same type, told apart by id. Each pool
        // clones a template that carries the matching controller and a navigator.
        foreach (var (id, kind) in new[] { (DesignPatterns.Installers.MainInstaller.TruckFactoryId, VehicleType.Truck), (DesignPatterns.Installers.MainInstaller.BusFactoryId, VehicleType.Bus) })
        {
            var template = new GameObject(kind + " template");
            if (kind == VehicleType.Truck) template.AddComponent<TruckController>();
            else template.AddComponent<BusController>();
            template.AddComponent<VehicleNavigator>();
            container.BindFactory<VehicleController, VehicleController.Factory>().WithId(id)
                .FromPoolableMemoryPool(pool => pool.WithInitialSize(6).FromComponentInNewPrefab(template));
        }
        var booth = new GameObject("booth").AddComponent<VehiclesLifeCycleController>();
        booth.Factories = new VehicleFactoriesHolder(container.Resolve<VehicleController.Factory>(DesignPatterns.Installers.MainInstaller.TruckFactoryId),
            container.Resolve<VehicleController.Factory>(DesignPatterns.Installers.MainInstaller.BusFactoryId));
        booth.Hub = new GameObject("hub").AddComponent<GameplayEssentials.MainGamePlayDependencies>();
        booth.VehicleCount = new VehicleCount();
        booth.DaysWrapper = day.Days;
        booth.PlayModeWrapper = new Enums.Wrapper.PlayModeWrapper { Value = PlayMode.Casual };
        booth.LevelsHolder = day.Levels;
        // Carries the vehicles granted by tasks, which SetUpDay queues on top of the level's list.
        booth.MoreTrucksCap = day.Rewards.MoreTrucksCap;
        booth.IsExistingVechileActive = false;
        booth.VehiclesSize = new Game.Data.Loads.VehiclesSize { VehicleSizes = [new Game.Data.Loads.VehicleSize(3, VehicleType.Truck), new Game.Data.Loads.VehicleSize(2, VehicleType.Bus)] };
        booth.StopPoint = new GameObject("stop").Transform;
        booth.StartPointsEnter.Add(new GameObject("slot").Transform);
        // Comes last because it builds the queue from the fields assigned above.
        booth.SetUpDay();
        return booth;
    }
}
