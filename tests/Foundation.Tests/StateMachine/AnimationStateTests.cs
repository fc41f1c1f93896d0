/*
 * Checks AnimationStateBehaviour, which turns an animator's stay in a state into the events of an
 * AnimationState found by action name. The constructor builds an animator with an idle and a swing
 * state joined by triggers and records the events of the swing action in one list. A test attaches
 * a behaviour, calls Swing to enter the state and then steps the game loop, which moves the
 * animator on. Attach must come before Swing, or the entry would go unnoticed.
 */
using Engine.Animation;
using Engine.Core;
using Ostrafen.Common;
using Ostrafen.Common.StateMachine;

namespace Foundation.Tests.StateMachine;

public sealed class AnimationStateTests : IDisposable
{
    private const float Step = 0.25f;

    /// <summary>
    /// Fills the inherited dictionary with one state per given action; an action not listed here
    /// makes Get throw.
    /// </summary>
    private sealed class Moves : AnimationStateCollection<string>
    {
        public Moves(params string[] actions)
        {
            foreach (var action in actions) _stateDictionary[action] = new AnimationState<string>(action);
        }
    }

    private readonly GameLoop _loop = new();
    private readonly Animator _animator;
    private readonly Moves _moves = new("swing", "idle");
    private readonly List<string> _events = new();

    public AnimationStateTests()
    {
        var controller = new AnimatorController("guard");
        var start = controller.AddParameter("Swing", AnimatorParameterType.Trigger);
        var stop = controller.AddParameter("Stop", AnimatorParameterType.Trigger);
        var idle = controller.AddState(new AnimatorState("Idle", 1f, loop: true));
        var swing = controller.AddState(new AnimatorState("Swing", 2f));
        // Has no length and no transition leading to it, so it is reached only by a direct Play.
        controller.AddState(new AnimatorState("Frozen"));
        controller.AddTransition(new AnimatorTransition(idle, swing, new[] { new AnimatorCondition(start, AnimatorConditionMode.If) }));
        controller.AddTransition(new AnimatorTransition(swing, idle, new[] { new AnimatorCondition(stop, AnimatorConditionMode.If) }));
        controller.DefaultState = idle;
        _animator = new GameObject("guard").AddComponent<Animator>();
        _animator.Controller = controller;

        // The handlers sit on the swing state alone; events of the idle action would not appear in
        // the list.
        var state = _moves.Get("swing");
        state.Entered += () => _events.Add("entered");
        state.EventTriggered += t => _events.Add("trigger " + t.Tag);
        state.PreExited += () => _events.Add("pre-exited");
        state.Exited += () => _events.Add("exited");
    }

    public void Dispose() => _loop.Dispose();

    private AnimationStateBehaviour<string> Attach(params EventTrigger[] triggers)
    {
        var behaviour = new AnimationStateBehaviour<string>("swing", triggers);
        // Looks up the action in the collection and throws when it is missing. The lower-case
        // action name is the key there, while "Swing" below names the animator's state.
        behaviour.Init(_moves);
        _animator.AddBehaviour("Swing", behaviour);
        return behaviour;
    }

    /// <summary>Starts the swing: one frame in idle, then the frame that enters the swing at time 0.</summary>
    private void Swing()
    {
        _loop.Step(Step);
        _animator.SetTrigger("Swing");
        _loop.Step(Step);
    }

    [Fact]
    public void VisitFinishedByProgress_FiresTriggersInOrder_ThenExitedBeforePreExited_AndTheRealExitAddsNothing()
    {
        Attach(new EventTrigger(1, "lift", 0.25f, TimeType.Seconds), new EventTrigger(2, "hit", 0.5f, TimeType.Ratio));
        Swing();
        var perFrame = new List<string[]>();

        // Nine steps of 0.25 reach 2.25 seconds in a clip of two. The trigger at 0.25 seconds
        // fires in the first, the one at half the clip in the fourth, and the end is noticed in
        // the ninth, the first frame past the full length.
        for (var i = 0; i < 9; i++)
        {
            var before = _events.Count;
            _loop.Step(Step);
            perFrame.Add(_events.Skip(before).ToArray());
        }
        // The animator itself leaves only now. The full list checked below shows that this adds no
        // second pair of exit events.
        _animator.SetTrigger("Stop");
        _loop.Step(Step);

        Assert.Equal(new[] { "trigger lift" }, perFrame[0]);
        // half of a two-second clip: one second in
        Assert.Equal(new[] { "trigger hit" }, perFrame[3]);
        // When the clip runs out, exited comes before pre-exited; when the animator leaves early
        // the order is the other way round. Listeners cannot rely on one order for both.
        Assert.Equal(new[] { "exited", "pre-exited" }, perFrame[8]);
        Assert.Equal(new[] { "entered", "trigger lift", "trigger hit", "exited", "pre-exited" }, _events);
        Assert.False(_moves.Get("swing").IsRunning);
        Assert.Equal("Idle", _animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void AnimatorLeavingTheState_RaisesPreExitedThenExited()
    {
        Attach();
        Swing();
        Assert.True(_moves.Get("swing").IsRunning);

        _loop.Step(Step);
        // Leaves after a single frame, well before the two seconds are over, so the exit comes
        // from the transition and not from progress.
        _animator.SetTrigger("Stop");
        _loop.Step(Step);

        Assert.Equal(new[] { "entered", "pre-exited", "exited" }, _events);
        Assert.False(_moves.Get("swing").IsRunning);
    }

    [Fact]
    public void TwoTriggersReachedInOneUpdate_FireInTwoConsecutiveUpdates()
    {
        Attach(new EventTrigger(1, "a", 0.1f, TimeType.Seconds), new EventTrigger(2, "b", 0.2f, TimeType.Seconds));
        Swing();

        // The step passes both 0.1 and 0.2, yet an update fires one trigger at most. The second
        // waits for the next update, however short that is.
        _loop.Step(0.3f);
        Assert.Equal(new[] { "entered", "trigger a" }, _events);
        _loop.Step(0.01f);

        Assert.Equal(new[] { "entered", "trigger a", "trigger b" }, _events);
    }

    [Fact]
    public void PausedCallbacks_RaiseNothing_WhileIsRunningFollowsTheVisit_AndResumeReplaysNothing()
    {
        Attach(new EventTrigger(1, "lift", 0.25f, TimeType.Seconds));
        var state = _moves.Get("swing");
        // Paused before the visit starts, so entry, trigger and exit all fall into the pause. They
        // are dropped and not queued, while IsRunning is still kept up to date.
        state.PauseCallbacks();

        Swing();
        _loop.Step(Step);
        Assert.True(state.IsRunning);
        _animator.SetTrigger("Stop");
        _loop.Step(Step);
        Assert.False(state.IsRunning);
        state.ResumeCallbacks();
        _loop.Step(Step);

        Assert.Empty(_events);
        Assert.Equal(0f, state.NormalizedTime);
    }

    [Fact]
    public void NextVisit_StartsItsTriggersAndFlagsAgain()
    {
        Attach(new EventTrigger(1, "lift", 0.25f, TimeType.Seconds));
        Swing();
        _loop.Step(Step);
        _animator.SetTrigger("Stop");
        _loop.Step(Step);

        // The second visit starts at time 0 again, so the first step enters and the next reaches
        // 0.25 and fires the same trigger once more.
        _animator.SetTrigger("Swing");
        _loop.Step(Step);
        _loop.Step(Step);

        Assert.Equal(new[] { "entered", "trigger lift", "pre-exited", "exited", "entered", "trigger lift" }, _events);
    }

    [Fact]
    public void Collection_MissesFailAsAMap_AndInitWithAMissingActionFails()
    {
        Assert.True(_moves.TryGet("idle", out var idle));
        Assert.Equal("idle", idle!.Action);
        Assert.False(_moves.TryGet("dance", out _));
        Assert.Throws<KeyNotFoundException>(() => _moves.Get("dance"));

        // A null trigger list is accepted, and so is the unknown action; the failure comes from
        // Init.
        var behaviour = new AnimationStateBehaviour<string>("dance", null);
        Assert.Throws<KeyNotFoundException>(() => behaviour.Init(_moves));
    }

    [Fact]
    public void StateWithoutAClip_FailsItsUpdateWithAnIndexError()
    {
        var behaviour = Attach();
        _animator.Play("Frozen");
        _loop.Step(Step);

        // The behaviour belongs to the swing state, so the loop does not update it while Frozen
        // plays. Calling it directly with Frozen's info brings the error straight to the
        // assertion.
        Assert.Throws<IndexOutOfRangeException>(() =>
            behaviour.OnStateUpdate(_animator, _animator.GetCurrentStateInfo(), 0));
    }
}
