/*
 * Lets the player edit daily schedules and choose which workers follow them. ScheduleController
 * holds the schedule lines and each worker's ScheduleHandler holds the line he follows; the panels
 * are views of these, matched to lines by id. Init must run first: it stores the services, builds
 * the paint tools and creates the first panels. After that, clicks on a panel call back into the
 * menu, which changes the line or handler and then the panel, and each Update picks up new lines,
 * the time and the worker lists. ScheduleMenuBuilder assembles the window around the menu and
 * leaves it closed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Cycles.Core;
using Tarvosk.Velmarch.Scheduling.Core;
using Tarvosk.Velmarch.Scheduling.Data;
using Tarvosk.Velmarch.Widgets;

namespace Tarvosk.Velmarch.Scheduling.UI;

/// <summary>
/// The daily schedules, one row of 24 hour blocks each: a paint tool per block type colours the
/// blocks a click lands on, a marker follows the time of day, rows are added and deleted (the last
/// one stays). Lines added by others appear as rows too.
/// </summary>
public class ScheduleMenu : Behaviour, IUpdate
{
    public const int DefaultMaxScheduleCount = 50;

    private readonly List<SchedulePanel> _schedulePanels = new();
    private readonly Dictionary<ScheduleBlockType, ScheduleBlockDefinition> _scheduleBlockDictionary = new();
    private CycleController? _cycleController;
    private CharacterCollection? _characterCollection;
    private ScheduleController? _scheduleController;
    private RectTransform? _root;
    /// <summary>
    /// The next free id, not the last one used. SyncPanels keeps it above the ids it sees, and
    /// CreateSchedule takes it and moves it on.
    /// </summary>
    private int _lastId;

    public int MaxScheduleCount { get; set; } = DefaultMaxScheduleCount;

    public RectTransform? Root { get => _root; set => _root = value; }

    /// <summary>Where the paint tools go, one per block type, once the block types are known.</summary>
    public RectTransform? PaintRoot { get; set; }

    /// <summary>The block type a click paints; null until a paint tool is chosen.</summary>
    public ScheduleBlockType? CurrentPaint { get; private set; }

    public IReadOnlyList<SchedulePanel> Panels => _schedulePanels;

    /// <summary>
    /// Limits only CreateSchedule. Lines found by SyncPanels get a panel even when the maximum is
    /// reached.
    /// </summary>
    public bool CanCreateSchedule => _schedulePanels.Count < MaxScheduleCount;

    [Inject]
    public void Init(CycleController cycleController, CharacterCollection characterCollection, ScheduleController scheduleController,
        ScheduleBlockDefinitionCollection scheduleBlockCollection)
    {
        _cycleController = cycleController;
        _characterCollection = characterCollection;
        _scheduleController = scheduleController ?? throw new ArgumentNullException(nameof(scheduleController));
        _scheduleBlockDictionary.Clear();
        // The indexer overwrites, so if two definitions share a type the later one wins instead of
        // throwing.
        foreach (var block in scheduleBlockCollection.ScheduleBlocks) _scheduleBlockDictionary[block.Type] = block;
        BuildPaintTools();
        // Must come before the count check: existing lines get their panels and push the next id
        // past theirs, so a default schedule is created only when there are none.
        SyncPanels();
        if (_schedulePanels.Count == 0) CreateSchedule();
    }

    public void ChangePaintTool(ScheduleBlockType type)
    {
        CurrentPaint = type;
        // Relabels the whole set of buttons, so the previous choice loses its "> <" marks as the
        // new one gains them.
        foreach (var (toolType, button) in _paintTools)
            button.GetComponentsInChildren<UIText>().First().Text = toolType == type ? $"> {BlockName(toolType)} <" : BlockName(toolType);
    }

    private readonly List<(ScheduleBlockType Type, Button Button)> _paintTools = new();

    /// <summary>
    /// Falls back to the enum's own name when no definition is known for the type.
    /// </summary>
    private string BlockName(ScheduleBlockType type) => _scheduleBlockDictionary.TryGetValue(type, out var d) ? WidgetTexts.Name("Colony/ScheduleBlock", d.Name) : type.ToString();

    private void BuildPaintTools()
    {
        if (PaintRoot == null) return;
        // Removes the buttons of an earlier build first, so running Init again does not leave
        // duplicates.
        foreach (var (_, button) in _paintTools) GameObject.Destroy(button.GameObject);
        _paintTools.Clear();
        var x = 0f;
        foreach (var block in _scheduleBlockDictionary.Values)
        {
            var type = block.Type;
            var button = WindowKit.Button(PaintRoot, "Paint " + block.Name, BlockName(type), new Vector2(x, 0), new Vector2(200, 40), () => ChangePaintTool(type));
            button.GetComponent<Image>()!.Color = block.Color;
            _paintTools.Add((type, button));
            // Buttons are 200 wide, so a step of 210 leaves a gap of 10: they start at 0, 210, 420
            // and so on.
            x += 210f;
        }
        if (PaintRoot is RectTransform paint) WindowKit.MirrorForReading(paint);
    }

    /// <summary>Adds a schedule of work hours; its id is taken at once, so quick clicks never share one.</summary>
    public SchedulePanel? CreateSchedule()
    {
        if (!CanCreateSchedule || _scheduleController == null) return null;
        var line = ScheduleLine.CreateDefault(_lastId++);
        // The line is registered before its panel is built, because the panel's clicks look the
        // line up in the controller by id.
        _scheduleController.Add(line);
        return AddPanel(line);
    }

    public void OnScheduleDeleted(SchedulePanel panel)
    {
        // Keeps at least one schedule, which also guarantees a panel to take the fallback from
        // below.
        if (_schedulePanels.Count <= 1) return;
        var index = _schedulePanels.FindIndex(p => p.Id == panel.Id);
        if (index < 0) return;
        // Removing the panel first means that index 0 below is a surviving schedule, even when the
        // first row is the one being deleted.
        _schedulePanels.RemoveAt(index);
        var line = _scheduleController!.Get(panel.Id);
        if (line != null)
        {
            // Without this, SyncPanels would find the line at the next Update and bring its panel
            // back.
            _scheduleController.Remove(line);
            // nobody is left following a schedule that no longer exists
            var fallback = _scheduleController.Get(_schedulePanels[0].Id)!;
            // Workers are matched by reference to the line object, so they are still found after
            // it has left the controller.
            foreach (var worker in WorkersOn(line)) worker.GetComponent<ScheduleHandler>()!.UpdateSchedule(fallback);
        }
        panel.Delete();
        // Closes the gap left by the deleted row and shrinks the window.
        LayOut();
    }

    public void OnScheduleBlockClicked(SchedulePanel panel, int index)
    {
        // Clicks do nothing until a paint tool has been chosen.
        if (CurrentPaint is not { } type) return;
        var line = _scheduleController!.Get(panel.Id);
        if (line == null || !_scheduleBlockDictionary.TryGetValue(type, out var data)) return;
        // Line and panel are changed together, after both lookups have succeeded, so the colour
        // shown does not drift from the stored block.
        line.SetBlock(type, index);
        panel.SetBlock(index, data);
    }

    /// <summary>The workers whose routine follows <paramref name="line"/>.</summary>
    public IEnumerable<Worker> WorkersOn(ScheduleLine line) =>
        _characterCollection?.GetAll<Worker>().Where(w => ReferenceEquals(w.GetComponent<ScheduleHandler>()?.ScheduleLine, line)) ?? [];

    void IUpdate.Update()
    {
        if (_scheduleController == null) return;
        // Runs before the loop because it can add to the panel list, and changing that list while
        // it is being enumerated would throw.
        SyncPanels();
        var time = _cycleController != null ? _cycleController.NormalizedTime : 0f;
        foreach (var panel in _schedulePanels)
        {
            var line = _scheduleController.Get(panel.Id);
            panel.UpdateTime(time);
            // A panel whose line is gone still has its time marker moved, but its workers are left
            // as they were.
            if (line == null) continue;
            var all = _characterCollection?.GetAll<Worker>() ?? [];
            // The selectable list is rebuilt only when the workers or their order differ from what
            // the panel holds, not on every frame.
            if (!all.SequenceEqual(panel.AllWorkers)) panel.UpdateWorkerList(all);
            // Recomputed from the handlers at each Update, so assignments made outside this menu
            // show up here too.
            panel.SetWorkers(WorkersOn(line));
        }
    }

    /// <summary>A worker chosen on a panel follows that schedule from now on, and leaves the one he had.</summary>
    public void OnScheduleAssigned(SchedulePanel panel, Worker worker)
    {
        var line = _scheduleController?.Get(panel.Id);
        var handler = worker.GetComponent<ScheduleHandler>();
        if (line == null || handler == null) return;
        // This is the actual assignment. The panel changes after it only show the result at once,
        // as the next Update derives the same lists from the handlers.
        handler.UpdateSchedule(line);
        foreach (var other in _schedulePanels)
            if (!ReferenceEquals(other, panel)) other.RemoveWorker(worker);
        panel.AddWorker(worker);
    }

    /// <summary>
    /// Only adds panels for lines that lack one; it does not remove panels whose line has
    /// disappeared.
    /// </summary>
    private void SyncPanels()
    {
        foreach (var line in _scheduleController!.GetAll())
        {
            _lastId = Math.Max(_lastId, line.Id + 1);
            if (_schedulePanels.All(p => p.Id != line.Id)) AddPanel(line);
        }
    }

    private SchedulePanel AddPanel(ScheduleLine line)
    {
        // Without a separate row container the panels go directly under the menu's own transform.
        var root = _root ?? (RectTransform)Transform;
        var panel = SchedulePanel.Build(root, line, _scheduleBlockDictionary, OnScheduleBlockClicked, OnScheduleDeleted, OnScheduleAssigned);
        panel.UpdateWorkerList(_characterCollection?.GetAll<Worker>() ?? []);
        WindowKit.MirrorForReading((RectTransform)panel.Transform);
        _schedulePanels.Add(panel);
        LayOut();
        return panel;
    }

    private void LayOut()
    {
        for (var i = 0; i < _schedulePanels.Count; i++)
            ((RectTransform)_schedulePanels[i].Transform).AnchoredPosition = new Vector2(0, -i * SchedulePanel.Height);
        // Resizes the window only when the rows have their own container, keeping the width and
        // growing the height by one panel height per schedule.
        if (Transform is RectTransform frame && _root != null)
            frame.SizeDelta = new Vector2(frame.SizeDelta.X, 170f + _schedulePanels.Count * SchedulePanel.Height);
    }
}

/// <summary>Lays out the schedule window and the button that opens and closes it.</summary>
public static class ScheduleMenuBuilder
{
    public static ScheduleMenu Build(Transform canvas)
    {
        var frame = WindowKit.Window(canvas, "Schedule Window", WidgetTexts.Ui("Schedules"), new Vector2(520, 500), new Vector2(980, 300));
        var menu = frame.GameObject.AddComponent<ScheduleMenu>();
        // PaintRoot has to be set before Init runs, since BuildPaintTools returns without buttons
        // when it is null and setting it later does not build them.
        menu.PaintRoot = WindowKit.Rect(frame, "Paint Tools", new Vector2(20, 60), new Vector2(640, 40));
        WindowKit.Button(frame, "Add Schedule", WidgetTexts.Ui("Add schedule"), new Vector2(700, 60), new Vector2(220, 40), () => menu.CreateSchedule());
        menu.Root = WindowKit.Rect(frame, "Rows", new Vector2(20, 120), new Vector2(940, 80));
        var presenter = frame.GameObject.GetComponent<Ostrafen.Common.UI.Presenters.BasePresenter>()!;
        WindowKit.Button(canvas, "Schedules Button", WidgetTexts.Ui("Schedules"), new Vector2(500, 1004), new Vector2(220, 56), presenter.Toggle);
        // The window starts closed; the button above opens it through the presenter.
        frame.GameObject.SetActive(false);
        return menu;
    }
}
