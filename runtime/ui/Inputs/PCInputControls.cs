using Engine.Input;

namespace Tarvosk.Velmarch.Inputs;

/// <summary>The keyboard-and-mouse actions by map and name, over its own parsed copy of the asset.</summary>
public sealed class PCInputControls : IDisposable
{
    public PCInputControls() : this(PCInputControlsJson.Text, "PCInputControls") { }

    /// <summary>Parses <paramref name="json"/>; a missing map or action fails naming <paramref name="file"/> and the member.</summary>
    public PCInputControls(string json, string file)
    {
        asset = InputActionAsset.FromJson(json, file);
        try
        {
            Camera = new CameraActions(Require(asset, "Camera", CameraActionNames, file));
            Gameplay = new GameplayActions(Require(asset, "Gameplay", GameplayActionNames, file));
        }
        catch
        {
            asset.Dispose();
            throw;
        }
    }

    private static readonly string[] CameraActionNames = ["Movement", "Rotation", "Zoom", "Pan", "FastZoom"];

    private static readonly string[] GameplayActionNames =
        ["PauseResume", "NormalSpeed", "FastSpeed", "VeryFastSpeed", "Selection", "Cancelation", "FatView", "DragAndMove"];

    private static InputActionMap Require(InputActionAsset asset, string mapName, string[] actions, string file)
    {
        var map = asset.FindActionMap(mapName)
            ?? throw new InputMapFormatException(file, $"maps[{mapName}]", "the colony needs this map.");
        foreach (var action in actions)
            if (map.FindAction(action) == null)
                throw new InputMapFormatException(file, $"maps[{mapName}].actions[{action}]", "the colony needs this action.");
        return map;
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
