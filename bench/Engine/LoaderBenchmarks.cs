using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Input;

namespace Bench.Engine;

/// <summary>
/// Loading files with many named entries: an action map, an animator controller and a skeleton with
/// <see cref="Entries"/> actions, states or bones each (and as many bindings, transitions and slots).
/// Ten times the entries should cost about ten times the time, not a hundred.
/// </summary>
[MemoryDiagnoser]
public class LoaderBenchmarks
{
    private string _actionMap = "";
    private string _controller = "";
    private string _skeleton = "";

    [Params(2_000, 20_000)]
    public int Entries { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _actionMap = ActionMap(Entries);
        _controller = Controller(Entries);
        _skeleton = Skeleton(Entries);
    }

    [Benchmark]
    public int ActionMapLoad() => InputActionAsset.FromJson(_actionMap, "bench-actions.json").Maps[0].Actions.Count;

    [Benchmark]
    public int AnimatorControllerLoad() => AnimatorControllerJson.Parse(_controller, "bench-controller.json").States.Count;

    [Benchmark]
    public int SkeletonLoad() => SkeletonJson.Parse(_skeleton, "bench-skeleton.json").Bones.Count;

    private static string ActionMap(int n)
    {
        var sb = new StringBuilder("""{ "name": "Bench", "maps": [ { "name": "Main", "actions": [""");
        for (var i = 0; i < n; i++) sb.Append(i == 0 ? "" : ",").Append($$"""{ "name": "action{{i}}", "id": "id{{i}}", "type": "Button" }""");
        sb.Append("""], "bindings": [""");
        for (var i = 0; i < n; i++) sb.Append(i == 0 ? "" : ",").Append($$"""{ "path": "<Keyboard>/space", "action": "action{{i}}" }""");
        return sb.Append("] } ] }").ToString();
    }

    private static string Controller(int n)
    {
        var sb = new StringBuilder("""{ "parameters": [""");
        for (var i = 0; i < n; i++) sb.Append(i == 0 ? "" : ",").Append($$"""{ "name": "go{{i}}", "type": "trigger" }""");
        sb.Append("""], "states": [""");
        for (var i = 0; i < n; i++) sb.Append(i == 0 ? "" : ",").Append($$"""{ "name": "state{{i}}" }""");
        sb.Append("""], "transitions": [""");
        for (var i = 0; i < n; i++)
            sb.Append(i == 0 ? "" : ",").Append($$"""{ "from": "state{{i}}", "to": "state{{(i + 1) % n}}", "conditions": [ { "parameter": "go{{i}}" } ] }""");
        return sb.Append("] }").ToString();
    }

    private static string Skeleton(int n)
    {
        var sb = new StringBuilder("""{ "bones": [ { "name": "bone0" }""");
        // a wide tree: every bone's parent is found by name among the bones read before it
        for (var i = 1; i < n; i++) sb.Append($$""", { "name": "bone{{i}}", "parent": "bone{{i / 2}}" }""");
        sb.Append("""], "slots": [""");
        for (var i = 0; i < n; i++) sb.Append(i == 0 ? "" : ",").Append($$"""{ "name": "slot{{i}}", "bone": "bone{{i}}" }""");
        sb.Append("""], "animations": { "wave": { "bones": {""");
        for (var i = 0; i < n; i++) sb.Append(i == 0 ? "" : ",").Append($$""" "bone{{i}}": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": 30 } ] }""");
        return sb.Append("} } } }").ToString();
    }
}
