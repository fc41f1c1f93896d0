using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Game.Checkpoint;
using static Content.Scenes.SceneKit;

namespace Content.Scenes;

/// <summary>
/// The lane barriers: a striped arm on a post whose trigger spans the lane just past the stop, lifted by
/// <see cref="RoadBlocker"/> for the truck or bus driving through; and the body triggers that vehicles carry.
/// </summary>
internal static class BoothBarrier
{
    public const string ClosedState = "Closed", OpenState = ArmSwing.OpenState;

    private const float ArmLength = 4f, ArmThickness = 0.22f, TriggerDepth = 0.8f;

    private static readonly Lazy<AnimatorController> Controller = new(() =>
    {
        var c = new AnimatorController("Road Blocker");
        var open = c.AddParameter(RoadBlocker.OpenTrigger, AnimatorParameterType.Trigger);
        var close = c.AddParameter(RoadBlocker.CloseTrigger, AnimatorParameterType.Trigger);
        var closed = c.AddState(new AnimatorState(ClosedState));
        var opened = c.AddState(new AnimatorState(OpenState));
        c.DefaultState = closed;
        c.AddTransition(new AnimatorTransition(closed, opened, [new AnimatorCondition(open, AnimatorConditionMode.If)]));
        c.AddTransition(new AnimatorTransition(opened, closed, [new AnimatorCondition(close, AnimatorConditionMode.If)]));
        return c;
    });

    /// <summary>
    /// A barrier across the lane centred on <paramref name="laneX"/>, its arm at <paramref name="armY"/>, its post on the
    /// lane's right; the trigger reaches <paramref name="reachY"/> (towards the vehicles it serves) and no further, so a
    /// vehicle waiting at its stop does not open it.
    /// </summary>
    public static RoadBlocker Build(string name, float laneX, float armY, float reachY, VehicleVisualDirection serves)
    {
        var postX = laneX + ArmLength / 2 + 0.2f;
        // from a little past the arm back to the reach
        var farY = armY - Math.Sign(reachY - armY) * TriggerDepth / 2;
        var root = new GameObject(name);
        root.Transform.Position = new Vector3(laneX, (farY + reachY) / 2, 0);
        root.AddComponent<SortingGroup>();
        var trigger = root.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(ArmLength, Math.Abs(reachY - farY));
        // contacts are reported only where one side has a body; the vehicles carry none
        root.AddComponent<Rigidbody2D>();
        root.AddComponent<Animator>().Controller = Controller.Value;

        var pivot = new GameObject(name + " Arm");
        pivot.Transform.SetParent(root.Transform, false);
        pivot.Transform.Position = new Vector3(postX, armY, 0);
        var group = pivot.AddComponent<SortingGroup>();
        // lifted over the traffic while open, so the rising arm is seen above the vehicle under it
        group.SortAtRoot = true;
        group.SortingOrder = 40;
        for (var i = 0; i < 4; i++)
        {
            var segment = Box(name + " Stripe", null, postX - ArmLength + 0.5f + i * 1.0f, armY, 0.98f, ArmThickness,
                i % 2 == 0 ? new Color(0.85f, 0.12f, 0.1f) : Color.White, i);
            segment.Transform.SetParent(pivot.Transform, true);
        }
        pivot.AddComponent<ArmSwing>();
        Box(name + " Post", null, postX, armY, 0.35f, 0.5f, new Color(0.2f, 0.2f, 0.22f), 41).Transform.SetParent(root.Transform, true);

        var blocker = root.AddComponent<RoadBlocker>();
        blocker.VehicleVisualDirection = serves;
        blocker.SinglePathActive = blocker.IsTruckSinglePath = true;
        blocker.IsCountDownActive = true;
        return blocker;
    }

    /// <summary>The trigger a barrier hears: on the vehicle's body, under the part that knows its facing.</summary>
    public static void BodyTrigger(GameObject body, string tag, Vector2 size)
    {
        var area = new GameObject(tag + " Body Trigger") { Tag = tag };
        area.Transform.SetParent(body.Transform, false);
        var box = area.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
    }

}
