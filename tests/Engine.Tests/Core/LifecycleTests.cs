/*
 * Pins down the order in which the engine calls a behaviour's life-cycle methods, and when
 * switching, destroying, spawning and failing take effect. Most tests attach a Recorder to an
 * object, step the loop by short frames and compare the journal with the expected calls. Awake and
 * OnEnable come while a component is being added to an active object, whereas Start waits for a
 * frame and destruction for the end of one. The last two classes cover errors, which must be
 * logged without stopping the frame, and switching object trees on and off without allocating.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    // with a fixed step of 0.1 s, a handful of 0.01 s frames run none; one 0.15 s frame runs exactly one
    private const float FixedStep = 0.1f;
    /// <summary>
    /// Frames add up towards a fixed step: three of them make 0.03 s, but ten would reach 0.1 s and
    /// put a FixedUpdate into the journal. Keep scripts short.
    /// </summary>
    private const float NoFixedStep = 0.01f;

    /// <summary>
    /// Holds scripts and not ready-made objects, because theory data is built before the test has a
    /// loop for objects to live in. Each entry gives a name for the failure message, the script and
    /// the exact journal it must produce.
    /// </summary>
    public static TheoryData<string, Action<GameLoop, List<string>>, string[]> Cases => new()
    {
        {
            "created active",
            (loop, j) => { Add(new GameObject("a"), j); loop.Step(NoFixedStep); },
            ["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate"]
        },
        {
            "created inactive, nothing runs",
            (loop, j) => { var go = new GameObject("a"); go.SetActive(false); Add(go, j); loop.Step(NoFixedStep); },
            []
        },
        {
            "created inactive then activated",
            (loop, j) => { var go = new GameObject("a"); go.SetActive(false); Add(go, j); loop.Step(NoFixedStep); go.SetActive(true); loop.Step(NoFixedStep); },
            ["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate"]
        },
        {
            "disabled behaviour awakes but does not start until enabled",
            (loop, j) =>
            {
                var go = new GameObject("a");
                // Journal and Enabled are set before the component is added, since adding it to an
                // active object runs Awake at once.
                var r = new Recorder { Journal = j, Enabled = false };
                go.AddComponent(r);
                // This frame adds nothing to the journal; OnEnable, Start and the updates all
                // follow from enabling below.
                loop.Step(NoFixedStep);
                r.Enabled = true;
                loop.Step(NoFixedStep);
            },
            ["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate"]
        },
        {
            "parent deactivated and reactivated",
            (loop, j) =>
            {
                var parent = new GameObject("p");
                var child = new GameObject("c");
                child.Transform.SetParent(parent.Transform);
                Add(child, j);
                loop.Step(NoFixedStep);
                // The child's own flag is untouched, yet it gets OnDisable because its parent went
                // inactive. On the way back it gets OnEnable but no second Awake or Start.
                parent.SetActive(false);
                loop.Step(NoFixedStep);
                parent.SetActive(true);
                loop.Step(NoFixedStep);
            },
            ["c:Awake", "c:OnEnable", "c:Start", "c:Update", "c:LateUpdate", "c:OnDisable", "c:OnEnable", "c:Update", "c:LateUpdate"]
        },
        {
            "destroyed in awake: destroy at the end of the frame, never started",
            (loop, j) =>
            {
                var go = new GameObject("a");
                // Destroying from within Awake keeps OnEnable from running, so there is no
                // OnDisable to match it either.
                go.AddComponent(new Recorder { Journal = j, OnAwake = r => GameObject.Destroy(r.GameObject) });
                loop.Step(NoFixedStep);
                // A second frame shows that nothing more reaches the destroyed object.
                loop.Step(NoFixedStep);
            },
            ["a:Awake", "a:OnDestroy(Normal)"]
        },
        {
            "destroyed during update: late update skipped, destroy at the end of the frame",
            (loop, j) =>
            {
                var go = new GameObject("a");
                // The object was enabled by now, so OnDisable comes before OnDestroy, unlike in
                // the case above.
                go.AddComponent(new Recorder { Journal = j, OnUpdate = r => GameObject.Destroy(r.GameObject) });
                loop.Step(NoFixedStep);
                loop.Step(NoFixedStep);
            },
            ["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:OnDisable", "a:OnDestroy(Normal)"]
        },
        {
            "fixed step runs before update",
            (loop, j) => { Add(new GameObject("a"), j); loop.Step(0.15f); },
            ["a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void CallsArriveInLifecycleOrder(string name, Action<GameLoop, List<string>> script, string[] expected)
    {
        using var loop = NewLoop();
        loop.Clock.FixedDeltaTime = FixedStep;
        var journal = new List<string>();
        script(loop, journal);
        // Compares the whole sequence, so an extra call fails as surely as a missing one, and the
        // message prints what was really recorded.
        Assert.True(expected.SequenceEqual(journal), $"{name}: got [{string.Join(", ", journal)}]");
    }

    [Fact]
    public void Destroy_WaitsForEndOfFrame_ObjectStillThereDuringTheFrame()
    {
        using var loop = NewLoop();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        var seenAfterDestroy = false;
        r.OnUpdate = self =>
        {
            GameObject.Destroy(self.GameObject);
            // Read right after Destroy, while the frame still runs: the component can still be
            // found and the transform is not yet finally destroyed.
            seenAfterDestroy = self.GameObject.GetComponent<Recorder>() == self && !self.Transform.IsDestroyedFinally;
        };
        loop.Step(NoFixedStep);
        Assert.True(seenAfterDestroy);
        Assert.True(go.IsDestroyed);
        Assert.Empty(loop.Scenes.ActiveScene.GetRootGameObjects());
        // After the frame the lookup that succeeded during Update gives null.
        Assert.Null(go.GetComponent<Recorder>());
    }

    [Fact]
    public void DestroyedBehaviour_CancelsItsDestroyToken()
    {
        using var loop = NewLoop();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // Taken before the destruction, so the test watches the same token change from live to
        // cancelled.
        var token = r.DestroyCancellationToken;
        GameObject.Destroy(go);
        Assert.False(token.IsCancellationRequested);
        loop.Step(NoFixedStep);
        Assert.True(token.IsCancellationRequested);
    }

    [Fact]
    public void ExecutionOrder_PutsEarlierTypesFirst()
    {
        using var loop = NewLoop();
        var journal = new List<string>();
        // The late object is created first, so creation order alone would put it ahead; only the
        // ExecutionOrder attribute can turn the two around.
        new GameObject("late").AddComponent(new Recorder { Journal = journal });
        new GameObject("early").AddComponent(new EarlyRecorder { Journal = journal });
        loop.Step(NoFixedStep);
        var updates = journal.Where(e => e.EndsWith(":Update")).ToArray();
        Assert.Equal(["early:Update", "late:Update"], updates);
    }

    [Fact]
    public void AddedDuringUpdate_StartsNextFrame()
    {
        using var loop = NewLoop();
        var journal = new List<string>();
        var spawner = new GameObject("s").AddComponent<Recorder>();
        var spawned = false;
        spawner.OnUpdate = _ =>
        {
            // Without this guard the second frame would spawn another object and write a second
            // Awake into the journal.
            if (spawned) return;
            spawned = true;
            Add(new GameObject("n"), journal);
        };
        loop.Step(NoFixedStep);
        // Adding the component runs Awake and OnEnable at once, but its Start, Update and
        // LateUpdate wait for the next frame.
        Assert.Equal(["n:Awake", "n:OnEnable"], journal);
        loop.Step(NoFixedStep);
        Assert.Equal(["n:Awake", "n:OnEnable", "n:Start", "n:Update", "n:LateUpdate"], journal);
    }

    private static GameLoop NewLoop()
    {
        var loop = new GameLoop();
        loop.Clock.FixedDeltaTime = FixedStep;
        return loop;
    }

    private static Recorder Add(GameObject go, List<string> journal)
    {
        var r = new Recorder { Journal = journal };
        go.AddComponent(r);
        return r;
    }

    /// <summary>
    /// A lower number runs earlier; -100 comes before Recorder, which declares no order.
    /// </summary>
    [ExecutionOrder(-100)]
    private sealed class EarlyRecorder : Recorder;
}

/// <summary>
/// Both tests swap the static Log.Sink for a capturing one and put the old sink back in a finally
/// block, so that a failing step cannot leave later logging in the wrong sink.
/// </summary>
public class LifecycleLoggingTests
{
    [Fact]
    public void ThrowingUpdate_IsLogged_AndOthersStillRun()
    {
        using var loop = new GameLoop();
        var journal = new List<string>();
        var bad = new GameObject("bad").AddComponent<Recorder>();
        // The exception leaves from inside Update, so the loop has to catch it for each behaviour
        // separately if the good object is to get its call.
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        new GameObject("good").AddComponent(new Recorder { Journal = journal });
        var sink = new CapturingLogSink();
        var old = Log.Sink;
        Log.Sink = sink;
        try { loop.Step(0.01f); }
        finally { Log.Sink = old; }
        Assert.Contains("good:Update", journal);
        Assert.True(sink.Contains(LogLevel.Error, "boom"));
    }

    [Fact]
    public void FailingBuilder_OfALoadAskedInsideAFrame_IsLogged_AndTheFrameEnds()
    {
        using var loop = new GameLoop();
        var journal = new List<string>();
        loop.Scenes.Register("broken", _ => throw new InvalidOperationException("no such desk"));
        // Registered to show that a load queued behind a failing one is still carried out.
        loop.Scenes.Register("next", _ => new GameObject("n").AddComponent(new Recorder { Journal = journal }));
        var trigger = new GameObject("t").AddComponent<Recorder>();
        trigger.OnUpdate = _ =>
        {
            // Asked for during Update, so the builder runs only at the end of the frame, and its
            // exception does not come back to this call.
            loop.Scenes.LoadScene("broken");
            loop.Scenes.LoadScene("next", LoadSceneMode.Additive);
            trigger.OnUpdate = null;
        };
        var sink = new CapturingLogSink();
        var old = Log.Sink;
        Log.Sink = sink;
        try { loop.Step(0.01f); }
        finally { Log.Sink = old; }
        Assert.True(sink.Contains(LogLevel.Error, "no such desk"));
        // Reaching this line already shows that Step did not let the builder's exception out.
        Assert.Equal(1, loop.Clock.FrameCount);
        Assert.Contains("n:Awake", journal);
    }
}

/// <summary>Objects going in and out of use, as pooled vehicles do all day.</summary>
public class LifecycleSwitchingTests
{
    private const float NoFixedStep = 0.01f;

    // pooled objects go in and out of use all day: switching a tree off and on allocates nothing once warm,
    // and an Awake that switches another tree on while the first is being walked still reaches everything
    [Fact]
    public void SwitchingATreeOffAndOn_AllocatesNothing_AndANestedSwitchInAwakeStillReachesEveryone()
    {
        using var loop = new GameLoop();
        var other = new GameObject("other");
        other.SetActive(false);
        var elsewhere = other.AddComponent<EnableCounter>();
        var root = new GameObject("root");
        // Both trees are inactive while they are filled, so no Awake runs until root is switched
        // on. That one call then also switches on the other tree, from within its own walk.
        root.SetActive(false);
        root.AddComponent(new SwitchOnInAwake { Target = other });
        var counters = new List<EnableCounter> { root.AddComponent<EnableCounter>() };
        for (var i = 0; i < 2; i++)
        {
            var child = new GameObject("child " + i);
            child.Transform.SetParent(root.Transform);
            counters.Add(child.AddComponent<EnableCounter>());
        }

        root.SetActive(true);
        loop.Step(NoFixedStep);
        Assert.Equal(1, elsewhere.Enables);
        // Every counter stands at exactly 1, so the nested switch made the outer walk neither skip
        // an object nor visit one twice.
        Assert.All(counters, c => Assert.Equal(1, c.Enables));

        // One round before measuring lets buffers and compiled code settle, so that only the
        // steady state is counted.
        root.SetActive(false);
        root.SetActive(true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            root.SetActive(false);
            root.SetActive(true);
        }
        // Counts bytes allocated by this thread only, so work on other threads does not disturb
        // it; anything that allocates between the two readings fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 1 from the first activation, 1 from the warm-up round and 50 from the loop make 52.
        Assert.All(counters, c => Assert.Equal(52, c.Enables));
    }

    private sealed class SwitchOnInAwake : Behaviour
    {
        public GameObject? Target { get; init; }

        /// <summary>
        /// Awake runs once in a component's life, so the nested switch happens on the first
        /// activation and not in the measured rounds.
        /// </summary>
        protected internal override void Awake() => Target?.SetActive(true);
    }

    private sealed class EnableCounter : Behaviour
    {
        public int Enables { get; private set; }

        protected internal override void OnEnable() => Enables++;
    }
}
