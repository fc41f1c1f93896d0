/*
 * Builds the scene that document tests run in, and offers shortcuts to plant a discrepancy, pass
 * time and record signals. The constructor fills the hub with the vehicle, events and desk parents
 * before the desk receives it, then steps one frame so the test starts after that first update.
 * Disposal ends the loop and resets the play mode.
 */
using DesignPatterns.Installers;
using Engine.Core;
using Engine.Injection;
using Enums.Wrapper;
using Game.Checkpoint;
using Game.Data;
using Game.Documents;
using Game.Documents.Desk;
using Game.Documents.Inspections;
using GameplayEssentials;
using Tarvosk.Velmarch.Characters;

namespace Game.Tests.Documents;

/// <summary>A headless booth: a stepped loop, every signal declared, a desk, and a truck at the stop with its documents.</summary>
internal sealed class BoothFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public BoothFixture()
    {
        // The global:: prefix is needed because, inside this namespace, Content would resolve to
        // Game.Tests.Documents.Content.
        global::Content.Scenes.GameSortingLayers.Apply(Engine.Rendering.RenderSystem.Get(Loop).Layers);
        // The signal types are known just at run time, so the generic DeclareSignal is closed over
        // each of them by reflection.
        var declare = typeof(SignalBus).GetMethod(nameof(SignalBus.DeclareSignal))!;
        foreach (var signal in SignalInstaller.Signals) declare.MakeGenericMethod(signal).Invoke(Bus, null);
        LifeCycle = new GameObject("life cycle").AddComponent<VehiclesLifeCycleController>();
        Truck = new GameObject("truck").AddComponent<TruckController>();
        Truck.TruckCargoController = new GameObject("cargo").AddComponent<TruckCargoController>();
        LifeCycle.CurrentVehicleController = Truck;
        LifeCycle._curDocuments.Add(new Passport { Type = DocumentType.Passport });
        Hub.VehiclesLifeCycleController = LifeCycle;
        Hub.DeclaredDiscrepancyEvent = new Game.Data.Events.DeclaredDiscrepancyGameEvent();
        Hub.FolderItemParent = new GameObject("desk items").Transform;
        Hub.FolderPoint = new GameObject("folder point").Transform;
        Desk = new GameObject("desk").AddComponent<FolderManager>();
        Desk.SetServices(Hub, Bus);
        Hub.FolderManager = Desk;
        Loop.Step(Frame);
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so the loop, bus and hub exist by the
    /// time it creates game objects.
    /// </summary>
    public GameLoop Loop { get; } = new();
    public SignalBus Bus { get; } = new();
    public MainGamePlayDependencies Hub { get; } = new();
    public VehiclesLifeCycleController LifeCycle { get; }
    public TruckController Truck { get; }
    public FolderManager Desk { get; }

    public void Plant(DiscrepancyType code) => Truck.Vehicle.DiscrepancyType = code;

    public void Run(float seconds) => Loop.RunFor(seconds, Frame);

    /// <summary>
    /// Returns the live list, which keeps growing as signals fire. A null value, or one whose text
    /// is null, is recorded as the signal type's name.
    /// </summary>
    public List<string> Record<T>()
    {
        var seen = new List<string>();
        Bus.Subscribe<T>(value => seen.Add(value?.ToString() ?? typeof(T).Name));
        return seen;
    }

    public void Dispose()
    {
        // The mode is reset through a new wrapper, so it is kept outside the wrapper object and
        // would otherwise carry over into the next test.
        new PlayModeWrapper().Value = PlayMode.Casual;
        Loop.Dispose();
    }

    public sealed class DogPapers : DogResult.Factory
    {
        public override DogResult Create() => new GameObject("dog result").AddComponent<DogResult>();
    }

    public sealed class XRayPapers : XRayResult.Factory
    {
        public override XRayResult Create()
        {
            var paper = new GameObject("x-ray result").AddComponent<XRayResult>();
            // Set by hand because no prefab supplies this renderer here.
            paper._background = new GameObject("background").AddComponent<Engine.Rendering.SpriteRenderer>();
            return paper;
        }
    }
}
