/*
 * Builds a game loop with scripted input and a captured log, loads the main scene and runs five
 * frames, so a test starts from a composed colony. Tests set mouse or key state and then step the
 * loop, since the game sees input only as frames run. Log.Sink is static state, swapped in the
 * constructor and put back by Dispose, so an instance must be disposed before another log sink
 * takes its place.
 */
using System.Numerics;
using Content.Scenes.Colony;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Tarvosk.Velmarch.SceneManagement;
using Tarvosk.Velmarch.Structures.Core;
using Tarvosk.Velmarch.Structures.Core.Components;

namespace Game.Tests.Colony;

/// <summary>The real colony scene in a 1280x720 loop, driven by scripted mouse and keys as a player drives it.</summary>
internal sealed class ColonyScene : IDisposable
{
    public const float Frame = 1f / 30f;
    public readonly GameLoop Loop = new();
    public readonly ScriptedInputSource Input = new();
    public readonly CapturingLogSink LogSink = new();
    private readonly ILogSink _previous = Log.Sink;

    /// <summary>
    /// Log, input, screen size and map executor are set before the scene loads, so start-up code
    /// already runs against them. The traveller limit is set after the load, because the crossing
    /// must exist first, but before the first frame.
    /// </summary>
    public ColonyScene(int travellers = 0)
    {
        Log.Sink = LogSink;
        InputSystem.Of(Loop).Source = Input;
        Loop.Screen.Set(1280, 720);
        // map updates land on the next frame, as they do at the game's frame rate, whatever the machine's speed
        Engine.Navigation.NavMeshWorld.Of(Loop).Executor = new InlineBuildExecutor();
        ColonyScenes.Register(Loop);
        Loop.Scenes.LoadScene(SceneNames.Main);
        GameObject.FindObjectOfType<BorderCrossing>()!.MaxTravellers = travellers;
        Loop.Run(5, Frame);
    }

    public void Dispose()
    {
        Log.Sink = _previous;
        Loop.Dispose();
    }

    public T Resolve<T>() => GameObject.FindObjectOfType<SceneContext>()!.Container!.Resolve<T>();

    public Structure[] Structures => Resolve<StructureCollection>().GetSnapshot();

    /// <summary>
    /// Takes the tail of the prefab key: "kitchen" finds "colony/structure/kitchen". With several
    /// alike the first is returned, with none First throws.
    /// </summary>
    public Structure Structure(string prefabKey) => Structures.First(s => s.BaseDefinition.PrefabKey == "colony/structure/" + prefabKey);

    public static Vector2 ScreenOf(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The centre of a named interface object, in screen pixels.</summary>
    public static Vector2 ScreenOf(string objectName) =>
        ((RectTransform)GameObject.Find(objectName)!.Transform).WorldRect.Center;

    /// <summary>
    /// The pointer rests at the spot for a frame before the button goes down, and the button stays
    /// held until Release.
    /// </summary>
    public void Press(Vector2 screen)
    {
        Input.MousePosition = screen;
        Loop.Step(Frame);
        Input.SetButton(MouseButton.Left, true);
        Loop.Step(Frame);
    }

    public void MoveTo(Vector2 screen)
    {
        Input.MousePosition = screen;
        Loop.Step(Frame);
    }

    public void Release()
    {
        Input.SetButton(MouseButton.Left, false);
        Loop.Run(2, Frame);
    }

    public void Click(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>
    /// Passes through the midpoint, so a drag from (0, 0) to (100, 40) is also seen at (50, 20)
    /// with the button held.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Press(from);
        MoveTo((from + to) / 2f);
        MoveTo(to);
        Release();
    }

    public void Ctrl(Key key)
    {
        Input.SetKey(Key.LeftCtrl, true);
        Input.SetKey(key, true);
        Loop.Step(Frame);
        Input.SetKey(key, false);
        Input.SetKey(Key.LeftCtrl, false);
        Loop.Run(2, Frame);
    }

    /// <summary>
    /// The condition is tested before each step and once more at the end, so it costs no frame if
    /// already true and still counts when met on the last one. The default 3000 frames are 100
    /// seconds of game time.
    /// </summary>
    public void RunUntil(Func<bool> done, string what, int frames = 3000)
    {
        for (var i = 0; i < frames && !done(); i++) Loop.Step(Frame);
        Assert.True(done(), what);
    }

    private sealed class InlineBuildExecutor : Engine.Navigation.INavBuildExecutor
    {
        public void Execute(Action work) => work();
    }

    public string[] Errors => LogSink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
}
