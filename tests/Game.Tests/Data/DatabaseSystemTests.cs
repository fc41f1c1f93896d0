/*
 * Checks how day files are named, counted, read back and deleted for each play mode. Touch creates
 * the files through DatabaseSystem itself, and the temp data folder then shows what is left on
 * disk.
 */
using Game.Data;
using Game.Data.Persistence;
using Game.Data.Dates;
using Game.Data.Geography;

namespace Game.Tests.Data;

public sealed class DatabaseSystemTests : IDisposable
{
    private readonly TempGameData _data = new();
    private readonly DatabaseSystem _days = new();

    public void Dispose() => _data.Dispose();

    private void Touch(PlayMode mode, params int[] days)
    {
        foreach (var day in days) _days.Write("played", day, mode);
    }

    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 1, 2, 4 }, 2)]
    [InlineData(new[] { 2, 3 }, 0)]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 5)]
    public void FindLastDayPlayed_CountsTheUnbrokenRunFromDayOne(int[] files, int expected)
    {
        // For days 1, 2 and 4 the run breaks at the missing 3, so the answer is 2; without day 1
        // it is 0.
        Touch(PlayMode.Casual, files);
        Touch(PlayMode.Absalan, 1, 2, 3, 4, 5, 6, 7); // another play mode's files do not count

        Assert.Equal(expected, _days.FindLastDayPlayed(PlayMode.Casual));
    }

    [Fact]
    public void DeleteDaysOnBranchById_StopsAtTheFirstDayWithoutAFile()
    {
        Touch(PlayMode.Casual, 3, 4, 6);

        _days.DeleteDaysOnBranchById(PlayMode.Casual, 3);

        // Days 3 and 4 go, the gap at 5 ends the deletion, and day 6 survives.
        Assert.Equal(new[] { "Casual_day6.txt" }, _data.FileNames());
    }

    [Fact]
    public void DayFiles_AreNamedByPlayModeAndDay_AndReadBackTheirText()
    {
        Assert.EndsWith(Path.DirectorySeparatorChar + "Absalan_day12.txt", _days.GetDayPath(12, PlayMode.Absalan));
        Assert.Equal("", _days.Read(12, PlayMode.Absalan));

        _days.Write("first", 12, PlayMode.Absalan);
        _days.Write("second", 12, PlayMode.Absalan);

        // A second write replaces the text of the day and does not append to it.
        Assert.Equal("second", _days.Read(12, PlayMode.Absalan));
    }
}
