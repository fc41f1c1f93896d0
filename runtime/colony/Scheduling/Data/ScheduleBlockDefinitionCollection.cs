/*
 * Finds the definition of an hour type by linear search; the first match wins and a missing type
 * throws.
 */
using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Scheduling.Data;

public class ScheduleBlockDefinitionCollection : Asset
{
    public ScheduleBlockDefinition[] ScheduleBlocks { get; init; } = [];

    public ScheduleBlockDefinition Get(ScheduleBlockType type) =>
        ScheduleBlocks.FirstOrDefault(b => b.Type == type)
        ?? throw new InvalidOperationException("Sequence contains no matching element");
}
