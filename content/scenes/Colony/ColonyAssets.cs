using Content.Characters;
using Engine.Animation;
using Engine.Art;
using Engine.Core;
using Tarvosk.Velmarch.Characters.Loading;
using Tarvosk.Velmarch.Loading;

namespace Content.Scenes.Colony;

/// <summary>
/// What the colony's main scene is made from, loaded once per loop: the task and clock data, the
/// characters, and the task and worker templates. The templates live outside every scene, so a
/// scene's injection never mistakes them for scene objects and reloading the scene reuses them.
/// </summary>
public sealed class ColonyAssets
{
    private ColonyAssets(ColonyTaskContent tasks, CharacterContent characters)
    {
        Tasks = tasks;
        Characters = characters;
    }

    public ColonyTaskContent Tasks { get; }

    public CharacterContent Characters { get; }

    /// <summary>How much smaller the colony's people and dog are drawn than their templates.</summary>
    public const float PeopleScale = 0.45f;

    public static ColonyAssets Of(GameLoop loop) => loop.GetService(_ => Load());

    private static ColonyAssets Load()
    {
        var tasks = ColonyTaskContent.Load();
        var holder = new GameObject("Colony Templates");
        holder.SetActive(false);
        GameObject.DontDestroyOnLoad(holder);
        ColonyTaskTemplates.Attach(tasks.Tasks, holder.Transform);

        var sprites = new SpriteLibrary();
        SkeletonShapes.Register(sprites);
        CharacterArt.Register(sprites);
        var characters = CharacterContent.Load();
        characters.CreateTemplates(sprites);
        ColonyWorkers.PrepareTemplates(characters);
        foreach (var definition in characters.Definitions)
        {
            if (definition.Prefab == null) continue;
            // the skeletons are made at the booth's size; among the colony's buildings a person stands about a door high
            definition.Prefab.Transform.LocalScale = new System.Numerics.Vector3(PeopleScale, PeopleScale, 1f);
            GameObject.DontDestroyOnLoad(definition.Prefab);
        }
        return new ColonyAssets(tasks, characters);
    }
}
