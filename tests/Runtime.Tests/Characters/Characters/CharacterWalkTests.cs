/*
 * Checks how a character walks to a target, stops, and reports its facing and state text. Move
 * sets the target, and each stepped frame then covers a share of the remaining way equal to the
 * frame time, until the character is within one unit. The constructor counts MovementEnded in
 * _ended, which lets tests tell a finished walk from one cut short by Stop.
 */
using System.Numerics;
using Tarvosk.Velmarch.Animations;
using Tarvosk.Velmarch.Characters.Core.Components;

namespace Runtime.Tests.Characters.Characters;

public sealed class CharacterWalkTests : IDisposable
{
    private readonly CharacterWorld _world = new();
    private readonly Entrant _entrant;
    private int _ended;

    public CharacterWalkTests()
    {
        _entrant = _world.Entrants.Spawn(Vector3.Zero);
        _entrant.MovementEnded += () => _ended++;
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Walk_CoversTheFrameTimesShareOfTheWay_AndEndsOnceWithinOneUnit()
    {
        _entrant.Move(new Vector3(10, 0, 0), AnimationLabel.NoLabel);

        _world.Step(1, 0.1f);
        // A frame of 0.1 s covers a tenth of the 10 units left, which is 1; the next would cover
        // 0.9.
        Assert.Equal(1f, _entrant.Position.X, 4);
        Assert.True(_entrant.IsMoving);

        // Starts at 1 because one frame has already been stepped. The limit of 100 turns a walk
        // that never ends into a failed assertion instead of a hang.
        var frames = 1;
        while (_entrant.IsMoving && frames < 100)
        {
            _world.Step(1, 0.1f);
            frames++;
        }

        // 10 * 0.9^n drops below 1 after 22 frames; the walk ends on the frame after
        Assert.Equal(23, frames);
        Assert.Equal(1, _ended);
        Assert.InRange(Vector3.Distance(_entrant.Position, new Vector3(10, 0, 0)), 0f, 1f);
        // Further frames after the end must not raise the event again.
        _world.Step(10);
        Assert.Equal(1, _ended);
    }

    [Fact]
    public void TargetWithinOneUnit_EndsNextFrameWithoutMoving()
    {
        _entrant.Move(new Vector3(0.5f, 0, 0), AnimationLabel.NoLabel);
        _world.Step();

        // The distance of 0.5 is checked before any movement, so the character stays where it was
        // and the walk still counts as ended.
        Assert.Equal(Vector3.Zero, _entrant.Position);
        Assert.False(_entrant.IsMoving);
        Assert.Equal(1, _ended);
    }

    [Fact]
    public void Stop_EndsTheWalkSilently()
    {
        _entrant.Move(new Vector3(10, 0, 0), AnimationLabel.NoLabel);
        _world.Step();
        _entrant.Stop();
        _world.Step(5);

        Assert.False(_entrant.IsMoving);
        // Listeners hear only of walks that reach their target, so code that calls Stop cannot
        // wait for MovementEnded.
        Assert.Equal(0, _ended);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void LongFrames_NeverCarryTheWalkPastItsTarget(float timeScale)
    {
        // the loop caps a frame at a third of a second; a time scale stretches it past a second
        _world.Loop.Clock.TimeScale = timeScale * 3.5f;
        _entrant.Move(new Vector3(10, 0, 0), AnimationLabel.NoLabel);

        // The capped frame lasts about 1.17 s at scale 3.5 and 2.92 s at 8.75. Taken as a share it
        // would overshoot, so it is limited to the whole way; the second frame then finds the
        // target reached and ends the walk.
        _world.Step(1, 1f);
        Assert.InRange(_entrant.Position.X, 0f, 10f);
        _world.Step(1, 1f);

        Assert.Equal(1, _ended);
        Assert.Equal(new Vector3(10, 0, 0), _entrant.Position);
    }

    [Fact]
    public void Walking_RunsTowardTheTarget_FacingIt()
    {
        _entrant.Move(new Vector3(10, 0, 0), AnimationLabel.NoLabel);
        _world.Step();

        var skeleton = _entrant.GetComponent<Engine.Animation.SkeletonAnimation>()!;
        Assert.Equal(1f, skeleton.Skeleton!.ScaleX);
        // A walk to a target plays at full speed, so the run clip has all the weight and idle has
        // none.
        Assert.Equal(1f, skeleton.State!.GetCurrent(AnimationTrack.Run.Value)!.Alpha);
        Assert.Equal(0f, skeleton.State.GetCurrent(AnimationTrack.Idle.Value)!.Alpha);
    }

    [Fact]
    public void Facing_IsTheNegatedRightAxis()
    {
        Assert.Equal(new Vector3(-1, 0, 0), _entrant.Direction);
        // Half a turn about the y axis points the right axis to -x, so its negation, the facing,
        // becomes +x.
        _entrant.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Assert.Equal(1f, _entrant.Direction.X, 5);
    }

    [Fact]
    public void StateInfo_StoresBlankTextAsEmpty()
    {
        _entrant.StateInfo = "   ";
        Assert.Equal("", _entrant.StateInfo);
        _entrant.StateInfo = "queueing";
        Assert.Equal("queueing", _entrant.StateInfo);
    }

    [Fact]
    public void PositionBeforeInit_IsANullReference()
    {
        // The component is added without Init, so both reading and setting the position fail.
        var bare = new Engine.Core.GameObject("bare").AddComponent<Character>();
        Assert.Throws<NullReferenceException>(() => bare.Position);
        Assert.Throws<NullReferenceException>(() => bare.SetPosition(Vector3.One));
    }
}
