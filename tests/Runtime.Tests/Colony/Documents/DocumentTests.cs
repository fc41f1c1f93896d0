/*
 * Covers the papers a traveller carries and the checks made on them: passports, entry permits and
 * inspection results. Generators build document data from a CharacterData, discrepancies return a
 * changed copy of that data, and PassportCheck compares the data with its holder to name the first
 * wrong entry and give a verdict. Tests that depend on a draw replace the static sources
 * Random.Source and Random.Data with seeded or scripted ones. Both are saved when the test object
 * is created and restored in Dispose.
 */
using Engine.Core;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Countries.Data;
using Tarvosk.Velmarch.Documents;
using Tarvosk.Velmarch.Documents.Core;
using Tarvosk.Velmarch.Documents.Data;
using Tarvosk.Velmarch.Documents.Discrepancies.Core;
using Tarvosk.Velmarch.Items.Data;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Structures;
using Tarvosk.Velmarch.Structures.Core.Components;
using Random = Engine.Core.Random;

namespace Runtime.Tests.Colony.Documents;

// it swaps the process-wide random source: beside other tests it fed them its scripted draws
public sealed class DocumentTests : IDisposable
{
    private readonly (IRandomSource Looks, IRandomSource Data) _previous = (Random.Source, Random.Data);
    private static readonly CountryDefinition Home = new() { DisplayName = "Home" };
    /// <summary>
    /// With just two countries, leaving out Home makes Away the one possible pick, so the country
    /// tests need no luck.
    /// </summary>
    private static readonly CountryDefinition Away = new() { DisplayName = "Away" };
    private static readonly CountryCollection Countries = new() { Countries = [Home, Away] };

    public void Dispose() => (Random.Source, Random.Data) = _previous;

    private static CharacterData Person(int birthYear = 1900, Sex sex = Sex.Female) =>
        new("Ada", birthYear, Home, sex, SkinColor.White, HairColor.Black);

    [Fact]
    public void ChangeState_RaisesChangedThenProcessed_OnlyOnRealChanges()
    {
        var passport = new Passport(new PassportData("Ada", Sex.Female, 40, Home));
        var events = new List<string>();
        passport.Changed += s => events.Add($"changed {s}");
        passport.Processed += p => events.Add($"processed {ReferenceEquals(p.Document, passport)} {p.Passed}");

        passport.ChangeState(PassportState.Approved);
        // Repeating the current state raises nothing; the later switch to Rejected counts as a
        // change and raises both events again.
        passport.ChangeState(PassportState.Approved);
        passport.ChangeState(PassportState.Rejected);

        Assert.Equal(["changed Approved", "processed True True", "changed Rejected", "processed True False"], events);
    }

    [Fact]
    public void PassportGenerator_StatesTheAgeInYears_NotTheBirthYear()
    {
        var data = new PassportGenerator().Generate(Person(birthYear: 1900));

        Assert.Equal(Tarvosk.Velmarch.Date.GameStartYear - 1900, data.Age);
        Assert.Equal(("Ada", Sex.Female, Home), (data.Name, data.Sex, data.Country));
    }

    /// <summary>
    /// Ages under 45 are redrawn from 55 to 74, and ages from 45 up from 23 to 34. The rows 44 and
    /// 45 sit on either side of that split.
    /// </summary>
    [Theory]
    [InlineData(44, 55, 75)]
    [InlineData(45, 23, 35)]
    [InlineData(23, 55, 75)]
    [InlineData(74, 23, 35)]
    public void AgeDiscrepancy_MovesTheAgeAcrossTheMiddle(int age, int min, int maxExclusive)
    {
        // Both sources are replaced, so the result does not hang on which one the discrepancy
        // draws from. The age serves as seed and makes each row repeatable.
        Random.Source = Random.Data = new SeededRandomSource(age);
        var data = new PassportData("Ada", Sex.Male, age, Home);

        for (var i = 0; i < 50; i++)
        {
            var changed = new AgeDiscrepancy().Apply(data).Age;
            // InRange includes both ends, so the exclusive maximum is lowered by one.
            Assert.InRange(changed, min, maxExclusive - 1);
        }
    }

    [Fact]
    public void GeneratedPassportAge_IsOnTheAgeScaleTheDiscrepancyUses()
    {
        Random.Source = Random.Data = new SeededRandomSource(3);
        // A birth 30 years before the start gives age 30, which must move up to between 55 and 74.
        // A birth year stored as the age would count as over 45 and come out between 23 and 34.
        var young = new PassportGenerator().Generate(Person(birthYear: Tarvosk.Velmarch.Date.GameStartYear - 30));

        Assert.InRange(new AgeDiscrepancy().Apply(young).Age, 55, 74);
    }

    [Fact]
    public void CountryAndSexDiscrepancies_StateSomethingElse_AndLeaveTheRest()
    {
        var data = new PassportData("Ada", Sex.Male, 40, Home);
        Random.Source = Random.Data = new SeededRandomSource(5);

        // Comparing whole records shows that the one entry changed and that the others kept their
        // values.
        Assert.Equal(data with { Country = Away }, new CountryDiscrepancy(Countries).Apply(data));
        Assert.Equal(data with { Sex = Sex.Female }, new SexDiscrepancy().Apply(data));
        Assert.Equal(Away, new EntryPermitGenerator(Countries).Generate(Person()).Destination);
    }

    [Fact]
    public void CountryPick_WithOnlyTheOwnCountry_Fails()
    {
        // The holder's own country is not a possible destination, so nothing is left to pick from
        // and the draw fails instead of returning Home.
        var alone = new CountryCollection { Countries = [Home] };

        Assert.Throws<ArgumentOutOfRangeException>(() => new EntryPermitGenerator(alone).Generate(Person()));
    }

    /// <summary>
    /// The comparison is strictly below: at probability 0 even a draw of 0 plants nothing, while at
    /// 0.5 a draw of 0.49 does.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.0f, false)]
    [InlineData(0f, 0.99f, false)]
    [InlineData(1f, 0.0f, true)]
    [InlineData(1f, 0.99f, true)]
    [InlineData(1f, 1.0f, false)]  // the draw may be exactly 1, which is not below 1
    [InlineData(0.5f, 0.49f, true)]
    public void GeneratorWithDiscrepancy_PlantsOneWhenTheDrawIsBelowTheProbability(float probability, float draw, bool planted)
    {
        Random.Source = Random.Data = new ScriptedRandomSource(draw, 0);
        // Sex is the sole discrepancy offered, so a planted one shows as Female turning into Male.
        var generator = new PassportGeneratorWithDiscrepancy([new SexDiscrepancy()], probability);

        var data = generator.Generate(Person(sex: Sex.Female));

        Assert.Equal(planted ? Sex.Male : Sex.Female, data.Sex);
    }

    [Fact]
    public void Inspect_RaisesInspectedThenProcessed_OnceOnly()
    {
        using var loop = new GameLoop();
        var room = new GameObject("x-ray room").AddComponent<Structure>();
        var result = new InspectionResult<Structure>(DocumentType.XRay, ContrabandDetectorType.XRay, TableSectionType.XRay);
        var events = new List<string>();
        result.Inspected += _ => events.Add("inspected");
        result.Processed += p => events.Add($"processed {p.Passed}");

        result.Inspect([], room);
        // The first inspection is final. This second call brings contraband, yet it raises no
        // event and AnyItem stays false.
        result.Inspect([new ContrabandItemDefinition()], room);

        Assert.Equal(["inspected", "processed True"], events);
        Assert.False(result.AnyItem);
        Assert.Same(room, result.Room);
        Assert.Equal(typeof(Structure), result.RoomType);
    }

    [Fact]
    public void Inspect_WithContraband_IsNotPassed()
    {
        using var loop = new GameLoop();
        var result = new InspectionResult<Structure>(DocumentType.PatDownResult, ContrabandDetectorType.PatDown, TableSectionType.PatDown);
        var passed = new List<bool>();
        result.Processed += p => passed.Add(p.Passed);

        // A single item is enough to make the result not passed.
        result.Inspect([new ContrabandItemDefinition()], new GameObject("room").AddComponent<Structure>());

        Assert.Equal([false], passed);
        Assert.True(result.AnyItem);
    }

    /// <summary>
    /// "true" matches no named case in the switch and leaves the passport correct, so no entry is
    /// expected. The last row has two wrong entries and expects age, because age is checked before
    /// country.
    /// </summary>
    public static TheoryData<string, string?> PassportsAgainstTheirHolder => new()
    {
        { "true", null },
        { "name", "name" },
        { "sex", "sex" },
        { "age", "age" },
        { "country", "country" },
        { "age and country", "age" },
    };

    [Theory]
    [MemberData(nameof(PassportsAgainstTheirHolder))]
    public void DeskVerdict_NamesTheFirstWrongEntry_AndRejectsOnlyThen(string planted, string? expected)
    {
        var holder = Person(birthYear: 1900);
        var data = new PassportGenerator().Generate(holder);
        // The age case is off by a single year, so the check must allow no tolerance.
        data = planted switch
        {
            "name" => data with { Name = "Eve" },
            "sex" => data with { Sex = Sex.Male },
            "age" => data with { Age = data.Age + 1 },
            "country" => data with { Country = Away },
            "age and country" => data with { Age = 30, Country = Away },
            _ => data,
        };

        Assert.Equal(expected, PassportCheck.Discrepancy(data, holder));
        Assert.Equal(expected == null ? PassportState.Approved : PassportState.Rejected, PassportCheck.Verdict(data, holder));
    }

    [Fact]
    public void DeskVerdict_CatchesEveryPlantedDiscrepancy()
    {
        var holder = Person(birthYear: 1900);
        // The random sources are left unscripted here, and the 50 rounds give each of the three
        // kinds a chance to be drawn. Whichever is planted, the desk must reject the passport.
        var planted = new PassportGeneratorWithDiscrepancy([new AgeDiscrepancy(), new CountryDiscrepancy(Countries), new SexDiscrepancy()], 1f);

        for (var i = 0; i < 50; i++)
            Assert.Equal(PassportState.Rejected, PassportCheck.Verdict(planted.Generate(holder), holder));
    }
}
