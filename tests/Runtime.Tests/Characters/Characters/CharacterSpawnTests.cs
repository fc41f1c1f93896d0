/*
 * Checks what the entrant, employee and dog spawners produce and which characters the shared
 * collection then holds. Each test spawns into a fresh CharacterWorld and inspects the character's
 * components, its personal record or the collection resolved from the world's container. Some
 * tests step a frame before looking, so that the loop has processed the new objects. The
 * collection tests use dogs, which it registers, whereas a spawned employee does not appear in it.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Tarvosk.Velmarch.Animations;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Countries;
using Tarvosk.Velmarch.Skins.Data;

namespace Runtime.Tests.Characters.Characters;

public sealed class CharacterSpawnTests : IDisposable
{
    private readonly CharacterWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void SpawnedEntrant_IsDressedPlacedAndIdling()
    {
        var entrant = _world.Entrants.Spawn(new Vector3(3, 4, 0));
        _world.Step();

        Assert.Equal(new Vector3(3, 4, 0), entrant.Position);
        Assert.NotNull(entrant.CharacterData);
        Assert.Equal(entrant.CharacterData!.Age, entrant.CharacterInfo!.Age);
        Assert.InRange(entrant.CharacterInfo.Age, 23, 75);
        var skeleton = entrant.GetComponent<SkeletonAnimation>()!;
        // The parts of the outfit are merged into one skin, so the skeleton carries this name
        // rather than that of a single part.
        Assert.Equal("skin-combined", skeleton.Skeleton!.Skin!.Name);
        Assert.Equal("Idle", skeleton.State!.GetCurrent(AnimationTrack.Idle.Value)!.Animation.Name);
        // unrotated characters face left: the skeleton is mirrored
        Assert.Equal(-1f, skeleton.Skeleton.ScaleX);
        // The skin recorded on the character and the one held by its skin component have to agree,
        // or the data and the picture would drift apart.
        Assert.Equal(entrant.CharacterSkin, entrant.GetComponent<CharacterSkin>()!.SkinData);
        Assert.NotNull(entrant.GetComponent<Engine.Physics2D.BoxCollider2D>());
        Assert.NotNull(entrant.GetComponent<Engine.Rendering.IsometricSorter>());
        Assert.NotNull(entrant.GetComponent<Engine.Rendering.SortingGroup>());
    }

    [Fact]
    public void TwoEntrants_EachGetTheirOwnRecordSkeletonAndMoods()
    {
        // The sexes are fixed so that the two records are certain to differ; left to chance, both
        // could come out alike.
        var first = _world.Entrants.Spawn(Vector3.Zero, sex: Sex.Male);
        var second = _world.Entrants.Spawn(Vector3.UnitX, sex: Sex.Female);
        _world.Step();

        Assert.Equal(Sex.Male, first.CharacterData!.Sex);
        Assert.Equal(Sex.Female, second.CharacterData!.Sex);
        // Both characters come from shared templates, so a shared skeleton or mood would make one
        // character's changes show on the other.
        Assert.NotSame(first.GetComponent<SkeletonAnimation>()!.Skeleton, second.GetComponent<SkeletonAnimation>()!.Skeleton);
        Assert.NotSame(first.GetComponent<Tarvosk.Velmarch.CharacterMoods.Core.CharacterMoodController>()!.Current,
            second.GetComponent<Tarvosk.Velmarch.CharacterMoods.Core.CharacterMoodController>()!.Current);
    }

    [Fact]
    public void EntrantSpawn_UsesTheGivenCountry_AndAGivenSkinUnchanged()
    {
        var italy = _world.Content.Countries.Get(CountryType.Ezireta);
        var skin = new CharacterSkinData([_world.Content.SkinPartCollections[1].SkinParts[0]]);
        // Ten spawns make it unlikely that a randomly chosen country would match the requested one
        // each time.
        for (var i = 0; i < 10; i++)
            Assert.Same(italy, _world.Entrants.Spawn(Vector3.Zero, italy).CharacterData!.Country);

        var dressed = _world.Entrants.Spawn(Vector3.Zero, characterSkinData: skin);

        // The very same skin object comes back, so a given skin is neither completed with random
        // parts nor rebuilt.
        Assert.Same(skin, dressed.CharacterSkin);
    }

    [Fact]
    public void EntrantWithAParent_StandsAtTheParentsOrigin_AndIsNotRegistered()
    {
        var parent = new GameObject("bus seat");
        parent.Transform.Position = new Vector3(10, 2, 0);

        // The position passed here is deliberately far from the parent, to show that the parent's
        // origin wins over it.
        var entrant = _world.Entrants.Spawn(new Vector3(-5, -5, 0), parent: parent.Transform);

        Assert.Same(parent.Transform, entrant.Transform.Parent);
        Assert.Equal(new Vector3(10, 2, 0), entrant.Transform.Position);
        Assert.Equal(0, _world.Container.Resolve<CharacterCollection>().Count());
    }

    [Fact]
    public void Employee_WearsTheGivenParts()
    {
        // Picks one body part and one uniform part from the second collection by name, keeping the
        // order they have there.
        var uniform = _world.Content.SkinPartCollections[1].SkinParts.Where(p => p.SkinName is "SkinBase/Woman/Light" or "Uniform/Navy").ToArray();

        var officer = _world.Employees.Spawn(Vector3.Zero, uniform, Sex.Female);
        _world.Step();

        Assert.Equal(Sex.Female, officer.CharacterData!.Sex);
        // Compares the parts in order, so an extra, missing or reordered part fails the test.
        Assert.Equal(uniform, officer.GetComponent<CharacterSkin>()!.SkinData.Parts);
        Assert.Equal(WorkerType.Employee, officer.WorkerDefinition!.WorkerType);
    }

    [Fact]
    public void Dog_IsRegisteredWhileItLives_AndOnlyItIsADogWorker()
    {
        var collection = _world.Container.Resolve<CharacterCollection>();
        var dog = _world.Dogs.Spawn(new Vector3(1, 1, 0), _world.Content.Definition<DogDefinition>());
        _world.Employees.Spawn(Vector3.Zero, null, Sex.Male);
        _world.Step();

        Assert.Equal("Luna", dog.CharacterData!.Name);
        Assert.Same(dog, Assert.Single(collection.GetWorkers(WorkerType.Dog)));
        // The employee spawned above is not held by the collection, even though its own worker
        // type is Employee.
        Assert.Empty(collection.GetWorkers(WorkerType.Employee));

        GameObject.Destroy(dog.GameObject);
        // The removal is checked after a further frame, once the loop has had the chance to carry
        // out the destruction.
        _world.Step();

        Assert.Equal(0, collection.Count());
    }

    [Fact]
    public void FindNearbyCharacters_ExcludesTheAskerAndIncludesTheBorder()
    {
        var collection = _world.Container.Resolve<CharacterCollection>();
        var definition = _world.Content.Definition<DogDefinition>();
        var a = _world.Dogs.Spawn(Vector3.Zero, definition);
        // Offsets 3 and 4 put this dog exactly 5 away, on the border of the search; the next one,
        // at 6 and 8, is 10 away and stays out.
        var b = _world.Dogs.Spawn(new Vector3(3, 4, 0), definition);
        _world.Dogs.Spawn(new Vector3(6, 8, 0), definition);

        Assert.Equal([b], collection.FindNearbyCharacters<Dog>(a, 5f));
        // A negative distance finds the same dogs as the positive one, so its sign has no effect.
        Assert.Equal([b], collection.FindNearbyCharacters<Dog>(a, -5f));
    }

    [Fact]
    public void IdleWorkers_AreTheRegisteredWorkersNotWalking()
    {
        var collection = _world.Container.Resolve<CharacterCollection>();
        var definition = _world.Content.Definition<DogDefinition>();
        var resting = _world.Dogs.Spawn(Vector3.Zero, definition);
        var walking = _world.Dogs.Spawn(Vector3.UnitX, definition);
        _world.Step();
        // No frame is stepped after this call, so the dog must count as walking as soon as the
        // move is requested.
        walking.Move(new Vector3(20, 0, 0), AnimationLabel.NoLabel);

        Assert.Equal([resting], collection.GetIdleWorkers());
        // the filling form adds the same workers after what the list held
        var filled = new List<Worker> { walking };
        collection.GetIdleWorkers(filled);
        // The list is neither cleared nor filtered: the walking dog stays in it although it is not
        // idle.
        Assert.Equal([walking, resting], filled);
        walking.Stop();
        Assert.Equal(2, collection.GetIdleWorkers().Count());
    }

    [Fact]
    public void SpawnedSkins_FitThePersonsAgeInYears_SoAgedPartsAppear()
    {
        // The sample is large so that older people with age-bound parts turn up among them. The
        // world's fixed seed keeps the draw repeatable, but a change in the number or order of
        // random draws gives a different crowd.
        var entrants = Enumerable.Range(0, 120).Select(_ => _world.Entrants.Spawn(Vector3.Zero)).ToArray();

        foreach (var entrant in entrants)
            foreach (var part in entrant.CharacterSkin!.Parts)
                Assert.True(part.GetConstraint<Tarvosk.Velmarch.Skins.Constraints.Data.AgeSkinConstraint>()?.IsInRange(entrant.CharacterData!.Age) ?? true,
                    $"{part.SkinName} on someone of {entrant.CharacterData!.Age}");
        // Without this check the loop above would also pass if age-bound parts were never chosen
        // at all.
        Assert.Contains(entrants, e => e.CharacterSkin!.Parts.Any(p => p.SkinName == "Wrinkle/Light"));
    }
}
