using Content.Scenes;
using Engine.Core;
using Engine.UI;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Persistence;
using Game.Frontend;
using GameplayEssentials;

namespace Game.Tests.Checkpoint;

/// <summary>The main scene as the menu opens it: the day picked, its introduction, the curtain and the day begun for that day.</summary>
[Collection("Globals")]
public sealed class BoothMainSceneTests : SceneTest
{
    public BoothMainSceneTests()
    {
        _loop.Screen.Set(1280, 720);
        Setting.Reset();
        PlayModeWrapper.Current = PlayMode.Casual;
        // the introduction sequence was seen on an earlier run
        new SaveDataController().SaveData(PlayerPrefKeys.DialgouesKey, new List<int> { 0 });
    }

    public override void Dispose()
    {
        base.Dispose();
        PlayModeWrapper.Current = PlayMode.Casual;
    }

    private void Open()
    {
        BoothScene.Register(_loop);
        _loop.Scenes.LoadScene(BoothScene.MainSceneName);
        _loop.Step(Frame);
    }

    private static T Find<T>() where T : class => GameObject.FindObjectOfType<T>()!;

    private static void Press(string name) => GameObject.Find(name)!.GetComponent<Button>()!.OnClick.Invoke();

    [Fact]
    public void StoryPlay_OpensOnThePicker_AndNothingCountsBeforeADayIsPicked()
    {
        Open();
        _loop.RunFor(5f, Frame);
        Assert.True(Find<LevelSelector>().Parent!.GameObject.ActiveSelf);
        Assert.False(Find<IntroCorePanel>().Parent!.ActiveSelf);
        Assert.False(Find<VehiclesLifeCycleController>().CanCallNext);
        Assert.False(Find<TimeController>().isPlaying);
        Assert.Equal(0f, Find<TimeController>().PassedTimeInSecond);
    }

    [Theory]
    [InlineData(1, 6, 6, 180)]
    [InlineData(3, 7, 7, 240)]
    public void APickedDay_BeginsAfterItsIntroduction_WithThatDaysQueueClockAndCounters(int day, int listed, int queued, int seconds)
    {
        // every day before the one picked won a medal, so its card is open
        var medals = new int[50];
        for (var d = 0; d < day - 1; d++) medals[d] = 1;
        new SaveDataController().SaveData(PlayerPrefKeys.MedalsKey, medals.ToList());
        Open();
        var firstDate = Find<MainGamePlayDependencies>().CurrentDate;

        Press("Level Card " + day);
        var intro = Find<IntroCorePanel>().Parent!;
        RunUntil(() => intro.ActiveSelf, "the introduction");
        Assert.Equal("Day " + day.ToString(System.Globalization.CultureInfo.InvariantCulture), GameObject.Find("Intro Day Number")!.GetComponent<UIText>()!.Text);
        Assert.False(Find<VehiclesLifeCycleController>().CanCallNext);

        Press("Play Button");
        RunUntil(() => GameObject.FindObjectOfType<BoothDayStart>() is { HasBegun: true }, "the day to begin");
        Assert.False(Find<IntroCorePanel>().Parent!.ActiveSelf);
        var booth = Find<VehiclesLifeCycleController>();
        Assert.Equal((Days)day, booth.DaysWrapper!.Value);
        Assert.Equal(queued, booth.VehicleCount!.Count);
        Assert.Equal($"{listed}/{listed}", GameObject.Find("Vehicles Left")!.GetComponent<UIText>()!.Text);
        Assert.Equal(listed != queued, _data.LogSink.Contains(LogLevel.Error, "only trucks and buses come to the booth"));
        Assert.Equal(seconds, Find<TimeController>().LevelTimeInSecond);
        Assert.True(Find<TimeController>().isPlaying);
        Assert.Equal(firstDate.AddDay(firstDate, day - 1, null).ToString(), Find<MainGamePlayDependencies>().CurrentDate.ToString());
        RunUntil(() => GameObject.Find(BoothFlow.CurtainName) is not { ActiveSelf: true }, "the curtain to lift");
        RunUntil(() => booth.CanCallNext, "a vehicle to call");
    }

    [Fact]
    public void ThePicker_OpensOnThePageOfTheDayLastPicked_AndItsArrowsTurnThePages()
    {
        new SaveDataController().SaveData(PlayerPrefKeys.LastPlayedMissionIndexKey, 12);
        Open();
        var days = Find<LevelSelector>().LevelCards.Count;
        Assert.True(days > LevelSelector.CardsPerPage, "the shipped story needs a second page for this test");

        Assert.NotNull(GameObject.Find("Level Card 13"));
        Assert.Null(GameObject.Find("Level Card 1"));
        Assert.Equal(days > 2 * LevelSelector.CardsPerPage, GameObject.Find("Next Page") != null);
        Press("Previous Page");
        Assert.NotNull(GameObject.Find("Level Card 1"));
        Assert.Null(GameObject.Find("Level Card 13"));
        Assert.Null(GameObject.Find("Previous Page"));
        Assert.NotNull(GameObject.Find("Next Page"));
    }

    [Fact]
    public void ALockedDay_ExplainsItsLock_AndBeginsNothing()
    {
        Open();
        Press("Level Card 2");
        _loop.RunFor(2f, Frame);
        Assert.False(Find<IntroCorePanel>().Parent!.ActiveSelf);
        Assert.Equal("Complete the previous day first.", GameObject.Find("Body")!.GetComponent<UIText>()!.Text);
        Assert.False(Find<BoothDayStart>().HasBegun);
    }

    private void RunUntil(Func<bool> done, string what, float seconds = 30f)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (done()) return;
            _loop.Step(Frame);
        }
        Assert.Fail("Waited " + seconds + " s for " + what + ".");
    }
}
