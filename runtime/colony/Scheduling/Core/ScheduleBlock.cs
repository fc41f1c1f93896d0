namespace Tarvosk.Velmarch.Scheduling.Core;

/// <summary>One hour of a schedule line.</summary>
public readonly record struct ScheduleBlock(ScheduleBlockType Type);
