using Engine.Animation;
using Engine.Storage;

namespace Tarvosk.Velmarch.Characters.Loading;

/// <summary>The skeletons under "skeletons/" of the content folder by name, each read once and shared by every file that names it.</summary>
public sealed class SkeletonLibrary
{
    private const string Folder = "skeletons";
    private readonly Dictionary<string, SkeletonDataAsset> _assets = new(StringComparer.Ordinal);
    private readonly string _contentRoot;

    public SkeletonLibrary(string contentRoot) => _contentRoot = contentRoot;

    /// <summary>The skeleton "skeletons/<paramref name="name"/>.json"; a missing or broken one fails naming <paramref name="file"/> and <paramref name="field"/>.</summary>
    public SkeletonDataAsset Get(string name, string file, string field)
    {
        if (_assets.TryGetValue(name, out var asset)) return asset;
        var path = Path.Combine(_contentRoot, Folder, name + ".json");
        if (!File.Exists(path)) throw new DataAssetException(file, field, $"no skeleton '{name}' (looked for {path})");
        asset = new SkeletonDataAsset(path);
        try
        {
            asset.GetSkeletonData();
        }
        catch (AnimationDataException e)
        {
            throw new DataAssetException(file, field, $"skeleton '{name}' does not load: {e.Message}", e);
        }
        return _assets[name] = asset;
    }
}
