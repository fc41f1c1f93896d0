using Engine.Core;
using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Cycles.Data;

/// <summary>A season and its length in days.</summary>
public class SeasonDefinition : Asset
{
    public SeasonType Type { get; init; }

    public int CycleCount { get; init; }

    public Color Color { get; init; } = Color.White;
}
