namespace Tarvosk.Velmarch.Items.Data;

/// <summary>A drawn set of item definitions.</summary>
public sealed class ItemData<T>
{
    public ItemData(T[] items)
    {
        Items = items;
    }

    public T[] Items { get; }
}
