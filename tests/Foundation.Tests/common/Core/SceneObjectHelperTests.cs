/*
 * Covers small helpers for scene objects: movement to a point or along a direction, turning to the
 * camera, component lookup through a root link, selection callbacks, and spawning. Movable takes
 * its time from the current frame, so its tests run it through ForceDelta, which calls an action
 * from a component's Update during one loop step. The other helpers are called directly, with a
 * step where a frame update or a destruction has to take place.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Tarvosk.Common.Core;

namespace Foundation.Tests.Common.Core;

public sealed class SceneObjectHelperTests : IDisposable
{
    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    private sealed class Marker : Component
    {
    }

    [Fact]
    public void Movable_WalksTowardsTheTarget_AndSnapsOnTheFirstStepThatGetsNoCloser()
    {
        var transform = new GameObject("walker").Transform;
        // ten units a second at a tenth of a second a frame: one unit a step
        var mover = new Movable(transform, movementSpeed: 10f, fallSpeed: 5f);
        var positions = new List<float>();
        var reached = new List<bool>();
        mover.SetTargetPoint(new Vector3(2.4f, 0f, 0f));

        for (var i = 0; i < 3; i++)
        {
            ForceDelta(0.1f, mover.Move);
            positions.Add(transform.Position.X);
            reached.Add(mover.HasReached);
        }

        // From 2 the target is 0.4 away, and a full step to 3 would leave 0.6. That is no closer,
        // so the mover lands on 2.4 exactly instead of passing it.
        Assert.Equal(new[] { 1f, 2f, 2.4f }, positions);
        Assert.Equal(new[] { false, false, true }, reached);
    }

    [Fact]
    public void Movable_ZeroLengthPath_SnapsOnTheFirstMove()
    {
        var transform = new GameObject("walker").Transform;
        transform.Position = new Vector3(1f, 2f, 3f);
        var mover = new Movable(transform, 1f, 1f);
        mover.SetTargetPoint(transform.Position);

        ForceDelta(0.1f, mover.Move);

        Assert.True(mover.HasReached);
        // Start and target coincide, so there is no direction to normalize; a NaN from such a
        // division would show up in this comparison.
        Assert.Equal(new Vector3(1f, 2f, 3f), transform.Position);
    }

    [Fact]
    public void Movable_TimeScaleZero_LeavesPositionAndReachedUnchanged()
    {
        var transform = new GameObject("walker").Transform;
        var mover = new Movable(transform, 1f, 1f);
        // The target is nearer than one step of 1 * 0.1, so a single move on unscaled time would
        // already reach it.
        mover.SetTargetPoint(new Vector3(0.05f, 0f, 0f));
        _loop.Clock.TimeScale = 0f;

        ForceDelta(0.1f, mover.Move);
        ForceDelta(0.1f, () => mover.Move(Vector3.UnitX));

        Assert.False(mover.HasReached);
        Assert.Equal(Vector3.Zero, transform.Position);
    }

    /// <summary>
    /// The limit itself still counts as walking: -0.01 uses the movement speed and -0.02 the fall
    /// speed. The chosen speed applies to the whole vector, x included, and the direction is not
    /// normalized.
    /// </summary>
    [Theory]
    [InlineData(-0.02f, 5f)]
    [InlineData(-0.01f, 2f)]
    [InlineData(0.5f, 2f)]
    public void Movable_FreeMotion_UsesFallSpeedOnlyBelowTheThreshold(float y, float expectedSpeed)
    {
        var transform = new GameObject("walker").Transform;
        var mover = new Movable(transform, movementSpeed: 2f, fallSpeed: 5f);
        var direction = new Vector3(1f, y, 0f);

        ForceDelta(0.25f, () => mover.Move(direction));

        Assert.Equal(expectedSpeed * direction * 0.25f, transform.Position);
    }

    [Fact]
    public void FaceCamera_TurnsItsForwardAxisToTheCamera()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        // The offset has length 5, so the expected forward axis is (3, 0, 4) / 5 = (0.6, 0, 0.8).
        camera.Transform.Position = new Vector3(3f, 0f, 4f);
        var billboard = new GameObject("sign").AddComponent<FaceCamera>();
        billboard.Init(camera);

        _loop.Step(0.1f);

        var forward = billboard.Transform.Forward;
        Assert.Equal(0.6f, forward.X, 4);
        Assert.Equal(0f, forward.Y, 4);
        Assert.Equal(0.8f, forward.Z, 4);
        Assert.Equal(1f, billboard.Transform.Up.Y, 4);
    }

    [Fact]
    public void RootLink_PrefersItsOwnComponent_ThenTheRootOrItsDescendants()
    {
        var root = new GameObject("root");
        var onRoot = root.AddComponent<Marker>();
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        var link = child.AddComponent<RootLink>();
        link.Root = root.Transform;
        var deep = new GameObject("deep");
        // This object is a sibling of the one with the link, so it can be reached only by going
        // down from the root.
        deep.Transform.SetParent(root.Transform);

        Assert.Same(onRoot, link.Find<Marker>());
        var own = child.AddComponent<Marker>();
        Assert.Same(own, link.Find<Marker>());

        var camera = deep.AddComponent<Camera>();
        // The camera sits on neither the link's object nor the root, so it stays hidden until the
        // search of descendants is switched on.
        Assert.Null(link.Find<Camera>());
        link.FindInChildren = true;
        Assert.Same(camera, link.Find<Camera>());
    }

    [Fact]
    public void SelectableElement_FreshIsSafe_CallbackRuns_AndNoCallbackIsANullReference()
    {
        var element = new SelectableElement();
        // A new element can be selected and deselected before any handler is set. Setting null
        // later is different: it replaces the handler, and the next Select throws.
        element.Select();
        element.Deselect();
        var selected = 0;

        element.SetOnSelectHandler(() => selected++);
        element.Select();
        element.SetOnSelectHandler(null);

        Assert.Equal(1, selected);
        Assert.Throws<NullReferenceException>(element.Select);
    }

    [Fact]
    public void SceneObjectSpawner_SpawnsARootCopy_AndDestroysIt()
    {
        var spawner = new SceneObjectSpawner();
        var template = new GameObject("crate");
        template.AddComponent<Marker>();

        var copy = spawner.Spawn(template);
        spawner.Destroy(copy);
        // Destruction is checked after a step, as the object may only be marked until then.
        _loop.Step(0.1f);

        Assert.NotSame(template, copy);
        Assert.Null(copy.Transform.Parent);
        Assert.True(copy.IsDestroyed);
        Assert.False(template.IsDestroyed);
    }

    // runs the action inside a frame whose scaled delta is exactly the given seconds
    private void ForceDelta(float seconds, Action action)
    {
        var probe = new GameObject("probe").AddComponent<DeltaProbe>();
        probe.Action = action;
        _loop.Step(seconds);
        GameObject.Destroy(probe.GameObject);
        // A step of zero seconds removes the probe without moving the clock on.
        _loop.Step(0f);
    }

    private sealed class DeltaProbe : Behaviour, IUpdate
    {
        public Action? Action;

        public void Update()
        {
            Action?.Invoke();
            // Cleared after the call, so the action cannot run a second time in the step that
            // removes the probe.
            Action = null;
        }
    }
}
