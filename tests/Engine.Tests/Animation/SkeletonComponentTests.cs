/*
 * Tests the two components that put a skeleton on a game object: SkeletonAnimation, which advances
 * and poses it as the loop steps, and SkeletonRenderer, which draws its slots. The timing tests
 * create a GameLoop, spawn a figure and compare poses or track times before and after some steps.
 * The drawing tests use a RenderFixture and inspect the recorded texture draws, naming each
 * texture after its sprite key so that a draw can be traced to its attachment.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Rendering;

namespace Engine.Tests.Animation;

public class SkeletonComponentTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Initialize has to come before the State access, since it supplies the skeleton and state.
    /// The animation loops, so a test may run for longer than the clip without its time standing
    /// still at the end.
    /// </summary>
    private static SkeletonAnimation Spawn(string animation)
    {
        var skeleton = new GameObject("figure").AddComponent<SkeletonAnimation>();
        skeleton.Initialize(TestSkeleton.Data());
        skeleton.State!.SetAnimation(0, animation, true);
        return skeleton;
    }

    /// <summary>
    /// Copies local and world values of each bone into a new array, so the result is a snapshot
    /// that later steps cannot alter.
    /// </summary>
    private static float[] Pose(Skeleton s) => s.Bones.SelectMany(b => new[] { b.Rotation, b.X, b.Y, b.WorldX, b.WorldY, b.A, b.B }).ToArray();

    [Fact]
    public void FrozenPose_DoesNotChangeWhenTheLoopSteps()
    {
        using var loop = new GameLoop();
        var frozen = Spawn("Swing");
        var running = Spawn("Swing");
        // Moves both figures off their starting pose first, so the frozen one has to hold a pose
        // in mid swing.
        loop.Run(10, Frame);
        frozen.Frozen = true;
        var held = Pose(frozen.Skeleton!);
        var runningBefore = Pose(running.Skeleton!);

        loop.Run(30, Frame);

        Assert.Equal(held, Pose(frozen.Skeleton!));
        // The unfrozen figure is the control: without it the test would also pass if the loop
        // moved nothing.
        Assert.NotEqual(runningBefore, Pose(running.Skeleton!));
    }

    [Fact]
    public void TimeScaleZero_HoldsTheAnimationTime()
    {
        using var loop = new GameLoop();
        var figure = Spawn("Swing");
        loop.Run(5, Frame);
        figure.TimeScale = 0f;
        var time = figure.State!.GetCurrent(0)!.TrackTime;

        loop.Run(5, Frame);

        // Exact equality is intended, since a scale of zero adds nothing to the track time.
        Assert.Equal(time, figure.State.GetCurrent(0)!.TrackTime);
    }

    [Fact]
    public void Component_AdvancesByTheLoopsScaledTime()
    {
        using var loop = new GameLoop();
        var figure = Spawn("Swing");
        loop.Clock.TimeScale = 0.5f;
        figure.TimeScale = 2f;

        loop.Run(30, Frame);

        // The two scales multiply: 30 frames of 1/60 s are 0.5 s, times 0.5 for the clock and 2
        // for the component gives 0.5. Ignoring the clock would give 1, ignoring the component
        // 0.25.
        Assert.Equal(0.5f, figure.State!.GetCurrent(0)!.TrackTime, 3);
    }

    [Fact]
    public void Renderer_DrawsAttachmentsInDrawOrderOnTheirBones()
    {
        using var f = new RenderFixture();
        var figure = new GameObject("figure");
        figure.Transform.Position = new Vector3(2, 0, 0);
        var animation = figure.AddComponent<SkeletonAnimation>();
        animation.Initialize(TestSkeleton.Data());
        animation.Skeleton!.SetSkin("Outfit");
        animation.Skeleton.SetSlotsToSetupPose();
        var renderer = figure.AddComponent<SkeletonRenderer>();
        var sprites = new Dictionary<string, Sprite>();
        // Keeps one sprite per key, so repeated lookups return the same object instead of a new
        // texture each time.
        renderer.Sprites = key => sprites.TryGetValue(key, out var s) ? s : sprites[key] = Sprite.Create(new Texture2D(4, 4, key));

        // The order is that of the slots in the test skeleton. Hair is long because Outfit lists
        // that part after the short one.
        Assert.Equal(["body", "hair-long", "shirt-red", "mouth-plain"], f.DrawFrame());

        // the shirt sits on the arm: world (3, 0), one by one unit, turned 10 degrees
        var shirt = f.Backend.TextureDraws.Single(c => c.Texture!.Name == "shirt-red");
        var toScreen = f.Camera.WorldToScreenPoint(new Vector3(3, 0, 0));
        Assert.Equal(toScreen.X, shirt.Centre.X, 2);
        Assert.Equal(toScreen.Y, shirt.Centre.Y, 2);
        // The point (1, 0.5) is the middle of the quad's right side, so taking away the centre
        // leaves its local x axis, whose angle is the arm's 10 degrees of setup rotation.
        var edge = Vector2.Transform(new Vector2(1, 0.5f), shirt.Transform) - shirt.Centre;
        Assert.Equal(10f, MathF.Atan2(edge.Y, edge.X) * 180f / MathF.PI, 2);
    }

    [Fact]
    public void Renderer_HiddenSlotAndClearTint_DrawNothing()
    {
        using var f = new RenderFixture();
        var figure = new GameObject("figure");
        var animation = figure.AddComponent<SkeletonAnimation>();
        animation.Initialize(TestSkeleton.Data());
        animation.Skeleton!.FindSlot("body")!.Color = Color.Clear;
        var renderer = figure.AddComponent<SkeletonRenderer>();
        renderer.Sprites = key => Sprite.Create(new Texture2D(4, 4, key));
        animation.Frozen = true;

        // Only body and mouth have an attachment in the default skin. The clear tint removes body,
        // hair and shirt are empty, and the mouth shows that a frozen figure is still drawn.
        Assert.Equal(["mouth-plain"], f.DrawFrame());
    }

    [Fact]
    public void Renderer_ByDefault_DrawsThePlaceholderShapes()
    {
        using var f = new RenderFixture();
        var data = SkeletonJson.Parse("""
            { "bones": [ { "name": "root" } ], "slots": [ { "name": "s", "bone": "root", "attachment": "a" } ],
              "skins": [ { "name": "default", "attachments": { "s": { "a": { "sprite": "shape/ellipse", "color": "FF0000" } } } } ] }
            """, "shape.json");
        var figure = new GameObject("figure");
        figure.AddComponent<SkeletonAnimation>().Initialize(data);
        figure.AddComponent<SkeletonRenderer>();

        f.DrawFrame();

        // Sprites is left unset here, so the renderer's own lookup has to turn the key
        // "shape/ellipse" into the built-in ellipse, tinted by the attachment's colour.
        var draw = Assert.Single(f.Backend.TextureDraws);
        Assert.Equal(SkeletonShapes.Ellipse, draw.Texture!.Name);
        Assert.Equal(Color.Red, draw.Color);
    }
}
