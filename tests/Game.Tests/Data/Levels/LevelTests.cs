/*
 * Checks the rules of a single level, the lookup of a level by day, the endless vehicle stream,
 * the text log and the shipped story. The tests build their levels by hand, setting just the
 * properties a rule depends on; the last one reads the shipped design data instead.
 */
using Game.Data;
using Game.Data.Levels;
using Game.Data.Vehicles;

namespace Game.Tests.Data.Levels;

public sealed class LevelTests
{
    /// <summary>
    /// The two properties use different units: 2.5 minutes are read as 2.5 * 60 = 150 seconds.
    /// </summary>
    [Fact]
    public void Duration_IsStoredInMinutes_AndReadInSeconds() =>
        Assert.Equal(150f, new Level { LevelDurationMinutes = 2.5f }.LevelDuration);

    [Fact]
    public void GetCurrentLevel_GivesTheFirstLevelOfTheDay_OrNone()
    {
        // Two levels share Day2 and the one earlier in the list wins. A day without a level, such
        // as Day9, gives null, which callers have to expect.
        var first = new Level { ActivationDay = Days.Day2, MinCorrectProcessedTrucks = 1 };
        var holder = new LevelsHolder { Levels = [new Level { ActivationDay = Days.Day1 }, first, new Level { ActivationDay = Days.Day2 }] };
        Assert.Same(first, holder.GetCurrentLevel(Days.Day2));
        Assert.Null(holder.GetCurrentLevel(Days.Day9));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void EveryRule_CountsOnlyBehindTheMasterSwitch(bool master, bool expected)
    {
        // The single rules are switched on in both cases, so IsRegulationActive alone decides
        // whether they count.
        var level = new Level
        {
            IsRegulationActive = master, IsWantedActive = true, IsAgeRestrainedActive = true, IsCountryRegulationActive = true,
            IsNumberPlateRestrainedActive = true, IsIlegalItemForDogActive = true, IsIlegalItemForXrayActive = true,
        };
        bool[] rules = [level.GetShowWantedIndex(), level.GetIsAgeRestrainedActive(), level.GetCountryRestrainedActive(),
            level.GetNumberPlatesRestrainedActive(), level.GetIsIlegalItemForDogActive(), level.GetIsIlegalItemForXRayActive()];
        Assert.All(rules, r => Assert.Equal(expected, r));
        // Hidden in both cases: with the switch on, the age, plate and country rules fill the
        // paper; with it off, the texts stay hidden although no rule counts.
        Assert.True(level.IsCustomTextsHidden);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void CustomTexts_HideWhenAgePlateAndCountryRulesFillThePaper(bool plate, bool country, bool hidden)
    {
        var level = new Level { IsRegulationActive = true, IsAgeRestrainedActive = true, IsNumberPlateRestrainedActive = plate, IsCountryRegulationActive = country };
        Assert.Equal(hidden, level.IsCustomTextsHidden);
    }

    /// <summary>
    /// The relation names the ages that are refused, and the limit itself is admitted. LessThan 21
    /// refuses 20 and admits 21; GreaterThan 60 refuses 61 and admits 60.
    /// </summary>
    [Theory]
    [InlineData(NumberRelation.LessThan, 21, 21, true)]
    [InlineData(NumberRelation.LessThan, 21, 20, false)]
    [InlineData(NumberRelation.GreaterThan, 60, 60, true)]
    [InlineData(NumberRelation.GreaterThan, 60, 61, false)]
    public void AgeRule_AdmitsAtTheLimit(NumberRelation relation, int limit, int age, bool admitted) =>
        Assert.Equal(admitted, new Level { AgeNumberRelation = relation, AgeRestrained = limit }.IsAgeAdmitted(age));

    /// <summary>
    /// The pool is used in whole rounds and the rest is taken from its start: 7 = 2 * 3 + 1 gives
    /// 3, 2, 2. A count of zero or less still gives one vehicle.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 3, 2, 2 })]
    [InlineData(3, new[] { 1, 1, 1 })]
    [InlineData(0, new[] { 1, 0, 0 })]
    [InlineData(-4, new[] { 1, 0, 0 })]
    public void EndlessStream_CyclesThePool_ThenShuffles(int count, int[] expected)
    {
        VehicleDefinition[] pool = [new(), new(), new()];
        var endless = new EndlessLevel { VehicleDefinitions = pool, EndlessVehiclesCount = count };

        var stream = endless.GetEndlessVehicle();

        // Compares how often each definition occurs and not the order, since the stream comes back
        // shuffled.
        Assert.Equal(expected, pool.Select(d => stream.Count(v => v.VehicleDefinition == d)));
    }

    [Fact]
    public void EndlessStream_IsShuffled()
    {
        VehicleDefinition[] pool = [.. Enumerable.Range(0, 20).Select(_ => new VehicleDefinition())];
        var endless = new EndlessLevel { VehicleDefinitions = pool, EndlessVehiclesCount = 20 };
        // Twenty draws in pool order by chance is one in 20!; this fails only if nothing shuffles.
        Assert.False(endless.GetEndlessVehicle().Select(v => v.VehicleDefinition).SequenceEqual(pool));
    }

    /// <summary>
    /// Three vehicles are asked for but no definitions are set. There is nothing to cycle through,
    /// so the call throws and does not return an empty stream.
    /// </summary>
    [Fact]
    public void EndlessStream_OfAnEmptyPool_IsRefused() =>
        Assert.Throws<InvalidOperationException>(() => new EndlessLevel { EndlessVehiclesCount = 3 }.GetEndlessVehicle());

    [Fact]
    public void ExportData_AppendsOneLinePerLevel_AfterTheHeader()
    {
        using var folder = new TempFolder();
        var holder = new LevelsHolder { Levels = [new Level { MinCorrectProcessedTrucks = 4, LevelDurationMinutes = 2 }, new Level { MinCorrectProcessedTrucks = 6, LevelDurationMinutes = 2.5f }] };

        // Exports twice into the same folder: the second run adds its lines to Log.txt but must
        // not write the header again. Levels are numbered from 1 in list order.
        holder.ExportData(folder.Path);
        holder.ExportData(folder.Path);

        var lines = File.ReadAllText(Path.Combine(folder.Path, "Log.txt"));
        Assert.Equal("Levels Stat \n\n" + string.Concat(Enumerable.Repeat(
            "Level 1, Min correct processed trucks count to complete a level: 4:Time :120 Seconds\n" +
            "Level 2, Min correct processed trucks count to complete a level: 6:Time :150 Seconds\n", 2)), lines);
    }

    [Fact]
    public void ShippedStory_HasEveryDayAfterTheTutorialInOrder_WithTheirVehiclesResolved()
    {
        var design = ShippedContent.Content.Design;
        // Requires days 1 to 51 in order, so a gap, a repeat or a swapped pair fails.
        Assert.Equal(Enumerable.Range(1, 51).Select(d => (Days)d), design.Levels.Levels.Select(l => l.ActivationDay));
        // Equal counts show that no entry of Vehicles was lost while the definitions were
        // resolved.
        Assert.All(design.Levels.Levels, l => Assert.Equal(l.Vehicles.Count, l.VehicleDefinitions.Count));
        // A level that asks for more correct vehicles than it sends could not be completed.
        Assert.All(design.Levels.Levels, l => Assert.True(l.MinCorrectProcessedTrucks <= l.VehicleDefinitions.Count));
        Assert.NotEmpty(design.Endless.GetEndlessVehicle());
    }
}
