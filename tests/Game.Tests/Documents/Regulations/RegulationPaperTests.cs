/*
 * Checks what the regulation page writes and which vehicles the checker marks as wanted, given one
 * day's level and a queue of trucks and buses. Page does the shared set-up: it fills the booth's
 * entering vehicles, initialises the checker and then the page that uses it, and runs some frames
 * before handing the page back. The tests compare the wanted indices and the written lines with
 * what the level asks for. The last two theories call the static text helpers directly and need no
 * booth.
 */
using Engine.Core;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Levels;
using Game.Documents.Regulations;
using Game.Documents.Views;

namespace Game.Tests.Documents.Regulations;

public sealed class RegulationPaperTests
{
    /// <summary>
    /// Trucks are queued first, so indices 0 to trucks - 1 are trucks and the rest are buses.
    /// Localisation must be set on the booth's hub before this call, because both Init calls take
    /// it from there.
    /// </summary>
    private static RegulationPaperController Page(BoothFixture booth, Level level, int trucks, int buses, out RegulationRestrainedChecker checker)
    {
        for (var i = 0; i < trucks + buses; i++)
        {
            VehicleController vehicle = i < trucks ? new GameObject("truck").AddComponent<TruckController>() : new GameObject("bus").AddComponent<BusController>();
            if (vehicle is TruckController truck)
            {
                truck.TruckCargoController = new GameObject("cargo").AddComponent<TruckCargoController>();
                // The plate carries the queue index, so the third truck gets PLATE2 and a printed
                // plate can be matched to its vehicle.
                truck.TruckCargoController.NumberPlate = "PLATE" + i;
            }
            booth.LifeCycle.EnteringVehicles.Add(vehicle);
        }
        var levels = new LevelsHolder { Levels = [level] };
        var days = new DaysWrapper { Value = Days.Day4 };
        checker = new GameObject("checker").AddComponent<RegulationRestrainedChecker>();
        checker.Init(levels, booth.Hub.LocalizationSystem!, days, new EntrantInfoSet(), new PlayModeWrapper());
        var page = new GameObject("page").AddComponent<RegulationPaperController>();
        // Six text slots are made, each under its own holder object. The page may fill fewer, so
        // tests read just the first LinesWritten of them.
        for (var i = 0; i < 6; i++)
        {
            var line = new GameObject("line " + i);
            page.ReuglationTexts.Add(new GameObject("text").AddComponent<PaperText>());
            page.ReuglationTexts[i].Transform.SetParent(line.Transform, false);
        }
        page.Init(levels, booth.Hub.LocalizationSystem!, days, booth.LifeCycle, null, null, checker, new PlayModeWrapper(), null, booth.Bus);
        // The mode is written through a new wrapper, not the instances passed to Init, so it
        // reaches the page only if wrappers share their value. It is set before the frames run.
        new PlayModeWrapper().Value = PlayMode.Casual;
        booth.Run(0.1f);
        return page;
    }

    [Fact]
    public void WantedPicking_WithTooFewTrucks_PicksEveryTruckOutsideTheBannedPlates()
    {
        using var booth = new BoothFixture();
        booth.Hub.LocalizationSystem = new Game.Data.Localization.LocalizationSystem();
        var level = new Level
        {
            ActivationDay = Days.Day4, IsRegulationActive = true, IsWantedActive = true, WantedCount = 5,
            IsNumberPlateRestrainedActive = true, NumberPlateIndex = [1, 40],
        };

        // Five are wanted, but the queue has trucks at 0, 1 and 2 and buses at 3 and 4. Index 1 is
        // banned by plate and 40 matches no vehicle, which leaves 0 and 2. The result is sorted
        // because the order of picking does not matter here.
        Page(booth, level, trucks: 3, buses: 2, out var checker);

        Assert.Equal([0, 2], checker.Wanteds.Order());
    }

    [Fact]
    public void RuleLines_PutTheAgeInItsPlace_AndListCountriesAndPlatesApart()
    {
        using var booth = new BoothFixture();
        var texts = new Game.Tests.Data.Localization.TestLocalization(Game.Data.LanguageType.English);
        texts.AddFile("texts/Casual/Casual_en",
            (RegulationPaperController.AgeGreaterKey, "Travellers older than {0} may not enter."),
            (RegulationPaperController.BannedCountryKey, "Citizens of these countries may not enter:"),
            (CountryText.KeyPrefix + "Titania", "Titania"), (CountryText.KeyPrefix + "Cascadia", "Cascadia"),
            (RegulationPaperController.PlatesKey, "Vehicles with these number plates may not enter:"));
        booth.Hub.LocalizationSystem = texts.System;
        var level = new Level
        {
            ActivationDay = Days.Day4, IsRegulationActive = true,
            IsAgeRestrainedActive = true, AgeNumberRelation = NumberRelation.GreaterThan, AgeRestrained = 65,
            IsCountryRegulationActive = true, CountriesRegulated = [Country.Titania, Country.Cascadia],
            IsNumberPlateRestrainedActive = true, NumberPlateIndex = [0, 2],
        };

        var page = Page(booth, level, trucks: 3, buses: 0, out _);
        // NumberPlateIndex holds positions in the entering queue, not plate texts, so the expected
        // plates are looked up by the same positions.
        string Plate(int i) => ((TruckController)booth.LifeCycle.EnteringVehicles[i]).TruckCargoController!.NumberPlate;

        Assert.Equal(
            ["Travellers older than 65 may not enter.", "Citizens of these countries may not enter: Titania, Cascadia",
                $"Vehicles with these number plates may not enter: {Plate(0)}, {Plate(2)}"],
            page.ReuglationTexts.Take(page.LinesWritten).Select(line => line.Text));
    }

    [Fact]
    public void StoryDayWithoutRules_WritesNoLineAndWantsNobody()
    {
        using var booth = new BoothFixture();
        booth.Hub.LocalizationSystem = new Game.Data.Localization.LocalizationSystem();

        // The level asks for two wanted vehicles but leaves IsRegulationActive unset, and that
        // alone must keep the wanted list empty despite three trucks in the queue.
        var page = Page(booth, new Level { ActivationDay = Days.Day4, IsWantedActive = true, WantedCount = 2 }, trucks: 3, buses: 0, out var checker);

        Assert.Equal(0, page.LinesWritten);
        Assert.Empty(checker.Wanteds);
    }

    /// <summary>
    /// A limit replaces {0} where the text has it. Without a placeholder it is appended, so "Age
    /// limit: " with 21 becomes "Age limit: 21".
    /// </summary>
    [Theory]
    [InlineData("Travellers older than {0} may not enter.", 65, "Travellers older than 65 may not enter.")]
    [InlineData("Age limit: ", 21, "Age limit: 21")]
    public void TheAgeLine_PutsTheLimitWhereTheTextNamesIt(string text, int limit, string line) =>
        Assert.Equal(line, RegulationPaperController.WithNumber(text, limit));

    /// <summary>
    /// One heading ends without a space and the other with one. Both must end up with exactly one
    /// space before the first name.
    /// </summary>
    [Theory]
    [InlineData("Citizens of these countries may not enter:", new[] { "Paxland", "Titania" }, "Citizens of these countries may not enter: Paxland, Titania")]
    [InlineData("Banned: ", new[] { "Paxland" }, "Banned: Paxland")]
    public void ListedNames_StandApartFromTheHeadingAndEachOther(string heading, string[] names, string line) =>
        Assert.Equal(line, RegulationPaperController.Listed(heading, names));
}
