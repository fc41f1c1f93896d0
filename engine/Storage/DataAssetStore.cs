using System.Diagnostics.CodeAnalysis;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Data assets filed by resource key: the JSON files of "content/data/&lt;key&gt;/", read in file-name
/// order. Loading happens off the calling thread; each file becomes one shared asset object that stays
/// loaded for the process, so loading a key twice yields the same objects.
/// </summary>
public sealed class DataAssetStore
{
    public const string DataFolderName = "data";
    private const string AssetFilePattern = "*.json";


    private readonly string? _contentRoot;
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);

    // the parse made while finding a location, kept for the load that follows, so a file is read and parsed
    // once; held weakly by its location, so a location nobody loads leaves nothing behind
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<AssetLocation, System.Text.Json.JsonDocument> _parsed = new();

    /// <summary>A store over <paramref name="contentRoot"/> (null: <see cref="Resources.ContentRoot"/>, read on each request).</summary>
    public DataAssetStore(AssetTypeRegistry types, string? contentRoot = null)
    {
        ArgumentNullException.ThrowIfNull(types);
        Types = types;
        _contentRoot = contentRoot is null ? null : Path.GetFullPath(contentRoot);
    }

    /// <summary>The session's store (<see cref="GameSession"/>); tests replace it and set null to restore an empty default.</summary>
    [AllowNull]
    public static DataAssetStore Current
    {
        get
        {
            var held = GameSession.Current.Part<Held>();
            lock (held) return held.Store ??= new DataAssetStore(new AssetTypeRegistry());
        }
        set
        {
            var held = GameSession.Current.Part<Held>();
            lock (held) held.Store = value;
        }
    }

    private sealed class Held
    {
        public DataAssetStore? Store;
    }

    /// <summary>The type names that files may declare.</summary>
    public AssetTypeRegistry Types { get; }

    public string DataRoot => Path.Combine(_contentRoot ?? Resources.ContentRoot, DataFolderName);

    /// <summary>Every asset filed under <paramref name="resourceKey"/>, of any type, in file-name order; none for a key without a folder.</summary>
    public Task<IReadOnlyList<AssetLocation>> LoadResourceLocationsAsync(string resourceKey)
    {
        StorageNames.CheckRelativePath(resourceKey, nameof(resourceKey));
        var folder = Path.Combine(DataRoot, resourceKey);
        return Task.Run(async () =>
        {
            if (!Directory.Exists(folder))
                return (IReadOnlyList<AssetLocation>)Array.Empty<AssetLocation>();
            var files = Directory.GetFiles(folder, AssetFilePattern, SearchOption.TopDirectoryOnly);
            Array.Sort(files, StringComparer.Ordinal);
            // read side by side: a key may hold hundreds of small files; the result keeps file-name order
            var locations = await Task.WhenAll(files.Select(file => Task.Run(async () =>
            {
                var bytes = await File.ReadAllBytesAsync(file).ConfigureAwait(false);
                var (document, typeName, type, id) = DataAssetFile.ReadHeader(file, bytes, Types);
                var location = new AssetLocation(resourceKey, file, typeName, type, id);
                lock (_loaded)
                {
                    if (_loaded.ContainsKey(file)) document.Dispose();
                    else _parsed.AddOrUpdate(location, document);
                }
                return location;
            }))).ConfigureAwait(false);
            return (IReadOnlyList<AssetLocation>)locations;
        });
    }

    /// <summary>
    /// The assets at <paramref name="locations"/> that are a <typeparamref name="T"/>, in the order of the
    /// locations; locations of other types are passed over. A bad file fails the whole request.
    /// </summary>
    public Task<IReadOnlyList<T>> LoadAssetsAsync<T>(IReadOnlyList<AssetLocation> locations) where T : class
    {
        ArgumentNullException.ThrowIfNull(locations);
        for (var i = 0; i < locations.Count; i++)
        {
            if (locations[i] is null)
                throw new ArgumentException($"locations[{i}] is null.", nameof(locations));
        }
        var requested = locations.Where(l => typeof(T).IsAssignableFrom(l.AssetType)).ToArray();
        // each file on its own, in the order of the locations; the first bad one by that order is reported
        return Task.Run(async () =>
        {
            var assets = await Task.WhenAll(requested.Select(location => Task.Run(async () => (T)await LoadAsync(location).ConfigureAwait(false))))
                .ConfigureAwait(false);
            return (IReadOnlyList<T>)assets;
        });
    }

    private async Task<object> LoadAsync(AssetLocation location)
    {
        System.Text.Json.JsonDocument? parsed;
        lock (_loaded)
        {
            if (_loaded.TryGetValue(location.FilePath, out var cached))
                return cached;
            // taken by one load only: the document is disposed once used
            if (_parsed.TryGetValue(location, out parsed)) _parsed.Remove(location);
        }

        var (document, typeName, type, id) = parsed != null
            ? (parsed, location.TypeName, location.AssetType, location.Id)
            : DataAssetFile.ReadHeader(location.FilePath, await File.ReadAllBytesAsync(location.FilePath).ConfigureAwait(false), Types);
        using (document)
        {
            if (typeName != location.TypeName || id != location.Id)
                throw new DataAssetException(location.FilePath, DataAssetFile.TypeMember,
                    "the file changed since its location was read");
            var asset = DataAssetFile.Materialise(location.FilePath, document, type, id);
            lock (_loaded)
            {
                // Two loads racing for one file: the first stored object wins, so the asset stays shared.
                if (_loaded.TryGetValue(location.FilePath, out var cached))
                    return cached;
                _loaded.Add(location.FilePath, asset);
                return asset;
            }
        }
    }
}
