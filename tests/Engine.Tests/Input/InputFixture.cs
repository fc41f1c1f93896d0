/*
 * Gives input tests a game loop whose devices are set by code, plus builders for the JSON of an
 * action map. The constructor puts a ScriptedInputSource into the loop's input system; a test
 * changes that source, calls Step to let the loop read it, and finds the reported phases in
 * Journal. Map takes the fragments that Action and Binding return.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Input;

/// <summary>A loop with scripted devices and a journal of action phases.</summary>
internal sealed class InputFixture : IDisposable
{
    /// <summary>
    /// Seconds per frame. The tap cases count on it: six frames make 0.3 s.
    /// </summary>
    public const float Frame = 0.05f;

    public InputFixture()
    {
        Loop = new GameLoop();
        Source = new ScriptedInputSource();
        InputSystem.Of(Loop).Source = Source;
    }

    public GameLoop Loop { get; }
    public ScriptedInputSource Source { get; }
    public List<string> Journal { get; } = new();

    /// <summary>
    /// Call it before stepping, since earlier phases are not recorded. Values are read as Vector2
    /// for every action type, so a pressed key shows up as (1,0).
    /// </summary>
    public void Watch(InputAction action)
    {
        action.Started += c => Journal.Add($"started {Fmt(c.ReadValue<Vector2>())}");
        action.Performed += c => Journal.Add($"performed {Fmt(c.ReadValue<Vector2>())}");
        action.Canceled += c => Journal.Add($"canceled {Fmt(c.ReadValue<Vector2>())}");
    }

    public void Step(int frames = 1) => Loop.Run(frames, Frame);

    public void Dispose() => Loop.Dispose();

    /// <summary>
    /// Rounds to at most two decimals and drops trailing zeros, so 0.7071 becomes 0.71 and 1 stays
    /// 1.
    /// </summary>
    private static string Fmt(Vector2 v) => $"({v.X:0.##},{v.Y:0.##})";

    /// <summary>One map "M" with the given actions and bindings (JSON fragments).</summary>
    public static string Map(string actions, string bindings) =>
        $$"""{ "name": "Test", "maps": [ { "name": "M", "id": "m1", "actions": [ {{actions}} ], "bindings": [ {{bindings}} ] } ], "controlSchemes": [] }""";

    /// <summary>
    /// The double dollar sign leaves single braces as JSON and inserts values at double ones.
    /// Arguments go in unescaped, so they must be valid inside a JSON string.
    /// </summary>
    public static string Action(string name, string type, string interactions = "", string processors = "", bool initialStateCheck = false) =>
        $$"""{ "name": "{{name}}", "type": "{{type}}", "id": "{{name}}-id", "expectedControlType": "", "processors": "{{processors}}", "interactions": "{{interactions}}", "initialStateCheck": {{(initialStateCheck ? "true" : "false")}} }""";

    /// <summary>
    /// A new id for each call keeps bindings distinct, even when path and action repeat.
    /// </summary>
    public static string Binding(string path, string action, string name = "", string processors = "", bool composite = false, bool part = false) =>
        $$"""{ "name": "{{name}}", "id": "{{Guid.NewGuid()}}", "path": "{{path}}", "interactions": "", "processors": "{{processors}}", "groups": "", "action": "{{action}}", "isComposite": {{(composite ? "true" : "false")}}, "isPartOfComposite": {{(part ? "true" : "false")}} }""";
}
