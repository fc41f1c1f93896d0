/*
 * Covers what happens when skeleton data or a request names something wrong. Errors in the JSON
 * must throw an AnimationDataException that gives the file, the path of the member and the
 * problem, while unknown names at run time are only logged and leave the current state as it was.
 * The JSON cases are made by replacing text in the good test skeleton or by writing a tiny
 * document inline. xUnit creates a new instance for each test, so the constructor and Dispose swap
 * the log sink around each one.
 */
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public sealed class SkeletonLoadTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the sink that was in place
    /// before the swap.
    /// </summary>
    private readonly ILogSink _oldSink = Log.Sink;
    private readonly CapturingLogSink _log = new();

    public SkeletonLoadTests() => Log.Sink = _log;

    public void Dispose() => Log.Sink = _oldSink;

    /// <summary>
    /// Indexes in the member paths count from zero in the order of the test skeleton, so slots[2]
    /// is the shirt and skins[4] is Outfit. Adding or moving a bone, slot or skin there shifts the
    /// paths expected here.
    /// </summary>
    public static TheoryData<string, string, string, string> BadNames => new()
    {
        // text replaced in the good skeleton, the replacement, the member and the name the error gives
        { "\"bone\": \"arm\", \"attachment\": \"shirt\"", "\"bone\": \"elbow\", \"attachment\": \"shirt\"", "slots[2].bone", "bone \"elbow\" does not exist" },
        { "\"name\": \"hand\", \"parent\": \"arm\"", "\"name\": \"hand\", \"parent\": \"wrist\"", "bones[2].parent", "bone \"wrist\" does not exist" },
        { "\"parts\": [ \"Hair/Short\"", "\"parts\": [ \"Hair/Curly\"", "skins[4].parts[0]", "skin \"Hair/Curly\" does not exist" },
        { "\"hair\": { \"hair\": { \"sprite\": \"hair-long\"", "\"hat\": { \"hair\": { \"sprite\": \"hair-long\"", "skins[2].attachments.hat", "slot \"hat\" does not exist" },
        { "\"hand\": { \"scale\"", "\"finger\": { \"scale\"", "animations.Swing.bones.finger", "bone \"finger\" does not exist" },
        { "\"slots\": { \"mouth\"", "\"slots\": { \"lips\"", "animations.Swing.slots.lips", "slot \"lips\" does not exist" },
        { "\"name\": \"mouth-smile\" } ]", "\"name\": \"mouth-grin\" } ]", "animations.Swing.slots.mouth.attachment[1].name", "attachment \"mouth-grin\" is in no skin of slot \"mouth\"" },
        { "\"time\": 0.5, \"name\": \"step\"", "\"time\": 0.5, \"name\": \"hop\"", "animations.Steps.events[1].name", "event \"hop\" does not exist" },
        { "\"from\": \"A\"", "\"from\": \"Wave\"", "mixes[0].from", "animation \"Wave\" does not exist" },
    };

    [Theory]
    [MemberData(nameof(BadNames))]
    public void Load_NamingMissingPart_FailsWithFileMemberAndName(string good, string bad, string member, string problem)
    {
        // Replace returns the text unchanged when it finds no match, so without this check an
        // edited test skeleton would fail further down with a misleading "nothing was thrown".
        Assert.Contains(good, TestSkeleton.Json);
        var json = TestSkeleton.Json.Replace(good, bad);

        var e = Assert.Throws<AnimationDataException>(() => SkeletonJson.Parse(json, "bad.json"));

        Assert.Equal("bad.json", e.File);
        Assert.Equal(member, e.Member);
        // The problem text in the rows has no final full stop; it is added here.
        Assert.Equal($"bad.json: {member}: {problem}.", e.Message);
    }

    [Fact]
    public void Load_SkinPartDeclaredLater_SaysItMustComeFirst()
    {
        // Outfit now lists itself as a part. The name is in the file, so the error speaks of order
        // instead of a missing skin: a part has to be complete before a skin can copy from it,
        // which also rules out cycles.
        var json = TestSkeleton.Json.Replace("\"parts\": [ \"Hair/Short\"", "\"parts\": [ \"Outfit\"");

        var e = Assert.Throws<AnimationDataException>(() => SkeletonJson.Parse(json, "bad.json"));

        Assert.Equal("bad.json: skins[4].parts[0]: skin \"Outfit\" must be declared before \"Outfit\".", e.Message);
    }

    [Fact]
    public void Load_AnimationFileNamingMissingBone_FailsWithThatFile()
    {
        var dir = Directory.CreateTempSubdirectory("skeleton-load-");
        try
        {
            var skeletonPath = Path.Combine(dir.FullName, "test.json");
            var animationsPath = Path.Combine(dir.FullName, "test-extra.json");
            File.WriteAllText(skeletonPath, TestSkeleton.Json);
            // The skeleton file is valid and only this second file names a bone that does not
            // exist, so the error can be blamed on the right one of the two.
            File.WriteAllText(animationsPath, """{ "skeleton": "test", "animations": { "Wave": { "bones": { "finger": { "rotate": [ { "time": 0, "angle": 1 } ] } } } } }""");

            var e = Assert.Throws<AnimationDataException>(() => SkeletonJson.Load(skeletonPath, animationsPath));

            // The full path is expected, as it was passed to Load.
            Assert.Equal(animationsPath, e.File);
            Assert.Contains("bone \"finger\" does not exist", e.Message);
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void Load_AnimationFile_AddsItsAnimations()
    {
        var data = TestSkeleton.Data();

        // Adds to the data object in place. That is harmless to other tests because Data parses a
        // new one on each call.
        SkeletonJson.ReadAnimations(data, """{ "animations": { "Wave": { "bones": { "hand": { "rotate": [ { "time": 0, "angle": 1 }, { "time": 0.5, "angle": 3 } ] } } } } }""", "extra.json");

        // No duration is declared, so it comes from the time of the last key, 0.5.
        Assert.Equal(0.5f, data.FindAnimation("Wave")!.Duration);
    }

    [Theory]
    [InlineData("{ \"bones\": [] }", "bones", "a skeleton needs at least one bone.")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" }, { \"name\": \"b\" } ] }", "bones[1].parent", "only the first bone may have no parent; \"b\" has none.")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" }, { \"name\": \"a\", \"parent\": \"a\" } ] }", "bones[1].name", "bone \"a\" is declared twice.")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"a\", \"color\": \"blue\" } ] }", "slots[0].color", "\"blue\" is not a colour (RRGGBB or RRGGBBAA).")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"animations\": { \"X\": { \"bones\": { \"a\": { \"spin\": [ { \"time\": 0 } ] } } } } }", "animations.X.bones.a.spin", "bone timeline \"spin\" is not known; use rotate, translate or scale.")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"animations\": { \"X\": { \"bones\": { \"a\": { \"rotate\": [ { \"time\": 1 }, { \"time\": 0 } ] } } } } }", "animations.X.bones.a.rotate[1].time", "keys must be in time order.")]
    [InlineData("[]", "(root)", "expected an object.")]
    public void Load_BadShape_FailsNamingTheMember(string json, string member, string problem)
    {
        var e = Assert.Throws<AnimationDataException>(() => SkeletonJson.Parse(json, "shape.json"));

        // One fault per row, checked against the whole message. A fault in a list names the
        // offending entry, such as rotate[1].time for a second key earlier than the first, and a
        // document that is not an object is reported as (root).
        Assert.Equal($"shape.json: {member}: {problem}", e.Message);
    }

    [Fact]
    public void UnknownAnimationName_IsALoggedErrorNotACrash()
    {
        var (skeleton, state) = TestSkeleton.Instance();
        state.SetAnimation(0, "A", true);

        // Both calls return null instead of an entry, so callers have to check the result before
        // using it.
        Assert.Null(state.SetAnimation(0, "Dance", true));
        Assert.Null(state.AddAnimation(1, "Dance", false, 0f));
        state.Step(skeleton, 0.1f);

        Assert.True(_log.Contains(LogLevel.Error, "Animation \"Dance\" not found in skeleton \"test\"."));
        // The failed request on track 0 leaves A playing, and the one on track 1 leaves that track
        // empty, even after a step.
        Assert.Equal("A", state.GetCurrent(0)!.Animation.Name);
        Assert.Null(state.GetCurrent(1));
    }

    [Fact]
    public void UnknownSkinName_IsALoggedErrorAndTheSkinStays()
    {
        var skeleton = new Skeleton(TestSkeleton.Data());
        skeleton.SetSkin("Outfit");

        // The false result is the caller's sign that nothing changed; the skin set before stays in
        // use.
        Assert.False(skeleton.SetSkin("Full-skins/Nobody"));

        Assert.Equal("Outfit", skeleton.Skin!.Name);
        Assert.True(_log.Contains(LogLevel.Error, "Skeleton \"test\" has no skin \"Full-skins/Nobody\"."));
    }
}
