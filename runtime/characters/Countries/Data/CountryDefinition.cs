using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Countries.Data;

/// <summary>A country; its name and icon come from the asset.</summary>
public sealed class CountryDefinition : Asset
{
    public CountryType Country { get; init; }
}
