using Engine.Core;

namespace Tarvosk.Velmarch.Scheduling.Data;

/// <summary>How one kind of hour is named and painted.</summary>
public sealed record ScheduleBlockDefinition
{
    public ScheduleBlockType Type { get; init; }

    public string Name { get; init; } = "";

    public string Description { get; init; } = "";

    public Color Color { get; init; } = Color.White;
}
