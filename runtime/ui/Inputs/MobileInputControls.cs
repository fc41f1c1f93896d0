/*
 * Parses the touch asset and exposes its Camera and Gameplay maps as typed wrappers. The
 * constructor has ActionMaps.Require check the names before each wrapper looks its actions up.
 * Callers can then read an action directly, or register a receiver object whose methods
 * MapCallbacks subscribes to the actions. Maps can be switched singly through their wrappers or
 * together through the asset, which this object owns and disposes.
 */
using Engine.Input;

namespace Tarvosk.Velmarch.Inputs;

/// <summary>The touch actions by map and name, over its own parsed copy of the asset.</summary>
public sealed class MobileInputControls : IDisposable
{
    public MobileInputControls() : this(MobileInputControlsJson.Text, "MobileInputControls") { }

    /// <summary>Parses <paramref name="json"/>; a missing map or action fails naming <paramref name="file"/> and the member.</summary>
    public MobileInputControls(string json, string file)
    {
        // Parsed outside the try, because the catch block needs an asset to dispose.
        asset = InputActionAsset.FromJson(json, file);
        try
        {
            // Camera is checked before Gameplay, so if both are wrong the exception names the
            // Camera member.
            Camera = new CameraActions(ActionMaps.Require(asset, "Camera", ["Movement", "PrimaryFingerPosition", "SecondaryFingerPosition", "SecondaryTouchContact"], file));
            Gameplay = new GameplayActions(ActionMaps.Require(asset, "Gameplay", ["VoxelSelection"], file));
        }
        catch
        {
            // A throwing constructor hands no object to its caller, so nobody else could release
            // the asset.
            asset.Dispose();
            throw;
        }
    }

    public InputActionAsset asset { get; }

    public CameraActions Camera { get; }

    public GameplayActions Gameplay { get; }

    /// <summary>
    /// Reaches the whole asset, Gameplay included, unlike the Enable of a single wrapper.
    /// </summary>
    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    public void Dispose() => asset.Dispose();

    /// <summary>
    /// A receiver gets each method for the started, performed and canceled phases alike, so it must
    /// look at the context to tell them apart.
    /// </summary>
    public interface ICameraActions
    {
        void OnMovement(InputAction.CallbackContext context);
        void OnPrimaryFingerPosition(InputAction.CallbackContext context);
        void OnSecondaryFingerPosition(InputAction.CallbackContext context);
        void OnSecondaryTouchContact(InputAction.CallbackContext context);
    }

    public interface IGameplayActions
    {
        void OnVoxelSelection(InputAction.CallbackContext context);
    }

    public sealed class CameraActions
    {
        private readonly InputActionMap _map;
        private readonly MapCallbacks<ICameraActions> _callbacks;

        internal CameraActions(InputActionMap map)
        {
            _map = map;
            // Require has already confirmed these four names; an action added here belongs in its
            // list too.
            Movement = map["Movement"];
            PrimaryFingerPosition = map["PrimaryFingerPosition"];
            SecondaryFingerPosition = map["SecondaryFingerPosition"];
            SecondaryTouchContact = map["SecondaryTouchContact"];
            // Pairs each action with the receiver method it calls. MapCallbacks turns the pair
            // into a delegate once per receiver and keeps it, so removal unsubscribes the same
            // one.
            _callbacks = new MapCallbacks<ICameraActions>(
                (Movement, i => i.OnMovement), (PrimaryFingerPosition, i => i.OnPrimaryFingerPosition),
                (SecondaryFingerPosition, i => i.OnSecondaryFingerPosition), (SecondaryTouchContact, i => i.OnSecondaryTouchContact));
        }

        public InputAction Movement { get; }
        public InputAction PrimaryFingerPosition { get; }
        public InputAction SecondaryFingerPosition { get; }
        public InputAction SecondaryTouchContact { get; }

        public InputActionMap Get() => _map;

        /// <summary>
        /// Lets a wrapper be passed where a plain map is expected; a null wrapper throws here.
        /// </summary>
        public static implicit operator InputActionMap(CameraActions actions) => actions._map;

        public bool enabled => _map.Enabled;

        public void Enable() => _map.Enable();

        public void Disable() => _map.Disable();

        public void AddCallbacks(ICameraActions? instance) => _callbacks.Add(instance);

        /// <summary>
        /// A receiver that was not registered is ignored.
        /// </summary>
        public void RemoveCallbacks(ICameraActions instance) => _callbacks.Remove(instance);

        /// <summary>
        /// Replaces receivers added through this wrapper only; handlers attached directly to an
        /// action's events stay.
        /// </summary>
        public void SetCallbacks(ICameraActions? instance) => _callbacks.Set(instance);
    }

    public sealed class GameplayActions
    {
        private readonly InputActionMap _map;
        private readonly MapCallbacks<IGameplayActions> _callbacks;

        internal GameplayActions(InputActionMap map)
        {
            _map = map;
            VoxelSelection = map["VoxelSelection"];
            // A tap receiver hears this single action; a new Gameplay action needs its own pair
            // here and a method in the interface.
            _callbacks = new MapCallbacks<IGameplayActions>((VoxelSelection, i => i.OnVoxelSelection));
        }

        public InputAction VoxelSelection { get; }

        public InputActionMap Get() => _map;

        public static implicit operator InputActionMap(GameplayActions actions) => actions._map;

        public bool enabled => _map.Enabled;

        public void Enable() => _map.Enable();

        public void Disable() => _map.Disable();

        public void AddCallbacks(IGameplayActions? instance) => _callbacks.Add(instance);

        public void RemoveCallbacks(IGameplayActions instance) => _callbacks.Remove(instance);

        public void SetCallbacks(IGameplayActions? instance) => _callbacks.Set(instance);
    }
}
