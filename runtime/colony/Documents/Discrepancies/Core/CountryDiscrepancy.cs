/*
 * Falsifies the country entry of a passport by way of OtherCountry.Pick.
 */
using Tarvosk.Velmarch.Countries.Data;
using Tarvosk.Velmarch.Documents.Core;
using Tarvosk.Velmarch.Documents.Data;

namespace Tarvosk.Velmarch.Documents.Discrepancies.Core;

/// <summary>States another country than the holder's.</summary>
public class CountryDiscrepancy : IPassportDiscrepancy
{
    private readonly CountryCollection _countryCollection;

    public CountryDiscrepancy(CountryCollection countryCollection) =>
        _countryCollection = countryCollection ?? throw new ArgumentNullException(nameof(countryCollection));

    /// <summary>
    /// The country to avoid is read from the passport itself, so the passed data must still state
    /// the true one; with no other country in the collection, Pick throws.
    /// </summary>
    public PassportData Apply(PassportData passportData) =>
        passportData with { Country = OtherCountry.Pick(_countryCollection, passportData.Country) };
}
