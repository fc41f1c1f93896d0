/*
 * Checks the save record: its exact JSON text, how it is written and read back, what happens to
 * unreadable files, and how Fill builds it from a wallet and a SaveDataController. The file tests
 * work in the folder held by TempGameData, which also captures the log. Fill reads the current
 * play mode and endless mode from static holders, so that test sets both first and restores them
 * at the end.
 */
using Engine.Core;
using Game.Data;
using Game.Data.Persistence;
using Game.Data.Dates;
using Game.Data.Geography;

namespace Game.Tests.Data;

public sealed class GameSaveFileTests : IDisposable
{
    private readonly TempGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void ARecordWithoutDoneTasks_IsWrittenInFieldOrderWithNullDoneTasks()
    {
        var save = new GameSave { IsIntroVideoEnded = true, Version = "1.0.0", Money = 35, LastCompletedLevel = 2, CompletedLevels = new List<int> { 1, 2 } };

        // The expected text uses \n, so Windows line endings are evened out before comparing.
        var text = GameSaveFile.ToText(save).Replace("\r\n", "\n");

        // Pins names, order and indentation, and also that unset points are written as 0 and a
        // null list as null instead of being left out.
        Assert.Equal(
            "{\n  \"Point_Time_Attack\": 0,\n  \"Point_Zero_Tolerance\": 0,\n  \"Point_Score_Marathon\": 0,\n" +
            "  \"IsIntroVideoEnded\": true,\n  \"Version\": \"1.0.0\",\n  \"Money\": 35,\n  \"LastCompletedLevel\": 2,\n" +
            "  \"CompletedLevels\": [\n    1,\n    2\n  ],\n  \"DoneTasks\": null\n}", text);
    }

    [Fact]
    public void TheRecord_SurvivesARestart_AndReplacesTheEarlierFileWithoutLeftovers()
    {
        GameSaveFile.Write(new GameSave { Money = 1 });
        // The second write must replace the whole record: Money goes from 1 to 40 and the file
        // count stays at one.
        GameSaveFile.Write(new GameSave { Money = 40, DoneTasks = new List<int> { 3 } });

        var back = GameSaveFile.Read();

        Assert.Equal(40, back!.Money);
        Assert.Equal(new List<int> { 3 }, back.DoneTasks);
        Assert.Equal(new[] { "Save.json" }, _data.FileNames()); // no temporary file left behind
    }

    [Theory]
    [InlineData("{\"Point_Time_Attack\": 0, \"Money\": 4")] // cut off mid-write
    [InlineData("garbage")]
    [InlineData("null")]
    public void ABrokenSaveFile_ReadsAsNoRecord_AndIsKeptAside(string content)
    {
        // The bodies cover JSON that is cut off, text that is not JSON, and a valid JSON null,
        // which parses without an error yet holds no record.
        File.WriteAllText(_data.File(GameSaveFile.FileName), content);

        Assert.Null(GameSaveFile.Read());

        // A single remaining file shows that the broken one was renamed, not copied: Save.json is
        // free again, and the content survives unchanged under a longer name.
        var aside = Assert.Single(_data.FileNames());
        Assert.StartsWith("Save.json.", aside);
        Assert.Equal(content, File.ReadAllText(_data.File(aside)));
        Assert.True(_data.LogSink.Contains(LogLevel.Warning, "Save.json"));
    }

    [Fact]
    public void NoSaveFile_ReadsAsNoRecord_Silently()
    {
        Assert.Null(GameSaveFile.Read());
        // A missing file is a normal state, unlike a broken one, so it must not log a warning.
        Assert.Empty(_data.LogSink.Entries);
    }

    [Theory]
    [InlineData(PlayMode.Casual, EndlessMode.Time_Attack, 0, 0, 0, 45)]
    [InlineData(PlayMode.Endless, EndlessMode.Time_Attack, 7, 0, 0, 0)]
    [InlineData(PlayMode.Endless, EndlessMode.Zero_Tolerance, 0, 8, 0, 0)]
    [InlineData(PlayMode.Endless, EndlessMode.Score_Marathon, 0, 0, 9, 0)]
    [InlineData(PlayMode.Endless, EndlessMode.Timer, 0, 0, 0, 0)] // the timer mode has no field
    public void Fill_TakesTheActiveModesPointsInEndlessPlay_AndTheMoneyOtherwise(PlayMode play, EndlessMode mode, int ta, int zt, int sm, int money)
    {
        var previous = (Enums.Wrapper.PlayModeWrapper.Current, EndlessModeWrapper.Current);
        Enums.Wrapper.PlayModeWrapper.Current = play;
        EndlessModeWrapper.Current = mode;
        try
        {
            var store = new SaveDataController();
            store.SaveData(PlayerPrefKeys.LastSuccessfulMissionIndexKey, 3);
            store.SaveData(PlayerPrefKeys.SuccessfulMissionsIndexKey, new List<int> { 1, 2, 3 });
            // The wallet fills all four amounts, so a row shows which one Fill picks: Endless with
            // Time_Attack yields 7 and Money 0, while Casual yields 45 and no points, even with
            // Time_Attack still selected.
            var wallet = new Wallet.EndlessWallet { Money = 45, Point_TimeAttack = 7, Point_ZeroTolerance = 8, Point_ScoreMarathon = 9 };

            var save = GameSaveFile.Fill(wallet, store);

            Assert.Equal((ta, zt, sm, money), (save.Point_Time_Attack, save.Point_Zero_Tolerance, save.Point_Score_Marathon, save.Money));
            Assert.True(save.IsIntroVideoEnded);
            Assert.Equal(Application.Version, save.Version);
            // The mission progress comes from the store, not from the wallet, and is copied in
            // every play mode tested.
            Assert.Equal(3, save.LastCompletedLevel);
            Assert.Equal(new List<int> { 1, 2, 3 }, save.CompletedLevels);
            Assert.Null(save.DoneTasks); // never written
        }
        finally
        {
            (Enums.Wrapper.PlayModeWrapper.Current, EndlessModeWrapper.Current) = previous;
        }
    }
}
