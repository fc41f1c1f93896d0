/*
 * Checks how a character's mood controller picks, rotates and reports moods, and how mood
 * definitions are loaded from data. Controller builds an inactive character around a hand-made
 * mood list, and Rotate then activates it and steps the loop while recording the label of each
 * update. The container supplies the factory that turns definitions into mood objects. The last
 * tests leave the controller aside and look at the mood file loader, the container's subclass
 * lookup and the shipped mood collection.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Storage;
using Tarvosk.Velmarch.CharacterMoods;
using Tarvosk.Velmarch.CharacterMoods.Core;
using Tarvosk.Velmarch.CharacterMoods.Core.Moods;
using Tarvosk.Velmarch.CharacterMoods.Data;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Characters.Loading;

namespace Runtime.Tests.Characters.CharacterMoods;

/// <summary>Always holds, so tests can make several moods active at once.</summary>
public sealed class AlwaysMood(CharacterMoodSpawnData data) : CharacterMood(data)
{
    public override bool IsTrue() => true;
}

public sealed class CharacterMoodControllerTests : IDisposable
{
    private const float Interval = 1f;
    private readonly GameLoop _loop = new();
    private readonly DiContainer _container = new();

    /// <summary>
    /// Controller resolves this factory for each character it builds, so the binding has to exist
    /// before any test body runs.
    /// </summary>
    public CharacterMoodControllerTests() =>
        _container.BindFactory<CharacterMoodSpawnData, CharacterMood, CharacterMood.Factory>().FromMethod(CharacterMood.Create);

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// The label repeats the type name because Rotate records labels, which lets tests compare
    /// plain strings. A null moodClass gives a definition from which no mood is made.
    /// </summary>
    private static CharacterMoodDefinition Mood(CharacterMoodType type, Type? moodClass, int priority = 0) =>
        new() { Type = type, CharacterMoodType = moodClass, Priority = priority, Label = type.ToString() };

    private CharacterMoodController Controller(int maxMoodCount, params CharacterMoodDefinition[] moods)
    {
        // The object starts inactive so that no mood pass runs before the test has subscribed;
        // Rotate activates it later.
        var go = new GameObject("character", new Transform(), active: false);
        var character = go.AddComponent<Character>();
        character.CharacterDefinition = new CharacterDefinition
        {
            MaxMoodCount = maxMoodCount, MoodUpdateInterval = Interval, CurrentMoodUpdateInterval = Interval,
        };
        var controller = go.AddComponent<CharacterMoodController>();
        // Init comes after the definition is assigned, so the mood limit and interval are already
        // in place when the controller is set up.
        controller.Init(character, new CharacterMoodCollection { Moods = moods }, _container.Resolve<CharacterMood.Factory>());
        return controller;
    }

    private List<string> Rotate(CharacterMoodController controller, int passes)
    {
        var seen = new List<string>();
        // Subscribing before activation matters, because the first pass comes at the start and its
        // update would otherwise be missed.
        controller.MoodUpdated += change => seen.Add(change.New!.Definition.Label);
        controller.GameObject.SetActive(true);
        // frames of a tenth of the interval, until just past the last pass's turn
        for (var frame = 0; frame <= (passes - 1) * 10 + 5; frame++) _loop.Step(Interval / 10f);
        return seen;
    }

    [Fact]
    public void OnlyAlwaysTrueMoods_AreActive_AndTheNeutralOneIsCurrent()
    {
        // Happy has the higher priority, 5 against 0, yet never shows because its HappyMood
        // condition does not hold here; priority only ranks moods that are active.
        var controller = Controller(2, Mood(CharacterMoodType.Neutral, typeof(NeutralMood)), Mood(CharacterMoodType.Happy, typeof(HappyMood), 5));

        var seen = Rotate(controller, 3);

        Assert.Equal(["Neutral", "Neutral", "Neutral"], seen);
        Assert.Equal(CharacterMoodType.Neutral, Assert.Single(controller.GetAll()).Definition.Type);
    }

    [Fact]
    public void EqualTopMoods_TakeTurnsInListOrder_AndLowerOnesNeverShow()
    {
        // Happy and Tired share priority 3 and both fit the limit of 2, so they alternate, while
        // Neutral at 0 stays hidden.
        var controller = Controller(2, Mood(CharacterMoodType.Neutral, typeof(NeutralMood)),
            Mood(CharacterMoodType.Happy, typeof(AlwaysMood), 3), Mood(CharacterMoodType.Tired, typeof(AlwaysMood), 3));

        Assert.Equal(["Happy", "Tired", "Happy", "Tired"], Rotate(controller, 4));
    }

    [Fact]
    public void MaxMoodCountOfZero_MeansNoLimit()
    {
        // If 0 were taken literally there would be no mood to show; instead both priority 1 moods
        // take their turns.
        var controller = Controller(0, Mood(CharacterMoodType.Neutral, typeof(NeutralMood)),
            Mood(CharacterMoodType.Happy, typeof(AlwaysMood), 1), Mood(CharacterMoodType.Tired, typeof(AlwaysMood), 1));

        Assert.Equal(["Happy", "Tired", "Happy"], Rotate(controller, 3));
    }

    [Fact]
    public void MaxMoodCountOfOne_DrawsOneAtRandomEachPass()
    {
        // Each pass uses three draws, one per mood of equal priority. The triple 2, 1, 2 puts
        // position 2 first, which is Sad, and 0, 1, 2 keeps position 0 first, which is Happy.
        var script = new ScriptedRandomSource(2, 1, 2, 0, 1, 2);
        using var _ = GlobalRandom.Use(script);
        var controller = Controller(1, Mood(CharacterMoodType.Neutral, typeof(NeutralMood)), Mood(CharacterMoodType.Happy, typeof(AlwaysMood), 1),
            Mood(CharacterMoodType.Tired, typeof(AlwaysMood), 1), Mood(CharacterMoodType.Sad, typeof(AlwaysMood), 1));

        // a permutation of three positions per pass, the first of it chosen
        Assert.Equal(["Sad", "Happy"], Rotate(controller, 2));
    }

    [Fact]
    public void AssigningTheSameMood_RaisesUpdatedOnly()
    {
        var controller = Controller(2, Mood(CharacterMoodType.Neutral, typeof(NeutralMood)));
        var changed = 0;
        var updated = 0;
        controller.MoodChanged += _ => changed++;
        controller.MoodUpdated += _ => updated++;

        // The object is never activated and the loop never stepped, so the counts come from this
        // assignment alone.
        controller.Current = controller.Current;

        Assert.Equal((0, 1), (changed, updated));
    }

    [Fact]
    public void ADefinitionWithoutAClass_MakesNoMood()
    {
        var controller = Controller(2, Mood(CharacterMoodType.Neutral, typeof(NeutralMood)), Mood(CharacterMoodType.Sad, null));

        Assert.Throws<InvalidOperationException>(() => controller.Get(CharacterMoodType.Sad));
        // This list has no Neutral mood, and building the controller fails even though its one
        // definition has a usable class.
        Assert.Throws<InvalidOperationException>(() => Controller(2, Mood(CharacterMoodType.Sad, typeof(AlwaysMood))));
    }

    [Fact]
    public void MoodClassesNamedInData_MustBeKnownMoodClasses()
    {
        var folder = Directory.CreateTempSubdirectory("moods").FullName;
        try
        {
            var file = Path.Combine(folder, "moods.json");
            // The class name refers to a type that is not a mood, so loading must reject it rather
            // than instantiate it.
            File.WriteAllText(file, """{ "Skeleton": "humanoid", "Moods": [ { "Id": "4b1f7c52-3a0e-4b57-9c1e-9e0f3f4f2a11", "Type": "Happy", "CharacterMoodType": "System.IO.File" } ] }""");

            var e = Assert.Throws<DataAssetException>(() => MoodCollectionFile.Load(file, new SkeletonLibrary(TestContent.Root)));

            // The field path gives the list index, the mood type and the property, which lets a
            // data author find the faulty entry.
            Assert.Equal("Moods[0] (Happy).CharacterMoodType", e.Field);
            Assert.Throws<ArgumentException>(() => _container.InstantiateSubclass<CharacterMood>("System.IO.File"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void ShippedMoods_HaveANeutralDefaultAndKnownClasses()
    {
        var moods = TestContent.Characters.Moods;
        Assert.Equal(typeof(NeutralMood), moods.GetByType(CharacterMoodType.Neutral).CharacterMoodType);
        Assert.Same(moods.Moods[1], moods.GetById(moods.Moods[1].UniqueId));
        // AlwaysMood belongs to the test assembly, so the filter keeps it out of the expected
        // names. The comparison is also sensitive to order.
        Assert.Equal(["HappyMood", "NeutralMood", "OverridenMood", "TiredMood"],
            CharacterMoodDefinition.GetAll().Where(t => t.Assembly == typeof(NeutralMood).Assembly).Select(t => t.Name));
    }
}
