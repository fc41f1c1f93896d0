using Engine.Core;
using Engine.Injection;

namespace Game.Checkpoint;

/// <summary>The component of one pooled vehicle; its driving and its record come with the vehicle life cycle.</summary>
public class VehicleController : Behaviour, IPoolable<IMemoryPool>
{
    private IMemoryPool? _pool;

    /// <summary>The pool that handed this vehicle out; none while it waits in the pool.</summary>
    public IMemoryPool? Pool => _pool;

    public virtual void OnSpawned(IMemoryPool pool) => _pool = pool;

    public virtual void OnDespawned() => _pool = null;

    /// <summary>Returns the vehicle to its pool.</summary>
    public void Dispose() => _pool?.Despawn(this);

    /// <summary>A pooled factory of one vehicle template ("TruckFactory", "BusFactory").</summary>
    public class Factory : PlaceholderFactory<VehicleController>
    {
    }
}
