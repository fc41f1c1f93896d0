/*
 * Builds one check for each ordered pair of different countries and groups them by source. Three
 * countries give three lists of two checks, and A to B is separate from B to A. The routes are
 * fixed in the constructor; afterwards only their flags change.
 */
using Tarvosk.Velmarch.Countries.Data;
using Tarvosk.Velmarch.Structures.Data;

namespace Tarvosk.Velmarch.Structures.Core;

/// <summary>One inspection section of the desk: for every route between two countries, whether it is checked.</summary>
public class TableSection
{
    private readonly Dictionary<CountryDefinition, List<CrossBorderCheck>> _checks = new();
    private readonly TableSectionType _type;

    public TableSection(TableSectionType type, CountryCollection countryCollection)
    {
        _type = type;
        foreach (var source in countryCollection.Countries)
        {
            var list = new List<CrossBorderCheck>();
            _checks[source] = list;
            foreach (var destination in countryCollection.Countries)
                if (source != destination) list.Add(new CrossBorderCheck(source, destination));
        }
    }

    public TableSectionType Type => _type;

    public IReadOnlyList<CrossBorderCheck> GetChecks(CountryDefinition source) => _checks[source];

    /// <summary>
    /// Throws for a source outside the collection, and also when both countries are the same, since
    /// no such route is made.
    /// </summary>
    public bool IsChecked(CountryDefinition source, CountryDefinition destination) =>
        _checks[source].First(c => c.Destination == destination).IsChecked;

    /// <summary>
    /// Searches only the source's own list, so an id belonging to another source throws.
    /// </summary>
    public void UpdateDestination(CountryDefinition source, Guid id, bool isChecked) =>
        _checks[source].First(c => c.Id == id).IsChecked = isChecked;
}
