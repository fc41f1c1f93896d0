using System.Numerics;
using Engine.Core;

namespace Tarvosk.Common.Core;

/// <summary>
/// Walks a transform to a target point, snapping onto it on the first step that brings it no
/// closer, or moves it freely along a direction. The owner calls one Move per frame.
/// </summary>
public class Movable
{
    // shorter paths count as no path: the direction stays zero
    private const float MinimumPathLength = 0.00001f;
    // a direction falling faster than this uses the fall speed
    private const float FallThreshold = -0.01f;

    private readonly Transform _transform;
    private Vector3 _targetPoint;
    private Vector3 _movementDirection;
    private float _sqrDistance;

    public Movable(Transform transform, float movementSpeed, float fallSpeed)
    {
        _transform = transform ?? throw new ArgumentNullException(nameof(transform));
        MovementSpeed = movementSpeed;
        FallSpeed = fallSpeed;
    }

    /// <summary>Units per second towards a target or along a level direction.</summary>
    public float MovementSpeed { get; }

    /// <summary>Units per second along a falling direction.</summary>
    public float FallSpeed { get; }

    public bool HasReached { get; private set; }

    public void SetTargetPoint(Vector3 targetPoint)
    {
        _targetPoint = targetPoint;
        var direction = targetPoint - _transform.Position;
        var length = direction.Length();
        _movementDirection = length > MinimumPathLength ? direction / length : Vector3.Zero;
        HasReached = false;
        _sqrDistance = Vector3.DistanceSquared(_transform.Position, targetPoint);
    }

    public void Move()
    {
        if (Mathf.Approximately(Time.TimeScale, 0f)) return;
        _transform.Position += _movementDirection * Time.DeltaTime * MovementSpeed;
        var sqrDistance = Vector3.DistanceSquared(_transform.Position, _targetPoint);
        if (_sqrDistance > sqrDistance)
        {
            _sqrDistance = sqrDistance;
            return;
        }
        _transform.Position = _targetPoint;
        HasReached = true;
    }

    public void Move(Vector3 motionDirection)
    {
        if (Mathf.Approximately(Time.TimeScale, 0f)) return;
        var speed = motionDirection.Y < FallThreshold ? FallSpeed : MovementSpeed;
        _transform.Position += speed * (motionDirection * Time.DeltaTime);
    }
}
