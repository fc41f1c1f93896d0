/*
 * Fills the views of the shipped paper templates from hand-made records and checks what they
 * print, which rows they show and which discrepancy their areas declare. Each test opens a
 * BoothFixture, takes a paper from PaperFixture, passes the record to the view's Initialize with
 * the booth's hub and bus, and then reads the view's fields. The random sources are static and
 * shared with other tests, so the class remembers them on construction and restores them in
 * Dispose.
 */
using Engine.Core;
using Game.Data.Loads;
using Game.Data.Vehicles;
using Game.Documents;
using Game.Documents.Declaration;
using Game.Documents.Views;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Data;
using Sex = Tarvosk.Velmarch.Characters.Sex;

namespace Game.Tests.Documents.Views;

/// <summary>The views on the shipped paper templates, filled from records.</summary>
public sealed class PaperViewTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so this pair holds the sources as they stood
    /// before the test body ran.
    /// </summary>
    private readonly (IRandomSource Looks, IRandomSource Data) _previous = (Engine.Core.Random.Source, Engine.Core.Random.Data);

    /// <summary>
    /// Runs after a failed test too, so a seeded source set in a test body does not leak into the
    /// next one.
    /// </summary>
    public void Dispose() => (Engine.Core.Random.Source, Engine.Core.Random.Data) = _previous;

    /// <summary>
    /// Weight of one pack by kind. Both kinds used by these bills have an entry, so a total can be
    /// worked by hand.
    /// </summary>
    private static ItemsLoadPackWeight Weights() => new()
    {
        ItemWeightPacks = [new ItemWeightPack(ItemInsideLoadPackType.Apple, 120), new ItemWeightPack(ItemInsideLoadPackType.Banana, 90)],
    };

    [Fact]
    public void BillOfLading_ListsEachKindOnceAndTotalsEveryPack()
    {
        using var booth = new BoothFixture();
        var paper = PaperFixture.Papers().BillOfLading();
        var view = paper.GetComponent<BillOfLadingView>()!;
        // The third apple comes after the banana, so merging only neighbouring repeats would give
        // three rows instead of two.
        var bill = new BillOfLading
        {
            Type = DocumentType.BillOfLading,
            NumberPlate = "47K316",
            ItemInsideLoadPackTypesInDoc = [ItemInsideLoadPackType.Apple, ItemInsideLoadPackType.Apple, ItemInsideLoadPackType.Banana, ItemInsideLoadPackType.Apple],
            ItemsLoadPackWeight = Weights(),
            ExtraWeight = 300,
        };

        view.Initialize(bill, booth.Hub, booth.Bus);

        Assert.Equal(2, view.ShownRows);
        // The booth has no language texts, so the labels are compared as keys. Take(2) leaves out
        // the rows this bill does not use.
        Assert.Equal(["UI/gameplay/load/Apple", "UI/gameplay/load/Banana"], view._loadItemNames.Take(2).Select(t => t.Text));
        // Three apples at 120 and one banana at 90 make 450. The ExtraWeight of 300 is not part of
        // the printed total; with it the paper would read 750.
        Assert.Equal((3 * 120 + 90).ToString(), view._totalWeightText!.Text);
        // Index 2 is the first row past the two in use, and its discrepancy area must be switched
        // off along with it.
        Assert.False(view._discrepancies[2].GameObject.ActiveSelf);
    }

    /// <summary>
    /// Both cases carry the same DiscrepancyType, so the trivial type alone decides. With a kind
    /// missing from the paper the total weight declares the discrepancy; with an extra kind it
    /// declares None.
    /// </summary>
    [Theory]
    [InlineData(TrivialDiscrepancyType.BoLDocHasLessLoadsType, DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem)]
    [InlineData(TrivialDiscrepancyType.BoLDocHasExtraLoadsType, DiscrepancyType.None)]
    public void BillOfLading_AKindLeftOutIsDeclaredOnTheTotalWeight(TrivialDiscrepancyType trivial, DiscrepancyType weightClaims)
    {
        using var booth = new BoothFixture();
        var view = PaperFixture.Papers().BillOfLading().GetComponent<BillOfLadingView>()!;
        var bill = new BillOfLading
        {
            Type = DocumentType.BillOfLading,
            DiscrepancyType = DiscrepancyType.BillOfLading_ExtraLessTypeNumber_HasForbiddenItem,
            TrivialDiscrepancyType = trivial,
            ItemInsideLoadPackTypesInDoc = [ItemInsideLoadPackType.Apple],
            ItemsLoadPackWeight = Weights(),
        };

        view.Initialize(bill, booth.Hub, booth.Bus);

        Assert.Equal(weightClaims, view._totalWeight!.DeclaredDiscrepancyType);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void GroupPassport_DriverNameChange_ShowsOnPaperWhileTheDriverTellsTheTruth(int passengers)
    {
        using var booth = new BoothFixture();
        var papers = PaperFixture.Papers();
        var view = papers.BusGroupPassport().GetComponent<BusGroupPassportView>()!;
        // The record carries both the true and the changed driver name; the discrepancy type makes
        // the view print the changed one.
        var paper = new BusGroupPassport
        {
            Type = DocumentType.BusGroupPassport,
            DiscrepancyType = DiscrepancyType.Bus_Group_Passport_Driver_Name,
            DriverName = "Liora Stavren",
            DriverNameChanged = "Mirka Belkov",
            RandomNamesContainer = new RandomNamesContainer { WomenFirstName = ["Ada", "Bea"], MenFirstName = ["Al", "Bo"], LastNames = ["Ash", "Birch"] },
        };
        // Skin data and sex are parallel lists with one entry per passenger, so both must grow
        // together.
        for (var i = 0; i < passengers; i++)
        {
            paper.PassengersCharacterSkinData.Add(new CharacterSkinData([]));
            paper.PassengersSex.Add(Sex.Male);
        }

        view.Initialize(paper, booth.Hub, booth.Bus);

        // The paper shows the changed name while the spoken answer at index 0, the driver's, still
        // gives the true one. That difference is what the player can catch.
        Assert.Equal("Mirka Belkov", view._driverName!.Text);
        Assert.Contains("Liora Stavren", view.BuiltConversation!.EntrantText[0]);
        // The driver takes the first entry and the passengers follow, so one passenger gives 2
        // entries and six give 7.
        Assert.Equal(passengers + 1, view.BuiltConversation.EntrantData.Count);
        Assert.Equal(passengers, view.Rows.Count(row => row.GameObject.ActiveSelf));
    }

    [Fact]
    public void GroupPassport_EveryGroupSize_ShowsItsRowsWholeOnTheSheet_NoneOverAnother()
    {
        using var booth = new BoothFixture();
        var view = PaperFixture.Papers().BusGroupPassport().GetComponent<BusGroupPassportView>()!;
        var box = view.GetComponent<Engine.Physics2D.BoxCollider2D>()!;
        // One view is filled again for each size, so the order matters: going from 6 to 2 proves
        // that rows left from a larger group are hidden.
        foreach (var passengers in new[] { 1, 4, 6, 2 })
        {
            view.Initialize(GroupOf(passengers), booth.Hub, booth.Bus);
            // Text gets its sprite while the loop steps, so the bounds below are read only after a
            // few frames have run.
            booth.Run(0.05f);

            // The collider must match the sheet's sprite for this group size, because its world
            // bounds serve as the paper's edges in the checks below.
            Assert.Equal(view._passportRenderer!.Sprite!.Size, box.Size);
            var sheet = box.WorldBounds;
            var shown = view.Rows.Where(row => row.GameObject.ActiveSelf).ToList();
            Assert.Equal(passengers, shown.Count);
            // Renderers that are disabled or have no sprite put nothing on the paper, so they are
            // left out of the edge check.
            var inks = shown.SelectMany(row => row.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>())
                .Where(r => r.Sprite != null && r.Enabled).Select(r => r.Bounds).ToList();
            Assert.All(inks, ink => Assert.True(ink.Min.X >= sheet.XMin && ink.Max.X <= sheet.XMax && ink.Min.Y >= sheet.YMin && ink.Max.Y <= sheet.YMax, $"a row's {ink} leaves the sheet {sheet}"));
            // each row keeps to its own seat: no two rows' names share a place
            var names = shown.Select(row => row._nameText!.GetComponent<Engine.Rendering.SpriteRenderer>()!.Bounds).ToList();
            // Starting b after a compares each pair once and never a row with itself; six rows
            // make 15 comparisons.
            for (var a = 0; a < names.Count; a++)
                for (var b = a + 1; b < names.Count; b++)
                    Assert.False(names[a].Intersects(names[b]), $"rows {a} and {b} print over each other");
        }
    }

    /// <summary>
    /// Makes a group with no discrepancy set and a single entry in each name pool, since only the
    /// layout matters to its caller.
    /// </summary>
    private static BusGroupPassport GroupOf(int passengers)
    {
        var paper = new BusGroupPassport
        {
            Type = DocumentType.BusGroupPassport,
            DriverName = "Liora Stavren",
            RandomNamesContainer = new RandomNamesContainer { WomenFirstName = ["Ada"], MenFirstName = ["Al"], LastNames = ["Ash"] },
        };
        for (var i = 0; i < passengers; i++)
        {
            paper.PassengersCharacterSkinData.Add(new CharacterSkinData([]));
            paper.PassengersSex.Add(Sex.Male);
        }
        return paper;
    }

    [Fact]
    public void GroupPassport_PassengerNameChange_AnswersWithAnotherNameAndArmsThatRow()
    {
        using var booth = new BoothFixture();
        var view = PaperFixture.Papers().BusGroupPassport().GetComponent<BusGroupPassportView>()!;
        // Index 1 is the second of three passengers. Two first names and two last names per pool
        // leave another name to answer with; a single-entry pool would not.
        var paper = new BusGroupPassport
        {
            Type = DocumentType.BusGroupPassport,
            DiscrepancyType = DiscrepancyType.Bus_Group_Passport_Passenger_Name,
            PassengerNameChangedIndex = 1,
            IsPassengersAreTotalRandom = true,
            RandomNamesContainer = new RandomNamesContainer { WomenFirstName = ["Ada", "Bea"], MenFirstName = ["Al", "Bo"], LastNames = ["Ash", "Birch"] },
        };
        for (var i = 0; i < 3; i++)
        {
            paper.PassengersCharacterSkinData.Add(new CharacterSkinData([]));
            paper.PassengersSex.Add(Sex.Female);
        }

        // A spoken name that happened to equal the printed one would show up only on some draws,
        // so twenty seeds are tried on the same view and record.
        for (var seed = 0; seed < 20; seed++)
        {
            // Both sources share one seeded generator, set before Initialize because the names are
            // drawn there. A failing seed can therefore be repeated.
            Engine.Core.Random.Source = Engine.Core.Random.Data = new SeededRandomSource(seed);
            view.Initialize(paper, booth.Hub, booth.Bus);

            var printed = view.Rows[1].Name;
            // The driver speaks at index 0, so the passenger in row 1 answers at index 2 and the
            // one in row 0 at index 1.
            Assert.DoesNotContain(printed, view.BuiltConversation!.EntrantText[2]);
            // The passenger next to the changed one must still say the printed name, which shows
            // that the change touches only its own row.
            Assert.Contains(view.Rows[0].Name, view.BuiltConversation.EntrantText[1]);
            Assert.Equal(DiscrepancyType.Bus_Group_Passport_Passenger_Name, view._passengerName[1].DeclaredDiscrepancyType);
        }
    }

    [Fact]
    public void Passport_PlantedPhoto_ShowsAFaceInsteadOfTheTravellersFigure()
    {
        using var booth = new BoothFixture();
        // The photo discrepancy is planted on the booth, not written into the record, and must be
        // there before Initialize runs.
        booth.Plant(DiscrepancyType.Passport_Photo);
        var papers = PaperFixture.Papers();
        // The template is looked up by country, so the record below names the same country as the
        // paper it is printed on.
        var view = papers.Container().PassportPrefabList.FindByCountryName("Paxland")!.PrefabObj().GetComponent<PassportView>()!;
        var passport = new Passport { Type = DocumentType.Passport, Name = "Anna Berek", Sex = Sex.Female, CountryName = "Paxland", Age = 31 };

        view.Initialize(passport, booth.Hub, booth.Bus);

        // With a planted photo the view keeps no figure of the traveller, while the name and sex
        // are still printed from the record.
        Assert.Null(view.Figure);
        Assert.Equal("Anna Berek", view._nameTextRTL!.Text);
        Assert.Equal(PassportView.FemaleKey, view._sexTextRTL!.Text);
        Assert.Equal(DiscrepancyType.Passport_Photo, view._photoArea!.DeclaredDiscrepancyType);
    }
}
