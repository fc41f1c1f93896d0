/*
 * Fills the colony's main scene with its camera, clock, task system, crew, border crossing, label
 * canvas, windows and tooltips. Build works from top to bottom and hands results on through local
 * variables: the assets fetched first feed the installer and the world builder at the end, and the
 * texts must be set on the widgets before any window is built. The scene context comes last, and
 * the world builder receives it with the main installer already in its list.
 */
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Tarvosk.Velmarch;
using Tarvosk.Velmarch.Cameras;
using Tarvosk.Velmarch.Cycles.Core;
using Tarvosk.Velmarch.Cycles.UI;
using Tarvosk.Velmarch.Elements.UI;
using Tarvosk.Velmarch.Installers;
using Tarvosk.Velmarch.Scheduling.UI;
using Tarvosk.Velmarch.Tasking.UI;
using Tarvosk.Velmarch.Tooltip;
using Tarvosk.Velmarch.Structures.UI;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Tasking.Core;
using TaskFactory = Tarvosk.Velmarch.Tasking.Core.TaskFactory;

namespace Content.Scenes.Colony;

/// <summary>The colony itself: the clock, the task system and its workers, composed by the main installer.</summary>
public static class ColonyMainSceneBuilder
{
    private static readonly Color Background = new(0.36f, 0.5f, 0.32f);

    /// <summary>
    /// Needs a current game loop, since the assets, the texts and the widget texts are all looked
    /// up through GameLoop.RequireCurrent.
    /// </summary>
    public static void Build(Scene scene)
    {
        var assets = ColonyAssets.Of(GameLoop.RequireCurrent());

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        var view = camera.AddComponent<Camera>();
        view.BackgroundColor = Background;
        view.OrthographicSize = 6f;
        camera.AddComponent<ColonyCameraController>();

        new GameObject("Clock").AddComponent<CycleController>();
        var tasks = new GameObject("Tasks");
        tasks.AddComponent<TaskController>();
        // TaskFactory here is the colony's own type through the alias above, not the one in
        // System.Threading.Tasks. Its parent is the object that also holds the task controller.
        tasks.AddComponent<TaskFactory>().Parent = tasks.Transform;
        tasks.AddComponent<TaskAssignmentManager>();
        tasks.AddComponent<TaskIconManager>();

        new GameObject("Startup").AddComponent<Startup>();
        var crew = new GameObject("Crew").AddComponent<ColonyWorkers>();
        crew.EmployeePositions = [new Vector3(-3, -1, 0), new Vector3(-1, -2, 0), new Vector3(1, -1.5f, 0)];
        crew.DogPositions = [new Vector3(3, -2, 0)];

        // travellers come along the road from the left; the approved walk on to the right
        var crossing = new GameObject("Border Crossing").AddComponent<BorderCrossing>();
        // Arrival and return share x = -14, with the return lane 0.6 lower (-1.3 against -0.7),
        // while entry lies on the arrival lane at the opposite end, x = 14.
        crossing.ArrivalPoint = new Vector3(-14f, -0.7f, 0f);
        crossing.EntryPoint = new Vector3(14f, -0.7f, 0f);
        crossing.ReturnPoint = new Vector3(-14f, -1.3f, 0f);

        var hud = ColonyUi.Canvas("Colony HUD");
        var colonyTexts = ColonyTexts.Of(GameLoop.RequireCurrent());
        var texts = colonyTexts.Localization;
        ColonyUi.Styled(hud, "Clock Label", texts, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1400, 60), 34, bold: true)
            .GameObject.AddComponent<ColonyClockLabel>().Texts = texts;

        // the windows built from here on, and those a click opens later, speak the player's language
        Tarvosk.Velmarch.Widgets.UiTexts.Of(GameLoop.RequireCurrent()).Texts = colonyTexts;
        // The mirroring loop below walks this canvas's children once, after the last builder. A
        // window built after that loop would be skipped by it.
        var windows = ColonyUi.Canvas("Colony Windows");
        windows.GameObject.AddComponent<StructureWindowOpener>();
        windows.GameObject.AddComponent<Tarvosk.Velmarch.Widgets.WindowArranger>();
        ResourceWindowBuilder.Build(windows);
        TaskPriorityMenuBuilder.Build(windows);
        ScheduleMenuBuilder.Build(windows);
        CycleViewBuilder.Build(windows, colonyTexts);
        BuildMenuBuilder.Build(windows, colonyTexts);
        SubPriorityBuilder.Build(windows);
        // the windows are turned for the reading direction here; the strip and the dial lay out their
        // insides themselves and only change sides
        foreach (var child in windows.Children.ToArray())
            if (child is Engine.UI.RectTransform rect)
                Tarvosk.Velmarch.Widgets.WindowKit.MirrorForReading(rect, withChildren: child.Name is not ("Build Menu" or "Day Clock"));
        ColonyUi.Canvas("Colony Tooltips").GameObject.AddComponent<TooltipController>();

        var context = new GameObject("Scene Context").AddComponent<SceneContext>();
        context.Installers.Add(new MainInstaller(assets.Tasks, assets.Characters));
        ColonyWorldBuilder.Build(context, assets.Characters.Countries);
    }
}
