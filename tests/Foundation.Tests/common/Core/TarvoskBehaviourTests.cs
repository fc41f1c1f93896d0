/*
 * Follows a TarvoskBehaviour through its life: Created on start, a single PostStart, and Destroyed
 * with a reason. Spawn builds an object with the component under test, and the tests attach
 * handlers before the steps that raise the events. The events carry the identifier of the Entity
 * on the same object, so a probe without one can run only as long as nobody listens.
 */
using Engine.Core;
using Ostrafen.Common;
using Tarvosk.Common;
using Tarvosk.Common.Core;

namespace Foundation.Tests.Common.Core;

public sealed class TarvoskBehaviourTests : IDisposable
{
    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    private class Probe : TarvoskBehaviour
    {
        public int PostStarts;

        /// <summary>
        /// Usable only on probes spawned with an Entity; without one this read throws.
        /// </summary>
        public Guid Id => Entity!.InstanceId;

        protected override void PostStart() => PostStarts++;
    }

    private sealed class OverridingProbe : Probe
    {
        public int Updates;

        protected override void Update()
        {
            Updates++;
            // The base update stays in the chain, so the test covers a subclass that adds to the
            // update and does not replace it.
            base.Update();
        }
    }

    private static T Spawn<T>(bool withEntity = true) where T : TarvoskBehaviour, new()
    {
        var go = new GameObject("thing");
        // The Entity goes on first, so it is already there when the component under test is added.
        if (withEntity) go.AddComponent<Entity>();
        return go.AddComponent<T>();
    }

    [Fact]
    public void Created_IsRaisedOnStart_WithObjectAndIdentifier()
    {
        var probe = Spawn<Probe>();
        var created = new List<(GameObject, Guid)>();
        // Subscribing after AddComponent is early enough, because the event is raised in the first
        // step and not while the component is being added.
        probe.Created += (go, id) => created.Add((go, id));

        _loop.Step(0.1f);
        _loop.Step(0.1f);

        Assert.Equal(new[] { (probe.GameObject, probe.Id) }, created);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PostStart_RunsExactlyOnce_OnTheFirstFrame(bool subclassOverridesUpdate)
    {
        Probe probe = subclassOverridesUpdate ? Spawn<OverridingProbe>() : Spawn<Probe>();

        _loop.Step(0.1f);
        Assert.Equal(1, probe.PostStarts);
        _loop.Run(3, 0.1f);

        Assert.Equal(1, probe.PostStarts);
        // One step before and three in Run make four updates, against a single PostStart.
        if (probe is OverridingProbe o) Assert.Equal(4, o.Updates);
    }

    [Fact]
    public void Destroy_OnALiveComponent_RaisesDestroyedOnceWithNormal_AndLaterDoesNothing()
    {
        var probe = Spawn<Probe>();
        _loop.Step(0.1f);
        // Read while the object is alive, to be compared with the identifier that the event
        // reports.
        var id = probe.Id;
        var destroyed = new List<(GameObject, Guid, ObjectDestructionReason)>();
        ((IDestroyable)probe).Destroyed += (go, i, r) => destroyed.Add((go, i, r));

        probe.Destroy();
        // The repeated calls cover both states: here destruction has been requested but no step
        // has run, and further down the object is already gone.
        probe.Destroy();
        _loop.Step(0.1f);
        probe.Destroy();
        _loop.Step(0.1f);

        Assert.Equal(new[] { (probe.GameObject, id, ObjectDestructionReason.Normal) }, destroyed);
        Assert.True(probe.IsDestroyedFinally);
    }

    [Fact]
    public void ObjectsOfAnUnloadingScene_ReportUnloadScene()
    {
        var reasons = new List<ObjectDestructionReason>();
        _loop.Scenes.Register("level", _ =>
        {
            // Spawned inside the load callback, so the object belongs to the scene being loaded.
            // Nothing calls Destroy on it, and the reason can only come from the unload.
            var probe = Spawn<Probe>();
            probe.Destroyed += (_, _, r) => reasons.Add(r);
        });
        _loop.Scenes.Register("other", _ => { });
        _loop.Scenes.LoadScene("level");
        _loop.Step(0.1f);

        _loop.Scenes.LoadScene("other");
        _loop.Step(0.1f);

        Assert.Equal(new[] { ObjectDestructionReason.UnloadScene }, reasons);
    }

    [Fact]
    public void WithoutEntity_RaisingWithHandlersIsANullReference_WithoutHandlersNothing()
    {
        var quiet = Spawn<Probe>(withEntity: false);
        var listened = Spawn<Probe>(withEntity: false);
        // An empty handler is enough, since the identifier has to be fetched for the arguments as
        // soon as anyone listens.
        listened.Created += (_, _) => { };
        var log = new CapturingLogSink();
        var previous = Log.Sink;
        Log.Sink = log;
        try
        {
            // The loop catches the exception, logs it and goes on, so Step returns normally and
            // the other probe still gets its PostStart.
            _loop.Step(0.1f);
        }
        finally
        {
            Log.Sink = previous;
        }

        var failure = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("NullReferenceException: 'thing' has no Entity component.", failure.Message);
        Assert.Equal(1, quiet.PostStarts);
    }
}
