/*
 * Takes an item from the base pool, then prepares it with three arguments through an overridable
 * hook.
 */
namespace Engine.Injection;

/// <summary>A pool whose items are spawned with three parameters.</summary>
public class MemoryPool<TParam1, TParam2, TParam3, TValue> : MemoryPoolBase<TValue> where TValue : class
{
    public TValue Spawn(TParam1 param1, TParam2 param2, TParam3 param3)
    {
        var item = TakeItem();
        // Runs after OnSpawned, with a component item's object already switched on.
        Reinitialize(param1, param2, param3, item);
        return item;
    }

    protected virtual void Reinitialize(TParam1 param1, TParam2 param2, TParam3 param3, TValue item) { }
}
