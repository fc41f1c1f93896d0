using System.Collections;
using Engine.Animation;
using Engine.Async;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;

namespace Game.Checkpoint;

/// <summary>A barrier on a lane: opens for a truck or bus that drives into its trigger, and closes behind it.</summary>
public sealed class RoadBlocker : Behaviour, ITriggerEnter2D, ITriggerExit2D
{
    public const string OpenTrigger = "Open", CloseTrigger = "Close";
    public const string OpenLayer = "Road Blocker", ClosedLayer = "Default";
    public const string TruckTag = "Truck", BusTag = "Bus";
    public const float CountDownSeconds = 2f;

    private readonly int _closeCode = Animator.StringToHash(CloseTrigger);
    private readonly int _openCode = Animator.StringToHash(OpenTrigger);
    private Animator? _animator;
    private SortingGroup? _sortingGroup;
    private Routine? _countDown;
    private bool _armUp;

    /// <summary>With <see cref="IsTruckSinglePath"/>: a vehicle with route points still ahead is let by without opening.</summary>
    public bool SinglePathActive { get; set; }

    public bool IsTruckSinglePath { get; set; }

    /// <summary>The facing of the vehicles this barrier serves; the other lane's traffic leaves it shut.</summary>
    public VehicleVisualDirection VehicleVisualDirection { get; set; }

    /// <summary>Shut again on its own a while after opening, for a vehicle that never drives out of the trigger.</summary>
    public bool IsCountDownActive { get; set; }

    public Animator? Animator => _animator;

    /// <summary>The arm's motor, heard as it swings either way.</summary>
    public Game.Frontend.SoundObject? Sound { get; set; }

    public SortingGroup? SortingGroup => _sortingGroup;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        // the first group is the barrier's own; the second is the arm's, which is lifted over the traffic while open
        var groups = GetComponentsInChildren<SortingGroup>(includeInactive: true);
        _sortingGroup = groups.Length > 1 ? groups[1] : null;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!Counts(other)) return;
        StopCountDown();
        SetLayer(OpenLayer);
        // a close left pending (the countdown and the exit both closing) would shut the arm again at once
        _animator?.ResetTrigger(_closeCode);
        _animator?.SetTrigger(_openCode);
        if (!_armUp) Sound?.Play();
        _armUp = true;
        if (IsCountDownActive) _countDown = this.StartRoutine(CloseLater());
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!Counts(other)) return;
        StopCountDown();
        Close();
    }

    private bool Counts(Collider2D other)
    {
        if (!other.CompareTag(TruckTag) && !other.CompareTag(BusTag)) return false;
        var direction = other.GetComponentInParent<IVehicleVisualDirectionController>();
        if (direction == null || direction.VehicleVisualDirection != VehicleVisualDirection) return false;
        if (!SinglePathActive || !IsTruckSinglePath) return true;
        return other.GetComponentInParent<VehicleNavigator>() is not { PointsCount: > 0 };
    }

    private IEnumerator CloseLater()
    {
        yield return Yield.Seconds(CountDownSeconds);
        _countDown = null;
        Close();
    }

    private void Close()
    {
        SetLayer(ClosedLayer);
        _animator?.ResetTrigger(_openCode);
        _animator?.SetTrigger(_closeCode);
        if (_armUp) Sound?.Play();
        _armUp = false;
    }

    private void StopCountDown()
    {
        if (_countDown == null) return;
        this.StopRoutine(_countDown);
        _countDown = null;
    }

    private void SetLayer(string layer)
    {
        if (_sortingGroup != null) _sortingGroup.SortingLayerName = layer;
    }
}
