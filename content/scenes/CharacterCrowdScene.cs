/*
 * Registers three scenes for looking over the character art, each built by code under its name.
 * The crowd and the portraits share Build, which sets up a camera, the art, the content and a
 * container of services, then spawns fixed rows of figures. BuildCustomization makes a similar
 * setup but spawns nobody itself: it fills a controller with generators, a body template and
 * places to stand, and wires buttons to a presenter over it. Each build makes its own sprite
 * library, content and container.
 */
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
/// at document-photo size; "Character Customization" is the skin preview, with its regenerate, automatic and
/// strip-accessories buttons.
/// </summary>
public static class CharacterCrowdScene
{
    public const string CrowdScene = "Character Crowd";
    public const string PortraitScene = "Character Portraits";
    public const string CustomizationScene = "Character Customization";

    private const float CrowdHalfHeight = 4.2f;    // about 85 pixels a unit in a 720-pixel window
    private const float PortraitHalfHeight = 1.6f; // a head about 70 pixels high
    /// <summary>
    /// World units between neighbours in the officers' row; the travellers' row widens it by a
    /// tenth.
    /// </summary>
    private const float Spacing = 0.95f;
    private const int Seed = 20;

    // the officer's four uniforms, as the booth dresses the officer: one whole skin per colour and sex
    private static readonly string[] Uniforms =
    [
        "Full-skins/Officer", "Full-skins/New/GreenCommanderW", "Full-skins/New/Commander", "Full-skins/New/GrayCommanderW",
        "Full-skins/New/CommanderRed", "Full-skins/New/RedCommanderW", "Full-skins/New/CommanderNavyBlue", "Full-skins/New/BlueCommanderW",
    ];
    /// <summary>
    /// The number of ages sets the length of both traveller rows, whose start offsets in Build are
    /// written for three.
    /// </summary>
    private static readonly int[] Ages = [25, 45, 70];

    /// <summary>
    /// Only hands over the builders by name; each makes its objects when it is called with a scene.
    /// </summary>
    public static void Register(GameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        loop.Scenes.Register(CrowdScene, scene => Build(scene, CrowdHalfHeight, portraits: false));
        loop.Scenes.Register(PortraitScene, scene => Build(scene, PortraitHalfHeight, portraits: true));
        loop.Scenes.Register(CustomizationScene, BuildCustomization);
    }

    private static void Build(Scene scene, float halfHeight, bool portraits)
    {
        // Reseeding comes before any generating or spawning, so that choices drawn from the
        // session's random numbers start from the same point at each build.
        Engine.Core.GameSession.Current.Reseed(Seed);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // Portrait figures stand at height 0, so the camera is raised to bring their heads to the
        // middle; the view then spans -0.4 to 2.8. The crowd view spans -4.2 to 4.2 and holds both
        // rows, at 0.6 and -3.3.
        camera.Transform.Position = new Vector3(0, portraits ? 1.2f : 0f, -10);
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = halfHeight;
        view.BackgroundColor = new Color(0.82f, 0.8f, 0.74f);

        // The order matters: both art sets go into the library before the templates are made from
        // it, and the content is loaded before the services are bound to it.
        var sprites = new SpriteLibrary();
        SkeletonShapes.Register(sprites);
        CharacterArt.Register(sprites);
        var content = CharacterContent.Load();
        content.CreateTemplates(sprites);
        var container = new DiContainer();
        CharacterServices.Bind(container, content);
        var skins = container.Resolve<SkinGenerator>();
        var entrants = container.Resolve<EntrantSpawner>();
        // All human skin parts in one flat list, so that a uniform can be found by name whichever
        // collection holds it.
        var uniforms = content.SkinPartCollections.Where(c => c.Type == SkinType.Human).SelectMany(c => c.SkinParts).ToArray();

        if (portraits)
        {
            const float step = 0.88f;
            // Six heads, two sexes by three ages, are centred on 0: x runs from -2.2 to about 2.2
            // in steps of 0.88.
            var x = -2.5f * step;
            foreach (var sex in Enum.GetValues<Sex>())
                foreach (var age in Ages)
                {
                    // The skin colour comes from the low bit of the position: x = -1.32 gives -13
                    // and so 1, x = -0.44 gives -4 and so 0. Changing the step therefore changes
                    // the colours too. Hair follows the age: 25, 45 and 70 give 1, 0 and 1.
                    Traveller(entrants, skins, new Vector3(x, 0, 0), sex, age, (SkinColor)((int)(x * 10) & 1), (HairColor)(age % 3));
                    x += step;
                }
            return;
        }

        var officers = container.Resolve<EmployeeSpawner>();
        // Even entries are spawned as male and odd ones as female, so the uniform list must keep
        // alternating. First throws when no part has the name, which shows a missing uniform at
        // once. The eight officers stand from x = -4.275 to 2.375, leaving the right end to the
        // dog at 4.085.
        for (var i = 0; i < Uniforms.Length; i++)
            officers.Spawn(new Vector3((i - 4.5f) * Spacing, 0.6f, 0), [uniforms.First(p => p.SkinName == Uniforms[i])], i % 2 == 0 ? Sex.Male : Sex.Female);
        container.Resolve<DogSpawner>().Spawn(new Vector3(4.3f * Spacing, 0.6f, 0), content.Definition<DogDefinition>());

        var n = 0;
        foreach (var sex in Enum.GetValues<Sex>())
            foreach (var age in Ages)
                foreach (var colour in Enum.GetValues<SkinColor>())
                {
                    // With two sexes, three ages and two skin colours, n runs from 0 to 11, and
                    // the offset of 5.5 centres the row from about -5.75 to 5.75. Hair changes
                    // with each figure, not with age.
                    Traveller(entrants, skins, new Vector3((n - 5.5f) * Spacing * 1.1f, -3.3f, 0), sex, age, colour, (HairColor)(n % 3));
                    n++;
                }
    }

    /// <summary>
    /// The same sex goes to the skin generator and to the spawner, so that the skin and the body
    /// agree.
    /// </summary>
    private static void Traveller(EntrantSpawner entrants, SkinGenerator skins, Vector3 at, Sex sex, int age, SkinColor colour, HairColor hair) =>
        entrants.Spawn(at, characterSkinData: skins.Generate(age, sex, colour, hair, CharacterType.Entrant), sex: sex);

    private static void BuildCustomization(Scene scene)
    {
        // 1080 / 8.4 is about 128.6. It places the labels under the figures, which works only
        // while the camera below uses the same half height and stays at x = 0.
        const float pixelsPerUnit = 1080f / (2f * CrowdHalfHeight); // reference pixels a world unit
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0.6f, -10);
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = CrowdHalfHeight;
        view.BackgroundColor = new Color(0.3f, 0.33f, 0.36f);

        var sprites = new SpriteLibrary();
        SkeletonShapes.Register(sprites);
        CharacterArt.Register(sprites);
        var content = CharacterContent.Load();
        var container = new DiContainer();
        CharacterServices.Bind(container, content);
        var canvas = Colony.ColonyUi.Canvas("Preview Canvas");

        var root = new GameObject("Previews");
        var controller = root.AddComponent<Tarvosk.Velmarch.Skins.Core.CharacterCustomizationController>();
        // The controller is added as a component and not resolved from the container, so its
        // generators are handed over here.
        controller.Init(container.Resolve<SkinGenerator>(), container.Resolve<EntrantGenerator>(), container.Resolve<EmployeeGenerator>());
        controller.CharacterTemplate = CharacterTemplates.BuildBody(content.Skeletons.Get("humanoid", "scene", CustomizationScene), sprites);
        // The first animation of each set is taken, as is the first country below; an empty list
        // would throw here and not later in the preview.
        controller.ManIdleAnimation = content.AnimationCollections["man"].GetAll()[0];
        controller.WomanIdleAnimation = content.AnimationCollections["woman"].GetAll()[0];
        controller.Root = root.Transform;
        controller.Country = content.Countries.Countries[0];
        var kinds = new[] { CharacterType.Entrant, CharacterType.Entrant, CharacterType.Entrant, CharacterType.Employee, CharacterType.Employee };
        // ToArray runs the lambda at once, so each point and label is created exactly once, left
        // to right in the order of kinds.
        controller.List = kinds.Select((kind, i) =>
        {
            // The five places are centred on 0: -5.8, -2.9, 0, 2.9 and 5.8. A different number of
            // kinds needs a different middle than 2.
            var x = (i - 2f) * 2.9f;
            var point = new GameObject("Point " + i);
            point.Transform.Position = new Vector3(x, -1.2f, 0);
            // Neighbouring labels are about 373 reference pixels apart, so a width of 360 keeps
            // them from overlapping.
            var label = Colony.ColonyUi.Label(canvas, "Skin " + i, "", new Vector2(0.5f, 0f), new Vector2(x * pixelsPerUnit, 200), new Vector2(360, 150), 20);
            label.Wrap = true;
            return new Tarvosk.Velmarch.Skins.Core.CustomizationData { CharacterType = kind, Point = point.Transform, SkinText = label };
        }).ToArray();

        var panel = new GameObject("Preview Panel");
        var presenter = panel.AddComponent<Tarvosk.Velmarch.Skins.UI.CharacterCustomizationPresenter>();
        presenter.CustomizationController = controller;
        Colony.ColonyUi.Button(canvas, "Change", "Change", new Vector2(0.5f, 1f), new Vector2(-420, -70), presenter.Change);
        var toggle = Colony.ColonyUi.Button(canvas, "Toggle", "", new Vector2(0.5f, 1f), new Vector2(0, -70), presenter.ToggleChange);
        // The button is made with an empty caption, and its text component is handed to the
        // presenter, which owns the wording from then on.
        presenter.ToggleButtonText = toggle.GetComponentInChildren<Engine.UI.UIText>();
        Colony.ColonyUi.Button(canvas, "Accessories", "Clear accessories", new Vector2(0.5f, 1f), new Vector2(420, -70), presenter.ClearAccessories);
    }
}
