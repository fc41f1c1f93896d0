/*
 * Holds one directed route whose ends and id are fixed at creation, while its flag can be
 * switched.
 */
using Tarvosk.Velmarch.Countries.Data;

namespace Tarvosk.Velmarch.Structures.Data;

/// <summary>Whether travellers from one country to another are checked.</summary>
public sealed class CrossBorderCheck
{
    public CrossBorderCheck(CountryDefinition source, CountryDefinition destination)
    {
        Source = source;
        Destination = destination;
    }

    /// <summary>
    /// Drawn anew per instance, so two checks of the same route differ in id.
    /// </summary>
    public Guid Id { get; } = Guid.NewGuid();

    public CountryDefinition Source { get; }

    public CountryDefinition Destination { get; }

    public bool IsChecked { get; set; } = true;
}
