using Ostrafen.Common.Utility;
using Tarvosk.Velmarch.Items.Data;
using Random = Engine.Core.Random;

namespace Tarvosk.Velmarch.Items.Core;

/// <summary>Draws a random set of distinct item definitions of one kind.</summary>
public class ItemGenerator<T> : IItemGenerator<T> where T : ItemDefinition
{
    private readonly IItemRepository _itemRepository;

    public ItemGenerator(IItemRepository itemRepository)
    {
        _itemRepository = itemRepository;
    }

    /// <summary>With chance <paramref name="probability"/>, between 1 and <paramref name="maxItemCount"/> distinct definitions in random order; otherwise none.</summary>
    public ItemData<T> Generate(int maxItemCount, float probability)
    {
        if (probability <= Random.Range(0f, 1f)) return new ItemData<T>([]);
        var count = Random.Range(1, maxItemCount + 1);
        var all = _itemRepository.GetAll<T>();
        var order = MathUtility.Permute(all.Count);
        var picked = new T[count];
        for (var i = 0; i < count; i++) picked[i] = all[order[i]];
        return new ItemData<T>(picked);
    }
}
