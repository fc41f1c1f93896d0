/*
 * Checks the generators that make entrants, employees and the dog, and the name and country
 * collections they use. Most tests put their own random source in place through GlobalRandom and
 * restore the old one on leaving. A scripted source returns fixed values and logs the range of
 * each request, which pins the order of draws; a seeded one serves where only limits or results
 * matter.
 */
using Engine.Core;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Countries;
using Tarvosk.Velmarch.Countries.Data;
using Tarvosk.Velmarch.Skins;

namespace Runtime.Tests.Characters.Characters;

public sealed class PersonGeneratorTests
{
    private static readonly CountryCollection Countries = new()
    {
        Countries = [new CountryDefinition { Country = CountryType.Alanan }, new CountryDefinition { Country = CountryType.Bost }],
    };

    /// <summary>
    /// Holds a female list only, which the lookup for Sex.Male further down relies on.
    /// </summary>
    private static readonly NameCollection Names = new() { Collection = [new TextNameCollection("Ann", Sex.Female)] };

    [Fact]
    public void Entrant_DrawsSexAgeCountrySkinAndHair_InThatOrder()
    {
        // The values answer the draws in turn: sex 1 is Female, age 40, country index 1, skin 1 is
        // Black and hair 2 is Yellow. Changing the order of draws in the generator would give each
        // value to the wrong trait.
        var source = new ScriptedRandomSource(1, 40, 1, 1, 2);
        using var _ = GlobalRandom.Use(source);

        var person = new EntrantGenerator(Names, Countries).Generate();

        // Upper bounds are exclusive, so [23,76) yields ages 23 to 75.
        Assert.Equal(["int[0,2)", "int[23,76)", "int[0,2)", "int[0,2)", "int[0,3)"], source.Calls);
        Assert.Equal(Sex.Female, person.Sex);
        // Birth year is 1940 minus the age: 1940 - 40 = 1900.
        Assert.Equal(1900, person.BirthYear);
        Assert.Equal(40, person.Age);
        Assert.Same(Countries.Countries[1], person.Country);
        Assert.Equal(SkinColor.Black, person.SkinColor);
        Assert.Equal(HairColor.Yellow, person.HairColor);
        // The generator leaves the name unset when none is passed in, even though a list for this
        // sex exists.
        Assert.Null(person.Name);
    }

    [Fact]
    public void Entrant_WithEveryValueGiven_DrawsNothing()
    {
        // An empty script has no value to give, and the empty call log confirms that none was
        // asked for.
        var source = new ScriptedRandomSource();
        using var _ = GlobalRandom.Use(source);

        var person = new EntrantGenerator(Names, Countries).Generate("Ann Vale", 1901, Countries.Countries[0], Sex.Female, SkinColor.White, HairColor.Brown);

        Assert.Empty(source.Calls);
        Assert.Equal(("Ann Vale", 1901, CountryType.Alanan, Sex.Female, SkinColor.White, HairColor.Brown),
            (person.Name, person.BirthYear, person.Country!.Country, person.Sex, person.SkinColor, person.HairColor));
    }

    [Fact]
    public void Employee_SkipsTheCountryDraw()
    {
        // Four values suffice because no country is drawn: sex 0, age 75 (born 1940 - 75 = 1865),
        // skin 0 and hair 1.
        var source = new ScriptedRandomSource(0, 75, 0, 1);
        using var _ = GlobalRandom.Use(source);

        var person = new EmployeeGenerator(Names).Generate();

        Assert.Equal(4, source.Calls.Count);
        Assert.Equal((Sex.Male, 1865, SkinColor.White, HairColor.Brown), (person.Sex, person.BirthYear, person.SkinColor, person.HairColor));
        Assert.Null(person.Country);
    }

    [Fact]
    public void DrawnBirthYears_LieBetween1865And1917()
    {
        using var _ = GlobalRandom.Use(new SeededRandomSource(5));
        // With only 53 possible ages, 2000 draws from a fixed seed reach both ends: 1940 - 75 =
        // 1865 and 1940 - 23 = 1917.
        var years = Enumerable.Range(0, 2000).Select(_ => new EntrantGenerator(Names, Countries).Generate().BirthYear).ToArray();
        Assert.Equal(1865, years.Min());
        Assert.Equal(1917, years.Max());
    }

    [Fact]
    public void TheDog_IsLunaBorn1932()
    {
        var dog = new DogGenerator().Generate();
        Assert.Equal(("Luna", 1932, Sex.Female, SkinColor.White, HairColor.Brown), (dog.Name, dog.BirthYear, dog.Sex, dog.SkinColor, dog.HairColor));
        Assert.Null(dog.Country);
    }

    [Fact]
    public void AnEmptyCountryCollection_FailsTheDraw()
    {
        using var _ = GlobalRandom.Use(new SeededRandomSource(1));
        // The country is picked by a drawn index, and an empty array has no element at any index.
        Assert.Throws<IndexOutOfRangeException>(() => new EntrantGenerator(Names, new CountryCollection()).Generate());
    }

    [Fact]
    public void NameLists_SplitEveryLineBreakAndShuffleOnce()
    {
        using var _ = GlobalRandom.Use(new SeededRandomSource(2));
        // "\r\n" counts as one break, and the final "\n" leaves an empty fourth entry after Cid.
        var list = new TextNameCollection("Ann\r\nBea\rCid\n", Sex.Female);

        var first = list.Names;

        // The names come back shuffled, so they are sorted before comparing.
        Assert.Equal(["", "Ann", "Bea", "Cid"], first.Order());
        // A second read returns the same instance, so the order stays fixed once it has been
        // drawn.
        Assert.Same(first, list.Names);
        // Empty text still splits into one entry, an empty name.
        Assert.Equal(1, new TextNameCollection("", Sex.Male).Count);
        Assert.Throws<NullReferenceException>(() => new TextNameCollection(null, Sex.Male).Names);
        Assert.Throws<InvalidOperationException>(() => Names.Get(Sex.Male));
    }

    [Fact]
    public void ShippedNames_HaveAListPerSexWithoutEmptyNames()
    {
        using var _ = GlobalRandom.Use(new SeededRandomSource(2));
        foreach (var sex in Enum.GetValues<Sex>())
            Assert.All(TestContent.Characters.Names.Get(sex).Names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        // one shipped country for each of the border game's five, none twice
        Assert.Equal(Enum.GetValues<CountryType>().OrderBy(c => c), TestContent.Characters.Countries.Countries.Select(c => c.Country).OrderBy(c => c));
        Assert.Equal(5, TestContent.Characters.Countries.Countries.Length);
    }
}
