/*
 * Checks the country data: name pool sizes, the main story's country list, state lookup, and the
 * random picks of names, countries and states. Countries keeps its data in static members, so the
 * constructor, which xUnit runs before each test, first hands over the shipped content and then
 * loads the main story list. The lookups depend on that list: a country outside it is refused even
 * if it has name pools.
 */
using Game.Data;
using Game.Data.Dates;
using Game.Data.Geography;

namespace Game.Tests.Data.Geography;

public sealed class CountriesTests
{
    public CountriesTests()
    {
        Countries.Use(ShippedContent.Content.Countries);
        Countries.LoadMainStoryData();
    }

    [Fact]
    public void NamePools_HaveTheirDocumentedSizes()
    {
        var sizes = new (string[] Pool, int Size)[]
        {
            (Countries.PartaknaMaleFirstName, 53), (Countries.PartaknaFemaleFirstName, 72), (Countries.PartaknaLastName, 99),
            (Countries.AlananMaleFirstName, 122), (Countries.AlananFemaleFirstName, 59), (Countries.AlananLastName, 97),
            (Countries.ArtaguanaMaleFirstName, 40), (Countries.ArtaguanaFemaleFirstName, 45), (Countries.ArtaguanaLastName, 100),
            (Countries.BostMaleFirstName, 61), (Countries.BostFemaleFirstName, 24), (Countries.BostLastName, 100),
            (Countries.DenberMaleFirstName, 96), (Countries.DenberFemaleFirstName, 132), (Countries.DenberLastName, 97),
            (Countries.EziretaMaleFirstName, 73), (Countries.EziretaFemaleFirstName, 63), (Countries.EziretaLastName, 99),
        };
        // Compares the sizes in table order, so a failure points to the position of the pool that
        // differs.
        Assert.Equal(sizes.Select(s => s.Size), sizes.Select(s => s.Pool.Length));
        Assert.Equal(1432, sizes.Sum(s => s.Pool.Length));
    }

    [Fact]
    public void MainStoryList_IsInOrderWithAlananAtHome()
    {
        // The same object, not an equal copy: loading the main story makes its list the current
        // one.
        Assert.Same(Countries.MainStoryCountryInfoList, Countries.CountryInfoList);
        Assert.Equal(["Alanan", "Artaguana", "Bost", "Ezireta", "Partakna"], Countries.CountryInfoList.Select(c => c.CountryName));
        Assert.Equal("Alanan", Countries.GetMainCountry()!.CountryName);
        // The foreign names are the current list without the main country, in unchanged order.
        Assert.Equal(["Artaguana", "Bost", "Ezireta", "Partakna"], Countries.GetForeignCountryNames());
        Assert.Equal(CountryLocation.TopRight, Countries.CountryInfoList[2].Location);
    }

    [Fact]
    public void GetStatesByCountry_GivesTheSharedList_AndFailsOutsideTheList()
    {
        var states = Countries.GetStatesByCountry("Alanan");
        Assert.Equal(4, states.Count);
        Assert.Equal(Countries.AlananState.ALTAI, states[^1]);
        // Repeated calls return the same list object, so a caller that changed it would change it
        // for later callers.
        Assert.Same(states, Countries.GetStatesByCountry("Alanan"));
        // Denber has name pools but is not in the main story list, so it has no states here.
        Assert.Throws<ArgumentException>(() => Countries.GetStatesByCountry("Denber"));
        // Names are matched with case, so "alanan" is not found.
        Assert.Throws<ArgumentException>(() => Countries.GetStatesByCountry("alanan"));
    }

    [Fact]
    public void GetRandomName_DrawsFromTheCountrysPoolsOfThatSex()
    {
        // GetRandomName evens out the capitals, so the pools go through Normal first; comparing
        // with the raw entries would miss names stored in another case.
        var female = Countries.BostFemaleFirstName.Select(Normal).ToHashSet();
        var last = Countries.BostLastName.Select(Normal).ToHashSet();
        for (var i = 0; i < 200; i++)
        {
            var parts = Countries.GetRandomName(Sex.Female, "Bost").Split(' ');
            // Exactly two parts also means that no drawn Bost name may contain a space.
            Assert.Equal(2, parts.Length);
            Assert.Contains(parts[0], female);
            Assert.Contains(parts[1], last);
        }
    }

    [Fact]
    public void GetRandomName_WritesEveryNameWithOneCapital()
    {
        // The pools hold some names in capitals or lower case; all come out the same way.
        for (var i = 0; i < 300; i++)
        {
            foreach (var part in Countries.GetRandomName(Sex.Male, "Alanan").Split(' '))
            {
                Assert.True(char.IsUpper(part[0]), part);
                // Lowering the rest must change nothing, which still lets characters without case,
                // such as a hyphen, pass.
                Assert.Equal(part[1..].ToLowerInvariant(), part[1..]);
            }
        }
    }

    /// <summary>
    /// The rows cover a missing sex, a country with pools but outside the current list, and a name
    /// that is not in that list either.
    /// </summary>
    [Theory]
    [InlineData(Sex.None, "Bost")]
    [InlineData(Sex.Male, "Denber")]
    [InlineData(Sex.Female, "Cascadia")]
    public void GetRandomName_RefusesNoSexOrACountryOutsideTheList(Sex sex, string country) =>
        Assert.Throws<ArgumentException>(() => Countries.GetRandomName(sex, country));

    [Fact]
    public void RandomPicks_StayInsideTheirLists()
    {
        var names = Countries.CountryInfoList.Select(c => c.CountryName).ToHashSet();
        var foreign = Countries.GetForeignCountries();
        for (var i = 0; i < 100; i++)
        {
            Assert.Contains(Countries.GetRandomCountryName(), names);
            Assert.Contains(Countries.GetRandomForeignCountry(), foreign);
            Assert.Contains(Countries.GetRandomStateByCountry("Ezireta"), Countries.GetStatesByCountry("Ezireta"));
        }
        // An empty list has no element to return, so the pick throws instead of giving a default.
        Assert.Throws<ArgumentOutOfRangeException>(() => Countries.GetRandomData(new List<int>()));
    }

    /// <summary>
    /// Turns "bOST" into "Bost" with culture-independent casing. The name must not be empty, since
    /// name[0] would throw.
    /// </summary>
    private static string Normal(string name) => char.ToUpperInvariant(name[0]) + name[1..].ToLowerInvariant();
}
