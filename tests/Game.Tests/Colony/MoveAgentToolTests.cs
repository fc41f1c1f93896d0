/*
 * Drives the move-agent tool in the main colony scene through scripted mouse clicks. The
 * constructor loads the scene with travellers turned off and captures the log, and Dispose
 * restores the previous static sink. A first click on a worker picks it and a second on the ground
 * sends it there; walking takes many frames, so WalkUntil steps the loop until a condition holds.
 * The second test covers the click that has no worker to move.
 */
using System.Numerics;
using Content.Scenes.Colony;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Engine.Rendering;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.SceneManagement;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tools;
using Tarvosk.Velmarch.Tools.Core;

namespace Game.Tests.Colony;

/// <summary>The move-agent tool in the real colony: pick a worker with the mouse, click the ground, undo and redo.</summary>
public sealed class MoveAgentToolTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly GameLoop _loop = new();
    private readonly ScriptedInputSource _input = new();
    private readonly CapturingLogSink _log = new();
    private readonly ILogSink _previous = Log.Sink;

    public MoveAgentToolTests()
    {
        Log.Sink = _log;
        InputSystem.Of(_loop).Source = _input;
        _loop.Screen.Set(1280, 720);
        ColonyScenes.Register(_loop);
        _loop.Scenes.LoadScene(SceneNames.Main);
        // no traveller walks in front of the crew while the tool is tried
        GameObject.FindObjectOfType<Tarvosk.Velmarch.Structures.Core.Components.BorderCrossing>()!.MaxTravellers = 0;
        _loop.Run(10, Frame);
    }

    public void Dispose()
    {
        Log.Sink = _previous;
        _loop.Dispose();
    }

    private T Resolve<T>() => GameObject.FindObjectOfType<SceneContext>()!.Container!.Resolve<T>();

    /// <summary>
    /// Converts the world point to screen coordinates through the main camera, then uses three
    /// steps: pointer moved, button down, button up. The pointer therefore already rests on the
    /// target when the press arrives.
    /// </summary>
    private void ClickAt(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        _input.MousePosition = new Vector2(screen.X, screen.Y);
        _loop.Step(Frame);
        _input.SetButton(MouseButton.Left, true);
        _loop.Step(Frame);
        _input.SetButton(MouseButton.Left, false);
        _loop.Step(Frame);
    }

    /// <summary>
    /// Tests the condition before each step, so it returns at once if it already holds. It gives up
    /// after 3000 steps, 100 seconds of game time, and fails with the given text.
    /// </summary>
    private void WalkUntil(Func<bool> done, string what)
    {
        for (var i = 0; i < 3000 && !done(); i++) _loop.Step(Frame);
        Assert.True(done(), what);
    }

    [Fact]
    public void PickedWorker_WalksToTheClickedGround_AndUndoRedoWalkItBackAndForth()
    {
        var matcher = Resolve<TaskAssignmentManager>();
        var crew = GameObject.FindObjectOfType<ColonyWorkers>()!;
        WalkUntil(() => crew.Spawned.Count > 0, "the crew is placed");
        // An idle worker that stands still is needed, so that it is still under the pointer when
        // clicked and its start position stays meaningful.
        var worker = crew.Spawned.First(w => !matcher.IsBusy(w) && !w.IsMoving);
        var controller = Resolve<ToolController>();
        controller.SelectTool(ToolType.MoveAgent);
        var tool = controller.GetTool<MoveAgentTool>()!;
        var start = worker.Position;

        // Aims 0.6 units above the worker's position, which must still hit that worker.
        ClickAt(start + new Vector3(0f, 0.6f, 0f));
        Assert.Same(worker, tool.Worker);
        var target = start + new Vector3(2.5f, 1.5f, 0f);
        ClickAt(target);

        WalkUntil(() => !worker.IsMoving, "the worker arrives");
        // The target lies about 2.9 units from the start (the root of 2.5² + 1.5²), so a worker
        // that never left fails this 1.1 limit, even though the wait above would accept it as
        // standing still.
        Assert.True(Vector3.Distance(worker.Position, target) < 1.1f, $"the worker stopped at {worker.Position}, not near {target}");
        controller.ToolHistory.Undo();
        // The distance is part of the condition because the worker may still be standing at the
        // target just after Undo; not moving alone could end the wait too early.
        WalkUntil(() => !worker.IsMoving && Vector3.Distance(worker.Position, start) < 1.1f, "undo walks the worker back");
        controller.ToolHistory.Redo();
        WalkUntil(() => !worker.IsMoving && Vector3.Distance(worker.Position, target) < 1.1f, "redo walks it out again");
        Assert.Empty(_log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }

    [Fact]
    public void ClickOnEmptyGround_WithNoWorkerPicked_MovesNobody()
    {
        var controller = Resolve<ToolController>();
        controller.SelectTool(ToolType.MoveAgent);

        ClickAt(new Vector3(-9f, 5f, 0f));

        Assert.Null(controller.GetTool<MoveAgentTool>()!.Worker);
        // The click must not leave a history entry either, or undo would have a step that moved
        // nobody.
        Assert.Equal(0, controller.ToolHistory.UndoCount);
    }
}
