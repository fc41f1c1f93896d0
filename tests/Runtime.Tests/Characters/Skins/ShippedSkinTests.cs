/*
 * Runs the skin generators on the shipped part collections and compares each chosen part's
 * constraints with the person asked for. One theory covers combinations of age, sex, colours and
 * character type; the facts cover age-limited parts, uniforms and the dog. Each test builds its
 * own generator over the collections that TestContent loads once, and installs a seeded source
 * through GlobalRandom.Use before generating, so its draws repeat from run to run.
 */
using Engine.Core;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Constraints.Data;
using Tarvosk.Velmarch.Skins.Core;
using Tarvosk.Velmarch.Skins.Data;

namespace Runtime.Tests.Characters.Skins;

/// <summary>The shipped skin parts, generated for many people: every choice keeps every constraint of its part.</summary>
public sealed class ShippedSkinTests
{
    /// <summary>
    /// Skins generated per row. The source is seeded once per row, not per draw, so the draws
    /// within a row can differ.
    /// </summary>
    private const int DrawsPerPerson = 40;

    /// <summary>
    /// Enum values are read at run time, so a new sex or colour adds rows by itself. Character
    /// types are listed by hand because the dog is dressed by AnimalSkinGenerator.
    /// </summary>
    public static TheoryData<int, Sex, SkinColor, HairColor, CharacterType> People()
    {
        var data = new TheoryData<int, Sex, SkinColor, HairColor, CharacterType>();
        foreach (var age in new[] { 23, 35, 45, 55, 75 })
            foreach (var sex in Enum.GetValues<Sex>())
                foreach (var skin in Enum.GetValues<SkinColor>())
                    foreach (var hair in Enum.GetValues<HairColor>())
                        foreach (var type in new[] { CharacterType.Entrant, CharacterType.Employee })
                            data.Add(age, sex, skin, hair, type);
        return data;
    }

    [Theory]
    [MemberData(nameof(People))]
    public void EveryGeneratedSkin_KeepsEveryConstraintOfItsParts(int age, Sex sex, SkinColor skin, HairColor hair, CharacterType type)
    {
        var generator = new SkinGenerator(TestContent.Characters.SkinPartCollections);
        // The seed depends only on the row, so a failing row can be rerun alone with the same
        // draws. Age 23 with the other values at 0 gives 23 * 31 = 713.
        using var _ = GlobalRandom.Use(new SeededRandomSource(age * 31 + (int)sex * 7 + (int)skin * 3 + (int)hair + (int)type * 101));
        for (var draw = 0; draw < DrawsPerPerson; draw++)
        {
            var parts = generator.Generate(age, sex, skin, hair, type).Parts;

            // There must be exactly one base, and it must carry a SkinBaseConstraint, whose Id the
            // other parts are compared with below.
            var skinBase = Assert.Single(parts, p => p.Types.Contains("SkinBase"));
            var baseId = skinBase.GetConstraint<SkinBaseConstraint>()!.Id;
            foreach (var part in parts)
            {
                // A missing constraint allows everyone: each ?? falls back to a value that passes.
                // A part limited to 55..75 fails here at 45, while one without an age limit passes
                // at 45.
                Assert.True(part.GetConstraint<AgeSkinConstraint>()?.IsInRange(age) ?? true, $"{part} at {age}");
                Assert.Equal(sex, part.GetConstraint<SexSkinConstraint>()?.Sex ?? sex);
                Assert.Equal(baseId, part.GetConstraint<SkinBaseConstraint>()?.Id ?? baseId);
                Assert.Equal(skin, part.GetConstraint<SkinColorConstraint>()?.Color ?? skin);
                Assert.Equal(hair, part.GetConstraint<HairColorConstraint>()?.Color ?? hair);
                Assert.Equal(type, part.GetConstraint<CharacterTypeSkinConstraint>()?.CharacterType ?? type);
                Assert.NotNull(part.Skin);
            }
            // A part covering Upper, Lower and Leg adds three entries here, so equal counts before
            // and after Distinct mean that no slot is filled twice.
            var slots = parts.SelectMany(p => p.Types).ToArray();
            Assert.Equal(slots.Length, slots.Distinct().Count());
            foreach (var needed in new[] { "Hair", "Eye", "Mouth", "Upper", "Lower", "Leg" })
                Assert.Contains(needed, slots);
        }
    }

    [Fact]
    public void AgeLimitedParts_AreChosenForPeopleOfThoseAges()
    {
        var generator = new SkinGenerator(TestContent.Characters.SkinPartCollections);
        using var _ = GlobalRandom.Use(new SeededRandomSource(7));
        // 200 skins give a part that is only sometimes chosen many chances to turn up. The fixed
        // seed makes the outcome repeatable, but a change to the content or to the order of draws
        // can still alter it.
        var old = Enumerable.Range(0, 200).SelectMany(_ => generator.Generate(70, Sex.Male, SkinColor.White, HairColor.Black, CharacterType.Entrant).Parts).ToList();
        var young = Enumerable.Range(0, 200).SelectMany(_ => generator.Generate(25, Sex.Male, SkinColor.White, HairColor.Black, CharacterType.Entrant).Parts).ToList();

        Assert.Contains(old, p => p.SkinName == "Hair/Short/Grey");
        Assert.Contains(old, p => p.SkinName == "Wrinkle/Light");
        // The pattern matches only parts that have an age constraint, so parts without one cannot
        // fail this check.
        Assert.DoesNotContain(young, p => p.GetConstraint<AgeSkinConstraint>() is { } a && !a.IsInRange(25));
        Assert.DoesNotContain(young, p => p.SkinName == "Wrinkle/Light");
    }

    [Fact]
    public void Employees_WearAUniform_AndTravellersNever()
    {
        var generator = new SkinGenerator(TestContent.Characters.SkinPartCollections);
        using var _ = GlobalRandom.Use(new SeededRandomSource(3));
        for (var i = 0; i < 50; i++)
        {
            // Both calls draw from the same source, so each round continues its sequence instead
            // of repeating the first skin.
            Assert.Contains(generator.Generate(40, Sex.Female, SkinColor.Black, HairColor.Yellow, CharacterType.Employee).Parts, p => p.SkinName.StartsWith("Uniform/"));
            Assert.DoesNotContain(generator.Generate(40, Sex.Female, SkinColor.Black, HairColor.Yellow, CharacterType.Entrant).Parts, p => p.SkinName.StartsWith("Uniform/"));
        }
    }

    [Fact]
    public void TheDogsSkin_IsOneOfTheAnimalParts()
    {
        var generator = new AnimalSkinGenerator(TestContent.Characters.SkinPartCollections);
        using var _ = GlobalRandom.Use(new SeededRandomSource(1));
        // An animal's whole skin is a single part, unlike a person's, which is put together slot
        // by slot.
        var part = Assert.Single(generator.Generate(CharacterType.Dog).Parts);
        Assert.StartsWith("Dog/", part.SkinName);
        Assert.NotNull(part.Skin);
    }
}
