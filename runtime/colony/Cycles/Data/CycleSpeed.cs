namespace Tarvosk.Velmarch.Cycles.Data;

/// <summary>One game speed: <see cref="Multiplier"/> is the time scale while the clock plays at it.</summary>
public sealed record CycleSpeed
{
    public SpeedType Type { get; init; }

    public string Name { get; init; } = "";

    public float Multiplier { get; init; } = 1f;
}
