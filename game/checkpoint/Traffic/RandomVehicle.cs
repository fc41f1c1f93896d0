using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;

namespace Game.Checkpoint;

/// <summary>A decorative car driving along the road behind the checkpoint, back to its pool near the end.</summary>
public sealed class RandomVehicle : Behaviour, IUpdate, IPoolable<IMemoryPool>
{
    public const float StartSpeed = 5f;
    /// <summary>A car this close to its end has left the picture.</summary>
    public const float ArrivalDistance = 10f;

    private Vector2 _start, _end;
    // The route is straight, so its direction is worked out once per drive.
    private Vector2 _direction;
    private float _speed = StartSpeed;
    private float _minValue;
    private bool _isMoving;
    private IMemoryPool? _pool;

    public SpriteRenderer? SpriteRenderer { get; set; }

    public IMemoryPool? Pool => _pool;

    /// <summary>Raised when the car has gone back, so its sender can count it in.</summary>
    public event Action<RandomVehicle>? Returned;

    protected override void Awake() => SpriteRenderer ??= GetComponentInChildren<SpriteRenderer>(includeInactive: true);

    public void Init(Vector3 start, Vector3 end)
    {
        _minValue = _speed;
        Transform.Position = start;
        _start = new Vector2(start.X, start.Y);
        _end = new Vector2(end.X, end.Y);
        var way = _end - _start;
        var length = way.Length();
        _direction = length <= 0.00001f ? Vector2.Zero : way / length;
        _isMoving = true;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = local with { Z = 0 };
        GameObject.SetActive(true);
    }

    public void Update()
    {
        var p = Transform.Position;
        if (Vector2.DistanceSquared(new Vector2(p.X, p.Y), _end) < ArrivalDistance * ArrivalDistance)
        {
            Dispose();
            return;
        }
        var dt = GameObject.Loop.Clock.DeltaTime;
        _speed = _isMoving ? MathF.Min(_speed + dt, _minValue) : MathF.Min(_speed - dt, _minValue);
        var step = GetPosition(dt);
        Transform.Position = new Vector3(p.X + step.X, p.Y + step.Y, p.Z);
    }

    public Vector2 GetPosition(float deltaTime) => _direction * _speed * deltaTime;

    public void Dispose()
    {
        GameObject.SetActive(false);
        _pool?.Despawn(this);
        Returned?.Invoke(this);
    }

    public void OnSpawned(IMemoryPool pool) => _pool = pool;

    public void OnDespawned() => _pool = null;

    public sealed class Factory : PlaceholderFactory<RandomVehicle>
    {
    }
}
