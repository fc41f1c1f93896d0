using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Navigation;
using Engine.Tweening;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Common;
using Random = Engine.Core.Random;

namespace Tarvosk.Velmarch.Characters.Core.Components;

/// <summary>
/// Drives a character's navigation agent: starts a path, reports once whether one was found, eases the speed
/// down over the last stretch, can pause and resume, and switches the agent off a second after arriving.
/// </summary>
public sealed class NavAgent : Behaviour, IUpdate
{
    private const float ArrivalSlack = 0.01f;   // world units beyond the stopping distance that still count as arrived
    private const float SwitchOffDelay = 1f;    // seconds the agent stays on after arriving
    private const float ZeroLength = 1e-5f;

    private Action<bool>? _successCallback;
    private NavMeshAgent _agent = null!;
    private NavMeshObstacle? _navMeshObstacle;
    private float _avoidanceRadius;
    private float _steadyTime;

    /// <summary>Maps the remaining share of the deceleration distance (0 to 1) to a share of the speed.</summary>
    public Ease DecelerationCurve { get; set; } = Ease.Linear;

    /// <summary>The lowest speed the easing goes down to, in world units a second.</summary>
    public float MinSpeed { get; set; } = 0.2f;

    /// <summary>Remaining distance over which the speed is eased, in world units.</summary>
    public float DecelerationDistance { get; set; } = 5f;

    public PathStatus PathStatus { get; set; }

    /// <summary>Last direction of travel: unit length, or zero.</summary>
    public Vector3 Direction { get; set; }

    /// <summary>Travel speed: x for horizontal travel, y for vertical, world units a second.</summary>
    public Vector2 Speed { get; set; }

    [Inject]
    public void Init(NavMeshAgent agent, [Inject(Optional = true)] NavMeshObstacle? navMeshObstacle)
    {
        _agent = agent;
        _agent.Enabled = false;
        _avoidanceRadius = agent.Radius;
        _navMeshObstacle = navMeshObstacle;
        Direction = Unit(new Vector3(InsideUnitCircle(), 0f));
    }

    public void Enable() => _agent.Enabled = true;
    public void Disable() => _agent.Enabled = false;

    /// <summary>Asks for a path; <paramref name="successCallback"/> hears once whether one was found.</summary>
    public void SetDestination(Vector3 point, Action<bool>? successCallback = null)
    {
        _successCallback = successCallback;
        PathStatus = PathStatus.Pending;
        _agent.Enabled = true;
        _agent.IsStopped = false;
        _agent.SetDestination(point);
    }

    public void Pause()
    {
        if (PathStatus != PathStatus.Running) return;
        PathStatus = PathStatus.Paused;
        Halt();
    }

    public void Resume()
    {
        if (PathStatus != PathStatus.Paused) return;
        _agent.IsStopped = false;
        PathStatus = PathStatus.Running;
    }

    public void ResetPath()
    {
        PathStatus = PathStatus.None;
        if (_agent.Enabled)
        {
            _agent.ResetPath();
            _agent.IsStopped = true;
        }
        _agent.Radius = _avoidanceRadius;
        _agent.Velocity = Vector3.Zero;
    }

    public void CompleteNavLink() => _agent.CompleteOffMeshLink();

    public void SetDirection(Vector3 direction) => Direction = Unit(direction);

    public Vector3 GetPathEndPosition() => _agent.PathEndPosition;
    public float RemainingDistance => _agent.RemainingDistance;
    public float RemainingSquaredDistance => _agent.RemainingDistance * _agent.RemainingDistance;
    public bool IsMoving => !_agent.IsStopped && PathStatus == PathStatus.Running && _agent.Velocity != Vector3.Zero;
    public IReadOnlyList<Vector2> Path => _agent.Corners;
    public bool HasPath => _agent.Corners.Count > 0;
    public bool IsOnNavLink => _agent.IsOnOffMeshLink;
    public OffMeshLinkData CurrentNavLinkData => _agent.CurrentOffMeshLinkData;
    public float Velocity => _agent.Velocity.Length();

    public bool IsAutoRepath
    {
        get => _agent.AutoRepath;
        set => _agent.AutoRepath = value;
    }

    public float StoppingDistance
    {
        get => _agent.StoppingDistance;
        set => _agent.StoppingDistance = value;
    }

    void IUpdate.Update()
    {
        if (PathStatus == PathStatus.Completed && _agent.Enabled)
        {
            _steadyTime += GameObject.Loop.Clock.DeltaTime;
            if (_steadyTime > SwitchOffDelay)
            {
                _steadyTime = 0f;
                _agent.Enabled = false;
            }
        }
        if (PathStatus is not (PathStatus.Pending or PathStatus.Running) || _agent.PathPending) return;
        if (_agent.IsPathStale || _agent.PathStatus != NavMeshPathStatus.PathComplete)
        {
            PathStatus = PathStatus.Invalid;
            Report(false);
            return;
        }
        if (_agent.RemainingDistance <= _agent.StoppingDistance + ArrivalSlack)
        {
            PathStatus = PathStatus.Completed;
            Halt();
            _steadyTime = 0f;
            return;
        }
        PathStatus = PathStatus.Running;
        var baseSpeed = CharacterDefinition.Speed(new Vector2(Direction.X, Direction.Y), Speed);
        var t = Math.Clamp(_agent.RemainingDistance / DecelerationDistance, 0f, 1f);
        var c = Math.Clamp(Easing.Evaluate(DecelerationCurve, t), 0f, 1f);
        var low = MathF.Min(MinSpeed, baseSpeed);
        _agent.Speed = low + c * (baseSpeed - low);
        if (_agent.Velocity != Vector3.Zero) Direction = Unit(_agent.Velocity);
        Report(true);
    }

    private void Halt()
    {
        _agent.Radius = _avoidanceRadius;
        _agent.Velocity = Vector3.Zero;
        _agent.IsStopped = true;
    }

    private void Report(bool found)
    {
        var callback = _successCallback;
        _successCallback = null;
        callback?.Invoke(found);
    }

    private static Vector3 Unit(Vector3 v) => v.Length() <= ZeroLength ? Vector3.Zero : Vector3.Normalize(v);

    private static Vector2 InsideUnitCircle()
    {
        var angle = Random.Range(0f, MathF.PI * 2f);
        var radius = MathF.Sqrt(Random.Value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
