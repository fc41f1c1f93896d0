/*
 * Turns name-pool and country-list assets into CountryInfo lists ready for use. LoadAsync reads
 * both sets and passes them to Build, which first indexes the pools by country and then resolves
 * each list against that index. A broken rule throws from Build before the constructor runs, so no
 * half-checked instance exists. Lists and name arrays are handed out uncopied, so a change made by
 * one holder is seen by the others.
 */
using Engine.Storage;

namespace Game.Data.Geography;

/// <summary>The country lists with their name pools resolved, checked when built.</summary>
public sealed class CountryTables
{
    public const string NamePoolsKey = "NamePools";
    public const string CountryListsKey = "CountryLists";

    /// <summary>
    /// Keyed by NamePool.Country with ordinal comparison: "bost" does not find "Bost".
    /// </summary>
    private readonly Dictionary<string, NamePool> _pools;

    private CountryTables(Dictionary<string, NamePool> pools, List<CountryInfo> mainStory, List<CountryInfo> vaccination)
    {
        _pools = pools;
        MainStory = mainStory;
        Vaccination = vaccination;
    }

    public List<CountryInfo> MainStory { get; }
    public List<CountryInfo> Vaccination { get; }

    /// <summary>The pool of a country's names; a country without a pool is an argument error.</summary>
    public NamePool Pool(string country) =>
        _pools.TryGetValue(country, out var pool) ? pool : throw new ArgumentException($"No name pool for '{country}'.", nameof(country));

    public static async Task<CountryTables> LoadAsync(DataAssetStore store)
    {
        // Countries.Tables blocks on this task while holding its lock; ConfigureAwait(false) keeps
        // the continuation from waiting for the blocked caller's context.
        var pools = await ContentFiles.LoadAsync<NamePool>(store, NamePoolsKey).ConfigureAwait(false);
        var lists = await ContentFiles.LoadAsync<CountryList>(store, CountryListsKey).ConfigureAwait(false);
        // The folder path serves only the error for a missing list, where no single file can be
        // named.
        return Build(pools, lists, Path.Combine(store.DataRoot, CountryListsKey));
    }

    /// <summary>Checks the files against each other; the first broken rule fails with its file and field.</summary>
    public static CountryTables Build(IReadOnlyList<LoadedAsset<NamePool>> pools, IReadOnlyList<LoadedAsset<CountryList>> lists, string listsFolder)
    {
        var byCountry = new Dictionary<string, NamePool>(StringComparer.Ordinal);
        foreach (var (pool, file) in pools)
        {
            CheckNames(pool.MaleFirstNames, file, nameof(NamePool.MaleFirstNames));
            CheckNames(pool.FemaleFirstNames, file, nameof(NamePool.FemaleFirstNames));
            CheckNames(pool.LastNames, file, nameof(NamePool.LastNames));
            if (!byCountry.TryAdd(pool.Country, pool))
                throw ContentFiles.Fail(file, "data.Country", $"a second name pool for '{pool.Country}'");
        }

        var built = new Dictionary<string, List<CountryInfo>>(StringComparer.Ordinal);
        foreach (var (list, file) in lists)
        {
            // Tested before Resolve, so a repeated name is reported ahead of any fault inside the
            // second list.
            if (built.ContainsKey(list.Name))
                throw ContentFiles.Fail(file, "data.Name", $"a second country list named '{list.Name}'");
            built.Add(list.Name, Resolve(list, file, byCountry));
        }

        // Lists under other names pass the same checks above but are not kept.
        return new CountryTables(byCountry, Required(built, CountryList.MainStoryName, listsFolder),
            Required(built, CountryList.VaccinationName, listsFolder));
    }

    /// <summary>
    /// Keeps the file's order and stops at the first bad entry; the index is zero-based, so a third
    /// entry without states is reported as data.Countries[2].States.
    /// </summary>
    private static List<CountryInfo> Resolve(CountryList list, string file, Dictionary<string, NamePool> pools)
    {
        var result = new List<CountryInfo>(list.Countries.Count);
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < list.Countries.Count; i++)
        {
            var entry = list.Countries[i];
            var field = $"data.Countries[{i}]";
            if (string.IsNullOrWhiteSpace(entry.CountryName))
                throw ContentFiles.Fail(file, field + ".CountryName", "empty");
            if (!names.Add(entry.CountryName))
                throw ContentFiles.Fail(file, field + ".CountryName", $"'{entry.CountryName}' is listed twice");
            // An omitted location is None (-1), which is defined and passes; 2 is refused because
            // the enum skips it.
            if (!Enum.IsDefined(entry.Location))
                throw ContentFiles.Fail(file, field + ".Location", $"{(int)entry.Location} is not a map location");
            // Countries.GetRandomStateByCountry throws on an empty list, so such a country is
            // refused at load.
            if (entry.States.Count == 0 || entry.States.Any(string.IsNullOrWhiteSpace))
                throw ContentFiles.Fail(file, field + ".States", "needs at least one state, none empty");
            if (!pools.TryGetValue(entry.NamePool, out var pool))
                throw ContentFiles.Fail(file, field + ".NamePool", $"no name pool for '{entry.NamePool}'");
            // Entries naming the same pool share its arrays.
            result.Add(new CountryInfo(entry.CountryName, entry.IsForeign, entry.Location, entry.States,
                pool.MaleFirstNames, pool.FemaleFirstNames, pool.LastNames));
        }
        return result;
    }

    /// <summary>
    /// Random name picks need a non-empty array; a blank second male name is reported as
    /// data.MaleFirstNames[1].
    /// </summary>
    private static void CheckNames(string[] names, string file, string field)
    {
        if (names.Length == 0)
            throw ContentFiles.Fail(file, "data." + field, "the pool is empty");
        for (var i = 0; i < names.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(names[i]))
                throw ContentFiles.Fail(file, $"data.{field}[{i}]", "empty name");
        }
    }

    private static List<CountryInfo> Required(Dictionary<string, List<CountryInfo>> lists, string name, string folder) =>
        lists.TryGetValue(name, out var list) ? list : throw ContentFiles.Fail(folder, "data.Name", $"no country list named '{name}'");
}
