using Engine.Core;
using Tarvosk.Velmarch.Countries.Data;
using Range = Ostrafen.Common.Range;

namespace Tarvosk.Velmarch.Worlds.Data;

/// <summary>A country's border point, where its travellers queue.</summary>
public sealed class CountryBorderData
{
    public CountryDefinition? Country { get; init; }

    /// <summary>Where the queue starts; its right-hand axis is the direction the queue extends.</summary>
    public Transform? Point { get; init; }

    public bool IsOpen { get; init; }

    public int MaxEntrant { get; init; }

    public Range DurationRange { get; init; }
}
