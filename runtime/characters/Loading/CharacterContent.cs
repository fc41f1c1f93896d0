using Engine.Animation;
using Engine.Art;
using Engine.Storage;
using Tarvosk.Velmarch.Animations.Data;
using Tarvosk.Velmarch.CharacterMoods.Data;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Countries.Data;
using Tarvosk.Velmarch.Skins.Data;

namespace Tarvosk.Velmarch.Characters.Loading;

/// <summary>
/// The shipped character content under "data/characters/" of a content folder: skin-part collections,
/// countries, name lists, animation collections (by file name), moods, and the character definitions with their
/// templates, each validated as it loads.
/// </summary>
public sealed class CharacterContent
{
    public const string Folder = "characters";

    private CharacterContent(SkeletonLibrary skeletons, SkinPartCollection[] skins, CountryCollection countries, NameCollection names,
        IReadOnlyDictionary<string, AnimationCollection> animations, CharacterMoodCollection moods,
        (CharacterDefinition Definition, string Template, SkeletonDataAsset Skeleton)[] definitions)
    {
        Skeletons = skeletons;
        SkinPartCollections = skins;
        Countries = countries;
        Names = names;
        AnimationCollections = animations;
        Moods = moods;
        _templates = definitions;
        Definitions = definitions.Select(d => d.Definition).ToArray();
    }

    private readonly (CharacterDefinition Definition, string Template, SkeletonDataAsset Skeleton)[] _templates;

    public SkeletonLibrary Skeletons { get; }
    public SkinPartCollection[] SkinPartCollections { get; }
    public CountryCollection Countries { get; }
    public NameCollection Names { get; }
    public IReadOnlyDictionary<string, AnimationCollection> AnimationCollections { get; }
    public CharacterMoodCollection Moods { get; }

    /// <summary>Every character definition, in file-name order.</summary>
    public CharacterDefinition[] Definitions { get; }

    public T Definition<T>() where T : CharacterDefinition => Definitions.OfType<T>().First();

    /// <summary>The skeleton <paramref name="definition"/>'s template is built on, known before the templates are.</summary>
    public SkeletonDataAsset SkeletonOf(CharacterDefinition definition) =>
        _templates.FirstOrDefault(t => ReferenceEquals(t.Definition, definition)).Skeleton
        ?? throw new ArgumentException($"'{definition.GetType().Name}' is not one of this content's definitions.", nameof(definition));

    /// <summary>
    /// Builds every definition's template in the current game loop, drawing skeletons from <paramref name="sprites"/>
    /// (null: the placeholder shapes); a scene calls it once before it spawns characters.
    /// </summary>
    public void CreateTemplates(SpriteLibrary? sprites = null)
    {
        foreach (var (definition, template, skeleton) in _templates)
            definition.Prefab = CharacterTemplates.Build(template, skeleton, sprites);
    }

    /// <summary>Loads everything from <paramref name="contentRoot"/> (null: the game's content folder); templates come with <see cref="CreateTemplates"/>.</summary>
    public static CharacterContent Load(string? contentRoot = null)
    {
        var root = contentRoot ?? Resources.ContentRoot;
        var folder = Path.Combine(root, DataAssetStore.DataFolderName, Folder);
        var skeletons = new SkeletonLibrary(root);
        var skins = Files(Path.Combine(folder, "skins")).Select(f => SkinPartCollectionFile.Load(f, skeletons)).ToArray();
        var countries = CountryCollectionFile.Load(Path.Combine(folder, "countries.json"));
        var names = NameCollectionFile.Load(Path.Combine(folder, "names.json"));
        var animations = Files(Path.Combine(folder, "animations"))
            .ToDictionary(f => Path.GetFileNameWithoutExtension(f), f => AnimationCollectionFile.Load(f, skeletons), StringComparer.Ordinal);
        var moods = MoodCollectionFile.Load(Path.Combine(folder, "moods.json"), skeletons);
        var definitions = Files(Path.Combine(folder, "definitions"))
            .Select(f => CharacterDefinitionFile.Load(f, skeletons, animations)).ToArray();
        return new CharacterContent(skeletons, skins, countries, names, animations, moods, definitions);
    }

    private static string[] Files(string folder)
    {
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }
}
