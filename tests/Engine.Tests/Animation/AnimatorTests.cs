/*
 * Drives an Animator through a small barrier controller written as JSON and checks its triggers,
 * conditions, callbacks, events and load errors. The constructor swaps in a capturing log, then
 * builds a game object with the animator and parses the controller. Tests set parameters or call
 * Play, step the game loop so that transitions happen, and read the current state, a Recorder or
 * the log. Dispose restores the log sink, which is static and so outlives the test.
 */
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so the times in the recorded lines come out
    /// without rounding.
    /// </summary>
    private const float Step = 0.125f;

    /// <summary>
    /// BadControllers refers to transitions and parameters by their position here and searches for
    /// exact pieces of this text, so reordering or reformatting it breaks those rows. Wind starts
    /// at 0.5, above the 0.4 its condition asks for, so Hits alone decides whether Broken is
    /// entered. Held has no length and therefore no clip.
    /// </summary>
    private const string Barrier = """
    {
      "name": "barrier",
      "defaultState": "Closed",
      "parameters": [
        { "name": "Open", "type": "trigger" }, { "name": "Close", "type": "trigger" },
        { "name": "Raised", "type": "bool" }, { "name": "Hits", "type": "int" }, { "name": "Wind", "type": "float", "default": 0.5 }
      ],
      "states": [
        { "name": "Closed", "length": 1, "loop": true },
        { "name": "Opening", "length": 0.5, "events": [ { "time": 0.25, "name": "Half" } ] },
        { "name": "Open", "length": 1, "loop": true, "events": [ { "time": 0, "name": "Tick" } ] },
        { "name": "Closing", "length": 0.5 },
        { "name": "Held", "loop": true },
        { "name": "Broken", "length": 2 }
      ],
      "transitions": [
        { "from": "Closed", "to": "Opening", "conditions": [ { "parameter": "Open" } ] },
        { "from": "Opening", "to": "Open", "exitTime": 1 },
        { "from": "Open", "to": "Closing", "conditions": [ { "parameter": "Close" } ] },
        { "from": "Closing", "to": "Closed", "exitTime": 1 },
        { "from": "Closed", "to": "Held", "conditions": [ { "parameter": "Raised", "mode": "if" } ] },
        { "from": "Held", "to": "Closed", "conditions": [ { "parameter": "Raised", "mode": "ifNot" } ] },
        { "anyState": true, "to": "Broken", "conditions": [ { "parameter": "Hits", "mode": "equals", "threshold": 3 }, { "parameter": "Wind", "mode": "greater", "threshold": 0.4 } ] }
      ]
    }
    """;

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink that was in place
    /// before the test's own.
    /// </summary>
    private readonly ILogSink _oldSink = Log.Sink;
    private readonly CapturingLogSink _log = new();
    private readonly GameLoop _loop = new();
    private readonly Animator _animator;

    public AnimatorTests()
    {
        Log.Sink = _log;
        _animator = new GameObject("barrier").AddComponent<Animator>();
        _animator.Controller = AnimatorControllerJson.Parse(Barrier, "barrier.json");
    }

    public void Dispose()
    {
        // The loop goes first, so whatever it logs while shutting down still lands in the test's
        // sink.
        _loop.Dispose();
        Log.Sink = _oldSink;
    }

    private string State => _animator.GetCurrentStateInfo().Name;

    [Fact]
    public void Trigger_MovesToItsStateOnceAndIsConsumed()
    {
        _loop.Step(Step);
        var entered = new Recorder();
        _animator.AddBehaviour("Opening", entered);

        _animator.SetTrigger("Open");
        _loop.Step(Step);

        Assert.Equal("Opening", State);
        Assert.False(_animator.GetBool("Open"));
        // Opening lasts 0.5 s, which is four steps, and its exit time of 1 then leads to Open.
        _loop.Run(4, Step);
        Assert.Equal("Open", State);
        _animator.SetTrigger("Close");
        // One step takes the trigger to Closing, and four more play its 0.5 s through to Closed.
        _loop.Run(5, Step);
        Assert.Equal("Closed", State);
        Assert.Equal(1, entered.Lines.Count(l => l.StartsWith("enter")));
    }

    [Fact]
    public void Trigger_UnusedByTheState_WaitsUntilReset()
    {
        _animator.SetTrigger("Close");
        _loop.Run(3, Step);
        Assert.True(_animator.GetBool("Close"));

        // Closed has no use for Close, so the trigger stays set. If it were not reset, it would
        // send the barrier to Closing soon after Open is reached, and the four extra steps below
        // would show that.
        _animator.ResetTrigger("Close");
        _animator.SetTrigger("Open");
        _loop.Run(5, Step);
        _loop.Run(4, Step);

        Assert.Equal("Open", State);
    }

    /// <summary>
    /// Twenty steps are 2.5 s, so the test also shows that a bool is not used up by its transition
    /// as a trigger is.
    /// </summary>
    [Fact]
    public void Bool_HoldsItsValueAndItsState()
    {
        _animator.SetBool("Raised", true);
        _loop.Run(20, Step);
        Assert.Equal(("Held", true), (State, _animator.GetBool("Raised")));

        _animator.SetBool("Raised", false);
        _loop.Run(20, Step);

        Assert.Equal(("Closed", false), (State, _animator.GetBool("Raised")));
    }

    [Fact]
    public void Behaviours_SeeEnterUpdateAndExitInOrder()
    {
        var recorder = new Recorder();
        _animator.AddBehaviour("Opening", recorder);
        _animator.AddBehaviour("Open", recorder);
        _loop.Step(Step);

        _animator.SetTrigger("Open");
        _loop.Run(6, Step);

        // The first step only enters Opening. Each later step adds 0.125 s of its 0.5 s, or 0.25
        // in normalized time. The fifth step reaches 1 and also exits and enters Open, whose first
        // update comes with the sixth: 0.125 s of 1 s.
        Assert.Equal(
        [
            "enter Opening 0", "update Opening 0.25", "update Opening 0.5", "update Opening 0.75", "update Opening 1",
            "exit Opening 1", "enter Open 0", "update Open 0.125",
        ], recorder.Lines);
    }

    /// <summary>
    /// The exit callback runs while the move to Open is under way and calls Play itself. Its choice
    /// must survive, so the move may not set Open afterwards. Broken has no transition of its own,
    /// so the state then stays put.
    /// </summary>
    [Fact]
    public void ExitCallback_ThatPlaysAnotherState_HasTheLastWord()
    {
        var diverter = new PlayOnExit("Broken");
        _animator.AddBehaviour("Opening", diverter);
        _loop.Step(Step);

        _animator.SetTrigger("Open");
        _loop.Run(6, Step);

        Assert.Equal("Broken", State);
    }

    [Fact]
    public void AnyStateTransition_WithIntAndFloat_EntersOnceNotEveryFrame()
    {
        var recorder = new Recorder();
        _animator.AddBehaviour("Broken", recorder);
        _animator.SetInteger("Hits", 2);
        _loop.Run(2, Step);
        Assert.Equal("Closed", State);

        _animator.SetInteger("Hits", 3);
        _loop.Run(4, Step);

        Assert.Equal("Broken", State);
        // Both conditions stay true for all four steps, yet the any-state transition does not
        // enter Broken again while it is the current state.
        Assert.Single(recorder.Lines, l => l.StartsWith("enter"));
        _animator.SetFloat("Wind", 0.1f);
        Assert.Equal(0.1f, _animator.GetFloat("Wind"));
    }

    [Fact]
    public void Play_SwitchesAtOnceAndAnUnknownStateIsALoggedError()
    {
        _loop.Step(Step);

        _animator.Play("Open", 0.5f);
        // No loop step lies between, so Play itself makes the switch. Its second argument is the
        // normalized time to start at.
        Assert.Equal(("Open", 0.5f), (State, _animator.GetCurrentStateInfo().NormalizedTime));
        _animator.Play("Flying");

        Assert.Equal("Open", State);
        Assert.True(_log.Contains(LogLevel.Error, "state \"Flying\" does not exist in \"barrier\""));
    }

    [Fact]
    public void Speed_ScalesTheStateTimeAndZeroHoldsIt()
    {
        _animator.Play("Broken");
        _animator.Speed = 0.5f;
        _loop.Run(4, Step);
        // Four steps of 0.125 s at half speed make 0.25 s, an eighth of the 2 s state.
        Assert.Equal(0.125f, _animator.GetCurrentStateInfo().NormalizedTime, 4);

        _animator.Speed = 0f;
        _loop.Run(4, Step);

        var info = _animator.GetCurrentStateInfo();
        // Speed changes how fast time passes, not the reported length, which stays 2.
        Assert.Equal((0.125f, 2f), (info.NormalizedTime, info.Length));
    }

    [Fact]
    public void StateEvents_FireOncePerPass()
    {
        var fired = new List<string>();
        _animator.EventFired += e => fired.Add(e.Name);
        _loop.Step(Step);
        _animator.SetTrigger("Open");

        // The first five steps enter and finish Opening, which fires Half once. The other 15 play
        // Open, whose Tick at 0 fires on entry and again when the loop wraps at 1 s.
        _loop.Run(5 + 15, Step); // through Opening, then Open from 0 to 1.875 s

        Assert.Equal(["Half", "Tick", "Tick"], fired);
    }

    [Fact]
    public void ClipInfo_GivesTheClipLengthAndNothingForAStateWithoutClip()
    {
        _animator.Play("Opening");
        Assert.Equal([new AnimatorClipInfo("Opening", 0.5f)], _animator.GetCurrentAnimatorClipInfo());

        _animator.Play("Held");

        // An empty list, not an entry with length 0, stands for a state without a clip.
        Assert.Empty(_animator.GetCurrentAnimatorClipInfo());
    }

    /// <summary>
    /// A mismatched call is logged as a warning and changes nothing, so Hits keeps its 0 and no
    /// exception reaches the caller.
    /// </summary>
    [Fact]
    public void Parameters_UnknownOrOfAnotherType_AreWarnedAndIgnored()
    {
        _animator.SetBool("Hits", true);
        _animator.SetTrigger("Jump");

        Assert.Equal(0, _animator.GetInteger("Hits"));
        Assert.True(_log.Contains(LogLevel.Warning, "parameter \"Hits\" is a Int, not a Bool"));
        Assert.True(_log.Contains(LogLevel.Warning, "parameter \"Jump\" does not exist"));
    }

    /// <summary>
    /// Parameters and states share one hash function, so a hash can stand in for either kind of
    /// name.
    /// </summary>
    [Fact]
    public void Hash_StandsForTheName()
    {
        _animator.SetTrigger(Animator.StringToHash("Open"));
        _loop.Run(2, Step);

        Assert.Equal(Animator.StringToHash("Opening"), _animator.GetCurrentStateInfo().NameHash);
        Assert.True(_animator.HasState(0, Animator.StringToHash("Held")));
    }

    /// <summary>
    /// Each row holds the text to find, its broken replacement, the path of the member to blame and
    /// the problem. Indexes count from 0 in file order, so transitions[4] is the move from Closed
    /// to Held and parameters[3] is Hits.
    /// </summary>
    public static TheoryData<string, string, string, string> BadControllers => new()
    {
        { "\"to\": \"Open\", \"exitTime\"", "\"to\": \"Opened\", \"exitTime\"", "transitions[1].to", "state \"Opened\" does not exist." },
        { "\"from\": \"Closed\", \"to\": \"Opening\"", "\"from\": \"Shut\", \"to\": \"Opening\"", "transitions[0].from", "state \"Shut\" does not exist." },
        { "{ \"parameter\": \"Open\" }", "{ \"parameter\": \"Opn\" }", "transitions[0].conditions[0].parameter", "parameter \"Opn\" does not exist." },
        { "\"mode\": \"if\" }", "\"mode\": \"greater\" }", "transitions[4].conditions[0].mode", "mode \"greater\" does not apply to the bool \"Raised\"." },
        { "\"defaultState\": \"Closed\"", "\"defaultState\": \"Shut\"", "defaultState", "state \"Shut\" does not exist." },
        { "\"from\": \"Opening\", \"to\": \"Open\", \"exitTime\": 1", "\"from\": \"Opening\", \"to\": \"Open\"", "transitions[1]", "a transition needs a condition or an exit time." },
        { "\"type\": \"int\"", "\"type\": \"integer\"", "parameters[3].type", "type \"integer\" is not known; use float, int, bool or trigger." },
    };

    [Theory]
    [MemberData(nameof(BadControllers))]
    public void Load_BadController_FailsNamingFileAndMember(string good, string bad, string member, string problem)
    {
        // Replace does nothing when the text is missing, so without this check an edited
        // controller would load and the test would fail only because no exception came.
        Assert.Contains(good, Barrier);

        var e = Assert.Throws<AnimationDataException>(() => AnimatorControllerJson.Parse(Barrier.Replace(good, bad), "bad.json"));

        Assert.Equal($"bad.json: {member}: {problem}", e.Message);
    }

    private sealed class PlayOnExit(string state) : StateMachineBehaviour
    {
        /// <summary>
        /// Calls back into the animator from inside its own transition, which is the case under
        /// test.
        /// </summary>
        public override void OnStateExit(Animator animator, AnimatorStateInfo info, int layer) => animator.Play(state);
    }

    /// <summary>
    /// Writes each callback as one line with its kind, state and normalized time. One instance can
    /// serve several states, which puts their calls into a single ordered list.
    /// </summary>
    private sealed class Recorder : StateMachineBehaviour
    {
        public List<string> Lines { get; } = new();

        public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layer) => Lines.Add($"enter {info.Name} {info.NormalizedTime}");
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo info, int layer) => Lines.Add($"update {info.Name} {info.NormalizedTime}");
        public override void OnStateExit(Animator animator, AnimatorStateInfo info, int layer) => Lines.Add($"exit {info.Name} {info.NormalizedTime}");
    }
}
