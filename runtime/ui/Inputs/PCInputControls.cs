/*
 * Parses the keyboard-and-mouse asset and exposes its Camera and Gameplay maps as typed wrappers.
 * Construction runs in a fixed order: parse, check the names of a map, then look up its actions
 * and pair them with receiver methods. After that, callers read actions directly or register
 * receivers, which MapCallbacks subscribes and unsubscribes. The asset is shared by both wrappers
 * and owned here, so disposing this object ends the use of both.
 */
using Engine.Input;

namespace Tarvosk.Velmarch.Inputs;

/// <summary>The keyboard-and-mouse actions by map and name, over its own parsed copy of the asset.</summary>
public sealed class PCInputControls : IDisposable
{
    /// <summary>
    /// Each call parses the text again, so two instances share no maps or receivers.
    /// </summary>
    public PCInputControls() : this(PCInputControlsJson.Text, "PCInputControls") { }

    /// <summary>Parses <paramref name="json"/>; a missing map or action fails naming <paramref name="file"/> and the member.</summary>
    public PCInputControls(string json, string file)
    {
        // Parsing stays outside the try: if it throws, there is no asset yet to dispose.
        asset = InputActionAsset.FromJson(json, file);
        try
        {
            // Require throws before the wrapper is built, so a wrapper never exists over an
            // incomplete map.
            Camera = new CameraActions(ActionMaps.Require(asset, "Camera", CameraActionNames, file));
            Gameplay = new GameplayActions(ActionMaps.Require(asset, "Gameplay", GameplayActionNames, file));
        }
        catch
        {
            // The caller gets no object from a failed constructor, so the asset must be released
            // here; the rethrow keeps the exception that names the missing member.
            asset.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Static, so the lists are ready before the constructor body reads them. A name added to the
    /// wrapper's lookups belongs here too, or its absence is not reported with the file and member.
    /// </summary>
    private static readonly string[] CameraActionNames = ["Movement", "Rotation", "Zoom", "Pan", "FastZoom"];

    /// <summary>
    /// The order decides only which missing action is reported first.
    /// </summary>
    private static readonly string[] GameplayActionNames =
        ["PauseResume", "NormalSpeed", "FastSpeed", "VeryFastSpeed", "Selection", "Cancelation", "FatView", "DragAndMove"];

    public InputActionAsset asset { get; }

    public CameraActions Camera { get; }

    public GameplayActions Gameplay { get; }

    /// <summary>
    /// Switches both maps at once; use a wrapper's Enable to switch one.
    /// </summary>
    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    public void Dispose() => asset.Dispose();

    /// <summary>
    /// Each method is called for the started, performed and canceled phases, so one key press can
    /// reach it several times.
    /// </summary>
    public interface ICameraActions
    {
        void OnMovement(InputAction.CallbackContext context);
        void OnRotation(InputAction.CallbackContext context);
        void OnZoom(InputAction.CallbackContext context);
        void OnPan(InputAction.CallbackContext context);
        void OnFastZoom(InputAction.CallbackContext context);
    }

    /// <summary>
    /// Implementers must supply every method, even for actions they don't use; an empty body is
    /// enough.
    /// </summary>
    public interface IGameplayActions
    {
        void OnPauseResume(InputAction.CallbackContext context);
        void OnNormalSpeed(InputAction.CallbackContext context);
        void OnFastSpeed(InputAction.CallbackContext context);
        void OnVeryFastSpeed(InputAction.CallbackContext context);
        void OnSelection(InputAction.CallbackContext context);
        void OnCancelation(InputAction.CallbackContext context);
        void OnFatView(InputAction.CallbackContext context);
        void OnDragAndMove(InputAction.CallbackContext context);
    }

    public sealed class CameraActions
    {
        private readonly InputActionMap _map;
        private readonly MapCallbacks<ICameraActions> _callbacks;

        /// <summary>
        /// Internal, because the map must have passed Require first.
        /// </summary>
        internal CameraActions(InputActionMap map)
        {
            _map = map;
            Movement = map["Movement"];
            Rotation = map["Rotation"];
            Zoom = map["Zoom"];
            Pan = map["Pan"];
            FastZoom = map["FastZoom"];
            // Links each action to its receiver method. A wrong pairing would still compile, since
            // the methods all have the same signature.
            _callbacks = new MapCallbacks<ICameraActions>(
                (Movement, i => i.OnMovement), (Rotation, i => i.OnRotation), (Zoom, i => i.OnZoom), (Pan, i => i.OnPan), (FastZoom, i => i.OnFastZoom));
        }

        public InputAction Movement { get; }
        public InputAction Rotation { get; }
        public InputAction Zoom { get; }
        public InputAction Pan { get; }
        public InputAction FastZoom { get; }

        public InputActionMap Get() => _map;

        /// <summary>
        /// Gives the same map as Get, without a call at the place of use.
        /// </summary>
        public static implicit operator InputActionMap(CameraActions actions) => actions._map;

        public bool enabled => _map.Enabled;

        public void Enable() => _map.Enable();

        public void Disable() => _map.Disable();

        /// <summary>
        /// Null or a receiver already present changes nothing, so repeated calls don't double the
        /// events.
        /// </summary>
        public void AddCallbacks(ICameraActions? instance) => _callbacks.Add(instance);

        /// <summary>
        /// Matches by reference, so an equal but different object removes nothing.
        /// </summary>
        public void RemoveCallbacks(ICameraActions instance) => _callbacks.Remove(instance);

        /// <summary>
        /// Passing null removes the receivers added through this wrapper and registers none.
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
            // These eight lookups mirror GameplayActionNames, which Require has just checked.
            PauseResume = map["PauseResume"];
            NormalSpeed = map["NormalSpeed"];
            FastSpeed = map["FastSpeed"];
            VeryFastSpeed = map["VeryFastSpeed"];
            Selection = map["Selection"];
            Cancelation = map["Cancelation"];
            FatView = map["FatView"];
            DragAndMove = map["DragAndMove"];
            // For one receiver, subscription follows this order; each action still raises its own
            // events separately.
            _callbacks = new MapCallbacks<IGameplayActions>(
                (PauseResume, i => i.OnPauseResume), (NormalSpeed, i => i.OnNormalSpeed), (FastSpeed, i => i.OnFastSpeed),
                (VeryFastSpeed, i => i.OnVeryFastSpeed), (Selection, i => i.OnSelection), (Cancelation, i => i.OnCancelation),
                (FatView, i => i.OnFatView), (DragAndMove, i => i.OnDragAndMove));
        }

        public InputAction PauseResume { get; }
        public InputAction NormalSpeed { get; }
        public InputAction FastSpeed { get; }
        public InputAction VeryFastSpeed { get; }
        public InputAction Selection { get; }
        public InputAction Cancelation { get; }
        public InputAction FatView { get; }
        public InputAction DragAndMove { get; }

        public InputActionMap Get() => _map;

        public static implicit operator InputActionMap(GameplayActions actions) => actions._map;

        public bool enabled => _map.Enabled;

        /// <summary>
        /// Enables this map alone and leaves the camera actions as they are.
        /// </summary>
        public void Enable() => _map.Enable();

        public void Disable() => _map.Disable();

        public void AddCallbacks(IGameplayActions? instance) => _callbacks.Add(instance);

        public void RemoveCallbacks(IGameplayActions instance) => _callbacks.Remove(instance);

        /// <summary>
        /// Drops receivers that other callers added here as well; use AddCallbacks to listen beside
        /// them.
        /// </summary>
        public void SetCallbacks(IGameplayActions? instance) => _callbacks.Set(instance);
    }
}
