/*
 * Checks the random parts of a traveller's record: drawn names, birth dates, planted codes and the
 * order of the papers. Tests that draw names or dates replace both static random sources with a
 * seeded one, which makes each run repeat the same draws; the others change the traveller fixture
 * and call Generate. The sources are shared by the whole process, so Dispose puts back those found
 * at the start.
 */
using Engine.Core;
using Game.Data.Dates;
using Game.Data.Vehicles;
using Game.Documents;
using Tarvosk.Velmarch.Characters;

namespace Game.Tests.Documents.Generation;

public sealed class NamesAndDatesTests : IDisposable
{
    private readonly (IRandomSource Looks, IRandomSource Data) _previous = (Engine.Core.Random.Source, Engine.Core.Random.Data);

    /// <summary>
    /// Three first names times three last names give nine pairs, and 200 draws must produce them
    /// all. An upper bound that left out the last entry would lose Cora and Cedar and yield four.
    /// </summary>
    [Fact]
    public void GetName_CanDrawTheLastEntryOfEachList()
    {
        var names = new RandomNamesContainer { WomenFirstName = ["Ada", "Bea", "Cora"], MenFirstName = ["Al", "Bo"], LastNames = ["Ash", "Birch", "Cedar"] };
        Engine.Core.Random.Source = Engine.Core.Random.Data = new SeededRandomSource(3);

        var drawn = Enumerable.Range(0, 200).Select(_ => names.GetName(Sex.Female)).ToHashSet();

        Assert.Contains("Cora Cedar", drawn);
        Assert.Equal(9, drawn.Count);
    }

    /// <summary>
    /// With Al Ash excluded, Bo Ash is the one name left, so each of the 50 draws must give it. If
    /// the excluded name is the sole combination, the result is null instead of an endless redraw.
    /// </summary>
    [Fact]
    public void GetNameOtherThan_NeverReturnsTheGivenName()
    {
        var names = new RandomNamesContainer { MenFirstName = ["Al", "Bo"], LastNames = ["Ash"] };
        Engine.Core.Random.Source = Engine.Core.Random.Data = new SeededRandomSource(5);

        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal("Bo Ash", names.GetNameOtherThan(Sex.Male, "Al Ash")));
        Assert.Null(new RandomNamesContainer { MenFirstName = ["Al"], LastNames = ["Ash"] }.GetNameOtherThan(Sex.Male, "Al Ash"));
    }

    /// <summary>
    /// Days 29 to 31 exist in January but not in every month or year, so a birth date that kept the
    /// day while the month or year changed could be invalid. Twenty seeds vary the draw, and the
    /// year difference must stay within 18 to 30.
    /// </summary>
    [Theory]
    [InlineData(29)]
    [InlineData(30)]
    [InlineData(31)]
    public void AgeTypeBirthDate_LateInJanuary_IsARealDay(int day)
    {
        for (var seed = 0; seed < 20; seed++)
        {
            Engine.Core.Random.Source = Engine.Core.Random.Data = new SeededRandomSource(seed);
            using var f = new TravellerFixture();
            f.Hub.CurrentDate = new Date(2026, 1, day, null);
            f.Vehicle.HasBirthDateBasedOnAgeType = true;
            f.Vehicle.AgeType = AgeType.Young;

            f.Generate();

            var birth = f.Vehicle.BirthDate;
            Assert.InRange(birth.Day, 1, DateTime.DaysInMonth(birth.Year, birth.Month));
            Assert.InRange(2026 - birth.Year, 18, 30);
        }
    }

    /// <summary>
    /// The age-type flag would normally have the birth date drawn anew, as in the test before;
    /// without documents the date must stay as it was.
    /// </summary>
    [Fact]
    public void NoDocumentTraveller_GetsNothingAndKeepsHisRecord()
    {
        using var f = new TravellerFixture();
        f.Plant(DiscrepancyType.NoDocument);
        f.Vehicle.HasBirthDateBasedOnAgeType = true;
        var born = f.Vehicle.BirthDate;

        Assert.Empty(f.Generate());
        Assert.Equal(born, f.Vehicle.BirthDate);
    }

    /// <summary>
    /// The vaccine card starts on day 9 and the papers are made for day 5, so the planted code has
    /// no paper to appear on. It must be reset to None, or the traveller would be judged for an
    /// error nobody can find.
    /// </summary>
    [Fact]
    public void CodeWithoutAPaperToday_IsClearedSoTheTravellerIsJudgedClean()
    {
        using var f = new TravellerFixture();
        f.Hub.DocumentsDayActivation_Casual.DocDatas.Find(row => row.DocType == DocumentType.VaccineCard)!.Day = Game.Data.Days.Day9;
        f.Plant(DiscrepancyType.Vaccine_Name_Is_Wrong);

        var papers = f.Generate(day: 5);

        Assert.DoesNotContain(papers, p => p is VaccineCard);
        Assert.Equal(DiscrepancyType.None, f.Vehicle.DiscrepancyType);
    }

    /// <summary>
    /// Compares the complete sequence, so a changed rank of any truck paper fails here, not just
    /// the visa's.
    /// </summary>
    [Fact]
    public void TruckHandOverOrder_PutsTheVisaSixth()
    {
        using var f = new TravellerFixture();

        var kinds = f.Generate().Select(p => p.Type);

        Assert.Equal([DocumentType.Passport, DocumentType.IDCard, DocumentType.DrivingLicense, DocumentType.VehicleCard, DocumentType.BillOfLading,
            DocumentType.TransitVisa, DocumentType.LoadPass, DocumentType.VaccineCard], kinds);
    }

    public void Dispose() => (Engine.Core.Random.Source, Engine.Core.Random.Data) = _previous;
}
