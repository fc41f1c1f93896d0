namespace Engine.Injection;

/// <summary>A pool whose items are spawned without parameters; override <see cref="Reinitialize"/> to prepare one.</summary>
public class MemoryPool<TValue> : MemoryPoolBase<TValue> where TValue : class
{
    public TValue Spawn()
    {
        var item = TakeItem();
        Reinitialize(item);
        return item;
    }

    protected virtual void Reinitialize(TValue item) { }
}
