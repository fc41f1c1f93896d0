using Engine.Art;
using Engine.Core;
using Tarvosk.Velmarch.Catalog;

namespace Content.Scenes.Colony;

/// <summary>The colony world's catalogue and its templates, loaded once per loop and kept outside every scene.</summary>
public sealed class ColonyWorldAssets
{
    private ColonyWorldAssets(ColonyCatalog catalog, ColonyTemplates templates)
    {
        Catalog = catalog;
        Templates = templates;
    }

    public ColonyCatalog Catalog { get; }

    public ColonyTemplates Templates { get; }

    public static ColonyWorldAssets Of(GameLoop loop, SpriteLibrary? sprites = null) => loop.GetService(_ => Load(null, sprites));

    /// <summary>Loads from <paramref name="contentRoot"/> (null: the shipped content); a broken file stops the load naming it.</summary>
    public static ColonyWorldAssets Load(string? contentRoot, SpriteLibrary? sprites = null)
    {
        // started on the pool: inside a frame the loop's context would take the load's continuations, and
        // they would wait for this very wait to end (a click on the menu's Start button hung the window)
        var catalog = Task.Run(() => ColonyCatalog.LoadAsync(ColonyCatalog.CreateStore(contentRoot))).GetAwaiter().GetResult();
        var holder = new GameObject("Colony World Templates");
        holder.SetActive(false);
        GameObject.DontDestroyOnLoad(holder);
        var templates = ColonyTemplates.Attach(catalog, holder.Transform, sprites);
        return new ColonyWorldAssets(catalog, templates);
    }
}
