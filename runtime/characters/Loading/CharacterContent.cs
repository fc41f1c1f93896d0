using Engine.Storage;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Countries.Data;
using Tarvosk.Velmarch.Skins.Data;

namespace Tarvosk.Velmarch.Characters.Loading;

/// <summary>
/// The shipped character content under "data/characters/" of a content folder: skin-part collections,
/// countries and name lists, each validated as it loads.
/// </summary>
public sealed class CharacterContent
{
    public const string Folder = "characters";

    private CharacterContent(SkeletonLibrary skeletons, SkinPartCollection[] skins, CountryCollection countries, NameCollection names)
    {
        Skeletons = skeletons;
        SkinPartCollections = skins;
        Countries = countries;
        Names = names;
    }

    public SkeletonLibrary Skeletons { get; }
    public SkinPartCollection[] SkinPartCollections { get; }
    public CountryCollection Countries { get; }
    public NameCollection Names { get; }

    /// <summary>Loads everything from <paramref name="contentRoot"/> (null: the game's content folder).</summary>
    public static CharacterContent Load(string? contentRoot = null)
    {
        var root = contentRoot ?? Resources.ContentRoot;
        var folder = Path.Combine(root, DataAssetStore.DataFolderName, Folder);
        var skeletons = new SkeletonLibrary(root);
        var skinFiles = Directory.GetFiles(Path.Combine(folder, "skins"), "*.json");
        Array.Sort(skinFiles, StringComparer.Ordinal);
        var skins = skinFiles.Select(f => SkinPartCollectionFile.Load(f, skeletons)).ToArray();
        var countries = CountryCollectionFile.Load(Path.Combine(folder, "countries.json"));
        var names = NameCollectionFile.Load(Path.Combine(folder, "names.json"));
        return new CharacterContent(skeletons, skins, countries, names);
    }
}
