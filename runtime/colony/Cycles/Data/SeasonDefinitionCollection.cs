using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Cycles.Data;

/// <summary>The seasons in calendar order and where the clock starts among them.</summary>
public class SeasonDefinitionCollection : Asset
{
    private SeasonDefinition[] _seasons = [];

    // Derived from the seasons whenever they are set, so a file cannot carry a stale year length.
    private int _totalDays;

    public SeasonDefinition[] Seasons
    {
        get => _seasons;
        init
        {
            _seasons = value ?? [];
            OnValidate();
        }
    }

    public int InitialSeasonIndex { get; init; }

    public int InitialSeasonDay { get; init; } = 1;

    public int Count => Seasons.Length;

    public int TotalDays => _totalDays;

    /// <summary>Recomputes the stored year length from the seasons.</summary>
    public void OnValidate() => _totalDays = _seasons.Sum(s => s.CycleCount);
}
