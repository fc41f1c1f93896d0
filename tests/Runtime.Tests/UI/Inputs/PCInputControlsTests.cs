/*
 * Checks how the keyboard controls load their JSON asset: a malformed one fails with the file and
 * member at fault, a complete one loads. Asset and Actions generate the JSON text, and each
 * malformed case spoils one thing in it or replaces it outright.
 */
using Engine.Input;
using Tarvosk.Velmarch.Inputs;

namespace Runtime.Tests.UI.Inputs;

public sealed class PCInputControlsTests
{
    /// <summary>
    /// The raw string uses two dollar signs, so single braces are plain JSON and double braces
    /// insert a value.
    /// </summary>
    private static string Asset(string cameraActions, string gameplayMap = "Gameplay") => $$"""
        { "name": "PCInputControls", "maps": [
          { "name": "Camera", "id": "c", "actions": [ {{cameraActions}} ], "bindings": [] },
          { "name": "{{gameplayMap}}", "id": "g", "actions": [ {{Actions("PauseResume", "NormalSpeed", "FastSpeed", "VeryFastSpeed", "Selection", "Cancelation", "FatView", "DragAndMove")}} ], "bindings": [] }
        ], "controlSchemes": [] }
        """;

    /// <summary>
    /// The name also serves as the id, which keeps ids distinct as long as the names are.
    /// </summary>
    private static string Actions(params string[] names) => string.Join(",", names.Select(n =>
        $$"""{ "name": "{{n}}", "type": "Button", "id": "{{n}}", "expectedControlType": "Button", "processors": "", "interactions": "", "initialStateCheck": false }"""));

    /// <summary>
    /// The cases are a Camera map without Zoom, a Gameplay map under another name, and JSON that
    /// breaks off. The last has no member to blame, so it is reported at the root.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { Asset(Actions("Movement", "Rotation", "Pan", "FastZoom")), "maps[Camera].actions[Zoom]" },
        { Asset(Actions("Movement", "Rotation", "Zoom", "Pan", "FastZoom"), gameplayMap: "Play"), "maps[Gameplay]" },
        { "{ \"name\": \"x\", \"maps\": [ ", "(root)" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void MalformedAsset_FailsNamingFileAndMember(string json, string member)
    {
        var e = Assert.Throws<InputMapFormatException>(() => new PCInputControls(json, "controls.json"));
        Assert.Equal("controls.json", e.File);
        Assert.Equal(member, e.Member);
    }

    [Fact]
    public void CompleteAsset_Loads_AndTheEmbeddedOneStillDoes()
    {
        using var custom = new PCInputControls(Asset(Actions("Movement", "Rotation", "Zoom", "Pan", "FastZoom")), "controls.json");
        Assert.Equal("Zoom", custom.Camera.Zoom.Name);

        // a failed custom asset leaves the built-in one loadable, so the colony keeps its input
        Assert.Throws<InputMapFormatException>(() => new PCInputControls("[]", "bad.json"));
        using var builtIn = new PCInputControls();
        // Thirteen matches the 5 camera and 8 gameplay actions named in this class.
        Assert.Equal(13, builtIn.asset.Actions.Count());
    }
}
