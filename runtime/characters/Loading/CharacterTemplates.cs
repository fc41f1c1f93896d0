using System.Numerics;
using Engine.Animation;
using Engine.Art;
using Engine.Core;
using Engine.Injection;
using Engine.Physics2D;
using Engine.Rendering;
using Ostrafen.Common;
using Tarvosk.Velmarch.CharacterMoods.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Core.Installers;

namespace Tarvosk.Velmarch.Characters.Loading;

/// <summary>
/// The object templates of the three kinds of character, laid out as an editor would save them: the
/// entity, its object context and installers, the skeleton and its renderer, the skin, the kind, the
/// moods and the animation controller, in the order they must be injected (the kind before the
/// animation controller, which reads it). A template is active under an inactive holder, so it never wakes
/// itself while its copies, made at the root, come alive.
/// </summary>
public static class CharacterTemplates
{
    public const string EntrantTemplate = "Entrant";
    public const string EmployeeTemplate = "Employee";
    public const string DogTemplate = "Dog";

    private static readonly Vector2 BodySize = new(0.45f, 1.9f); // a standing humanoid, in world units

    public static readonly IReadOnlyList<string> Names = [EntrantTemplate, EmployeeTemplate, DogTemplate];

    /// <summary>The template of <paramref name="name"/> on <paramref name="skeleton"/>; null for a name that is no template.</summary>
    public static GameObject? Build(string name, SkeletonDataAsset skeleton, SpriteLibrary? sprites = null) => name switch
    {
        EntrantTemplate => Make(name, skeleton, sprites, g =>
        {
            g.AddComponent<CharacterInstaller>();
            g.AddComponent<EntrantInstaller>();
        }, g =>
        {
            g.AddComponent<Entrant>();
            // travellers are picked in the world and drawn in the order of where they stand
            var body = g.AddComponent<BoxCollider2D>();
            body.Size = BodySize;
            body.Offset = new Vector2(0f, BodySize.Y / 2f);
            g.AddComponent<IsometricSorter>();
        }),
        EmployeeTemplate => Make(name, skeleton, sprites, g =>
        {
            g.AddComponent<CharacterInstaller>();
            g.AddComponent<EmployeeInstaller>();
        }, g =>
        {
            g.AddComponent<Employee>();
            // the colony's move tool picks workers with the pointer
            var body = g.AddComponent<BoxCollider2D>();
            body.Size = BodySize;
            body.Offset = new Vector2(0f, BodySize.Y / 2f);
        }),
        DogTemplate => Make(name, skeleton, sprites, g => g.AddComponent<DogInstaller>(), g => g.AddComponent<Dog>()),
        _ => null,
    };

    /// <summary>A bare dressed body on <paramref name="skeleton"/>, without injection or a kind: what the skin preview spawns.</summary>
    public static GameObject BuildBody(SkeletonDataAsset skeleton, SpriteLibrary? sprites = null)
    {
        var holder = new GameObject("Body template holder", new Transform(), active: false);
        var template = new GameObject("Body template", new Transform(), active: false);
        template.Transform.SetParent(holder.Transform, false);
        template.AddComponent<SortingGroup>();
        template.AddComponent<SkeletonAnimation>();
        template.AddComponent<SkeletonRenderer>();
        var source = template.AddComponent<SkeletonDataSource>();
        source.Asset = skeleton;
        source.Sprites = sprites;
        template.AddComponent<CustomSkeletonAnimation>();
        template.AddComponent<CharacterSkin>();
        template.SetActive(true);
        return template;
    }

    private static GameObject Make(string name, SkeletonDataAsset skeleton, SpriteLibrary? sprites, Action<GameObject> installers, Action<GameObject> kind)
    {
        var holder = new GameObject(name + " template holder", new Transform(), active: false);
        var template = new GameObject(name + " template", new Transform(), active: false);
        template.Transform.SetParent(holder.Transform, false);
        template.AddComponent<Entity>();
        template.AddComponent<GameObjectContext>();
        installers(template);
        template.AddComponent<SortingGroup>();
        template.AddComponent<SkeletonAnimation>();
        template.AddComponent<SkeletonRenderer>();
        var source = template.AddComponent<SkeletonDataSource>();
        source.Asset = skeleton;
        source.Sprites = sprites;
        template.AddComponent<CustomSkeletonAnimation>();
        template.AddComponent<CharacterSkin>();
        kind(template);
        template.AddComponent<CharacterMoodController>();
        template.AddComponent<CharacterAnimationController>();
        template.SetActive(true);
        return template;
    }
}
