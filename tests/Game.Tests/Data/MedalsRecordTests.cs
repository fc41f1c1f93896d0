/*
 * Checks the stored list of medals per day: how it grows to the number of levels, keeps the better
 * result of a day, and copes with missing or out-of-range entries. Days count from 1 and list
 * positions from 0, so day 4 is read at index 3. Lists are seeded either directly through the save
 * controller or through MedalsRecord.Keep.
 */
using Game.Data;
using Game.Data.Persistence;
using Game.Data.Dates;
using Game.Data.Geography;

namespace Game.Tests.Data;

public sealed class MedalsRecordTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so the temporary game data is in place before the
    /// controller is built.
    /// </summary>
    private readonly TempGameData _data = new();
    private readonly SaveDataController _store = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void TheLastDay_HasAPlace_WhenTheListIsSizedFromTheLevels()
    {
        _store.SaveData(PlayerPrefKeys.MedalsKey, Enumerable.Repeat(3, 50).ToList()); // an older 50-entry list

        var medals = MedalsRecord.Keep(_store, day: 51, medals: 2, dayCount: 51);

        Assert.Equal(51, medals.Count);
        Assert.Equal(2, medals[50]);
        Assert.Equal(3, medals[49]);
        // The 50 older days with 3 medals give 150, and the new day adds 2.
        Assert.Equal(152, MedalsRecord.Total(_store));
    }

    /// <summary>
    /// The cases are a better, a worse and an equal second result; the higher of the two has to
    /// stay.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2)]
    [InlineData(3, 2, 3)]
    [InlineData(0, 0, 0)]
    public void Keep_KeepsTheBestResultOfADay(int before, int now, int expected)
    {
        MedalsRecord.Keep(_store, 4, before, dayCount: 5);
        MedalsRecord.Keep(_store, 4, now, dayCount: 5);

        Assert.Equal(expected, MedalsRecord.Load(_store, 5)[3]);
    }

    [Fact]
    public void Load_WithNothingStored_GivesZerosForEveryDay()
    {
        Assert.Equal(new int[5], MedalsRecord.Load(_store, 5));
        Assert.Equal(0, MedalsRecord.Total(_store));
    }

    [Fact]
    public void StoredCountsOutOfRange_AreClampedWithAWarning_SoTheirSumCannotOverflow()
    {
        _store.SaveData(PlayerPrefKeys.MedalsKey, new List<int> { int.MaxValue, int.MaxValue, -7, 2 });

        // Entries are limited to 0 to 3, so the two huge values become 3 and -7 becomes 0. The
        // four stored entries are then padded with a zero to five days, and the total is 3 + 3 + 0
        // + 2 = 8.
        Assert.Equal(new[] { 3, 3, 0, 2, 0 }, MedalsRecord.Load(_store, 5));
        Assert.Equal(8, MedalsRecord.Total(_store));
        // The front end reads the total without being given the store, and must arrive at the same
        // limited sum.
        Assert.Equal(8, Game.Frontend.ProgressReading.MedalTotal());
        Assert.True(_data.LogSink.Contains(Engine.Core.LogLevel.Warning, "MedalsKey"));
    }
}
