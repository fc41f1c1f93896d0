/*
 * Checks the main scene from the day picker through the introduction and curtain to a running day.
 * Each test starts from StoryPlay, adds the save data it needs, loads the scene and then presses
 * cards and buttons by name. The save data decides which cards are open and which page is shown,
 * so it has to be written before the load. CountingBuilds wraps the scene's builder to show that
 * picking a day does not load the scene again.
 */
using Content.Scenes;
using Engine.Core;
using Engine.UI;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Persistence;
using Game.Documents.Inspections;
using Gameplay.Folder;
using GameplayEssentials;

namespace Game.Tests.Checkpoint;

/// <summary>The main scene as the menu opens it: the day picked, its introduction, the curtain and the day begun for that day.</summary>
public sealed class BoothMainSceneTests : BoothSceneTest
{
    public BoothMainSceneTests() => StoryPlay();

    [Fact]
    public void StoryPlay_OpensOnThePicker_AndNothingCountsBeforeADayIsPicked()
    {
        OpenMain();
        // Five seconds are enough for a clock or queue started too early to show in the assertions
        // below.
        _loop.RunFor(5f, Frame);
        Assert.True(Find<LevelSelector>().Parent!.GameObject.ActiveSelf);
        Assert.False(Find<IntroCorePanel>().Parent!.ActiveSelf);
        Assert.False(Find<VehiclesLifeCycleController>().CanCallNext);
        Assert.False(Find<TimeController>().isPlaying);
        Assert.Equal(0f, Find<TimeController>().PassedTimeInSecond);
    }

    /// <summary>
    /// Each row gives the day, the vehicles shown on the counter, the vehicles actually queued and
    /// the length of the day in seconds.
    /// </summary>
    [Theory]
    [InlineData(1, 6, 6, 180)]
    [InlineData(3, 7, 7, 240)]
    [InlineData(4, 8, 8, 300)]
    public void APickedDay_BeginsAfterItsIntroduction_WithThatDaysQueueClockAndCounters(int day, int listed, int queued, int seconds)
    {
        // every day before the one picked won a medal, so its card is open
        var medals = new int[50];
        // Slot d stands for day d + 1: day 4 fills slots 0 to 2, and day 1 fills none.
        for (var d = 0; d < day - 1; d++) medals[d] = 1;
        new SaveDataController().SaveData(PlayerPrefKeys.MedalsKey, medals.ToList());
        // Has to come before LoadScene, or the first build would go uncounted.
        var builds = CountingBuilds();
        _loop.Scenes.LoadScene(BoothScene.MainSceneName);
        _loop.Step(Frame);
        // Read before a day is picked, as the base from which the picked day's date is worked out.
        var firstDate = Find<MainGamePlayDependencies>().CurrentDate;

        PressShown("Level Card " + day);
        var intro = Find<IntroCorePanel>().Parent!;
        WaitFor(() => intro.ActiveSelf, "the introduction");
        Assert.Equal("Day " + day.ToString(System.Globalization.CultureInfo.InvariantCulture), GameObject.Find("Intro Day Number")!.GetComponent<UIText>()!.Text);
        Assert.False(Find<VehiclesLifeCycleController>().CanCallNext);

        PressShown("Play Button");
        WaitFor(() => GameObject.FindObjectOfType<BoothDayStart>() is { HasBegun: true }, "the day to begin");
        Assert.False(Find<IntroCorePanel>().Parent!.ActiveSelf);
        var booth = Find<VehiclesLifeCycleController>();
        Assert.Equal((Days)day, booth.DaysWrapper!.Value);
        Assert.Equal(queued, booth.VehicleCount!.Count);
        Assert.Equal($"{listed}/{listed}", GameObject.Find("Vehicles Left")!.GetComponent<UIText>()!.Text);
        // The error is expected exactly when the listed and queued numbers differ. They match in
        // each row here, so the log must not contain it.
        Assert.Equal(listed != queued, _data.LogSink.Contains(LogLevel.Error, "only trucks and buses come to the booth"));
        Assert.Equal(seconds, Find<TimeController>().LevelTimeInSecond);
        Assert.True(Find<TimeController>().isPlaying);
        // Day 1 adds 0 days to the first date and day 4 adds 3.
        Assert.Equal(firstDate.AddDay(firstDate, day - 1, null).ToString(), Find<MainGamePlayDependencies>().CurrentDate.ToString());
        // the desk's date card is what the player checks expiry dates against
        var card = Find<CurrentDayController>();
        var today = Find<MainGamePlayDependencies>().CurrentDate;
        Assert.Equal($"{today.Month}/{today.Day}/{today.Year}", card.CurrentDate!.Text);
        // The pattern accepts a curtain that is gone as well as one that is inactive.
        WaitFor(() => GameObject.Find(BoothFlow.CurtainName) is not { ActiveSelf: true }, "the curtain to lift");
        WaitFor(() => booth.CanCallNext, "a vehicle to call");

        // the day begins in the scene it was picked in, and what the booth offers is that day's
        _loop.RunFor(1f, Frame);
        // A count of 1 after another second, together with the same booth object below, shows that
        // the day began without a second load.
        Assert.Equal(1, builds());
        Assert.Same(booth, Find<VehiclesLifeCycleController>());
        Assert.Equal(day >= (int)InspectionManager.WeightActivationDay, Named("Weighbridge").ActiveSelf);
        Assert.Equal(day >= (int)InspectionManager.XRayActivationDay, Named("X-Ray Gantry").ActiveSelf);
        // The tab is expected to be hidden in the day 1 row and shown in the rows for days 3 and
        // 4.
        Assert.Equal(day >= 3, Named(FolderTabType.Regulation + " Tab").ActiveSelf);
    }

    // every opening of the main scene, by either of its names, counted
    private Func<int> CountingBuilds()
    {
        // The builders and the returned delegate share this variable, so calling the delegate
        // gives the count at that moment, not the count when it was created.
        var builds = 0;
        BoothScene.Register(_loop);
        foreach (var name in new[] { BoothScene.MainSceneName, CheckpointScenes.Main })
            _loop.Scenes.Register(name, _ =>
            {
                builds++;
                BoothScene.Build();
            });
        return () => builds;
    }

    [Fact]
    public void ThePicker_OpensOnThePageOfTheDayLastPicked_AndItsArrowsTurnThePages()
    {
        // The stored index counts from 0, so 12 is the card of day 13, which lies beyond the first
        // page.
        new SaveDataController().SaveData(PlayerPrefKeys.LastPlayedMissionIndexKey, 12);
        OpenMain();
        var days = Find<LevelSelector>().LevelCards.Count;
        Assert.True(days > LevelSelector.CardsPerPage, "the shipped story needs a second page for this test");

        Assert.NotNull(GameObject.Find("Level Card 13"));
        Assert.Null(GameObject.Find("Level Card 1"));
        // A next arrow is expected here just when there are enough days for a third page.
        Assert.Equal(days > 2 * LevelSelector.CardsPerPage, GameObject.Find("Next Page") != null);
        PressShown("Previous Page");
        Assert.NotNull(GameObject.Find("Level Card 1"));
        Assert.Null(GameObject.Find("Level Card 13"));
        // Back on the first page there is nothing before it, so the previous arrow must be gone
        // while the next one is present.
        Assert.Null(GameObject.Find("Previous Page"));
        Assert.NotNull(GameObject.Find("Next Page"));
    }

    [Fact]
    public void ALockedDay_ExplainsItsLock_AndBeginsNothing()
    {
        // No medal is saved for day 1 in this test, so the card of day 2 is locked.
        OpenMain();
        PressShown("Level Card 2");
        // Two seconds give an introduction that opened wrongly time to appear before its absence
        // is checked.
        _loop.RunFor(2f, Frame);
        Assert.False(Find<IntroCorePanel>().Parent!.ActiveSelf);
        Assert.Equal("Complete the previous day first.", GameObject.Find("Body")!.GetComponent<UIText>()!.Text);
        Assert.False(Find<BoothDayStart>().HasBegun);
    }
}
