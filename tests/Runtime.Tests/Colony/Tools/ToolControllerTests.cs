/*
 * Checks the order in which the tool controller calls its tools and raises its events, and how the
 * undo history moves entries between its two stacks. The controller tests fill every tool slot
 * with a journal tool that writes to one shared list, and the event handlers write to the same
 * list, so its order is the order of the calls. The history tests need no controller: they push
 * entries whose undoables record what they were called with or what the stacks looked like at that
 * moment.
 */
using Engine.Core;
using Tarvosk.Velmarch.Tools;
using Tarvosk.Velmarch.Tools.Core;
using Tarvosk.Velmarch.Tools.Data;

namespace Runtime.Tests.Colony.Tools;

public sealed class ToolControllerTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly List<string> _journal = new();
    private readonly ToolController _controller;

    public ToolControllerTests()
    {
        _controller = new GameObject("tools").AddComponent<ToolController>();
        // Each enum value gets a tool, so a test may select whichever it likes.
        var tools = Enum.GetValues<ToolType>().ToDictionary(t => t, t => (ITool)new JournalTool(t, _journal));
        _controller.Init(tools, new ToolHistory());
        // The journal tools can write from Init onwards, while the events are recorded only from
        // here on.
        _controller.Entered += t => _journal.Add("entered " + t);
        _controller.Exited += t => _journal.Add("exited " + t);
    }

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void TheInitialTool_IsCurrentWithoutBeingEntered_AndUpdatesFromTheNextFrame()
    {
        Assert.Equal(ToolType.NoAction, _controller.Current);
        Assert.Empty(_journal);

        // One step gives exactly one update line, and still no enter line for the initial tool.
        _loop.Step(1f / 60f);

        Assert.Equal(["update NoAction"], _journal);
    }

    /// <summary>
    /// No frame is run, so the whole switch happens inside SelectTool. The old tool is left, and
    /// its event raised, before the new one is entered.
    /// </summary>
    [Fact]
    public void Switching_ExitsRaisesEntersRaises_InThatOrder()
    {
        _controller.SelectTool(ToolType.Construction);

        Assert.Equal(["exit NoAction", "exited NoAction", "enter Construction", "entered Construction"], _journal);
    }

    /// <summary>
    /// Selecting the current tool again is not ignored: it gets a full exit and enter. The journal
    /// is cleared first so that only the second selection is compared.
    /// </summary>
    [Fact]
    public void SelectingTheCurrentTool_LeavesAndReentersIt()
    {
        _controller.SelectTool(ToolType.Sweep);
        _journal.Clear();

        _controller.SelectTool(ToolType.Sweep);

        Assert.Equal(["exit Sweep", "exited Sweep", "enter Sweep", "entered Sweep"], _journal);
    }

    [Fact]
    public void History_KeepsTheNewest100_AndANewActionDropsTheRedoStack()
    {
        var history = new ToolHistory();
        var undone = new List<int>();
        var undoable = new RecordingUndoable(undone);
        // Steps 0 to 100 make 101 entries, one over the limit, so step 0 falls off the old end.
        // The next undo returns the newest, step 100.
        for (var i = 0; i < 101; i++) history.Push(new UndoObject(new Step(i), undoable));

        Assert.Equal(100, history.UndoCount);
        history.Undo();
        Assert.Equal([100], undone);
        Assert.Equal(1, history.RedoCount);
        history.Push(new UndoObject(new Step(200), undoable));
        Assert.Equal(0, history.RedoCount);
        history.Redo();
        Assert.Equal([100], undone);
    }

    [Fact]
    public void UndoAndRedo_OnAnEmptyHistory_CallNothing()
    {
        var history = new ToolHistory();

        history.Undo();
        history.Redo();

        Assert.Equal(0, history.UndoCount + history.RedoCount);
    }

    [Fact]
    public void AnEntryChangesStacksBeforeItsUndoableRuns()
    {
        var history = new ToolHistory();
        var seen = new List<(int Undo, int Redo)>();
        // The probe reads both counts from inside the callback. During the undo it sees 0 and 1,
        // during the redo 1 and 0, so the entry has already changed stacks when its undoable runs.
        var probe = new ProbeUndoable(() => seen.Add((history.UndoCount, history.RedoCount)));
        history.Push(new UndoObject(new Step(1), probe));

        history.Undo();
        history.Redo();

        Assert.Equal([(0, 1), (1, 0)], seen);
    }

    private sealed record Step(int Number) : IUndoData;

    /// <summary>
    /// Has no Redo of its own and relies on the interface's default, so the list grows by undo
    /// calls alone.
    /// </summary>
    private sealed class RecordingUndoable(List<int> undone) : IUndoable
    {
        public void Undo(IUndoData data) => undone.Add(((Step)data).Number);
    }

    private sealed class ProbeUndoable(Action probe) : IUndoable
    {
        public void Undo(IUndoData data) => probe();

        public void Redo(IUndoData data) => probe();
    }

    private sealed class JournalTool(ToolType type, List<string> journal) : ITool
    {
        public void Enter() => journal.Add("enter " + type);

        public void Update() => journal.Add("update " + type);

        public void Exit() => journal.Add("exit " + type);
    }
}
