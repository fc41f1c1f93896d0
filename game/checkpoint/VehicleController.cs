using Engine.Core;
using Engine.Injection;
using Game.Documents;

namespace Game.Checkpoint;

/// <summary>The component of one pooled vehicle; its driving and interactions come with the vehicle life cycle.</summary>
public class VehicleController : Behaviour, IPoolable<IMemoryPool>
{
    private IMemoryPool? _pool;

    /// <summary>The pool that handed this vehicle out; none while it waits in the pool.</summary>
    public IMemoryPool? Pool => _pool;

    /// <summary>The traveller's record.</summary>
    public Vehicle Vehicle { get; set; } = new();

    /// <summary>The player's decision for this vehicle; None while undecided.</summary>
    public PassportVerificationType VerificationType { get; set; } = PassportVerificationType.None;

    /// <summary>The vehicle brings a traveller with documents to check.</summary>
    public bool IsVehicleWithDocument { get; set; } = true;

    public virtual void OnSpawned(IMemoryPool pool) => _pool = pool;

    public virtual void OnDespawned() => _pool = null;

    /// <summary>Returns the vehicle to its pool.</summary>
    public void Dispose() => _pool?.Despawn(this);

    /// <summary>A pooled factory of one vehicle template ("TruckFactory", "BusFactory").</summary>
    public class Factory : PlaceholderFactory<VehicleController>
    {
    }
}
