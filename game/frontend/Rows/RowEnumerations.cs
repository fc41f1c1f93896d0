using Game.Data;
using Game.Data.Geography;
using Game.Data.Vehicles;
using Game.Documents;

namespace Game.Frontend.Rows;

/// <summary>The enumerations an option row can cycle, by the type name the screens name them with.</summary>
public static class RowEnumerations
{
    private static readonly Dictionary<string, Type> ByName = new(StringComparer.Ordinal)
    {
        ["DateFormat"] = typeof(DateFormat),
        ["YesNo"] = typeof(Settings.YesNo),
        ["MyNone"] = typeof(MyNone),
        ["Sex"] = typeof(Sex),
        ["CitizenType"] = typeof(CitizenType),
        ["Countries::ForeignCountriesName"] = typeof(Countries.ForeignCountriesName),
        ["RandomDiscrepancyType"] = typeof(RandomDiscrepancyType),
        ["DiscrepancyType"] = typeof(DiscrepancyType),
    };

    public static IReadOnlyCollection<string> Names => ByName.Keys;

    public static Type Find(string enumName) =>
        ByName.TryGetValue(enumName, out var type)
            ? type
            : throw new ArgumentException($"\"{enumName}\" is not an enumeration an option row can show.", nameof(enumName));

    /// <summary>Value names in ascending order of their values read as unsigned numbers, so negative values come last.</summary>
    public static List<string> ValueNames(string enumName)
    {
        var type = Find(enumName);
        return Enum.GetValues(type).Cast<object>()
            .Select(v => (Name: Enum.GetName(type, v)!, Key: unchecked((uint)Convert.ToInt32(v))))
            .OrderBy(p => p.Key)
            .Select(p => p.Name)
            .ToList();
    }
}
