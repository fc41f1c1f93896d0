/*
 * Checks on which event an achievement completes and what is saved of it. Events go through the
 * controller, which counts them and marks the entry done; counters and received flags are stored
 * under separate keys. A restart is played by restarting the temporary data and building a second
 * controller over a fresh list, so whatever it knows must have come from storage.
 */
using Game.Checkpoint;
using Game.Data.Persistence;

namespace Game.Tests.Checkpoint;

public sealed class AchievementTests : IDisposable
{
    private readonly Engine.Core.GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    private static List<AchievementData> All() =>
        Enum.GetValues<AchievementTypes>().Select(t => new AchievementData { types = t }).ToList();

    [Theory]
    [InlineData(AchievementTypes.TopDog, 6)]
    [InlineData(AchievementTypes.Stockpiler, 4)]
    [InlineData(AchievementTypes.PaxlandProhibition, 5)]
    [InlineData(AchievementTypes.OnRise, 201)]
    [InlineData(AchievementTypes.CorruptionBegin, 1)]
    [InlineData(AchievementTypes.SpeedInspector, 1)]
    public void AnAchievement_CompletesOnItsEvent_AndLaterEventsWriteNothing(AchievementTypes type, int completingEvent)
    {
        using var data = new TempGameData();
        var controller = Controller(All());
        var entry = controller.achievements.Single(a => a.types == type);

        // Sends one event fewer than needed. For TopDog that is five, and the sixth completes it;
        // for a type that completes on its first event the loop does not run at all.
        for (var i = 1; i < completingEvent; i++) controller.CheckedTask(type);
        Assert.False(entry.IsDone);
        controller.CheckedTask(type);
        Assert.True(entry.IsDone);

        // Keeps the stored text as it is after completion, so that the extra event below can be
        // shown to leave it unchanged.
        var progress = data.Restart().GetString(PlayerPrefKeys.AchievementProgressKey, "");
        controller.CheckedTask(type);
        Assert.Equal(progress, data.Restart().GetString(PlayerPrefKeys.AchievementProgressKey, ""));
        var received = new SaveDataController().LoadData<Dictionary<string, bool>>(PlayerPrefKeys.AchievementReceivedKey)!;
        Assert.True(received[type.ToString()]);
        // Indexing a missing key would throw, so this also requires the entry to exist.
        Assert.False(received["msg"]);
    }

    [Fact]
    public void Counters_SurviveARestart_UnderTheirOwnNames()
    {
        using var data = new TempGameData();
        var first = Controller(All());
        for (var i = 0; i < 150; i++) first.CheckedTask(AchievementTypes.OnRise);
        for (var i = 0; i < 4; i++) first.CheckedTask(AchievementTypes.RubbleRouser);
        data.Restart();

        var second = Controller(All());
        Assert.Equal(150, second.Progress.GetDataInProgress(AchievementTypes.OnRise, false));
        Assert.Equal(4, second.Progress.GetDataInProgress(AchievementTypes.RubbleRouser, false));
        Assert.Equal(0, second.Progress.GetDataInProgress(AchievementTypes.FamiliarFaces, false));
        var stored = new SaveDataController().LoadData<Dictionary<string, int>>(PlayerPrefKeys.AchievementProgressKey)!;
        // This counter is stored under a name that differs from its enum member. Changing the
        // stored name would lose the counts in existing saves.
        Assert.Equal(4, stored["RuinCount"]);
        // 150 events before the restart and 50 after it make 200, one short of completion; the
        // next one is the 201st.
        for (var i = 0; i < 50; i++) second.CheckedTask(AchievementTypes.OnRise);
        Assert.False(second.achievements.Single(a => a.types == AchievementTypes.OnRise).IsDone);
        second.CheckedTask(AchievementTypes.OnRise);
        Assert.True(second.achievements.Single(a => a.types == AchievementTypes.OnRise).IsDone);
    }

    [Fact]
    public void AReceivedAchievement_IsDoneAfterARestart()
    {
        using var data = new TempGameData();
        Controller(All()).CheckedTask(AchievementTypes.CashStash);
        data.Restart();

        Assert.True(Controller(All()).achievements.Single(a => a.types == AchievementTypes.CashStash).IsDone);
    }

    [Fact]
    public void GetDataInProgress_RefusesAValueOutsideTheTable()
    {
        var progress = new GameplayEssentials.Achievement.AchievementProgress();
        // With the done flag set, the result is 1 although no event was ever counted.
        Assert.Equal(1, progress.GetDataInProgress(AchievementTypes.LockKey, isDone: true));
        // A cast lets an enum hold a number it does not define, so the method itself has to refuse
        // it.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => progress.GetDataInProgress((AchievementTypes)21, false));
        Assert.Equal("type", error.ParamName);
    }

    /// <summary>
    /// The list is assigned before loading, because loading marks the entries that were received
    /// earlier as done.
    /// </summary>
    private static AchievementController Controller(List<AchievementData> list)
    {
        var controller = new Engine.Core.GameObject("Achievements").AddComponent<AchievementController>();
        controller.achievements = list;
        controller.Load();
        return controller;
    }
}
