/*
 * Covers a state machine used as a state inside another one: updates of the outer machine reach
 * the nested one, and the nested machine's finish is passed on through the sub machine's own
 * Exited event. The forwarding lasts only while the outer machine is in the sub machine. Each test
 * wraps a nested machine, makes it the outer machine's initial state and then drives or changes
 * either level.
 */
namespace Foundation.Tests.StateMachine;

using Ostrafen.Common.StateMachine;
using Ostrafen.Common.StateMachine.Events;
using static StateMachineFixture;

public sealed class SubStateMachineTests : IDisposable
{
    private readonly StateMachineFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void NestedFinish_RaisesOwnExitedWithSameArgs_AndOuterKeepsIt()
    {
        var nested = new StateMachine(null, _f.NewWalk());
        var sub = new SubStateMachine<Owner>(_f.Owner1, nested);
        var outer = new StateMachine(null, sub);
        var received = new List<ExitedEventArgs>();
        var nestedArgs = new List<ExitedEventArgs>();
        nested.Exited += nestedArgs.Add;
        sub.Exited += received.Add;

        // The change goes to the nested machine, while the outer one keeps the sub machine as its
        // current, running state. Deciding what follows a nested finish is thus left to the
        // subscriber.
        sub.ChangeState(new ExitState(null, false));
        outer.Update();

        // Comparing by reference shows that the same argument object is passed on, not a copy.
        Assert.Same(Assert.Single(nestedArgs), Assert.Single(received));
        Assert.False(received[0].IsSuccess);
        Assert.Same(sub, outer.CurrentState);
        Assert.True(sub.IsRunning);
    }

    [Fact]
    public void Updates_ReachTheNestedMachine()
    {
        var walk = _f.NewWalk();
        // This overload takes the any state and the initial state instead of a finished nested
        // machine.
        var sub = new SubStateMachine<Owner>(_f.Owner1, null, walk);
        var outer = new StateMachine(null, sub);

        _f.Drive(outer, 0.1f, 0.1f);

        Assert.Same(walk, sub.CurrentState);
        Assert.Equal(0.2f, walk.ElapsedTime, 5);
        Assert.Equal(new[] { "enter walk", "update walk", "late walk", "update walk", "late walk" }, _f.Log);
        Assert.True(sub.IsSubStateMachine);
        Assert.Null(sub.Object);
        Assert.Equal("", sub.Name);
    }

    [Fact]
    public void AfterOuterExitsIt_NestedFinishIsNoLongerForwarded()
    {
        var sub = new SubStateMachine<Owner>(_f.Owner1, null, _f.NewWalk());
        var outer = new StateMachine(null, sub);
        var received = new List<ExitedEventArgs>();
        sub.Exited += received.Add;

        // Order matters: the outer machine leaves the sub machine first, and only then does the
        // nested one finish, so the subscriber on sub must hear nothing.
        outer.ChangeState(_f.NewRun());
        sub.ChangeState(new ExitState(null, true));

        Assert.Empty(received);
        Assert.False(sub.IsRunning);
    }

    [Fact]
    public void NestedInitialExitState_IsReportedOnFirstUpdateAfterEntering()
    {
        var sub = new SubStateMachine<Owner>(_f.Owner1, null, new ExitState(null, true));
        var outer = new StateMachine(null, sub);
        var received = new List<ExitedEventArgs>();
        sub.Exited += received.Add;

        // The subscriber attached after entry still hears the finish on the first update, and the
        // second update adds no repeat.
        outer.Update();
        outer.Update();

        Assert.True(Assert.Single(received).IsSuccess);
    }

    [Fact]
    public void StateOfEntity_BelongsToTheEntitysObject()
    {
        var walk = _f.NewWalk();

        Assert.Same(_f.OwnerObject, walk.Object);
        Assert.False(walk.IsNotificationIconActive);
        Assert.False(walk.IsSubStateMachine);
    }
}
