using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Game.Data.Vehicles;
using Game.Documents;
using GameplayEssentials;

namespace Game.Checkpoint;

/// <summary>
/// One pooled vehicle: its record, its decision, its interactions at the booth and the drive away
/// by the route the decision chose, ending back in its pool.
/// </summary>
public class VehicleController : Behaviour, IPoolable<IMemoryPool>
{
    /// <summary>A rejected vehicle waits this long before it turns away, so the stamp is seen first.</summary>
    public const float RejectedStartDelay = 1f;

    private IMemoryPool? _pool;
    private MainGamePlayDependencies? _hub;

    /// <summary>The pool that handed this vehicle out; none while it waits in the pool.</summary>
    public IMemoryPool? Pool => _pool;

    /// <summary>The traveller's record.</summary>
    public Vehicle Vehicle { get; set; } = new();

    /// <summary>The player's decision for this vehicle; None while undecided.</summary>
    public PassportVerificationType VerificationType { get; set; } = PassportVerificationType.None;

    /// <summary>The vehicle brings a traveller with documents to check.</summary>
    public bool IsVehicleWithDocument { get; set; } = true;

    /// <summary>Interactions started on arrival that have not ended yet.</summary>
    public int ActiveInteractionCount { get; set; }

    public virtual VehicleType VehicleType => VehicleType.Truck;

    public VehicleNavigator? Navigator => GetComponent<VehicleNavigator>();

    /// <summary>Raised once the vehicle has left and gone back to its pool.</summary>
    public event Action<VehicleController>? Departed;

    public void Init(MainGamePlayDependencies? mainGamePlayDependencies) => _hub = mainGamePlayDependencies;

    /// <summary>Starts every interaction on the vehicle and counts them; a vehicle without any leaves at once.</summary>
    public void StartInteraction()
    {
        GetComponentInChildren<GameplayEssentials.Emote.DriverEmote>(includeInactive: true)?.SetActive(true);
        var interactions = GetComponentsInChildren<VehicleInteraction>(includeInactive: true);
        ActiveInteractionCount = interactions.Length;
        if (interactions.Length == 0)
        {
            PlayExitAnimation();
            return;
        }
        foreach (var interaction in interactions)
        {
            interaction.VehicleController = this;
            interaction.StartInteraction();
        }
        OnInteractionStarted();
    }

    /// <summary>After the interactions have started: a bus opens itself to taps.</summary>
    protected virtual void OnInteractionStarted()
    {
    }

    public void PlayExitAnimation() => PlayExitAnimation(VerificationType, entering: true);

    /// <summary>The way out once the vehicle's interactions ended: one still undecided is turned back, never let through.</summary>
    public void LeaveAfterInteractions() =>
        PlayExitAnimation(VerificationType == PassportVerificationType.Approved ? PassportVerificationType.Approved : PassportVerificationType.Rejected, entering: true);

    /// <summary>The exit lane's departure: always the approved route, to the exit lane's own destination.</summary>
    public void PlayExitAnimation(PassportVerificationType passportVerificationType) => PlayExitAnimation(passportVerificationType, entering: false);

    private void PlayExitAnimation(PassportVerificationType type, bool entering)
    {
        var navigator = Navigator;
        if (navigator == null || _hub == null)
        {
            Dispose();
            return;
        }
        if (type == PassportVerificationType.Rejected)
        {
            var points = entering ? _hub.EnterRejectedDestPoints : _hub.ExitRejectedDestPoints;
            var directions = entering ? _hub.EnterRejectedDestPointsTruckVisualDirections : _hub.ExitRejectedDestPointsTruckVisualDirections;
            navigator.NavigateTo(points.Select(Flat), directions, Dispose, _hub.RejectTruckSpeed, RejectedStartDelay);
            return;
        }
        var destination = entering ? _hub.AcceptedDestPoint : _hub.ExitAcceptDestPoint;
        if (destination == null)
        {
            Dispose();
            return;
        }
        navigator.NavigateTo(Flat(destination), Dispose, _hub.AcceptTruckSpeed);
    }

    private static Vector2 Flat(Transform t) => new(t.Position.X, t.Position.Y);

    public virtual void OnSpawned(IMemoryPool pool)
    {
        _pool = pool;
        ActiveInteractionCount = 0;
        VerificationType = PassportVerificationType.None;
        // until the booth arms it for its new traveller, the last one's hand-over must not read as this one's
        foreach (var check in GetComponentsInChildren<VehicleVerificationInteraction>(includeInactive: true)) check.Forget();
    }

    public virtual void OnDespawned() => _pool = null;

    /// <summary>Returns the vehicle to its pool (which hides it); a vehicle not from a pool is only hidden.</summary>
    public void Dispose()
    {
        var pool = _pool;
        if (pool != null) pool.Despawn(this);
        else GameObject.SetActive(false);
        OnDispose();
        Departed?.Invoke(this);
    }

    /// <summary>Clears what this use of the vehicle left on its body.</summary>
    protected virtual void OnDispose()
    {
    }

    /// <summary>A pooled factory of one vehicle template ("TruckFactory", "BusFactory").</summary>
    public class Factory : PlaceholderFactory<VehicleController>
    {
    }
}
