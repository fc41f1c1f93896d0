/*
 * Pins down the state machine's contract: which state is current, in what order enter, update,
 * late update and exit calls arrive, when Exited is raised, how any-state transitions are ranked
 * and how elapsed time grows. States come from a shared fixture whose Log gathers their calls in
 * order, so comparing the whole log proves both what ran and what did not. Tests step the machine
 * either with a direct Update, where time plays no part, or through the fixture's Drive, which
 * takes one frame time per frame. Flag transitions count how often they were asked, which shows
 * where the search through the pairs stopped.
 */
using Engine.Core;

namespace Foundation.Tests.StateMachine;

using Ostrafen.Common.StateMachine;
using Ostrafen.Common.StateMachine.Events;
using static StateMachineFixture;

public sealed class StateMachineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the test class for each test, so every test starts with its
    /// own fixture and an empty log.
    /// </summary>
    private readonly StateMachineFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Constructor_EntersInitialStateAtOnce()
    {
        var idle = _f.NewIdle();

        // Nothing is called after construction, so the "enter idle" entry can only come from the
        // constructor itself.
        var machine = new StateMachine(null, idle);

        Assert.Same(idle, machine.CurrentState);
        Assert.True(idle.IsRunning);
        Assert.Equal(new[] { "enter idle" }, _f.Log);
    }

    [Fact]
    public void ChangeState_Null_FailsNamingStateAndChangesNothing()
    {
        var idle = _f.NewIdle();
        var machine = new StateMachine(null, idle);

        var error = Assert.Throws<ArgumentNullException>(() => machine.ChangeState(null!));

        Assert.Equal("state", error.ParamName);
        // Only the start is compared, because ArgumentNullException appends the parameter name to
        // its message.
        Assert.StartsWith("state is null", error.Message);
        Assert.Same(idle, machine.CurrentState);
    }

    [Fact]
    public void ChangeState_ToAnotherClass_ExitsOldThenEntersNew()
    {
        var idle = _f.NewIdle();
        var walk = _f.NewWalk();
        var machine = new StateMachine(null, idle);

        machine.ChangeState(walk);

        Assert.Equal(new[] { "enter idle", "exit idle", "enter walk" }, _f.Log);
        Assert.False(idle.IsRunning);
        Assert.Same(walk, machine.CurrentState);
    }

    [Fact]
    public void ChangeState_ToNewObjectOfCurrentClass_KeepsOldAndCallsNothing()
    {
        var first = _f.NewWalk("first");
        var second = _f.NewWalk("second");
        var machine = new StateMachine(null, first);

        // States are matched by class, not by object: second is another walk, so it is ignored.
        // Changing to first, the state already current, does not restart it either, which leaves a
        // single "enter first" in the log.
        machine.ChangeState(second);
        machine.ChangeState(first);

        Assert.Same(first, machine.CurrentState);
        Assert.Equal(new[] { "enter first" }, _f.Log);
        Assert.False(second.IsRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ChangeState_ToExitState_RaisesExitedOnceAndFreezes(bool isSuccess)
    {
        var flag = new StateMachineFixture.Flag { Value = true };
        // This always-true pair is a trap: if a finished machine still asked its transitions, it
        // would leave the exit state for run. The exit state is set before any Update, so Asked
        // stays 0 only if the finished machine never looks at the pair.
        var anyState = new AnyState(_f.OwnerObject);
        anyState.Add(flag, _f.NewRun());
        var machine = new StateMachine(anyState, _f.NewIdle());
        var exits = new List<ExitedEventArgs>();
        machine.Exited += exits.Add;
        var done = new ExitState(_f.OwnerObject, isSuccess);

        machine.ChangeState(done);
        // Further updates after the finish must not raise Exited a second time.
        machine.Update();
        machine.Update();
        machine.LateUpdate();

        var exit = Assert.Single(exits);
        Assert.Equal((isSuccess, ""), (exit.IsSuccess, exit.Message));
        Assert.Equal(0, flag.Asked);
        Assert.Same(done, machine.CurrentState);
        Assert.Equal("Done", done.Name);
    }

    [Fact]
    public void FinishedMachine_StartsAgainOnChangeToAnotherClass()
    {
        var machine = new StateMachine(null, _f.NewIdle());
        // Finishing is not final: an explicit ChangeState to a state of another class brings the
        // machine back to life, and its updates reach that state again.
        machine.ChangeState(new ExitState(null, true));
        var walk = _f.NewWalk();

        machine.ChangeState(walk);
        machine.Update();

        Assert.Same(walk, machine.CurrentState);
        Assert.Equal("update walk", _f.Log[^1]);
    }

    [Fact]
    public void InitialExitState_ReportsOnFirstUpdate_SoSubscribersHearIt()
    {
        var done = new ExitState(_f.OwnerObject, false);
        var machine = new StateMachine(null, done);
        var exits = new List<ExitedEventArgs>();
        // A subscriber can attach only once the constructor has returned, so an event raised
        // during construction would be lost. The report therefore waits for the first update.
        machine.Exited += exits.Add;
        Assert.Empty(exits);

        _f.Drive(machine, 0.1f, 0.1f, 0.1f);

        var exit = Assert.Single(exits);
        Assert.False(exit.IsSuccess);
        // Three frames of 0.1 pass, yet a finished machine adds no time to its exit state.
        Assert.Equal(0f, done.ElapsedTime);
    }

    [Fact]
    public void InitialExitState_LeftBeforeFirstUpdate_IsNotReportedLate()
    {
        var machine = new StateMachine(null, new ExitState(null, true));
        var exits = new List<ExitedEventArgs>();
        machine.Exited += exits.Add;

        // Leaving before the first update drops the waiting report; otherwise subscribers would
        // hear of a finish while idle is running.
        machine.ChangeState(_f.NewIdle());
        machine.Update();

        Assert.Empty(exits);
        Assert.Equal(new[] { "enter idle", "update idle" }, _f.Log);
    }

    [Fact]
    public void AnyState_FirstTruePairWins_AndLaterPairsAreNotAsked()
    {
        var idle = _f.NewIdle();
        var first = new StateMachineFixture.Flag { Value = true };
        var second = new StateMachineFixture.Flag { Value = true };
        var walk = _f.NewWalk();
        var run = _f.NewRun();
        // One pair goes in through the constructor and the other through Add; the constructor's
        // pair ranks first.
        var anyState = new AnyState(_f.OwnerObject, new[] { new TransitionStatePair(first, walk) });
        anyState.Add(second, run);
        var machine = new StateMachine(anyState, idle);

        // Transitions are asked before the state is updated, so the change and the new state's
        // first update share one call: the log has "update walk" and no "update idle".
        machine.Update();

        Assert.Same(walk, machine.CurrentState);
        Assert.Equal(0, second.Asked);
        Assert.Equal(new[] { "enter idle", "exit idle", "enter walk", "update walk" }, _f.Log);
    }

    [Fact]
    public void AnyState_FirstTruePairNamesCurrent_NoChangeEvenIfSecondWould()
    {
        var walk = _f.NewWalk();
        var first = new StateMachineFixture.Flag { Value = true };
        var second = new StateMachineFixture.Flag { Value = true };
        var anyState = new AnyState(null);
        // The first true pair ends the search even when it names the current state. Walk stays
        // without being entered again, and the true pair behind it is not asked.
        anyState.Add(first, walk);
        anyState.Add(second, _f.NewRun());
        var machine = new StateMachine(anyState, walk);

        machine.Update();

        Assert.Same(walk, machine.CurrentState);
        Assert.Equal(0, second.Asked);
        Assert.Equal(new[] { "enter walk", "update walk" }, _f.Log);
    }

    [Fact]
    public void AnyState_FalsePairsAreSkipped_InPriorityOrder()
    {
        var skipped = new StateMachineFixture.Flag { Value = false };
        var taken = new StateMachineFixture.Flag { Value = true };
        var run = _f.NewRun();
        var anyState = new AnyState(null);
        anyState.Add(skipped, _f.NewWalk());
        anyState.Add(taken, run);
        var machine = new StateMachine(anyState, _f.NewIdle());

        machine.Update();

        Assert.Same(run, machine.CurrentState);
        // Each pair is asked exactly once per update, the false one before the true one.
        Assert.Equal((1, 1), (skipped.Asked, taken.Asked));
        Assert.Equal(new[] { "enter idle", "exit idle", "enter run", "update run" }, _f.Log);
    }

    [Fact]
    public void AnyState_TransitionToExitState_RaisesExited()
    {
        var anyState = new AnyState(null);
        anyState.Add(new StateMachineFixture.Flag { Value = true }, new ExitState(null, true));
        var machine = new StateMachine(anyState, _f.NewIdle());
        var exits = new List<ExitedEventArgs>();
        machine.Exited += exits.Add;

        machine.Update();

        Assert.True(Assert.Single(exits).IsSuccess);
    }

    [Fact]
    public void TransitionThatThrows_PropagatesAndStopsTheWalk()
    {
        var later = new StateMachineFixture.Flag { Value = true };
        var anyState = new AnyState(null);
        // The throwing pair comes first, so the exception leaves Update before the later pair is
        // asked and before idle is updated. That is why the log still holds only "enter idle".
        anyState.Add(new Throwing(), _f.NewWalk());
        anyState.Add(later, _f.NewRun());
        var machine = new StateMachine(anyState, _f.NewIdle());

        Assert.Throws<InvalidOperationException>(() => machine.Update());

        Assert.Equal(0, later.Asked);
        Assert.Equal(new[] { "enter idle" }, _f.Log);
    }

    [Fact]
    public void ElapsedTime_IsZeroOnEntry_AndGrowsByFrameTime_IncludingTheEnteringUpdate()
    {
        var flag = new StateMachineFixture.Flag();
        var walk = _f.NewWalk();
        var anyState = new AnyState(null);
        anyState.Add(flag, walk);
        var idle = _f.NewIdle();
        var machine = new StateMachine(anyState, idle);
        Assert.Equal(0f, idle.ElapsedTime);

        _f.Drive(machine, 0.1f, 0.25f);
        // 0.1 + 0.25 = 0.35; comparing to five decimals absorbs float rounding.
        Assert.Equal(0.35f, idle.ElapsedTime, 5);

        flag.Value = true;
        // Walk is entered within this frame and is credited with the whole 0.2 of it, not with
        // zero. The next frame of 0.05 then gives 0.25.
        _f.Drive(machine, 0.2f);
        Assert.Equal(0.2f, walk.ElapsedTime, 5);

        _f.Drive(machine, 0.05f);
        Assert.Equal(0.25f, walk.ElapsedTime, 5);
    }

    [Fact]
    public void ElapsedTime_CountsScaledTime()
    {
        var idle = _f.NewIdle();
        var machine = new StateMachine(null, idle);
        // At half speed each 0.2 frame counts as 0.1, so two frames add up to 0.2 rather than 0.4.
        _f.Loop.Clock.TimeScale = 0.5f;

        _f.Drive(machine, 0.2f, 0.2f);

        Assert.Equal(0.2f, idle.ElapsedTime, 5);
    }

    [Fact]
    public void LoopFrame_UpdatesThenLateUpdatesTheCurrentState()
    {
        var machine = new StateMachine(null, _f.NewIdle());

        _f.Drive(machine, 0.1f);

        Assert.Equal(new[] { "enter idle", "update idle", "late idle" }, _f.Log);
    }

    [Fact]
    public void Reentering_ResetsElapsedTime()
    {
        var idle = _f.NewIdle();
        var machine = new StateMachine(null, idle);
        _f.Drive(machine, 0.1f);

        // The detour through walk is needed, since changing from idle straight to idle would be
        // ignored and the 0.1 already counted would stay.
        machine.ChangeState(_f.NewWalk());
        machine.ChangeState(idle);

        Assert.Equal(0f, idle.ElapsedTime);
        Assert.True(idle.IsRunning);
    }

    /// <summary>
    /// Stands for a condition that fails while being evaluated.
    /// </summary>
    private sealed class Throwing : ITransition
    {
        public bool IsTrue() => throw new InvalidOperationException("broken condition");
    }
}
