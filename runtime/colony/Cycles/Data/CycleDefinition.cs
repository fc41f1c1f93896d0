using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Cycles.Data;

/// <summary>Lengths of the day and night in seconds of scaled time, the clock's start value and the game speeds.</summary>
public class CycleDefinition : Asset
{
    public int DayTime { get; init; }

    public int NightTime { get; init; }

    public int InitialTime { get; init; }

    public CycleSpeed[] Speeds { get; init; } = [];

    public int Total => DayTime + NightTime;

    public float DayRatio => (float)DayTime / (DayTime + NightTime);

    public float NightRatio => (float)NightTime / (DayTime + NightTime);

    public int CalculateDurationInSeconds(int cycleCount) => cycleCount * (DayTime + NightTime);
}
