using Game.Data;
using Game.Data.Localization;

namespace Game.Documents.Views;

/// <summary>A country's printed name on a paper.</summary>
public static class CountryText
{
    public const string KeyPrefix = "document/passport/country_name/";

    public static string Of(Country country, LocalizationSystem? localization) =>
        localization?.GetTextByKey(KeyPrefix + country) ?? country.ToString();

    /// <summary>A country a record keeps by its code name, as the papers print it; a name that is no country stays as it is.</summary>
    public static string OfName(string name, LocalizationSystem? localization) =>
        Enum.TryParse<Country>(name, ignoreCase: false, out var country) && Enum.IsDefined(country) ? Of(country, localization) : name;
}
