using Engine.Storage;
using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Tasking.Data;

/// <summary>The worker priority levels. Orders run 0 to Count - 1 and a Normal level exists, or the file is refused.</summary>
public class PriorityDefinitionCollection : Asset
{
    private const string NoMatchMessage = "Sequence contains no matching element";

    public PriorityDefinition[] Priorities { get; init; } = [];

    public int Count => Priorities.Length;

    public PriorityDefinition Get(PriorityType type) =>
        Priorities.FirstOrDefault(p => p.Type == type) ?? throw new InvalidOperationException(NoMatchMessage);

    public PriorityDefinition GetByOrder(int order) =>
        Priorities.FirstOrDefault(p => p.Order == order) ?? throw new InvalidOperationException(NoMatchMessage);

    /// <summary>Fails naming the fault when the levels could not be cycled or a worker could not start at Normal.</summary>
    public void Validate(string source)
    {
        if (Priorities.All(p => p.Type != PriorityType.Normal))
            throw new DataAssetException(source, "data.Priorities", "no level of type Normal, which every worker starts with");
        var orders = Priorities.Select(p => p.Order).OrderBy(o => o).ToArray();
        for (var i = 0; i < orders.Length; i++)
        {
            if (orders[i] != i)
                throw new DataAssetException(source, "data.Priorities", $"the levels' Order values must be 0 to {Count - 1} without gaps or repeats");
        }
    }
}
