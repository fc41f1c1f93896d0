/*
 * Builds the game's composition over the shipped data and checks what its containers hand out:
 * project and main scene bindings, vehicle pools, signals and the booth's late-read references.
 * The constructor installs the project container first, then creates the scene objects and
 * templates, then installs the main scene into a sub-container of the project one. xUnit makes a
 * new instance for each case, so each gets its own loop and containers, and Dispose ends that
 * loop. Vehicle pools fill over several frames, so tests that expect full ones run the loop first.
 */
using Content.Scenes;
using Data;
using DesignPatterns.Installers;
using Engine.Core;
using Engine.Injection;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Levels;
using Game.Data.Loads;
using Game.Data.VehicleSprites;
using Game.Data.Localization;
using Game.Data.Signals;
using Game.Documents;
using Game.Documents.Inspections;
using Game.Documents.Regulations;
using Game.Documents.Stamps;
using Game.Frontend;
using Game.Frontend.Review;
using Gameplay.Tasks;
using GameplayEssentials;
using Tarvosk.Velmarch.CharacterMoods.Core.Moods;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Characters.Loading;
using Utilities;
using Utilities.ReelcutExtend;
using Utilities.Scene;
using Utilities.Scene.SceneData;
using Utilities.Vibration;

namespace Game.Tests.Data.Installers;

public sealed class CompositionRootTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly DiContainer _project;
    private readonly DiContainer _scene;
    /// <summary>
    /// Parent of the pooled trucks and buses alike, so its child count is the sum of both pools.
    /// </summary>
    private readonly Transform _truckPool;

    public CompositionRootTests()
    {
        // the composition the game runs, over the shipped data read once
        ProjectComposition.Install(_loop, ShippedContent.Content, "First", ShippedContent.Booth);
        _project = ProjectContext.For(_loop).Container;

        // One object carries the components the scene bindings should find. A test below compares
        // their GameObject with the one named Booth, so the name is part of the check.
        var booth = new GameObject("Booth");
        booth.AddComponent<SceneLoader>();
        booth.AddComponent<MainGamePlayDependencies>();
        booth.AddComponent<UILocker>();
        booth.AddComponent<PhysicsInteractionLocker>();
        booth.AddComponent<PlayableDirectorController>();
        foreach (var component in SceneComponents) booth.AddComponent(component);
        _truckPool = new GameObject("Trucks").Transform;
        var truck = new GameObject("Truck template");
        truck.AddComponent<VehicleController>();
        var bus = new GameObject("Bus template");
        bus.AddComponent<VehicleController>();

        // As a child of the project container it resolves what the project binds, while the
        // bindings the installers add here stay out of _project.
        _scene = _project.CreateSubContainer();
        var installers = new GameObject("Installers");
        var main = installers.AddComponent<MainInstaller>();
        // The installer's properties are set before Install is called, since Install is what reads
        // them into the bindings.
        main.Characters = CharacterContent.Load(ShippedContent.Root);
        main.TruckPrefab = truck;
        main.BusPrefab = bus;
        main.TruckPool = _truckPool;
        var car = new GameObject("Car template");
        car.AddComponent<RandomVehicle>();
        main.RandomVehiclePrefab = car;
        main.Install(_scene);
        installers.AddComponent<SignalInstaller>().Install(_scene);
    }

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// Each row pairs a contract with the identifier it is bound under, null meaning none.
    /// SceneData is bound under three identifiers and so needs a row for each.
    /// </summary>
    public static TheoryData<Type, string?> ProjectBindings => new()
    {
        { typeof(EmoteHolder), null }, { typeof(UnNormalFaces), null }, { typeof(GameConfig), null },
        { typeof(LocalizationSystem), null }, { typeof(LevelsHolder), null }, { typeof(EndlessLevel), null },
        { typeof(LoadPacksSprite), null }, { typeof(LoadsIcon), null }, { typeof(TankersSprite), null },
        { typeof(TruckBodies), null }, { typeof(BusBodies), null }, { typeof(ItemsLoadPack), null },
        { typeof(ItemsTanker), null }, { typeof(PacksSpace), null }, { typeof(ItemsLoadPackWeight), null },
        { typeof(ItemsIcon), null }, { typeof(VehiclesSize), null }, { typeof(Game.Data.Tasks.TasksHolder), null },
        { typeof(SceneData), "firstScene" }, { typeof(SceneData), "mainScene" }, { typeof(SceneData), "emptyScene" },
        { typeof(CharacterDefinitionCollection), null },
        { typeof(DaysWrapper), null }, { typeof(GamePhaseWrapper), null }, { typeof(PlayModeWrapper), null },
        { typeof(WalletsHolder), null }, { typeof(EndlessTimeHolder), null }, { typeof(EndlessModeWrapper), null },
        { typeof(EndlessMenuSetting), null }, { typeof(VibrationController), null },
        { typeof(RandomNamesContainer), null }, { typeof(BriberyItemsHolder), null }, { typeof(TasksRewardController), null },
    };

    [Theory]
    [MemberData(nameof(ProjectBindings))]
    public void TheProjectBindings_ResolveFromTheFirstSceneAndTheMainScene(Type contract, string? id)
    {
        // This sub-container gets no installer, so whatever it resolves must come from the
        // project. The main scene must then give the very instance the project holds, which fails
        // if a scene installer binds another one over it.
        var first = _project.CreateSubContainer();
        Assert.NotNull(first.Resolve(contract, id));
        Assert.Same(_project.Resolve(contract, id), _scene.Resolve(contract, id));
    }

    // the booth's components the main scene's installer takes from the scene
    private static readonly Type[] SceneComponents =
    [
        typeof(DogManager), typeof(UI.DialgoueLevelController), typeof(IntroCorePanel), typeof(RegulationRestrainedChecker),
        typeof(Conversation), typeof(RegulationPaperView), typeof(StampController), typeof(MainWorldUIManager),
        typeof(VehiclesLifeCycleController), typeof(TotalProcessTrucksController), typeof(InspectionManager), typeof(TasksController),
        typeof(TaskCostNotEnoughMoney), typeof(ShareResultCreator), typeof(CamerasHolder), typeof(WarningController),
        typeof(AchievementController),
    ];

    /// <summary>
    /// Joins the contracts listed here with SceneComponents, the same list the constructor puts on
    /// the booth. A type added to that list is therefore both present in the scene and checked for
    /// its binding.
    /// </summary>
    public static TheoryData<Type> SceneBindings
    {
        get
        {
            var data = new TheoryData<Type>
            {
                typeof(MedalHolder), typeof(EntrantInfoSet), typeof(SceneLoader), typeof(MainGamePlayDependencies),
                typeof(UILocker), typeof(PhysicsInteractionLocker), typeof(PlayableDirectorController),
                typeof(CharacterCollection), typeof(EntrantSpawner), typeof(EmployeeSpawner), typeof(DogSpawner),
                typeof(EntrantGenerator), typeof(EmployeeGenerator), typeof(CharacterMood.Factory), typeof(SignalBus),
                typeof(VehicleFactoriesHolder), typeof(VehicleCount),
            };
            foreach (var component in SceneComponents) data.Add(component);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(SceneBindings))]
    public void TheMainSceneBindings_Resolve_SharedWithinTheScene(Type contract)
    {
        var resolved = _scene.Resolve(contract);
        Assert.NotNull(resolved);
        Assert.Same(resolved, _scene.Resolve(contract));
        // A contract that resolves to a component must give the one on the booth, not one created
        // by the container on some other object.
        if (resolved is Component component) Assert.Same(GameObject.Find("Booth"), component.GameObject);
    }

    [Fact]
    public void TheVehicleFactoriesHolder_HandsOutThePooledTrucksAndBuses()
    {
        var holder = _scene.Resolve<VehicleFactoriesHolder>();

        // Trucks and buses share the type VehicleController.Factory, so only the identifier tells
        // them apart. Comparing instances catches a holder whose two factories are swapped.
        Assert.Same(_scene.Resolve<VehicleController.Factory>(MainInstaller.TruckFactoryId), holder.GetFactory(Game.Data.Vehicles.VehicleType.Truck));
        Assert.Same(_scene.Resolve<VehicleController.Factory>(MainInstaller.BusFactoryId), holder.GetFactory(Game.Data.Vehicles.VehicleType.Bus));
    }

    [Fact]
    public void ThePassingCars_ArePooledSixUnderTheirGroup_AndGrow()
    {
        var factory = _scene.Resolve<RandomVehicle.Factory>();
        var group = GameObject.Find(MainInstaller.RandomVehiclePoolName);

        Assert.NotNull(group);
        Assert.Equal(6, factory.Pool!.NumTotal);
        Assert.Equal(6, group.Transform.ChildCount);
        // Seven cars from a pool of six force one more to be made. Returning one then leaves 7 - 1
        // = 6 active.
        var cars = Enumerable.Range(0, 7).Select(_ => factory.Create()).ToList();
        Assert.Equal(7, factory.Pool.NumTotal);
        cars[0].Dispose();
        Assert.Equal(6, factory.Pool.NumActive);
    }

    [Fact]
    public void AnInstallerLeftAlone_MakesTheGamesPools_FiftyTrucksAndFiveBuses_AFewAFrame()
    {
        var trucks = _scene.Resolve<VehicleController.Factory>(MainInstaller.TruckFactoryId).Pool!;
        var buses = _scene.Resolve<VehicleController.Factory>(MainInstaller.BusFactoryId).Pool!;
        // the building frame makes only the first few
        Assert.Equal(MainInstaller.VehiclesMadeAFrame, trucks.NumTotal);
        Assert.Equal(MainInstaller.VehiclesMadeAFrame, buses.NumTotal);

        // Each frame adds one more batch of trucks until 50 are made, so a count taken early sees
        // a partly filled pool. The 30 frames that follow are enough for both sizes.
        _loop.Step(1f / 60f);
        Assert.Equal(2 * MainInstaller.VehiclesMadeAFrame, trucks.NumTotal);
        _loop.Run(30, 1f / 60f);
        Assert.Equal(50, trucks.NumTotal);
        Assert.Equal(5, buses.NumTotal);
        // made under the pools' parent like the first ones, and no more once the sizes are reached
        Assert.Equal(55, _truckPool.ChildCount);
        _loop.Run(5, 1f / 60f);
        Assert.Equal(50, trucks.NumTotal);
    }

    [Fact]
    public void PoolSizes_AreTheLoopsWhenItHoldsSome_ElseTheGames_AndNeverNegative()
    {
        using var loop = new GameLoop();
        // A loop with no sizes set gives 50 trucks, 5 buses and 6 cars. The expected object is a
        // new instance, so this passes only because VehiclePoolSizes compares by value.
        Assert.Equal(new VehiclePoolSizes(50, 5, 6), VehiclePoolSizes.Of(loop));
        // Zero is an accepted size, as the cars show here; the constructor throws only from -1
        // down.
        var small = new VehiclePoolSizes(trucks: 2, buses: 1, cars: 0);
        loop.SetService(small);
        // Checks for the same instance, since sizes set on the loop must come back as they are and
        // not be merged with the game's own.
        Assert.Same(small, VehiclePoolSizes.Of(loop));
        Assert.Throws<ArgumentOutOfRangeException>(() => new VehiclePoolSizes(-1, 5, 6));
    }

    [Fact]
    public void TheFirstScene_TakesItsSceneLoaderFromTheContainer()
    {
        var first = _project.CreateSubContainer();
        var installers = new GameObject("First scene installers");
        installers.AddComponent<SceneLoaderInstaller>().Install(first);

        Assert.Same(FindInScene<SceneLoader>(), first.Resolve<SceneLoader>());
        // Only SceneLoaderInstaller ran on this container, so the scene data under this identifier
        // is inherited from the project.
        Assert.Equal(ProjectComposition.MainSceneName, first.Resolve<SceneData>("mainScene").SceneName);
    }

    /// <summary>
    /// Looks at inactive objects too, so a component counts as present even while its object is
    /// switched off.
    /// </summary>
    private static T FindInScene<T>() where T : class => GameObject.FindObjectOfType<T>(includeInactive: true)!;

    [Fact]
    public void TheMainScene_HasItsOwnCharacterRepository_BesideTheProjectOne()
    {
        // A plain sub-container inherits the project's repository, whereas the main scene binds
        // its own over it. Characters held by one are thus not held by the other merely through
        // sharing an instance.
        var firstScene = _project.CreateSubContainer();
        Assert.Same(_project.Resolve<CharacterRepository>(), firstScene.Resolve<CharacterRepository>());
        Assert.NotSame(_project.Resolve<CharacterRepository>(), _scene.Resolve<CharacterRepository>());
    }

    [Fact]
    public void SceneData_ResolvesByIdentifier_AndWithoutOneGivesNothing()
    {
        Assert.Equal(ProjectComposition.MainSceneName, _scene.Resolve<SceneData>("mainScene").SceneName);
        // A lookup without an identifier does not fall back to one of the identified bindings, and
        // TryResolve reports the miss as null.
        Assert.Null(_scene.TryResolve<SceneData>());
    }

    [Theory]
    [InlineData("TruckFactory", 50)]
    [InlineData("BusFactory", 5)]
    public void VehiclePools_PreCreateTheirCount_AndGrowWhenAllAreInUse(string id, int size)
    {
        var factory = _scene.Resolve<VehicleController.Factory>(id);
        // Lets the pools reach their full size first; right after the install NumTotal may still
        // be the count of the first batch.
        _loop.Run(30, 1f / 60f);
        Assert.Equal(size, factory.Pool!.NumTotal);

        // Takes one vehicle more than the pool holds without returning any, so 51 trucks or 6
        // buses are in use at once and the last must be newly made under the same parent.
        var vehicles = Enumerable.Range(0, size + 1).Select(_ => factory.Create()).ToList();

        Assert.Equal(size + 1, factory.Pool.NumTotal);
        Assert.All(vehicles, v => Assert.Same(_truckPool, v.Transform.Parent));
        // Dispose gives the vehicle back to its pool, so for buses NumActive falls from 6 to 5.
        vehicles[0].Dispose();
        Assert.Equal(size, factory.Pool.NumActive);
    }

    [Fact]
    public void TheSignalBus_LivesWithTheMainScene()
    {
        var bus = _scene.Resolve<SignalBus>();
        Assert.True(bus.IsDeclared<NextVehicleButtonClicked>());
        // The bus belongs to the scene container alone, so another sub-container of the project
        // does not inherit it or its declared signals.
        Assert.False(_project.HasBinding<SignalBus>());
    }

    [Fact]
    public void TheBoothsReferences_AreItsFilesOnes_SetOnlyWhenFirstAskedFor_AndDrawnOnceForTheProcess()
    {
        var booth = 0;
        // The reader passed in counts its own calls, which shows when the booth is read: not
        // during Install, and just once after several contracts have been resolved.
        var data = ProjectComposition.DataFrom(ShippedContent.Content, "First", () =>
        {
            booth++;
            return ShippedContent.Booth;
        });
        var container = new DiContainer();
        data.Install(container);
        Assert.Equal(0, booth);

        Assert.Same(ShippedContent.Booth.Documents.Names, container.Resolve<RandomNamesContainer>());
        Assert.Same(ShippedContent.Booth.Bribes, container.Resolve<BriberyItemsHolder>());
        var faces = container.Resolve<UnNormalFaces>();
        Assert.NotEmpty(faces.WantedFaces);
        var emotes = container.Resolve<EmoteHolder>().EmoteSlots;
        // The slots must follow the order of Enum.GetValues with one slot for each value, so an
        // EmoteType added without a slot fails here.
        Assert.Equal(Enum.GetValues<EmoteType>(), emotes.Select(slot => slot.EmoteType));
        Assert.All(emotes, slot => Assert.NotNull(slot.Emote));
        // A sub-container must get the same faces as its parent. Drawing them again would give a
        // second object, and different wanted faces could then appear in different scenes.
        Assert.Same(faces, container.CreateSubContainer().Resolve<UnNormalFaces>());
        Assert.Equal(1, booth);
    }

    [Fact]
    public void ABoothFileThatFailsToRead_FailsEveryAskForItsReferences_NotOnlyTheFirst()
    {
        var container = new DiContainer();
        ProjectComposition.DataFrom(ShippedContent.Content, "First", () => throw new IOException("bribes.json: unreadable")).Install(container);

        // Searches ToString and not Message, because the container may wrap the IOException and
        // ToString includes inner exceptions. The second ask uses another contract, so a failed
        // read must not be remembered as a finished one.
        Assert.Contains("bribes.json", Assert.ThrowsAny<Exception>(() => container.Resolve<BriberyItemsHolder>()).ToString());
        Assert.Contains("bribes.json", Assert.ThrowsAny<Exception>(() => container.Resolve<RandomNamesContainer>()).ToString());
    }

    [Fact]
    public void AnUnsetDesignerReference_IsNamedWhenFirstResolved()
    {
        var container = new DiContainer();
        // Installing succeeds although the references are unset; the error comes with the first
        // resolve and names the missing one. UIInstaller differs here, as it refuses during
        // Install.
        new DataInstaller().Install(container);

        var error = Assert.ThrowsAny<Exception>(() => container.Resolve<LevelsHolder>());
        Assert.Contains("LevelsHolder is not set", error.ToString());
    }
}
