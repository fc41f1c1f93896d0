namespace Engine.Injection;

/// <summary>A pool seen from its items: counts, and the way back in.</summary>
public interface IMemoryPool
{
    /// <summary>Objects made so far, in use or not.</summary>
    int NumTotal { get; }

    int NumActive { get; }

    int NumInactive { get; }

    Type ItemType { get; }

    /// <summary>Returns an item to the pool; fails when it is not in use from this pool.</summary>
    void Despawn(object item);
}
