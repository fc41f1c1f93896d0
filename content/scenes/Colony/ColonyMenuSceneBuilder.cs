/*
 * Builds the colony's menu scene: a camera, a scene loader, a canvas of localized labels with a
 * start button, and a context with the menu installer. The button's click handler captures the
 * loader, so the loader is made before the canvas is filled. The texts come from the current game
 * loop, which must exist when Build runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Tarvosk.Velmarch.Installers;
using Tarvosk.Velmarch.SceneManagement;
using SceneManager = Tarvosk.Velmarch.SceneManagement.SceneManager;

namespace Content.Scenes.Colony;

/// <summary>The colony's own menu: its title and the way into the colony.</summary>
public static class ColonyMenuSceneBuilder
{
    private static readonly Color Background = new(0.13f, 0.16f, 0.14f);

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().BackgroundColor = Background;

        var loaderObject = new GameObject("Scene Loader");
        var loader = loaderObject.AddComponent<SceneManager>();
        loader.InitialSceneName = SceneNames.Main;

        var texts = ColonyTexts.Of(GameLoop.RequireCurrent()).Localization;
        var canvas = ColonyUi.Canvas("Menu Canvas");
        // The anchor is the middle of the canvas, and the offsets count from there: the title sits
        // 220 above it, the key help 200 below.
        var top = new Vector2(0.5f, 0.5f);
        ColonyUi.Label(canvas, "Title", texts, "Colony/Title", top, new Vector2(0, 220), new Vector2(1200, 160), 120, bold: true);
        ColonyUi.Label(canvas, "Subtitle", texts, "Colony/Subtitle", top, new Vector2(0, 110), new Vector2(1400, 60), 40);
        ColonyUi.Button(canvas, "Start Button", texts, "Colony/Start", top, new Vector2(0, -40), () => loader.LoadScene(SceneNames.Main));
        ColonyUi.Label(canvas, "Keys", texts, "Colony/Keys", top, new Vector2(0, -200), new Vector2(1400, 50), 30);

        var context = new GameObject("Scene Context").AddComponent<SceneContext>();
        context.Installers.Add(new MenuInstaller());
    }
}
