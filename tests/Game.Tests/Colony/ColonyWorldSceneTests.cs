/*
 * Runs the main colony scene with scripted mouse and keyboard input and checks both its starting
 * state and the build tool. The constructor installs the log and input doubles, loads the scene
 * and steps a few frames; tests then look services up in the scene's container. Input only takes
 * effect when the loop steps, so the Click and Keys helpers change the input state and step
 * between changes. Log.Sink is static, so Dispose has to put back the sink that was there before.
 */
using System.Numerics;
using Content.Scenes.Colony;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Tarvosk.Velmarch.Elements.Core;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tools;
using Tarvosk.Velmarch.Tools.Core;
using Tarvosk.Velmarch.Tools.Data;
using Tarvosk.Velmarch.Worlds;
using Tarvosk.Velmarch.Worlds.Core;
using Engine.Injection;
using Tarvosk.Velmarch.SceneManagement;

namespace Game.Tests.Colony;

// one at a time: road tiles of every loop listen to one process-wide connection event
public sealed class ColonyWorldSceneTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly ScriptedInputSource _input = new();
    private readonly CapturingLogSink _log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier sink and not
    /// _log.
    /// </summary>
    private readonly ILogSink _previous = Log.Sink;

    /// <summary>
    /// The sink is replaced first so that errors logged during loading are captured too, and the
    /// scenes are registered before one is loaded by name.
    /// </summary>
    public ColonyWorldSceneTests()
    {
        Log.Sink = _log;
        InputSystem.Of(_loop).Source = _input;
        _loop.Screen.Set(1280, 720);
        ColonyScenes.Register(_loop);
        _loop.Scenes.LoadScene(SceneNames.Main);
        _loop.Run(5, 1f / 30f);
    }

    public void Dispose()
    {
        Log.Sink = _previous;
        _loop.Dispose();
    }

    /// <summary>
    /// Works only once a scene is loaded, since the container belongs to the SceneContext found in
    /// it.
    /// </summary>
    private T Resolve<T>() => GameObject.FindObjectOfType<SceneContext>()!.Container!.Resolve<T>();

    /// <summary>
    /// Asks the collection again on each read, so a check made after a click or an undo sees the
    /// structures of that moment.
    /// </summary>
    private Structure[] Structures => Resolve<StructureCollection>().GetSnapshot();

    [Fact]
    public void TheColonyStarts_WithItsLayoutBuilt_RoadsJoined_AndTheStoresCounted()
    {
        Assert.Equal(21, Structures.Length);
        Assert.All(Structures, s => Assert.True(s.IsConstructed));
        var roads = (OverlayMap)Resolve<GridWorld>().GetOverlayMap(GridTileType.Road).Grid;
        Assert.Equal(Tarvosk.Velmarch.Worlds.Core.NodeEdgeDirections.Horizontal2Sides, roads[10, 10].ConnectionShape[GridTileType.Road]);
        var flour = Resolve<IElementRepository>().GetAll().Single(e => e.DisplayName == "Flour");
        Assert.Equal(20_000, Resolve<ResourceCollection>().GetAvailableResource(flour.UniqueId));
        Assert.Empty(_log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }

    [Fact]
    public void TheBuildTool_PlacesAStructureUnderThePointer_WorkersBuildIt_AndUndoWorksBeforeThat()
    {
        var dormitory = Resolve<IStructureRepository>().GetAll().OfType<SleepRoomDefinition>().First();
        Resolve<BuildStructureToolSetting>().Structure = dormitory;
        var tools = Resolve<ToolController>();
        tools.SelectTool(ToolType.Construction);
        // an empty stretch of ground left of the road, seen through the main camera
        var screen = Camera.Main!.WorldToScreenPoint(new Vector3(-9f, 4.5f, 0f));
        _input.MousePosition = new Vector2(screen.X, screen.Y);
        // Lets the tool see the new pointer position before the button goes down.
        _loop.Run(2, 1f / 30f);

        Click();
        // The colony starts with every structure constructed, so the one unfinished structure is
        // the new site. Single throws if the click placed none or more than one.
        var site = Structures.Single(s => !s.IsConstructed);
        Keys(Key.Z);
        Assert.DoesNotContain(Structures, s => !s.IsConstructed);
        Keys(Key.Y);
        // Looked up again because redo need not bring back the same object that undo removed.
        site = Structures.Single(s => !s.IsConstructed);
        tools.SelectTool(ToolType.NoAction);

        // The cap of 3,000 steps at 1/30 s gives the workers 100 seconds of game time; the
        // assertion below then reports a site that is still unfinished.
        for (var i = 0; i < 3_000 && !site.IsConstructed; i++) _loop.Step(1f / 30f);

        Assert.True(site.IsConstructed);
        Assert.Equal(Tarvosk.Velmarch.Structures.StructureModelType.Normal, site.ModelRenderer.Current!.Type);
    }

    /// <summary>
    /// Presses the key together with left Ctrl: one step sees both held, and the next two see them
    /// released. Z undoes and Y redoes.
    /// </summary>
    private void Keys(Key key)
    {
        _input.SetKey(Key.LeftCtrl, true);
        _input.SetKey(key, true);
        _loop.Step(1f / 30f);
        _input.SetKey(key, false);
        _input.SetKey(Key.LeftCtrl, false);
        _loop.Run(2, 1f / 30f);
    }

    private void Click()
    {
        // Press and release fall in separate steps; set within one step, the loop would only see
        // the final, released state.
        _input.SetButton(MouseButton.Left, true);
        _loop.Step(1f / 30f);
        _input.SetButton(MouseButton.Left, false);
        _loop.Step(1f / 30f);
    }
}
