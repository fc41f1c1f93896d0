using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Tarvosk.Common.Core;
using Tarvosk.Velmarch.Animations;
using Tarvosk.Velmarch.Characters.Data;

namespace Tarvosk.Velmarch.Characters.Core.Components;

/// <summary>
/// A character: its definition, shown info and animation controller; it can be placed, and walks to a point
/// on request, covering each frame the frame time's share of the remaining way, raising <see cref="MovementEnded"/> once on arrival.
/// </summary>
public class Character : TarvoskBehaviour
{
    /// <summary>Arrival distance in world units.</summary>
    public const float ArrivalDistance = 1f;

    // a frame time of a second or more would carry the walk past its target
    private const float MaxStepShare = 1f;

    private Transform? _transform;
    private bool _isMoving;
    private AnimationLabel _label = AnimationLabel.NoLabel;
    private string _stateInfo = "";
    private Vector3 _target;
    private NavMeshAgent? _agent;
    private bool _onMap;
    private Vector3 _mapGoal;

    public event Action? MovementEnded;

    /// <summary>Raised once when a walk on the walkable map finds no way to its target; the character stands still.</summary>
    public event Action? MovementFailed;

    /// <summary>How far from a target inside a building the walk on the map ends, in map cells; the last steps go straight in.</summary>
    public const int EntranceRings = 12;

    /// <summary>Walking speed on the map, in world units a second.</summary>
    public float WalkSpeed { get; set; } = 3f;

    /// <summary>Whether the character shows notification icons; nothing turns it on yet.</summary>
    public bool IsNotificationIconActive { get; }

    public CharacterDefinition? CharacterDefinition { get; set; }
    public CharacterInfo? CharacterInfo { get; set; }
    public CharacterAnimationController? AnimationController { get; set; }

    public bool IsMoving => _isMoving;

    /// <summary>Where the last <see cref="Move"/> sends the character.</summary>
    public Vector3 Destination => _target;

    /// <summary>The label of the last <see cref="Move"/>; the walk itself plays the plain locomotion.</summary>
    public AnimationLabel Label => _label;

    public Vector3 Position => Cached.Position;

    /// <summary>The facing: the negated right axis, so an unrotated character faces left.</summary>
    public Vector3 Direction => -Transform.Right;

    /// <summary>What the character is doing, as free text; blank text is stored as empty.</summary>
    public string StateInfo
    {
        get => _stateInfo;
        set => _stateInfo = string.IsNullOrWhiteSpace(value) ? "" : value;
    }

    private Transform Cached => _transform ?? throw new NullReferenceException("The character was not initialised.");

    public void Init(Vector3 position, CharacterInfo info, CharacterDefinition definition, CharacterAnimationController animationController)
    {
        _transform = Transform;
        _transform.Position = position;
        CharacterInfo = info;
        CharacterDefinition = definition;
        AnimationController = animationController;
    }

    public void SetPosition(Vector3 pos) => Cached.Position = pos;

    /// <summary>
    /// Walks to <paramref name="point"/>; a walk under way just takes the new target. A character with a
    /// <see cref="NavMeshAgent"/> on a built walkable map goes round what blocks it; one without walks straight.
    /// </summary>
    public void Move(Vector3 point, AnimationLabel label)
    {
        _label = label;
        _target = point;
        _isMoving = true;
        _onMap = false;
        var agent = Agent;
        if (agent == null) return;
        var map = NavMeshWorld.Of(GameObject.Loop).FindMap(new Vector2(Position.X, Position.Y));
        if (map == null) return;
        // a target inside a building is reached from the nearest open cell, then straight in
        var goal = new Vector2(point.X, point.Y);
        if (!map.IsWalkable(map.WorldToCell(goal)))
        {
            if (!map.TryNearestWalkable(goal, EntranceRings, out var open))
            {
                Fail();
                return;
            }
            goal = map.CellCenter(open);
        }
        _mapGoal = new Vector3(goal, point.Z);
        agent.Speed = WalkSpeed;
        agent.StoppingDistance = 0f;
        _onMap = agent.SetDestination(_mapGoal);
    }

    /// <summary>Walks to <paramref name="point"/> in a straight line, whatever stands in the way.</summary>
    public void MoveStraight(Vector3 point)
    {
        EndMapWalk();
        _target = point;
        _isMoving = true;
    }

    /// <summary>Ends the walk silently and stands still.</summary>
    public void Stop()
    {
        var was = _isMoving;
        _isMoving = false;
        EndMapWalk();
        if (was) AnimationController?.Idle();
    }

    private NavMeshAgent? Agent => _agent is { IsDestroyed: false } ? _agent : _agent = GetComponent<NavMeshAgent>();

    protected override void Start()
    {
        base.Start();
        var animation = AnimationController ?? throw new NullReferenceException("The character has no animation controller.");
        animation.SetTimeScale();
        var facing = Direction;
        animation.SetFlip(new Vector2(facing.X, facing.Y));
        animation.Idle();
    }

    protected override void Update()
    {
        base.Update();
        if (!_isMoving) return;
        if (_onMap)
        {
            WalkOnMap();
            return;
        }
        var transform = Cached;
        var position = transform.Position;
        var distance = Vector3.Distance(position, _target);
        if (distance >= ArrivalDistance || float.IsNaN(distance))
        {
            AnimationController!.Move(1f, new Vector2(_target.X - position.X, _target.Y - position.Y));
            var share = MathF.Min(GameObject.Loop.Clock.DeltaTime, MaxStepShare);
            transform.Position = position + share * (_target - position);
            return;
        }
        Arrive();
    }

    private void WalkOnMap()
    {
        var agent = _agent!;
        if (agent.PathPending) return;
        if (agent.PathStatus != NavMeshPathStatus.PathComplete)
        {
            Fail();
            return;
        }
        var velocity = agent.Velocity;
        if (agent.HasPath)
        {
            if (velocity != Vector3.Zero) AnimationController!.Move(1f, new Vector2(velocity.X, velocity.Y));
            return;
        }
        // the map's part is walked: the rest, into a building or up to the exact spot, goes straight
        var transform = Cached;
        var position = transform.Position;
        var left = _target - position;
        left.Z = 0f;
        var distance = left.Length();
        var step = WalkSpeed * GameObject.Loop.Clock.DeltaTime;
        if (distance > step && distance > 1e-3f)
        {
            AnimationController!.Move(1f, new Vector2(left.X, left.Y));
            transform.Position = position + left * (step / distance);
            return;
        }
        transform.Position = new Vector3(_target.X, _target.Y, position.Z);
        Arrive();
    }

    private void Arrive()
    {
        _isMoving = false;
        EndMapWalk();
        AnimationController?.Idle();
        MovementEnded?.Invoke();
    }

    private void Fail()
    {
        _isMoving = false;
        EndMapWalk();
        AnimationController?.Idle();
        MovementFailed?.Invoke();
    }

    private void EndMapWalk()
    {
        if (!_onMap) return;
        _onMap = false;
        if (_agent is { IsDestroyed: false }) _agent.ResetPath();
    }

    /// <summary>Info built from a person: name, age in years at the calendar's start year, sex, no icon.</summary>
    protected static CharacterInfo InfoOf(CharacterData data) => new(data.Name, data.Age, data.Sex, null);
}
