namespace Tarvosk.Velmarch.Tasking.Data;

/// <summary>One worker priority level: <see cref="Order"/> is its place in the cycle of levels, <see cref="Value"/> what it adds to a score.</summary>
public sealed record PriorityDefinition
{
    public PriorityType Type { get; init; }

    public int Order { get; init; }

    public int Value { get; init; }

    public string Name { get; init; } = "";

    public string Description { get; init; } = "";

    /// <summary>Sprite key; null when the level has no icon.</summary>
    public string? Icon { get; init; }
}
