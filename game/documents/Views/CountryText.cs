using Game.Data;
using Game.Data.Localization;

namespace Game.Documents.Views;

/// <summary>A country's printed name on a paper.</summary>
public static class CountryText
{
    public const string KeyPrefix = "document/passport/country_name/";

    public static string Of(Country country, LocalizationSystem? localization) =>
        localization?.GetTextByKey(KeyPrefix + country) ?? country.ToString();
}
