/*
 * Pins down which random draws SkinGenerator makes, in what order, and which parts it accepts,
 * using small hand-made parts. Generator wraps the parts in a Human collection; Run feeds Generate
 * a scripted list of draws and returns the skin with the recorded calls. The order in which parts
 * are passed matters, because slot groups form in order of first appearance and a pick is an index
 * into a group's candidates. Further tests cover AnimalSkinGenerator, constraint lookup,
 * CharacterSkinData and the slot types.
 */
using Engine.Core;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Constraints.Data;
using Tarvosk.Velmarch.Skins.Core;
using Tarvosk.Velmarch.Skins.Data;
using static Runtime.Tests.Characters.Skins.SkinPartFixtures;

namespace Runtime.Tests.Characters.Skins;

public sealed class SkinGeneratorTests
{
    /// <summary>
    /// The number is the base identifier and the last argument the colour. ManAny has no colour, so
    /// a white man has two bases to draw from, ManLight and ManAny.
    /// </summary>
    private static readonly SkinPartDefinition ManLight = Base("man-light", Sex.Male, 1, SkinColor.White);
    private static readonly SkinPartDefinition ManAny = Base("man-any", Sex.Male, 2);
    private static readonly SkinPartDefinition Woman = Base("woman", Sex.Female, 3);
    private static readonly SkinPartDefinition ShortHair = Part("short", ["Hair"], new SexSkinConstraint { Sex = Sex.Male });
    private static readonly SkinPartDefinition GreyHair = Part("grey", ["Hair"], Age(55, 75));
    private static readonly SkinPartDefinition Moustache = Part("moustache", ["Mustache"]);
    /// <summary>
    /// One part over three slots: once chosen, it takes Upper, Lower and Leg together.
    /// </summary>
    private static readonly SkinPartDefinition Suit = Part("suit", ["Upper", "Lower", "Leg"]);
    private static readonly SkinPartDefinition Trousers = Part("trousers", ["Lower"]);
    private static readonly SkinPartDefinition Shirt = Part("shirt", ["Upper"]);
    private static readonly SkinPartDefinition Hat = Part("hat", ["HatAccessory"]);

    private static SkinGenerator Generator(params SkinPartDefinition[] parts) => new([Human(parts)]);

    /// <summary>
    /// Defaults describe a white man of 30; hair colour and character type are fixed. The draws
    /// must be listed in the order Generate asks for them.
    /// </summary>
    private static (CharacterSkinData Skin, IReadOnlyList<string> Calls) Run(SkinGenerator generator, float[] draws, int age = 30,
        Sex sex = Sex.Male, SkinColor skin = SkinColor.White)
    {
        var source = new ScriptedRandomSource(draws);
        // The scripted source must be installed before Generate, which takes its draws from
        // GlobalRandom.
        using var _ = GlobalRandom.Use(source);
        var result = generator.Generate(age, sex, skin, HairColor.Black, CharacterType.Entrant);
        return (result, source.Calls);
    }

    [Fact]
    public void AllDrawsZero_TakesTheFirstBaseAndFirstCandidates_AndLeavesOptionalSlotsEmpty()
    {
        var generator = Generator(ManLight, ManAny, ShortHair, Moustache, Hat);

        // The base is drawn from two, but the SkinBase group then has one candidate, since ManAny
        // carries another identifier. A 0 for an optional slot leaves it empty, and no pick is
        // drawn for it.
        var (skin, calls) = Run(generator, [0, 0, 0, 0, 0]);

        Assert.Equal(["man-light", "short"], skin.Parts.Select(p => p.SkinName));
        // base draw, SkinBase group pick, Hair pick, Mustache optional, Hat optional
        Assert.Equal(["int[0,2)", "int[0,1)", "int[0,1)", "int[0,2)", "int[0,2)"], calls);
    }

    [Fact]
    public void OptionalDrawsOfOne_FillTheOptionalSlotsThatHaveCandidates()
    {
        var generator = Generator(ManLight, ShortHair, Moustache, Hat);

        // In order: base, SkinBase pick, Hair pick, then 1 to fill Mustache and 0 to pick its
        // first candidate, and the same pair for the hat.
        var (skin, _) = Run(generator, [0, 0, 0, 1, 0, 1, 0]);

        Assert.Equal(["man-light", "short", "moustache", "hat"], skin.Parts.Select(p => p.SkinName));
    }

    [Fact]
    public void APartCoveringSeveralSlots_MakesTheirLaterGroupsBeSkippedWithoutDraws()
    {
        var generator = Generator(ManLight, Suit, Trousers, Shirt);

        // The draws are the base, the SkinBase pick and index 0 of Upper, which is Suit because it
        // is passed before Shirt.
        var (skin, calls) = Run(generator, [0, 0, 0]);

        // groups: SkinBase, Upper (suit, shirt), Lower (taken), Leg (taken)
        Assert.Equal(["man-light", "suit"], skin.Parts.Select(p => p.SkinName));
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void TheBaseIsDrawnFirst_ThenGroupsRunInTheOrderTheirSlotsFirstAppear()
    {
        var generator = Generator(ShortHair, ManLight, Shirt);

        var (skin, calls) = Run(generator, [0, 0, 0, 0]);

        // The four recorded calls look alike, so the part order is what shows the group order
        // Hair, SkinBase, Upper. The base is drawn first but enters the result only when its own
        // group is reached.
        Assert.Equal(["short", "man-light", "shirt"], skin.Parts.Select(p => p.SkinName));
        Assert.Equal(["int[0,1)", "int[0,1)", "int[0,1)", "int[0,1)"], calls);
    }

    [Fact]
    public void OnlyTheDrawnBasesIdentifier_LetsABaseIntoTheResult()
    {
        var generator = Generator(ManLight, ManAny);

        var (skin, _) = Run(generator, [1, 0]);

        // the drawn base is "man-any" (id 2); in the SkinBase group only it passes the base test
        Assert.Equal(["man-any"], skin.Parts.Select(p => p.SkinName));
    }

    [Theory]
    [InlineData(30, "short")]
    [InlineData(55, "grey")]
    [InlineData(75, "grey")]
    public void AgeConstraints_CompareTheAgeInYears(int age, string hair)
    {
        // the skin is asked for in years (a birth year such as 1885 would never fit 55..75)
        var generator = Generator(ManLight, GreyHair, ShortHair);

        // At 30 GreyHair is filtered out and index 0 is ShortHair. At 55 and 75, the two ends of
        // its range, both parts fit and index 0 is GreyHair, which is passed first.
        var (skin, _) = Run(generator, [0, 0, 0], age);

        Assert.Equal(hair, skin.Parts[1].SkinName);
    }

    [Fact]
    public void NoSkinBaseForTheSexAndColour_FailsBeforeAnythingIsChosen()
    {
        var generator = Generator(ManLight, ShortHair);

        // ManLight is male and white, so neither a black man nor a woman has a base here, and no
        // draws are scripted.
        Assert.Throws<IndexOutOfRangeException>(() => Run(generator, [], sex: Sex.Male, skin: SkinColor.Black));
        Assert.Throws<IndexOutOfRangeException>(() => Run(generator, [], sex: Sex.Female));
    }

    [Fact]
    public void SkinBaseTest_NeedsTheSexAndAcceptsAnAbsentColour()
    {
        // A base may omit its colour but not its sex: the last part sits in the SkinBase slot and
        // still fails for want of a sex constraint. For ordinary parts a missing sex constraint
        // allows everyone.
        Assert.True(SkinGenerator.IsSkinBaseFor(ManAny, Sex.Male, SkinColor.Black));
        Assert.False(SkinGenerator.IsSkinBaseFor(ManLight, Sex.Male, SkinColor.Black));
        Assert.False(SkinGenerator.IsSkinBaseFor(Woman, Sex.Male, SkinColor.White));
        Assert.False(SkinGenerator.IsSkinBaseFor(Part("no-sex", ["SkinBase"], new SkinBaseConstraint { Id = 9 }), Sex.Male, SkinColor.White));
    }

    [Fact]
    public void Constructor_WithoutAHumanCollection_AndGenerate_WithoutASkinBaseGroup_Fail()
    {
        // Two different gaps: first no Human collection at all, then a Human collection in which
        // no part has the SkinBase slot.
        Assert.Throws<InvalidOperationException>(() => new SkinGenerator([new SkinPartCollection { Type = SkinType.Animal }]));
        Assert.Throws<InvalidOperationException>(() => Run(Generator(ShortHair), [0]));
    }

    [Fact]
    public void AGroupNamedForNoSlot_FailsWhenReached()
    {
        var generator = Generator(ManLight, Part("wing", ["Wing"]));
        // The two draws serve the base and the SkinBase pick; the Wing group comes next, and its
        // name matches no slot type.
        Assert.Throws<ApplicationException>(() => Run(generator, [0, 0]));
    }

    [Fact]
    public void OnlyTheFirstConstraintOfAKindCounts()
    {
        var part = Part("p", ["Hair"], Age(30, 40), Age(50, 60));
        // The first match wins, so a caller checking ages sees 30..40 and the 50..60 range has no
        // effect.
        Assert.Same(part.Constraints[0], part.GetConstraint<AgeSkinConstraint>());
        // Null entries are passed over, as they must be, because Base leaves one when no colour is
        // given. Asking for the base type SkinConstraint finds a constraint of a derived type.
        Assert.Null(Part("q", ["Hair"], null, new SexSkinConstraint()).GetConstraint<AgeSkinConstraint>());
        Assert.NotNull(Part("q", ["Hair"], null, new SexSkinConstraint()).GetConstraint<SkinConstraint>());
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    [InlineData(40, true)]
    [InlineData(41, false)]
    public void AgeConstraint_IncludesBothEnds(int age, bool inRange) => Assert.Equal(inRange, Age(30, 40).IsInRange(age));

    [Fact]
    public void AnimalSkin_PassesOnlyTheCharacterTypeTest()
    {
        // The sex constraint is there to show that it is not consulted: Generate receives only a
        // character type.
        var dogOnly = Part("dog", [], new CharacterTypeSkinConstraint { CharacterType = CharacterType.Dog }, new SexSkinConstraint { Sex = Sex.Male });
        var generator = new AnimalSkinGenerator([Human(), new SkinPartCollection { Type = SkinType.Animal, SkinParts = [dogOnly] }]);

        // The script covers only the successful pick. The Entrant call below runs after it is
        // disposed and fails because no part allows that type.
        using (GlobalRandom.Use(new ScriptedRandomSource(0)))
            Assert.Same(dogOnly, Assert.Single(generator.Generate(CharacterType.Dog).Parts));
        var e = Assert.Throws<Exception>(() => generator.Generate(CharacterType.Entrant));
        Assert.Equal("There is no skin", e.Message);
        Assert.Throws<InvalidOperationException>(() => new AnimalSkinGenerator([Human()]));
    }

    [Fact]
    public void SkinData_KeepsItsOwnCopyOfTheParts()
    {
        var parts = new List<SkinPartDefinition> { Shirt };
        var skin = new CharacterSkinData(parts);
        // Adding to the source list after construction must not reach the skin, so
        // CharacterSkinData has to copy the list, not keep a reference.
        parts.Add(Hat);
        Assert.Single(skin.Parts);
    }

    [Fact]
    public void SlotTypes_ListTwentyTwoNamesFromHairToTool()
    {
        // Adding a slot type means changing the count here, and an end name too if it goes first
        // or last.
        var names = SkinPartType.GetAll().ToArray();
        Assert.Equal(22, names.Length);
        Assert.Equal("Hair", names[0]);
        Assert.Equal("Tool", names[^1]);
        Assert.True(SkinPartType.Mustache.IsOptional);
        Assert.Equal(Tarvosk.Velmarch.Skins.SkinPartGroup.Accessory, SkinPartType.BeltAccessory.Group);
    }
}
