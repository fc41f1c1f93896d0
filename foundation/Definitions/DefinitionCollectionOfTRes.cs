using System.Text.Json.Serialization;
using Engine.Storage;

namespace Ostrafen.Common.Definitions;

/// <summary>
/// A data asset naming one resource key; <see cref="Load()"/> loads every asset of type
/// <typeparamref name="T"/> filed under it and converts the list into <typeparamref name="TRes"/>.
/// </summary>
public abstract class DefinitionCollection<T, TRes> where T : class
{
    [JsonInclude]
    private string _resourceLocationKey = "";

    protected DefinitionCollection()
    {
    }

    protected DefinitionCollection(string resourceLocationKey)
    {
        ArgumentNullException.ThrowIfNull(resourceLocationKey);
        _resourceLocationKey = resourceLocationKey;
    }

    /// <summary>
    /// Starts a new, independent load from <see cref="DataAssetStore.Current"/>: the key's locations,
    /// then the assets of type <typeparamref name="T"/> there, then the conversion. Each wait resumes on
    /// the caller's context; a failure of the store or of the conversion fails the returned task.
    /// </summary>
    public async Task<TRes> Load()
    {
        var assets = new List<T>();
        var store = DataAssetStore.Current;
        var locations = await store.LoadResourceLocationsAsync(_resourceLocationKey);
        var loaded = await store.LoadAssetsAsync<T>(locations);
        assets.AddRange(loaded);
        return await Load(assets);
    }

    /// <summary>Converts the loaded assets, in loading order, into the collection's result.</summary>
    public abstract Task<TRes> Load(IReadOnlyList<T> assets);
}
