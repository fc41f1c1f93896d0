/*
 * Checks that a PhysicsEventForwarder passes trigger contacts from the physics step on to C# event
 * subscribers. One test moves a collider in and out of a trigger while the loop runs; the other
 * calls the handlers directly, with no subscribers.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Tarvosk.Velmarch.Common;

namespace Runtime.Tests.Characters.Common;

public sealed class PhysicsEventForwarderTests : IDisposable
{
    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void TriggerContacts_AreForwardedToEverySubscriberInOrder()
    {
        var ghost = new GameObject("ghost");
        ghost.AddComponent<BoxCollider2D>().IsTrigger = true;
        ghost.AddComponent<Rigidbody2D>();
        var forwarder = ghost.AddComponent<PhysicsEventForwarder>();
        var heard = new List<string>();
        forwarder.Trigger2DEntered += c => heard.Add("first " + c.GameObject.Name);
        forwarder.Trigger2DEntered += c => heard.Add("second " + c.GameObject.Name);
        forwarder.Trigger2DExited += c => heard.Add("left " + c.GameObject.Name);
        Action<Collider2D> never = _ => heard.Add("never");
        // Removing a handler that was never added does nothing, so the exit subscriber above must
        // still be heard.
        forwarder.Trigger2DExited -= never;

        var wall = new GameObject("wall");
        wall.AddComponent<BoxCollider2D>();
        // Both objects start at the same place and so overlap. Three steps still yield one enter
        // per subscriber.
        for (var i = 0; i < 3; i++) _loop.Step(0.05f);
        // Moving the wall 50 units away ends the overlap and raises the exit.
        wall.Transform.Position = new Vector3(50, 0, 0);
        for (var i = 0; i < 3; i++) _loop.Step(0.05f);

        Assert.Equal(["first wall", "second wall", "left wall"], heard);
    }

    [Fact]
    public void AContactWithoutSubscribers_IsIgnored()
    {
        var forwarder = new GameObject("lonely").AddComponent<PhysicsEventForwarder>();
        var other = new GameObject("other").AddComponent<CircleCollider2D>();

        Assert.Null(Record.Exception(() => forwarder.OnTriggerEnter2D(other)));
        Assert.Null(Record.Exception(() => forwarder.OnTriggerStay2D(other)));
    }
}
