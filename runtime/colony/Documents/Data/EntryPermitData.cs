/*
 * Immutable permit content, compared by value: the country the permit leads to.
 */
using Tarvosk.Velmarch.Countries.Data;

namespace Tarvosk.Velmarch.Documents.Data;

public sealed record EntryPermitData(CountryDefinition Destination);
