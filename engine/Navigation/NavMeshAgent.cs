using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Walks its object over the navigation map in the x-y plane (z is kept). A destination is answered
/// at the start of the next frame (<see cref="PathPending"/> until then); the agent then follows the
/// path's corners in its update, stops within <see cref="StoppingDistance"/> and reports
/// <see cref="Arrived"/>. An unreachable destination is reported through <see cref="PathStatus"/> and
/// <see cref="PathFailed"/>, and the agent stays where it is.
/// </summary>
public sealed class NavMeshAgent : Behaviour, IUpdate
{
    /// <summary>Distance under which the end of the path counts as reached, in world units (float slack).</summary>
    private const float ArrivalSlack = 1e-4f;

    private readonly NavMeshPath _path = new();
    private Vector2 _destination;
    private bool _hasDestination;
    private int _nextCorner;
    private Vector2 _velocity;
    private float _currentSpeed;
    private float _speed = 3.5f;
    private float _stoppingDistance;
    private float _acceleration;
    private float _angularSpeed = 120f;
    private float _radius = 0.5f;

    /// <summary>Top travel speed in world units a second, 0 or more.</summary>
    public float Speed { get => _speed; set => _speed = NonNegative(value, nameof(Speed)); }

    /// <summary>Speed gained a second, in units per second squared; 0 reaches <see cref="Speed"/> at once.</summary>
    public float Acceleration { get => _acceleration; set => _acceleration = NonNegative(value, nameof(Acceleration)); }

    /// <summary>Turning speed in degrees a second when <see cref="UpdateRotation"/> is on; 0 turns at once.</summary>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = NonNegative(value, nameof(AngularSpeed)); }

    /// <summary>Distance from the path's end at which the agent stops and reports its arrival, in world units.</summary>
    public float StoppingDistance { get => _stoppingDistance; set => _stoppingDistance = NonNegative(value, nameof(StoppingDistance)); }

    /// <summary>The agent's size in world units; kept for callers, the grid map does not widen obstacles by it.</summary>
    public float Radius { get => _radius; set => _radius = NonNegative(value, nameof(Radius)); }

    /// <summary>Turn the object about z to face where it walks.</summary>
    public bool UpdateRotation { get; set; }

    /// <summary>Ask for a new path when the map under a walking agent changes; off, the path is only marked stale.</summary>
    public bool AutoRepath { get; set; } = true;

    /// <summary>Holds the agent in place without dropping its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>True from a destination request until the next frame answers it.</summary>
    public bool PathPending { get; private set; }

    /// <summary>True while there is a path left to walk.</summary>
    public bool HasPath => _nextCorner < _path.Corners.Count;

    public NavMeshPathStatus PathStatus { get; private set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>The map changed under the path and no new one was asked for (<see cref="AutoRepath"/> off).</summary>
    public bool IsPathStale { get; private set; }

    /// <summary>Path length still to walk, in world units; infinite while the first path is pending or when none was found.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>Units a second moved in the last update.</summary>
    public Vector3 Velocity
    {
        get => new(_velocity, 0f);
        set
        {
            _velocity = new Vector2(value.X, value.Y);
            _currentSpeed = _velocity.Length();
        }
    }

    /// <summary>The path's corners from where it started to its end.</summary>
    public IReadOnlyList<Vector2> Corners => _path.Corners;

    /// <summary>The last corner of the path, or the agent's position without one.</summary>
    public Vector3 PathEndPosition => _path.Corners.Count > 0 ? new Vector3(_path.Corners[^1], Transform.Position.Z) : Transform.Position;

    /// <summary>The point asked for last, or the agent's position before any request.</summary>
    public Vector3 Destination
    {
        get => _hasDestination ? new Vector3(_destination, Transform.Position.Z) : Transform.Position;
        set => SetDestination(value);
    }

    /// <summary>Always false: grid maps have no links to jump or climb.</summary>
    public bool IsOnOffMeshLink => false;

    public OffMeshLinkData CurrentOffMeshLinkData => default;

    /// <summary>Raised once when the agent stops within <see cref="StoppingDistance"/> of its path's end.</summary>
    public event Action<NavMeshAgent>? Arrived;

    /// <summary>Raised when a request is answered without a complete path.</summary>
    public event Action<NavMeshAgent, NavMeshPathStatus>? PathFailed;

    /// <summary>Asks for a path to <paramref name="target"/>; false when the agent is not active and enabled.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y))
            throw new ArgumentOutOfRangeException(nameof(target), target, "Destination must be finite.");
        if (!IsActiveAndEnabled) return false;
        _destination = new Vector2(target.X, target.Y);
        _hasDestination = true;
        if (!HasPath) RemainingDistance = float.PositiveInfinity;
        RequestPath();
        return true;
    }

    /// <summary>Drops the path and the request; the agent stands still.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        PathPending = false;
        IsPathStale = false;
        _path.Clear();
        _nextCorner = 0;
        _velocity = Vector2.Zero;
        _currentSpeed = 0;
        RemainingDistance = 0;
        PathStatus = NavMeshPathStatus.PathInvalid;
        if (IsAttached) NavMeshWorld.Of(GameObject.Loop).CancelRequest(this);
    }

    /// <summary>Moves the agent to a point on a built map at once; a current destination is routed again from there.</summary>
    public bool Warp(Vector3 position)
    {
        var point = new Vector2(position.X, position.Y);
        var map = NavMeshWorld.Of(GameObject.Loop).FindMap(point);
        if (map == null || !map.IsWalkable(map.WorldToCell(point))) return false;
        Transform.Position = new Vector3(point, Transform.Position.Z);
        _velocity = Vector2.Zero;
        _currentSpeed = 0;
        if (_hasDestination && (HasPath || PathPending)) RequestPath();
        return true;
    }

    /// <summary>Nothing to complete: grid maps have no links.</summary>
    public void CompleteOffMeshLink() { }

    protected internal override void OnEnable() => NavMeshWorld.Of(GameObject.Loop).AddAgent(this);

    protected internal override void OnDisable()
    {
        // switching an agent off drops its path, as switching it on again starts from rest
        ResetPath();
        NavMeshWorld.Of(GameObject.Loop).RemoveAgent(this);
    }

    public void Update()
    {
        var dt = GameObject.Loop.Clock.DeltaTime;
        if (!HasPath || IsStopped || dt <= 0f)
        {
            if (IsStopped) _velocity = Vector2.Zero;
            return;
        }
        _currentSpeed = _acceleration > 0f ? Mathf.MoveTowards(_currentSpeed, _speed, _acceleration * dt) : _speed;
        var start = Position2D;
        var position = start;
        var budget = MathF.Min(_currentSpeed * dt, MathF.Max(0f, RemainingDistance - _stoppingDistance));
        while (budget > 0f && HasPath)
        {
            var corner = _path.Corners[_nextCorner];
            var d = Vector2.Distance(position, corner);
            if (d <= budget)
            {
                position = corner;
                budget -= d;
                _nextCorner++;
            }
            else
            {
                position += (corner - position) * (budget / d);
                budget = 0f;
            }
        }
        Transform.Position = new Vector3(position, Transform.Position.Z);
        _velocity = (position - start) / dt;
        RemainingDistance = Remaining(position);
        if (UpdateRotation) Turn(dt);
        if (RemainingDistance <= _stoppingDistance + ArrivalSlack) Arrive();
    }

    /// <summary>Called by the world at the start of a frame.</summary>
    internal void AnswerPathRequest()
    {
        if (!PathPending || !IsActiveAndEnabled) return;
        PathPending = false;
        IsPathStale = false;
        var world = NavMeshWorld.Of(GameObject.Loop);
        var from = Position2D;
        PathStatus = world.CalculatePath(from, _destination, _path);
        if (PathStatus != NavMeshPathStatus.PathComplete)
        {
            _path.Clear();
            _path.Status = PathStatus;
            _nextCorner = 0;
            _velocity = Vector2.Zero;
            _currentSpeed = 0;
            RemainingDistance = float.PositiveInfinity;
            PathFailed?.Invoke(this, PathStatus);
            return;
        }
        _nextCorner = 1;
        RemainingDistance = Remaining(from);
        if (RemainingDistance <= _stoppingDistance + ArrivalSlack) Arrive();
    }

    internal void OnMapChanged()
    {
        if (!_hasDestination || (!HasPath && !PathPending)) return;
        if (AutoRepath) RequestPath();
        else IsPathStale = true;
    }

    private Vector2 Position2D
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    private void RequestPath()
    {
        PathPending = true;
        NavMeshWorld.Of(GameObject.Loop).RequestPath(this);
    }

    private float Remaining(Vector2 position)
    {
        var corners = _path.Corners;
        if (_nextCorner >= corners.Count) return corners.Count > 0 ? Vector2.Distance(position, corners[^1]) : 0f;
        var sum = Vector2.Distance(position, corners[_nextCorner]);
        for (var i = _nextCorner + 1; i < corners.Count; i++) sum += Vector2.Distance(corners[i - 1], corners[i]);
        return sum;
    }

    private void Arrive()
    {
        _nextCorner = _path.Corners.Count;
        _velocity = Vector2.Zero;
        _currentSpeed = 0;
        Arrived?.Invoke(this);
    }

    private void Turn(float dt)
    {
        if (_velocity == Vector2.Zero) return;
        var target = MathF.Atan2(_velocity.Y, _velocity.X) * Mathf.Rad2Deg;
        var current = Transform.EulerAngles.Z;
        var delta = Mathf.Repeat(target - current + 180f, 360f) - 180f;
        var step = _angularSpeed > 0f ? Math.Clamp(delta, -_angularSpeed * dt, _angularSpeed * dt) : delta;
        Transform.Rotation = Quaternions.Euler(0f, 0f, current + step);
    }

    private static float NonNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite and 0 or more.");
}
