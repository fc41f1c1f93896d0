/*
 * Checks that a cutscene runs its timed actions, reports how it ended and holds the loop's input
 * lock only while it plays. Playing starts a timeline on a new director and records its events;
 * the tests then step the shared loop in 0.1 second frames and compare events, executed actions
 * and lock state. Whichever way playback ends, exactly one closing event and an open lock are
 * expected. Log.Sink is swapped for each test and restored in Dispose.
 */
using Engine.Core;
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class CutsceneDirectorTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly CapturingLogSink _log = new();
    private readonly GameLoop _loop = new();
    private readonly List<string> _ran = new();

    public CutsceneDirectorTests() => Log.Sink = _log;

    public void Dispose()
    {
        // The loop goes first, so that anything logged during its teardown still reaches the
        // capturing sink.
        _loop.Dispose();
        Log.Sink = _previousSink;
    }

    /// <summary>
    /// The actions are added in the order 2.5, 0.5, 1.5, so a run of enter, talk, wave shows that
    /// time decides and not the order of adding.
    /// </summary>
    private CutsceneTimeline Timeline() => new CutsceneTimeline("arrival", 3f)
        .At(2.5f, "wave", () => _ran.Add("wave"))
        .At(0.5f, "enter", () => _ran.Add("enter"))
        .At(1.5f, "talk", () => _ran.Add("talk"));

    /// <summary>
    /// The handlers are attached before Play, because "started" is already expected in the list
    /// when the first frame has not yet run.
    /// </summary>
    private (CutsceneDirector Director, List<string> Events) Playing(CutsceneTimeline timeline, double from = 0)
    {
        var director = new GameObject("director").AddComponent<CutsceneDirector>();
        var events = new List<string>();
        director.PlaybackStarted += _ => events.Add("started");
        director.Ended += _ => events.Add("ended");
        director.Stopped += _ => events.Add("stopped");
        director.Play(timeline, from);
        return (director, events);
    }

    /// <summary>
    /// Each row holds a label, a way to end playback and the closing event it must raise. Running
    /// out, skipping and jumping past the end count as "ended"; stopping, or losing or disabling
    /// the owner, counts as "stopped". The natural end runs 3.5 seconds against a 3 second
    /// timeline, while the rows with five frames break off at about 0.5 seconds.
    /// </summary>
    public static TheoryData<string, Action<CutsceneDirector, GameLoop>, string> Endings => new()
    {
        { "natural end", (_, loop) => loop.RunFor(3.5f, Frame), "ended" },
        { "skip", (d, loop) => { loop.Run(5, Frame); d.Skip(); }, "ended" },
        { "time set past the end", (d, loop) => { d.Time = 10000; loop.Step(Frame); }, "ended" },
        { "stop", (d, loop) => { loop.Run(5, Frame); d.Stop(); }, "stopped" },
        { "owner destroyed", (d, loop) => { loop.Run(5, Frame); GameObject.Destroy(d.GameObject); loop.Step(Frame); }, "stopped" },
        { "owner disabled", (d, loop) => { loop.Run(5, Frame); d.GameObject.SetActive(false); }, "stopped" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void EveryWayOut_ReleasesTheInputLock_AndSaysHowItEnded(string name, Action<CutsceneDirector, GameLoop> endIt, string expected)
    {
        var inputLock = InputLock.Of(_loop);
        var (director, events) = Playing(Timeline());
        Assert.True(inputLock.IsLocked, name);

        endIt(director, _loop);
        // The extra frames would bring out a second closing event or a lock taken again after the
        // end.
        _loop.Run(3, Frame);

        Assert.False(inputLock.IsLocked, name);
        Assert.False(director.IsPlaying, name);
        Assert.Equal(new[] { "started", expected }, events);
    }

    [Fact]
    public void Actions_RunOnceEach_InTimeOrder_AsTheirTimesPass()
    {
        Playing(Timeline());
        _loop.RunFor(1f, Frame);
        // At 1 second only the action at 0.5 is due. The next 3 seconds pass the other two and the
        // timeline's end.
        Assert.Equal(new[] { "enter" }, _ran);
        _loop.RunFor(3f, Frame);
        Assert.Equal(new[] { "enter", "talk", "wave" }, _ran);
    }

    [Fact]
    public void StartingAtOneSecond_OrSkipping_LeavesThePassedActionsUnrun()
    {
        // Starting at 1 passes over "enter" at 0.5. One second of play reaches about 2.0 and runs
        // "talk" at 1.5, and the skip then leaves "wave" at 2.5 unrun.
        var (director, _) = Playing(Timeline(), from: 1);
        _loop.RunFor(1f, Frame);
        director.Skip();
        Assert.Equal(new[] { "talk" }, _ran);
    }

    [Fact]
    public void FailingAction_IsLogged_AndTheCutsceneStillEndsAndUnlocks()
    {
        var timeline = new CutsceneTimeline("broken", 1f).At(0.2f, "jam", () => throw new InvalidOperationException("prop missing"));
        var (_, events) = Playing(timeline);
        _loop.RunFor(1.5f, Frame);

        Assert.True(_log.Contains(LogLevel.Error, "prop missing"));
        Assert.Equal(new[] { "started", "ended" }, events);
        Assert.False(InputLock.Of(_loop).IsLocked);
    }

    [Fact]
    public void PlayAgainWhilePlaying_KeepsOneHoldOnTheLock_AndEndsOnce()
    {
        var (director, events) = Playing(Timeline());
        _loop.Run(3, Frame);
        // The second Play raises neither "started" nor "stopped" and must not add a hold, since
        // one ending would then leave the lock closed.
        director.Play(Timeline(), 1);
        Assert.Equal(1, InputLock.Of(_loop).HolderCount);
        _loop.RunFor(3f, Frame);

        Assert.Equal(new[] { "started", "ended" }, events);
        Assert.False(InputLock.Of(_loop).IsLocked);
    }

    [Fact]
    public void Skip_AfterTheCutsceneWasTakenAway_StillEndsAndUnlocks()
    {
        var (director, events) = Playing(Timeline());
        // The director loses its timeline in mid-play, so Skip has to finish and unlock without
        // reading a duration from it.
        director.PlayableAsset = null;

        director.Skip();

        Assert.False(director.IsPlaying);
        Assert.False(InputLock.Of(_loop).IsLocked);
        Assert.Equal(["started", "ended"], events);
    }

    [Fact]
    public void SkipWithoutACutsceneRunning_ChangesNothing()
    {
        var director = new GameObject("director").AddComponent<CutsceneDirector>();
        var ended = false;
        director.Ended += _ => ended = true;
        director.Skip();
        Assert.False(ended);
        // Play without a timeline must throw before it takes the lock, or input would stay blocked
        // with nothing playing to release it.
        Assert.Throws<InvalidOperationException>(() => director.Play());
        Assert.False(InputLock.Of(_loop).IsLocked);
    }

    [Fact]
    public void InputLock_OpensOnlyWhenTheLastHolderLetsGo_AndLettingGoTwiceIsHarmless()
    {
        var inputLock = InputLock.Of(_loop);
        var changes = new List<bool>();
        inputLock.Changed += changes.Add;
        var a = inputLock.Acquire("a");
        var b = inputLock.Acquire("b");
        a.Dispose();
        // If the second Dispose counted, it would use up the hold of "b" and open the lock too
        // early.
        a.Dispose();
        Assert.True(inputLock.IsLocked);
        b.Dispose();
        // Changed fires only when the state flips: true at the first Acquire and false at the last
        // release, with nothing for the steps between.
        Assert.Equal(new[] { true, false }, changes);
    }
}
