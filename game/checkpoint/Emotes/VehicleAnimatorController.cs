/*
 * Links a vehicle's movement events to its animator. Awake finds the animator and the navigator,
 * Start subscribes to the navigator's events, and OnDestroy detaches them. A count of open
 * movements decides when the tyres stop, while each enabling separately schedules one engine
 * shake.
 */
using Engine.Animation;
using Engine.Async;
using Engine.Core;
using Game.Checkpoint;

namespace GameplayEssentials.Vehicle.Animation;

/// <summary>Turns the tyres while the vehicle drives and starts the engine shake each time it is shown.</summary>
public sealed class VehicleAnimatorController : Behaviour
{
    public static readonly int ActiveTiresHash = Animator.StringToHash("Active");
    public static readonly int StartShakeHash = Animator.StringToHash("StartShake");

    private Animator? _animator;
    private VehicleNavigator? _vehicleNavigator;
    private int _startMovementCount;

    public int StartMovementCount => _startMovementCount;

    protected override void Awake()
    {
        _animator = GetComponentInChildren<Animator>(includeInactive: true);
        // The navigator may sit on this object or on a parent; its own object is tried first.
        _vehicleNavigator = GetComponent<VehicleNavigator>() ?? GetComponentInParent<VehicleNavigator>();
    }

    protected override void Start()
    {
        if (_vehicleNavigator == null) return;
        _vehicleNavigator.MovementStarted += OnMovementStarted;
        _vehicleNavigator.MovementEnded += OnMovementEnded;
    }

    protected override void OnDestroy()
    {
        if (_vehicleNavigator == null) return;
        _vehicleNavigator.MovementStarted -= OnMovementStarted;
        _vehicleNavigator.MovementEnded -= OnMovementEnded;
    }

    protected override void OnEnable()
    {
        if (_animator == null) return;
        _animator.Speed = 1;
        // Waits a random multiple of 100 ms, from 300 up, without holding up OnEnable.
        _ = ShakeLater(Engine.Core.Random.Range(3, 8) * 100);
    }

    private async Task ShakeLater(int milliseconds)
    {
        await Wait.Milliseconds(milliseconds);
        _animator?.SetTrigger(StartShakeHash);
    }

    private void OnMovementStarted()
    {
        _startMovementCount++;
        _animator?.SetBool(ActiveTiresHash, true);
    }

    private void OnMovementEnded()
    {
        // Movements can overlap, so the tyres stop only with the last one: two starts give 2, the
        // first end leaves 1 with the tyres still turning, the second leaves 0 and stops them. An
        // end without a start keeps the count at 0 instead of going negative.
        var before = _startMovementCount;
        _startMovementCount = Math.Max(_startMovementCount - 1, 0);
        if (before <= 1) _animator?.SetBool(ActiveTiresHash, false);
    }
}
