using Engine.Input;

namespace Tarvosk.Velmarch.Inputs;

/// <summary>The keyboard-and-mouse actions by map and name, over its own parsed copy of the asset.</summary>
public sealed class PCInputControls : IDisposable
{
    public PCInputControls()
    {
        asset = InputActionAsset.FromJson(PCInputControlsJson.Text, "PCInputControls");
        var camera = asset.FindActionMap("Camera", throwIfNotFound: true)!;
        var gameplay = asset.FindActionMap("Gameplay", throwIfNotFound: true)!;
        Camera = new CameraActions(camera);
        Gameplay = new GameplayActions(gameplay);
    }

    public InputActionAsset asset { get; }

    public CameraActions Camera { get; }

    public GameplayActions Gameplay { get; }

    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    public void Dispose() => asset.Dispose();

    public sealed class CameraActions(InputActionMap map)
    {
        public InputAction Movement { get; } = map["Movement"];
        public InputAction Rotation { get; } = map["Rotation"];
        public InputAction Zoom { get; } = map["Zoom"];
        public InputAction Pan { get; } = map["Pan"];
        public InputAction FastZoom { get; } = map["FastZoom"];

        public InputActionMap Get() => map;

        public bool enabled => map.Enabled;

        public void Enable() => map.Enable();

        public void Disable() => map.Disable();
    }

    public sealed class GameplayActions(InputActionMap map)
    {
        public InputAction PauseResume { get; } = map["PauseResume"];
        public InputAction NormalSpeed { get; } = map["NormalSpeed"];
        public InputAction FastSpeed { get; } = map["FastSpeed"];
        public InputAction VeryFastSpeed { get; } = map["VeryFastSpeed"];
        public InputAction Selection { get; } = map["Selection"];
        public InputAction Cancelation { get; } = map["Cancelation"];
        public InputAction FatView { get; } = map["FatView"];
        public InputAction DragAndMove { get; } = map["DragAndMove"];

        public InputActionMap Get() => map;

        public bool enabled => map.Enabled;

        public void Enable() => map.Enable();

        public void Disable() => map.Disable();
    }
}
