/*
 * Tests the schedule menu against a real schedule controller and character collection. Open
 * attaches the menu to a new object and initialises it; with no schedules present this yields one
 * with id 0, which many tests count on. Actions go in through menu methods, panel buttons or the
 * worker dropdown, and are checked both in the controller and in the panels. Changes made outside
 * the menu, such as an added line or worker, are followed by a loop step before the panels are
 * read.
 */
using Engine.Core;
using Engine.UI;
using Runtime.Tests.Colony;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Scheduling;
using Tarvosk.Velmarch.Scheduling.Core;
using Tarvosk.Velmarch.Scheduling.Data;
using Tarvosk.Velmarch.Scheduling.UI;

namespace Runtime.Tests.UI.Scheduling;

public sealed class ScheduleMenuTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly ScheduleController _schedules = new();
    private readonly CharacterCollection _people = new();
    /// <summary>
    /// The order matters: the paint test looks up colours by index, 0 for work and 2 for sleep.
    /// </summary>
    private readonly ScheduleBlockDefinitionCollection _blocks = new()
    {
        ScheduleBlocks =
        [
            new ScheduleBlockDefinition { Type = ScheduleBlockType.WorkTime, Name = "Work", Color = new Color(0.2f, 0.6f, 0.2f) },
            new ScheduleBlockDefinition { Type = ScheduleBlockType.EatTime, Name = "Eat", Color = new Color(0.8f, 0.6f, 0.1f) },
            new ScheduleBlockDefinition { Type = ScheduleBlockType.BedTime, Name = "Sleep", Color = new Color(0.1f, 0.2f, 0.6f) },
        ],
    };

    public void Dispose() => _loop.Dispose();

    private ScheduleMenu Open()
    {
        var menu = new GameObject("schedules", new RectTransform()).AddComponent<ScheduleMenu>();
        menu.Init(null!, _people, _schedules, _blocks);
        return menu;
    }

    private int[] Ids() => _schedules.GetAll().Select(s => s.Id).ToArray();

    [Fact]
    public void QuickAdds_GiveEverySchedule_ItsOwnId()
    {
        var menu = Open();
        menu.CreateSchedule();
        menu.CreateSchedule();

        // Two calls give three ids because opening the menu already made schedule 0.
        Assert.Equal([0, 1, 2], Ids());
        Assert.Equal([0, 1, 2], menu.Panels.Select(p => p.Id).ToArray());
    }

    /// <summary>
    /// Deleting the first, middle and last row shows that a button is tied to its schedule's id and
    /// that the remaining ids are not renumbered.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2 })]
    [InlineData(1, new[] { 0, 2 })]
    [InlineData(2, new[] { 0, 1 })]
    public void DeleteButton_RemovesItsOwnSchedule(int deleted, int[] left)
    {
        var menu = Open();
        menu.CreateSchedule();
        menu.CreateSchedule();

        menu.Panels.Single(p => p.Id == deleted).DeleteButton.OnClick.Invoke();

        Assert.Equal(left, Ids());
        Assert.Equal(left, menu.Panels.Select(p => p.Id).ToArray());
    }

    [Fact]
    public void TheLastSchedule_CannotBeDeleted_AndTheCountIsCapped()
    {
        var menu = Open();
        // The button can be clicked, but a single schedule survives it.
        menu.Panels[0].DeleteButton.OnClick.Invoke();
        Assert.Equal([0], Ids());

        menu.MaxScheduleCount = 3;
        // One schedule exists already, so two of the five calls succeed and the other three are
        // ignored.
        for (var i = 0; i < 5; i++) menu.CreateSchedule();
        Assert.Equal(3, Ids().Length);
    }

    [Fact]
    public void BlockClick_PaintsWithTheChosenTool_AndNothingBeforeOne()
    {
        var menu = Open();
        var panel = menu.Panels[0];
        // No tool is chosen yet, so the click must leave block 3 at its default, work time.
        panel.BlockButton(3).OnClick.Invoke();
        Assert.Equal(ScheduleBlockType.WorkTime, _schedules.Get(0)!.Blocks[3].Type);

        menu.ChangePaintTool(ScheduleBlockType.BedTime);
        panel.BlockButton(3).OnClick.Invoke();

        Assert.Equal(ScheduleBlockType.BedTime, _schedules.Get(0)!.Blocks[3].Type);
        Assert.Equal(_blocks.ScheduleBlocks[2].Color, panel.BlockColor(3));
        // Block 4 was not clicked and keeps the work colour, so painting touches one block at a
        // time.
        Assert.Equal(_blocks.ScheduleBlocks[0].Color, panel.BlockColor(4));
    }

    [Fact]
    public void LinesMadeElsewhere_GetRows_AndNewIdsStayAboveThem()
    {
        // Added before the menu opens, so the menu finds a schedule and makes no default of its
        // own.
        _schedules.Add(ScheduleLine.CreateDefault(4));
        var menu = Open();
        Assert.Equal([4], menu.Panels.Select(p => p.Id).ToArray());

        _schedules.Add(ScheduleLine.CreateDefault(7));
        _loop.Step(1f / 60f);
        // The new id is one above the highest, 7 + 1 = 8; the gaps below 4 and between 4 and 7 are
        // not filled.
        menu.CreateSchedule();

        Assert.Equal([4, 7, 8], menu.Panels.Select(p => p.Id).ToArray());
    }

    [Fact]
    public void WorkersOfADeletedSchedule_MoveToOneThatRemains()
    {
        var menu = Open();
        menu.CreateSchedule();
        var worker = People.Worker("Ana");
        var handler = worker.GameObject.AddComponent<ScheduleHandler>();
        // The worker is on schedule 1 before joining the collection, so the menu lists her on the
        // second row at its next update.
        handler.UpdateSchedule(_schedules.Get(1)!);
        _people.Add(worker);
        _loop.Step(1f / 60f);
        Assert.Equal("Ana", menu.Panels[1].WorkerNames);

        // Calls the handler that takes the panel directly. No frame follows, so the worker has to
        // be moved within this call and never keeps a deleted schedule.
        menu.OnScheduleDeleted(menu.Panels[1]);

        Assert.Same(_schedules.Get(0), handler.ScheduleLine);
    }

    /// <summary>
    /// Works the dropdown as a player would: the list has to be shown before its toggles can be
    /// found, and they follow the order of the options, with "None" at 0.
    /// </summary>
    private static void Pick(SchedulePanel panel, int index)
    {
        var control = panel.WorkerDropdown!.Dropdown!;
        control.Show();
        control.List!.GetComponentsInChildren<Toggle>()[index].IsOn = true;
    }

    [Fact]
    public void PickingAWorkerOnARow_PutsHimOnThatSchedule_AndOffTheOther()
    {
        var canvas = new GameObject("canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        var menu = Open();
        menu.Transform.SetParent(canvas.Transform, false);
        menu.CreateSchedule();
        var (ana, bo) = (People.Worker("Ana"), People.Worker("Bo"));
        foreach (var worker in new[] { ana, bo })
        {
            worker.GameObject.AddComponent<ScheduleHandler>().UpdateSchedule(_schedules.Get(0)!);
            _people.Add(worker);
        }
        _loop.Step(1f / 60f);
        Assert.Equal("Ana, Bo", menu.Panels[0].WorkerNames);
        // The second row offers both workers although they are on the first; the list covers the
        // whole collection, not the row's own people.
        Assert.Equal(["None", "Ana", "Bo"], menu.Panels[1].WorkerDropdown!.Dropdown!.Options.Select(o => o.Text));

        Pick(menu.Panels[1], 2);
        _loop.Step(1f / 60f);

        Assert.Same(_schedules.Get(1), bo.GetComponent<ScheduleHandler>()!.ScheduleLine);
        Assert.Equal("Ana", menu.Panels[0].WorkerNames);
        Assert.Equal("Bo", menu.Panels[1].WorkerNames);
        // The dropdown is a command and not a display: after the pick it goes back to "None", and
        // the names on the row show who belongs to it.
        Assert.Equal(0, menu.Panels[1].WorkerDropdown!.Current);
    }

    [Fact]
    public void ARowOfLongNames_StaysOnItsLine_CutShortBehindDots()
    {
        var canvas = new GameObject("canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        var menu = Open();
        menu.Transform.SetParent(canvas.Transform, false);
        var names = new[] { "Maximiliane Oberhollenzer", "Bartholomew Featherstonehaugh", "Anastasia Wolkonskaja-Trubezkaja", "Kristóf Szentgyörgyi" };
        foreach (var name in names)
        {
            var worker = People.Worker(name);
            worker.GameObject.AddComponent<ScheduleHandler>().UpdateSchedule(_schedules.Get(0)!);
            _people.Add(worker);
        }
        _loop.Step(1f / 60f);

        var panel = menu.Panels[0];
        // The property keeps the full names; the cut is made in the label's text alone.
        Assert.Equal(string.Join(", ", names), panel.WorkerNames);
        var label = panel.Transform.Find("Workers")!.GetComponent<UIText>()!;
        Assert.False(label.Wrap);
        // The lower bound rules out an empty label, the upper one a text that runs past its box.
        Assert.InRange(label.Measure(0f).X, 1f, label.RectTransform.Rect.Width);
        // The size must not shrink to make the names fit.
        Assert.Equal(18f, label.FontSize);
        Assert.EndsWith("...", label.Text);
        Assert.StartsWith(names[0], label.Text);
    }

    /// <summary>
    /// Index 0 is "None" and index 1 is Ana, who is on the row already.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void NoneOrAWorkerAlreadyOnTheRow_AssignsNothing(int index)
    {
        var assigned = new List<Worker>();
        var root = new GameObject("rows", new RectTransform());
        // The panel is built without a menu. Its first two callbacks do nothing, and the last
        // collects whatever the panel tries to assign.
        var panel = SchedulePanel.Build((RectTransform)root.Transform, ScheduleLine.CreateDefault(0), new Dictionary<ScheduleBlockType, ScheduleBlockDefinition>(),
            (_, _) => { }, _ => { }, (_, w) => assigned.Add(w));
        var ana = People.Worker("Ana");
        // The first call fills the dropdown, the second puts Ana on the row; both are needed for
        // index 1 to mean a worker who is already there.
        panel.UpdateWorkerList([ana]);
        panel.AddWorker(ana);

        panel.OnWorkerSelected(index);

        Assert.Empty(assigned);
        Assert.Equal("Ana", panel.WorkerNames);
    }
}
