using System.Numerics;
using Data.Signals;
using Engine.Core;
using Engine.Injection;
using Game.Checkpoint;
using Game.Data.Signals;
using GameplayEssentials;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Loading;
using Tarvosk.Velmarch.Skins;

using static Content.Scenes.SceneKit;

namespace Content.Scenes.Vehicles;

/// <summary>
/// The officer in the booth and his walk to a tapped truck's load: the gauge over the load fills while
/// he looks, and the cargo list opens when he is done, unless the truck was judged meanwhile.
/// </summary>
internal static class BoothOfficer
{
    public const string Uniform = "Full-skins/Officer";

    // He waits in the booth, stands at its lane side for the papers and looks at a load from beside the trailer.
    private static readonly Vector3 StartAt = new(3.2f, -0.3f, 0), PostAt = new(2.55f, -0.3f, 0), LoadAt = new(1.75f, 1.2f, 0);

    public static World Install(DiContainer characters, CharacterContent content, MainGamePlayDependencies hub, SignalBus signals)
    {
        hub.PlayerCharacterStart = Point("Officer Start", StartAt);
        hub.PlayerInspection = Point("Officer Post", PostAt);
        hub.LoadInspectionPoint = Point("Load Inspection Point", LoadAt);
        var world = new GameObject("World").AddComponent<World>();
        world.SignalBus = signals;
        world.EmployeeSpawner = characters.Resolve<EmployeeSpawner>();
        world.MainGamePlayDependencies = hub;
        var uniform = content.SkinPartCollections.Where(c => c.Type == SkinType.Human).SelectMany(c => c.SkinParts).FirstOrDefault(p => p.SkinName == Uniform);
        world.MainCharacter = uniform == null ? null : [uniform];
        // the booth stands right of the lane, and an unturned character already faces left
        world.PostRotation = Quaternion.Identity;
        var binding = world.GameObject.AddComponent<CargoInspection>();
        binding.World = world;
        binding.SignalBus = signals;
        return world;
    }

    /// <summary>Shows a truck's inspection on the truck: the gauge while the officer looks, then its cargo list.</summary>
    internal sealed class CargoInspection : Behaviour
    {
        public World? World;
        public SignalBus? SignalBus;

        private TruckCargoController? _pending;

        /// <summary>The truck whose load the officer is on his way to or looking at.</summary>
        public TruckCargoController? Pending => _pending;

        protected override void Start()
        {
            if (World != null)
            {
                World.InspectionProgressed += OnProgressed;
                World.InspectionEnded += OnEnded;
            }
            SignalBus?.Subscribe<TruckInteracted>(OnTruckInteracted);
            SignalBus?.Subscribe<EntrantProcessed>(OnEntrantProcessed);
        }

        protected override void OnDestroy()
        {
            if (World != null)
            {
                World.InspectionProgressed -= OnProgressed;
                World.InspectionEnded -= OnEnded;
            }
            SignalBus?.TryUnsubscribe<TruckInteracted>(OnTruckInteracted);
            SignalBus?.TryUnsubscribe<EntrantProcessed>(OnEntrantProcessed);
        }

        private void OnTruckInteracted(TruckInteracted signal) => _pending = signal.TruckCargoController;

        private void OnProgressed(TruckCargoController truck, float fill)
        {
            if (truck == _pending) truck.SetInspectionImageState(true, fill);
        }

        private void OnEnded(TruckCargoController truck)
        {
            truck.SetInspectionImageState(false, 1);
            if (truck != _pending) return;
            _pending = null;
            truck.ShowCargosInfo();
        }

        // a truck judged before the look is over drives off without opening its list
        private void OnEntrantProcessed()
        {
            _pending?.SetInspectionImageState(false, 0);
            _pending = null;
        }
    }
}
