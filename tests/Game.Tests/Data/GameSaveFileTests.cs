using Engine.Core;
using Game.Data;
using Game.Data.Persistence;
using Game.Data.Dates;
using Game.Data.Geography;

namespace Game.Tests.Data;

[Collection("Globals")]
public sealed class GameSaveFileTests : IDisposable
{
    private readonly TempGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void ARecordWithoutDoneTasks_IsWrittenInFieldOrderWithNullDoneTasks()
    {
        var save = new GameSave { IsIntroVideoEnded = true, Version = "1.0.0", Money = 35, LastCompletedLevel = 2, CompletedLevels = new List<int> { 1, 2 } };

        var text = GameSaveFile.ToText(save).Replace("\r\n", "\n");

        Assert.Equal(
            "{\n  \"Point_Time_Attack\": 0,\n  \"Point_Zero_Tolerance\": 0,\n  \"Point_Score_Marathon\": 0,\n" +
            "  \"IsIntroVideoEnded\": true,\n  \"Version\": \"1.0.0\",\n  \"Money\": 35,\n  \"LastCompletedLevel\": 2,\n" +
            "  \"CompletedLevels\": [\n    1,\n    2\n  ],\n  \"DoneTasks\": null\n}", text);
    }

    [Fact]
    public void TheRecord_SurvivesARestart_AndReplacesTheEarlierFileWithoutLeftovers()
    {
        GameSaveFile.Write(new GameSave { Money = 1 });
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
        File.WriteAllText(_data.File(GameSaveFile.FileName), content);

        Assert.Null(GameSaveFile.Read());

        var aside = Assert.Single(_data.FileNames());
        Assert.StartsWith("Save.json.", aside);
        Assert.Equal(content, File.ReadAllText(_data.File(aside)));
        Assert.True(_data.LogSink.Contains(LogLevel.Warning, "Save.json"));
    }

    [Fact]
    public void NoSaveFile_ReadsAsNoRecord_Silently()
    {
        Assert.Null(GameSaveFile.Read());
        Assert.Empty(_data.LogSink.Entries);
    }
}
