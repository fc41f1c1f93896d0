using Engine.Storage;

namespace Game.Data;

/// <summary>Reads the assets of one resource key with their files, and reports bad content the same way everywhere.</summary>
public static class ContentFiles
{
    /// <summary>Every <typeparamref name="T"/> filed under <paramref name="resourceKey"/>, in file-name order.</summary>
    public static async Task<IReadOnlyList<LoadedAsset<T>>> LoadAsync<T>(DataAssetStore store, string resourceKey) where T : class
    {
        ArgumentNullException.ThrowIfNull(store);
        var locations = await store.LoadResourceLocationsAsync(resourceKey).ConfigureAwait(false);
        foreach (var location in locations)
        {
            if (!typeof(T).IsAssignableFrom(location.AssetType))
                throw new DataAssetException(location.FilePath, "type",
                    $"'{location.TypeName}' does not belong under '{resourceKey}' (expected {typeof(T).Name})");
        }
        var assets = await store.LoadAssetsAsync<T>(locations).ConfigureAwait(false);
        var result = new List<LoadedAsset<T>>(locations.Count);
        for (var i = 0; i < locations.Count; i++)
            result.Add(new LoadedAsset<T>(assets[i], locations[i].FilePath));
        return result;
    }

    /// <summary>The single asset of a key; none or several is a content error.</summary>
    public static async Task<LoadedAsset<T>> LoadSingleAsync<T>(DataAssetStore store, string resourceKey) where T : class
    {
        var all = await LoadAsync<T>(store, resourceKey).ConfigureAwait(false);
        if (all.Count != 1)
            throw new DataAssetException(Path.Combine(store.DataRoot, resourceKey), "$",
                $"expected exactly one {typeof(T).Name} asset, found {all.Count}");
        return all[0];
    }

    /// <summary>A content rule broken, naming the file, the field and the reason; the content loader logs it.</summary>
    public static DataAssetException Fail(string filePath, string field, string reason) =>
        new(filePath, field, reason);
}
