using System.Numerics;
using Engine.Animation;
using Engine.Art;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Content.Characters;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Characters.Loading;
using Tarvosk.Velmarch.Skins;
using Tarvosk.Velmarch.Skins.Core;
using Tarvosk.Velmarch.Skins.Data;

namespace Content.Scenes;

/// <summary>
/// Content checks for the eye, started with --scene: "Character Crowd" lines up officers in every uniform, travellers
/// of both sexes, three ages and both skin colours, and the dog at booth size; "Character Portraits" shows heads
/// at document-photo size.
/// </summary>
public static class CharacterCrowdScene
{
    public const string CrowdScene = "Character Crowd";
    public const string PortraitScene = "Character Portraits";

    private const float CrowdHalfHeight = 4.2f;    // about 85 pixels a unit in a 720-pixel window
    private const float PortraitHalfHeight = 1.6f; // a head about 70 pixels high
    private const float Spacing = 0.95f;
    private const int Seed = 20;

    private static readonly string[] Uniforms = ["Green", "Black", "Red", "Navy"];
    private static readonly int[] Ages = [25, 45, 70];

    public static void Register(GameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        loop.Scenes.Register(CrowdScene, scene => Build(scene, CrowdHalfHeight, portraits: false));
        loop.Scenes.Register(PortraitScene, scene => Build(scene, PortraitHalfHeight, portraits: true));
    }

    private static void Build(Scene scene, float halfHeight, bool portraits)
    {
        Engine.Core.Random.InitState(Seed);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, portraits ? 1.2f : 0f, -10);
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = halfHeight;
        view.BackgroundColor = new Color(0.82f, 0.8f, 0.74f);

        var sprites = new SpriteLibrary();
        SkeletonShapes.Register(sprites);
        CharacterArt.Register(sprites);
        var content = CharacterContent.Load();
        content.CreateTemplates(sprites);
        var container = new DiContainer();
        CharacterServices.Bind(container, content);
        var skins = container.Resolve<SkinGenerator>();
        var people = container.Resolve<EntrantGenerator>();
        var entrants = container.Resolve<EntrantSpawner>();
        var human = content.SkinPartCollections.First(c => c.Type == SkinType.Human).SkinParts;

        if (portraits)
        {
            const float step = 0.88f;
            var x = -2.5f * step;
            foreach (var sex in Enum.GetValues<Sex>())
                foreach (var age in Ages)
                {
                    Traveller(entrants, skins, people, new Vector3(x, 0, 0), sex, age, (SkinColor)((int)(x * 10) & 1), (HairColor)(age % 3));
                    x += step;
                }
            return;
        }

        var officers = container.Resolve<EmployeeSpawner>();
        var i = 0;
        foreach (var uniform in Uniforms)
            foreach (var sex in Enum.GetValues<Sex>())
            {
                var parts = Officer(human, uniform, sex, i);
                officers.Spawn(new Vector3((i - 4.5f) * Spacing, 0.6f, 0), parts, sex);
                i++;
            }
        container.Resolve<DogSpawner>().Spawn(new Vector3(4.3f * Spacing, 0.6f, 0), content.Definition<DogDefinition>());

        i = 0;
        foreach (var sex in Enum.GetValues<Sex>())
            foreach (var age in Ages)
                foreach (var colour in Enum.GetValues<SkinColor>())
                {
                    Traveller(entrants, skins, people, new Vector3((i - 5.5f) * Spacing * 1.1f, -3.3f, 0), sex, age, colour, (HairColor)(i % 3));
                    i++;
                }
    }

    private static void Traveller(EntrantSpawner entrants, SkinGenerator skins, EntrantGenerator people, Vector3 at, Sex sex, int age,
        SkinColor colour, HairColor hair)
    {
        var person = people.Generate(birthYear: Tarvosk.Velmarch.Date.GameStartYear - age, sex: sex, skinColor: colour, hairColor: hair);
        entrants.Spawn(at, characterSkinData: skins.Generate(age, sex, colour, hair, CharacterType.Entrant), sex: sex);
    }

    private static SkinPartDefinition[] Officer(SkinPartDefinition[] human, string uniform, Sex sex, int index)
    {
        var man = sex == Sex.Male;
        string[] names =
        [
            man ? (index % 4 == 0 ? "SkinBase/Man/Dark" : "SkinBase/Man/Light") : (index % 4 == 1 ? "SkinBase/Woman/Dark" : "SkinBase/Woman/Light"),
            man ? "Hair/Short/Black" : "Hair/Long/Brown", "Eye/Round", "Mouth/Thin", "Uniform/" + uniform,
        ];
        return names.Select(n => human.First(p => p.SkinName == n)).ToArray();
    }
}
