/*
 * Tests picking, shape overlap and trigger contacts on small hand-placed scenes. Each test opens a
 * GameLoop before making its objects, although nothing hands the loop to them, so keep that order.
 * Picking and overlap queries are asked directly without a step, whereas contact tests place the
 * objects, step the loop by its fixed delta time and then read what small listener behaviours
 * recorded. Expected results follow from the shapes' sizes and positions.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;

namespace Engine.Tests.Physics2D;

public class PickingTests
{
    /// <summary>
    /// The camera sits 10 units in front of the boxes at z 0, the distance that the pick limits
    /// below are chosen around.
    /// </summary>
    private static Camera MakeCamera()
    {
        var go = new GameObject("camera");
        go.Transform.Position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = 5;
        return cam;
    }

    /// <summary>
    /// The box is 2 by 2, so it reaches 1 unit either way from the given point.
    /// </summary>
    private static BoxCollider2D Box(string name, Vector2 at, int order, string tag = GameObject.Untagged, bool trigger = true)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = new Vector3(at, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.SortingOrder = order;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 2);
        box.IsTrigger = trigger;
        return box;
    }

    [Fact]
    public void Pick_ReturnsTheHighestSortingOrderUnderThePoint_FilteredByTag()
    {
        using var loop = new GameLoop();
        var cam = MakeCamera();
        Box("low", Vector2.Zero, 1, "Paper");
        Box("high", new Vector2(0.5f, 0), 5, "Paper");
        Box("top-but-other-tag", Vector2.Zero, 9, "Stamp");
        Box("far", new Vector2(4, 0), 20, "Paper");
        // The middle of the screen looks at the world origin. There \"low\" covers x -1 to 1 and
        // \"high\" covers -0.5 to 1.5, but \"far\" begins at x 3 and must lose despite having the
        // greatest order.
        var centre = new Vector2(loop.Screen.Width / 2f, loop.Screen.Height / 2f);
        var picker = new Picker();

        Assert.True(picker.TryPick(cam, centre, 1000, "Paper", out var hit));
        Assert.Equal("high", hit.Collider.Name);
        Assert.True(picker.TryPick(cam, centre, 1000, null, out var any));
        Assert.Equal("top-but-other-tag", any.Collider.Name);
        // The count belongs to the latest, unfiltered pick: \"low\", \"high\" and
        // \"top-but-other-tag\" lie under the point, \"far\" does not.
        Assert.Equal(3, picker.LastCount);
    }

    [Fact]
    public void Pick_SeesNothingBeyondTheDistance_OrDisabledColliders()
    {
        using var loop = new GameLoop();
        var cam = MakeCamera();
        var box = Box("a", Vector2.Zero, 0);
        var centre = new Vector2(loop.Screen.Width / 2f, loop.Screen.Height / 2f);
        var picker = new Picker();
        // The box is 10 units from the camera, so a reach of 5 stops short of it and a reach of
        // 1000 does not.
        Assert.False(picker.TryPick(cam, centre, 5, null, out _));
        box.Enabled = false;
        Assert.False(picker.TryPick(cam, centre, 1000, null, out _));
        // Picking succeeds again once the collider is back on, which shows that the miss before it
        // came from the disabled state.
        box.Enabled = true;
        Assert.True(picker.TryPick(cam, centre, 1000, null, out _));
    }

    /// <summary>
    /// Several points lie inside a shape's bounding box but outside the shape. The turned box of 2
    /// reaches 1.414 along the axes, so (0, 1.3) is inside, while (1.2, 1.2) is outside because 1.2
    /// + 1.2 exceeds 1.414. The circle spans x 4 to 6. The L's notch is x -4 to -3 above y -1.
    /// </summary>
    public static TheoryData<string, Vector2, bool> PointCases => new()
    {
        { "inside a turned box", new Vector2(0, 1.3f), true },
        { "outside the turned box's corner", new Vector2(1.2f, 1.2f), false },
        { "inside the circle", new Vector2(5.4f, 0), true },
        { "outside the circle", new Vector2(6.1f, 0), false },
        { "in the L polygon's foot", new Vector2(-4.5f, -1.5f), true },
        { "in the L polygon's notch", new Vector2(-3.5f, -0.5f), false },
    };

    [Theory]
    [MemberData(nameof(PointCases))]
    public void OverlapPoint_FollowsEachShape(string name, Vector2 point, bool expected)
    {
        using var loop = new GameLoop();
        var boxGo = new GameObject("box");
        boxGo.Transform.LocalRotation = Quaternions.Euler(0, 0, 45);
        boxGo.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var circleGo = new GameObject("circle");
        circleGo.Transform.Position = new Vector3(5, 0, 0);
        circleGo.AddComponent<CircleCollider2D>().Radius = 1;
        var poly = new GameObject("L").AddComponent<PolygonCollider2D>();
        poly.SetPoints([new(-5, -2), new(-3, -2), new(-3, -1), new(-4, -1), new(-4, 1), new(-5, 1)]);

        var found = Engine.Physics2D.Physics2D.OverlapPoint(point);
        Assert.True(expected == (found != null), $"{name}: found {found?.Name ?? "nothing"}");
    }

    [Fact]
    public void OverlapBox_FindsShapesItTouches()
    {
        using var loop = new GameLoop();
        new GameObject("a").AddComponent<BoxCollider2D>();
        var far = new GameObject("b");
        far.Transform.Position = new Vector3(10, 0, 0);
        far.AddComponent<CircleCollider2D>();
        var results = new Collider2D[20];
        // The query box turned by 45 degrees reaches 0.707 to the left of x 0.9, to about 0.19,
        // and so overlaps \"a\", whose edge is at 0.5. The return value says how many entries of
        // the array were filled.
        Assert.Equal(1, Engine.Physics2D.Physics2D.OverlapBoxNonAlloc(new Vector2(0.9f, 0), new Vector2(1, 1), 45, results));
        Assert.Equal("a", results[0].Name);
    }

    [Fact]
    public void BadSizes_ThrowNamingTheArgument_AndKeepTheOldValue()
    {
        using var loop = new GameLoop();
        var box = new GameObject("a").AddComponent<BoxCollider2D>();
        // A property setter's argument is named \"value\", hence the expected name. The next line
        // checks that the default size of 1 by 1 survived the rejected assignment.
        Assert.Equal("value", Assert.Throws<ArgumentOutOfRangeException>(() => box.Size = new Vector2(-1, 1)).ParamName);
        Assert.Equal(Vector2.One, box.Size);
        var poly = new GameObject("p").AddComponent<PolygonCollider2D>();
        // Two points cannot enclose an area. After the refusal the collider still has the four
        // points it started with.
        Assert.Equal("points", Assert.Throws<ArgumentException>(() => poly.SetPoints([Vector2.Zero, Vector2.One])).ParamName);
        Assert.Equal(4, poly.Points.Count);
    }
}

public class TriggerTests
{
    /// <summary>
    /// Keeps the messages in arrival order with the other collider's name, so comparing whole lists
    /// also catches repeated, missing or misordered ones.
    /// </summary>
    private sealed class ContactLog : Behaviour, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
    {
        public List<string> Events { get; } = new();
        public void OnTriggerEnter2D(Collider2D other) => Events.Add("enter " + other.Name);
        public void OnTriggerStay2D(Collider2D other) => Events.Add("stay " + other.Name);
        public void OnTriggerExit2D(Collider2D other) => Events.Add("exit " + other.Name);
    }

    [Fact]
    public void MovingBodyThroughATrigger_ReportsEnterStayExitOnceEach()
    {
        using var loop = new GameLoop();
        var gate = new GameObject("gate");
        gate.AddComponent<BoxCollider2D>().IsTrigger = true;
        var gateLog = gate.AddComponent<ContactLog>();
        var car = new GameObject("car");
        car.Transform.Position = new Vector3(-5, 0, 0);
        car.AddComponent<Rigidbody2D>();
        car.AddComponent<CircleCollider2D>();
        var carLog = car.AddComponent<ContactLog>();

        // One step follows each position: apart, enter at 0, stay at 0.2, exit at 5, then nothing
        // at 6. The step that enters must not also report a stay, and the last position shows that
        // the exit is not repeated.
        foreach (var x in new[] { -5f, 0f, 0.2f, 5f, 6f })
        {
            car.Transform.Position = new Vector3(x, 0, 0);
            loop.Step(loop.Clock.FixedDeltaTime);
        }
        Assert.Equal(["enter car", "stay car", "exit car"], gateLog.Events);
        Assert.Equal(["enter gate", "stay gate", "exit gate"], carLog.Events);
    }

    /// <summary>
    /// The gate's corner is at (1,1). A crate turned by 45 degrees covers points whose x and y
    /// distances from its centre add up to at most 1.414. At (1.6, 1.6) the corner is 0.6 + 0.6 =
    /// 1.2 away and touches; at (2.2, 2.2) it is 2.4 away and does not. Unturned crates meet the
    /// gate up to a centre distance of 2, with touching edges counted as contact.
    /// </summary>
    [Theory]
    // where a box of 2 standing on a corner (turned 45 degrees) is put beside a trigger of 2 at the origin
    [InlineData(1.6f, 1.6f, 45f, true)]
    [InlineData(2.2f, 2.2f, 45f, false)] // the boxes around the shapes overlap, the shapes do not
    [InlineData(2f, 0f, 0f, true)] // edge on edge
    [InlineData(2.1f, 0f, 0f, false)]
    [InlineData(0f, -2.5f, 0f, false)]
    public void ABodyBesideATrigger_EntersOnlyWhereTheShapesMeet(float x, float y, float turn, bool enters)
    {
        using var loop = new GameLoop();
        var gate = new GameObject("gate");
        gate.AddComponent<BoxCollider2D>().IsTrigger = true;
        gate.GetComponent<BoxCollider2D>()!.Size = new Vector2(2, 2);
        var gateLog = gate.AddComponent<ContactLog>();
        var crate = new GameObject("crate");
        crate.Transform.Position = new Vector3(x, y, 0);
        crate.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
        crate.AddComponent<Rigidbody2D>();
        crate.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        loop.Step(loop.Clock.FixedDeltaTime);
        Assert.Equal(enters, gateLog.Events.Contains("enter crate"));
    }

    [Fact]
    public void TwoBodiesMeeting_ReportOneContactEachWay()
    {
        using var loop = new GameLoop();
        var gate = new GameObject("gate");
        // Here the trigger has a body as well, so the pair could be found from either side. The
        // exact lists below fail if that reports the contact twice.
        gate.AddComponent<Rigidbody2D>();
        gate.AddComponent<BoxCollider2D>().IsTrigger = true;
        var gateLog = gate.AddComponent<ContactLog>();
        var car = new GameObject("car");
        car.Transform.Position = new Vector3(-5, 0, 0);
        car.AddComponent<Rigidbody2D>();
        car.AddComponent<CircleCollider2D>();
        var carLog = car.AddComponent<ContactLog>();

        // The car overlaps the gate for a single step, so an enter is followed directly by an exit
        // with no stay between.
        foreach (var x in new[] { -5f, 0f, 5f })
        {
            car.Transform.Position = new Vector3(x, 0, 0);
            loop.Step(loop.Clock.FixedDeltaTime);
        }
        Assert.Equal(["enter car", "exit car"], gateLog.Events);
        Assert.Equal(["enter gate", "exit gate"], carLog.Events);
    }

    [Fact]
    public void TwoStaticTriggers_StayQuiet()
    {
        // Both boxes sit at the origin and overlap, but neither object has a Rigidbody2D, and such
        // a pair must raise no events.
        using var loop = new GameLoop();
        var a = new GameObject("a");
        a.AddComponent<BoxCollider2D>().IsTrigger = true;
        var log = a.AddComponent<ContactLog>();
        new GameObject("b").AddComponent<BoxCollider2D>().IsTrigger = true;
        loop.Run(3, loop.Clock.FixedDeltaTime);
        Assert.Empty(log.Events);
    }

    /// <summary>
    /// Counts in a plain field because ContactLog builds a string for each message, which would
    /// itself allocate during the measurement.
    /// </summary>
    private sealed class StayCounter : Behaviour, ITriggerStay2D
    {
        public int Stays;
        public void OnTriggerStay2D(Collider2D other) => Stays++;
    }

    // a vehicle standing in a barrier's trigger is told of it every step: that must not feed the collector
    [Fact]
    public void AContactThatGoesOn_AllocatesNothingAStep()
    {
        using var loop = new GameLoop();
        var gate = new GameObject("gate");
        gate.AddComponent<BoxCollider2D>().IsTrigger = true;
        var gateCount = gate.AddComponent<StayCounter>();
        var car = new GameObject("car");
        car.AddComponent<Rigidbody2D>();
        car.AddComponent<BoxCollider2D>();
        var carCount = car.AddComponent<StayCounter>();
        // These steps get the enter and any first-use allocations out of the way before measuring.
        loop.Run(5, loop.Clock.FixedDeltaTime);
        var (gateBefore, carBefore) = (gateCount.Stays, carCount.Stays);

        // The counter covers this thread alone. The asserts wait until the difference has been
        // taken, so that their own allocations stay out of it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        loop.Run(30, loop.Clock.FixedDeltaTime);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Thirty more stays on each side prove that the contact was really being reported while
        // nothing was allocated.
        Assert.Equal(gateBefore + 30, gateCount.Stays);
        Assert.Equal(carBefore + 30, carCount.Stays);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void DisablingACollider_EndsItsContact()
    {
        using var loop = new GameLoop();
        var gate = new GameObject("gate");
        gate.AddComponent<BoxCollider2D>().IsTrigger = true;
        var log = gate.AddComponent<ContactLog>();
        var car = new GameObject("car");
        car.AddComponent<Rigidbody2D>();
        var carCollider = car.AddComponent<BoxCollider2D>();
        loop.Step(loop.Clock.FixedDeltaTime);
        // The shapes still overlap after this, so the exit can come only from the collider being
        // disabled, and it must have arrived by the end of the next step.
        carCollider.Enabled = false;
        loop.Step(loop.Clock.FixedDeltaTime);
        Assert.Equal(["enter car", "exit car"], log.Events);
    }
}

public class TriggerPairOrderTests
{
    /// <summary>
    /// Counts are enough here, since a contact wrongly ended and begun again shows as an extra
    /// enter and an exit.
    /// </summary>
    private sealed class CountingLog : Behaviour, ITriggerEnter2D, ITriggerExit2D
    {
        public int Enters;
        public int Exits;
        public void OnTriggerEnter2D(Collider2D other) => Enters++;
        public void OnTriggerExit2D(Collider2D other) => Exits++;
    }

    [Fact]
    public void ShufflingTheWorldsList_DoesNotEndAContactThatGoesOn()
    {
        using var loop = new GameLoop();
        var gate = new GameObject("gate");
        gate.AddComponent<BoxCollider2D>().IsTrigger = true;
        var log = gate.AddComponent<CountingLog>();
        var car = new GameObject("car");
        car.AddComponent<Rigidbody2D>();
        car.AddComponent<BoxCollider2D>();
        // ToList creates the bystanders now, before the first step. Left lazy, the query would
        // create them one by one inside the loop below. They stand from x 100 onwards, far from
        // the pair.
        var bystanders = Enumerable.Range(0, 5).Select(i =>
        {
            var go = new GameObject("far" + i);
            go.Transform.Position = new Vector3(100 + i * 10, 0, 0);
            return go.AddComponent<CircleCollider2D>();
        }).ToList();
        loop.Step(loop.Clock.FixedDeltaTime);
        // removing others swaps the pair's colliders to new places in the list
        foreach (var b in bystanders)
        {
            b.Enabled = false;
            loop.Step(loop.Clock.FixedDeltaTime);
        }
        // A pair recognised by its colliders' places in the list would look new after a swap. One
        // enter and no exit show that its identity outlasts the reordering.
        Assert.Equal(1, log.Enters);
        Assert.Equal(0, log.Exits);
    }
}
