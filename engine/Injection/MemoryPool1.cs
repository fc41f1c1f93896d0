namespace Engine.Injection;

/// <summary>A pool whose items are spawned with one parameter.</summary>
public class MemoryPool<TParam1, TValue> : MemoryPoolBase<TValue> where TValue : class
{
    public TValue Spawn(TParam1 param1)
    {
        var item = TakeItem();
        Reinitialize(param1, item);
        return item;
    }

    protected virtual void Reinitialize(TParam1 param1, TValue item) { }
}
