namespace Tarvosk.Velmarch.Tasking;

/// <summary>A worker's level for one task category; Disabled means never.</summary>
public enum PriorityType
{
    Disabled = 0,
    VeryLow = 1,
    Low = 2,
    Normal = 3,
    High = 4,
    VeryHigh = 5,
}
