using Tarvosk.Velmarch.Items.Core.Components;

namespace Tarvosk.Velmarch.Structures.Data;

/// <summary>A batch of products that one carrying container takes away.</summary>
public sealed class SweepData
{
    private readonly List<Item> _items = new();

    public SweepData()
    {
    }

    public SweepData(IEnumerable<Item> items)
    {
        foreach (var item in items) Add(item);
    }

    public Guid Id { get; } = Guid.NewGuid();

    /// <summary>Grams of all the batch's items.</summary>
    public long TotalMass { get; private set; }

    public void Add(Item item)
    {
        _items.Add(item);
        TotalMass += item.Mass;
    }

    public IReadOnlyList<Item> GetAll() => _items;

    /// <summary>Takes the last <paramref name="count"/> items, in their order.</summary>
    public List<Item> RemoveRange(int count)
    {
        var start = _items.Count - count;
        if (count < 0 || start < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "The batch holds fewer items.");
        var taken = _items.GetRange(start, count);
        _items.RemoveRange(start, count);
        TotalMass -= taken.Sum(i => i.Mass);
        return taken;
    }
}
