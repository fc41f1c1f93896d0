/*
 * Measures the same 50 animated figures in two ways, from one skeleton definition that BuildJson
 * writes and SkeletonJson parses. StepRuntime drives the bare Skeleton and AnimationState pairs
 * held in the two arrays, while StepLoopFrame steps a GameLoop whose objects have their own
 * animation states. Both sets share the parsed data and the mix settings, and Play starts the same
 * two tracks on each, so the difference between the results comes from the loop, components and
 * rendering.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Bench.Engine;

/// <summary>
/// One frame of 50 skeletons of 20 bones, each with a looping replace track and an additive track:
/// the animation runtime alone (advance, pose, world transforms), and a whole headless loop frame with
/// the skeleton components and their renderers.
/// </summary>
[MemoryDiagnoser]
public class SkeletonBenchmarks
{
    private const int Skeletons = 50;
    private const int Bones = 20;
    private const float Frame = 1f / 60f;

    private readonly Skeleton[] _skeletons = new Skeleton[Skeletons];
    private readonly AnimationState[] _states = new AnimationState[Skeletons];
    private GameLoop _loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        var data = SkeletonJson.Parse(BuildJson(), "bench-skeleton.json");
        var mixes = new AnimationStateData(data);
        for (var i = 0; i < Skeletons; i++)
        {
            _skeletons[i] = new Skeleton(data);
            _states[i] = new AnimationState(mixes);
            Play(_states[i], i);
        }

        _loop = new GameLoop();
        var camera = new GameObject("camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 10;
        for (var i = 0; i < Skeletons; i++)
        {
            var go = new GameObject("figure" + i);
            // Ten columns by five rows, x from -5 to 4 and y from -2 to 2: figure 37 stands at (2,
            // 1).
            go.Transform.Position = new Vector3(i % 10 - 5, i / 10 - 2, 0);
            var animation = go.AddComponent<SkeletonAnimation>();
            animation.Initialize(data, mixes);
            // State is nullable and Play dereferences it, so the component has to be initialised
            // by this point.
            Play(animation.State!, i);
            go.AddComponent<SkeletonRenderer>();
        }
        // first frames draw the placeholder shapes and settle the lists
        _loop.Run(10, Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark(Description = "50 skeletons x 20 bones x 2 tracks: advance, pose, world")]
    public void StepRuntime()
    {
        for (var i = 0; i < Skeletons; i++)
        {
            // The order matters: the tracks advance, the new times are posed onto the bones, and
            // world transforms are worked out from that pose. Updating them before Apply would
            // leave them a frame behind.
            _states[i].Update(Frame);
            _states[i].Apply(_skeletons[i]);
            _skeletons[i].UpdateWorldTransform();
        }
    }

    [Benchmark(Description = "headless loop frame with the same 50 skeletons drawn")]
    public void StepLoopFrame() => _loop.Step(Frame);

    /// <summary>
    /// Starts both looping tracks, whose names must match the animations written by BuildJson. The
    /// offset of i * 0.01 spreads the figures through the walk, up to 0.49 seconds for the last, so
    /// they don't all sit on the same keys. Wave is added on top of Walk at half strength.
    /// </summary>
    private static void Play(AnimationState state, int i)
    {
        state.SetAnimation(0, "Walk", true)!.TrackTime = i * 0.01f;
        var wave = state.SetAnimation(1, "Wave", true)!;
        wave.MixBlend = MixBlend.Add;
        wave.Alpha = 0.5f;
    }

    /// <summary>A root with four limbs of bones in a chain; both animations key every bone, "Walk" also moves five and fires an event.</summary>
    private static string BuildJson()
    {
        // Numbers such as 0.175 need a decimal point whatever the machine's culture; a decimal
        // comma would break the JSON.
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("{ \"bones\": [ { \"name\": \"b0\" }");
        // Bones 1, 5, 9, 13 and 17 hang from b0 and the others from the bone before them, giving
        // chains 1-4, 5-8, 9-12, 13-16 and 17-19. A parent is thus written before its children.
        for (var i = 1; i < Bones; i++)
            sb.Append(c, $", {{ \"name\": \"b{i}\", \"parent\": \"b{((i - 1) % 4 == 0 ? 0 : i - 1)}\", \"x\": 0.1, \"y\": 0.2, \"length\": 0.2 }}");
        sb.Append("], \"slots\": [");
        for (var i = 0; i < Bones; i++) sb.Append(c, $"{(i == 0 ? "" : ", ")}{{ \"name\": \"s{i}\", \"bone\": \"b{i}\", \"attachment\": \"a\" }}");
        sb.Append("], \"skins\": [ { \"name\": \"default\", \"attachments\": {");
        // Skin entries are keyed by slot name and then by attachment name, so s0 to s19 and "a"
        // must match the slots written above.
        for (var i = 0; i < Bones; i++)
            sb.Append(c, $"{(i == 0 ? "" : ", ")}\"s{i}\": {{ \"a\": {{ \"sprite\": \"shape/box\", \"width\": 0.1, \"height\": 0.2 }} }}");
        sb.Append("} } ], \"events\": [ { \"name\": \"step\" } ], \"animations\": {");
        foreach (var (name, amplitude, duration) in new[] { ("Walk", 30f, 1f), ("Wave", 10f, 0.7f) })
        {
            sb.Append(c, $"{(name == "Walk" ? "" : ", ")}\"{name}\": {{ \"bones\": {{");
            for (var i = 0; i < Bones; i++)
            {
                // Keys fall at each quarter of the duration with angles 0, +amplitude, 0,
                // -amplitude, 0; for Walk that is 30 degrees at 0.25 s and -30 at 0.75 s. The
                // equal first and last angles let the loop join up.
                sb.Append(c, $"{(i == 0 ? "" : ", ")}\"b{i}\": {{ \"rotate\": [ {{ \"time\": 0, \"angle\": 0 }}, {{ \"time\": {duration * 0.25f}, \"angle\": {amplitude} }}, {{ \"time\": {duration * 0.5f}, \"angle\": 0 }}, {{ \"time\": {duration * 0.75f}, \"angle\": {-amplitude}, \"curve\": \"stepped\" }}, {{ \"time\": {duration}, \"angle\": 0 }} ]");
                // Picks bones 0, 4, 8, 12 and 16: the root and the tips of the four full chains.
                if (name == "Walk" && i % 4 == 0) sb.Append(c, $", \"translate\": [ {{ \"time\": 0, \"x\": 0, \"y\": 0 }}, {{ \"time\": {duration * 0.5f}, \"x\": 0, \"y\": 0.05 }}, {{ \"time\": {duration}, \"x\": 0, \"y\": 0 }} ]");
                sb.Append(" }");
            }
            // Closes only the bones object, so that Walk's events are written beside it inside the
            // same animation.
            sb.Append(" }");
            if (name == "Walk") sb.Append(", \"events\": [ { \"time\": 0, \"name\": \"step\" }, { \"time\": 0.5, \"name\": \"step\" } ]");
            sb.Append(" }");
        }
        sb.Append("} }");
        return sb.ToString();
    }
}
