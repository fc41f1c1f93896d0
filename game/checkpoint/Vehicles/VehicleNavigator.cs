using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Game.Checkpoint;

/// <summary>
/// Moves one vehicle along straight legs with tweens. Positions handed in are positions of the
/// bottom-left-front anchor; the root is what moves, kept at the anchor's offset.
/// </summary>
public class VehicleNavigator : Behaviour
{
    /// <summary>Queue moves start after this many seconds, so a lane ripples instead of jumping at once.</summary>
    public const float QueueStartDelay = 1f;

    private readonly Queue<Vector2> _posQueue = new();
    private readonly Queue<VehicleVisualDirection> _truckVisualDirections = new();
    private float _speed;
    private Action? _finishAction;

    public event Action? MovementStarted;
    public event Action? MovementEnded;

    /// <summary>The anchor; the vehicle's own transform when the template names none.</summary>
    public Transform? BlfPoint { get; set; }

    /// <summary>The moved body; the vehicle's own transform when the template names none.</summary>
    public Transform? RootPoint { get; set; }

    /// <summary>The tap area, hidden while driving.</summary>
    public GameObject? Interactable { get; set; }

    public int PointsCount => _posQueue.Count;

    public bool IsDriving { get; private set; }

    private Transform Root => RootPoint ?? Transform;

    private Vector2 Offset
    {
        get
        {
            var root = Root.Position;
            var anchor = (BlfPoint ?? Transform).Position;
            return new Vector2(root.X - anchor.X, root.Y - anchor.Y);
        }
    }

    public void Init()
    {
    }

    public void SetVehicleBLFPositionTo(Vector2 placePos)
    {
        var target = placePos + Offset;
        Root.Position = new Vector3(target, 0);
        var local = Root.LocalPosition;
        Root.LocalPosition = new Vector3(local.X, local.Y, 0);
    }

    public void SetVehicleBLFPositionToWithAnimation(Vector2 placePos, float duration)
    {
        MovementStarted?.Invoke();
        IsDriving = true;
        Root.LocalMove(LocalTarget(placePos + Offset), duration)
            .SetDelay(QueueStartDelay)
            .SetEase(Ease.InOutSine)
            .OnComplete(() =>
            {
                IsDriving = false;
                MovementEnded?.Invoke();
            });
    }

    public void NavigateTo(Vector2 destPos, Action? finishAction, float speed)
    {
        Interactable?.SetActive(false);
        MovementStarted?.Invoke();
        IsDriving = true;
        var target = destPos + Offset;
        Root.LocalMove(LocalTarget(target), DurationTo(target, speed))
            .SetEase(Ease.InOutSine)
            .OnComplete(() =>
            {
                IsDriving = false;
                Interactable?.SetActive(true);
                finishAction?.Invoke();
                MovementEnded?.Invoke();
            });
    }

    public void NavigateTo(IEnumerable<Vector2> points, IEnumerable<VehicleVisualDirection> directions, Action? finishAction, float speed, float delay)
    {
        _posQueue.Clear();
        _truckVisualDirections.Clear();
        foreach (var p in points) _posQueue.Enqueue(p);
        foreach (var d in directions) _truckVisualDirections.Enqueue(d);
        _finishAction = finishAction;
        _speed = speed;
        Interactable?.SetActive(false);
        if (_posQueue.Count == 0)
        {
            Finish();
            return;
        }
        MovementStarted?.Invoke();
        IsDriving = true;
        NextLeg(delay);
    }

    private void NextLeg(float delay)
    {
        var point = _posQueue.Dequeue();
        if (_truckVisualDirections.TryDequeue(out var direction))
            GetComponentInChildren<IVehicleVisualDirectionController>(includeInactive: true)?.ChangeDirection(direction);
        var target = point + Offset;
        Root.LocalMove(LocalTarget(target), DurationTo(target, _speed))
            .SetDelay(delay)
            .SetEase(Ease.InOutSine)
            .OnComplete(OnComplete);
    }

    private void OnComplete()
    {
        if (_posQueue.Count > 0)
        {
            NextLeg(0f);
            return;
        }
        Finish();
    }

    private void Finish()
    {
        IsDriving = false;
        Interactable?.SetActive(true);
        var finish = _finishAction;
        _finishAction = null;
        finish?.Invoke();
        MovementEnded?.Invoke();
    }

    private float DurationTo(Vector2 target, float speed)
    {
        var from = Transform.Position;
        var distance = Vector2.Distance(new Vector2(from.X, from.Y), target);
        return speed > 0 ? distance / speed : 0f;
    }

    // The tweens move the root's local position; world targets are turned into its parent's space.
    private Vector3 LocalTarget(Vector2 world)
    {
        var parent = Root.Parent;
        var w = new Vector3(world, 0);
        if (parent == null) return w;
        var local = parent.InverseTransformPoint(w);
        return new Vector3(local.X, local.Y, 0);
    }
}

/// <summary>The part of a vehicle that draws it facing front, side or back.</summary>
public interface IVehicleVisualDirectionController
{
    VehicleVisualDirection VehicleVisualDirection { get; }

    void ChangeDirection(VehicleVisualDirection direction);
}
