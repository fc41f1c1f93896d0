/*
 * Tests the table of workers against task categories, where each cell shows one worker's priority
 * level and a click raises it. Hire gives a worker a priority container and adds him to the shared
 * people collection, and Open creates a menu listening to that collection. The tests change either
 * side and compare the container with the cell text. Rows and columns count from zero, with -1
 * standing for the header row and the name column.
 */
using Engine.Core;
using Engine.UI;
using Runtime.Tests.Colony;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tasking.Data;
using Tarvosk.Velmarch.Tasking.UI;

namespace Runtime.Tests.UI.Tasking;

public sealed class TaskPriorityMenuTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly TaskCategory _build = new() { DisplayName = "Build" };
    private readonly TaskCategory _cook = new() { DisplayName = "Cook" };
    private readonly TaskCategoryCollection _categories;
    /// <summary>
    /// Order sets the sequence that clicks follow. Workers start at Normal, so one click gives
    /// VeryHigh and the next wraps round to Disabled.
    /// </summary>
    private readonly PriorityDefinitionCollection _levels = new()
    {
        Priorities =
        [
            new PriorityDefinition { Type = PriorityType.Disabled, Order = 0, Name = "Off" },
            new PriorityDefinition { Type = PriorityType.Low, Order = 1, Name = "Low" },
            new PriorityDefinition { Type = PriorityType.Normal, Order = 2, Name = "Normal" },
            new PriorityDefinition { Type = PriorityType.VeryHigh, Order = 3, Name = "Very high" },
        ],
    };
    private readonly CharacterCollection _people = new();

    public TaskPriorityMenuTests() => _categories = new TaskCategoryCollection { Categories = [_build, _cook] };

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// The container is initialised before the worker joins the collection. A menu that is already
    /// open reacts to the joining, and needs levels it can read by then.
    /// </summary>
    private TaskPriorityContainer Hire(string name)
    {
        var worker = People.Worker(name);
        var container = worker.GameObject.AddComponent<TaskPriorityContainer>();
        container.Initialize(_categories, _levels);
        _people.Add(worker);
        return container;
    }

    /// <summary>
    /// Workers hired before this call are picked up by Init, and later ones through changes in the
    /// collection. Tests use both orders.
    /// </summary>
    private TaskPriorityMenu Open()
    {
        var menu = new GameObject("menu", new RectTransform()).AddComponent<TaskPriorityMenu>();
        menu.Init(_people, _categories, _levels);
        return menu;
    }

    [Fact]
    public void Cells_ShowEachWorkersOwnLevel()
    {
        Hire("Ana");
        Hire("Bo").ChangePriority(_cook, PriorityType.VeryHigh);

        var menu = Open();

        Assert.Equal("Everyone Build Cook", string.Join(" ", menu.CellText(-1, -1), menu.CellText(-1, 0), menu.CellText(-1, 1)));
        // Finds Bo's row by name, so the test doesn't depend on the order in which the menu lists
        // workers.
        var bo = menu.Workers.Select((w, i) => (w, i)).Single(p => p.w.CharacterInfo!.Name == "Bo").i;
        Assert.Equal("Bo", menu.CellText(bo, -1));
        Assert.Equal("Normal", menu.CellText(bo, 0));
        Assert.Equal("Very high", menu.CellText(bo, 1));
    }

    [Fact]
    public void ClickingACell_RaisesThatLevelAndWrapsAfterTheLast()
    {
        var container = Hire("Ana");
        var menu = Open();

        // Row 0 is Ana and column 1 is Cook. The Build column is checked at the end to show that
        // it kept its level.
        menu.OnPriorityClicked(0, 1);
        Assert.Equal(PriorityType.VeryHigh, container.Get(_cook).Type);
        Assert.Equal("Very high", menu.CellText(0, 1));

        menu.OnPriorityClicked(0, 1);
        Assert.Equal(PriorityType.Disabled, container.Get(_cook).Type);
        Assert.Equal("Off", menu.CellText(0, 1));
        Assert.Equal(PriorityType.Normal, container.Get(_build).Type);
    }

    [Fact]
    public void ButtonOfACell_ChangesTheModel()
    {
        var container = Hire("Ana");
        var menu = Open();
        // Cell objects are named by row and column, so a change to that naming breaks this lookup
        // and the ones below.
        var cell = menu.GetComponentsInChildren<Button>().Single(b => b.Name == "Cell 0,0");

        cell.OnClick.Invoke();

        Assert.Equal(PriorityType.VeryHigh, container.Get(_build).Type);
    }

    [Fact]
    public void WorkersJoiningAndLeaving_RebuildTheRows_OthersAreIgnored()
    {
        Hire("Ana");
        var menu = Open();
        Hire("Bo");
        Assert.Equal(2, menu.Workers.Count);
        Assert.NotNull(menu.CellText(1, 0));

        // This arrival is given an entity but no priority container here, and the menu must not
        // make a row for it.
        var traveller = People.Entrant(default);
        traveller.GameObject.AddComponent<Ostrafen.Common.Entity>();
        _people.Add(traveller);
        Assert.Equal(2, menu.Workers.Count);

        // With two rows, removing the first moves the other up to row 0, so row 1 must no longer
        // have any text.
        _people.Remove(menu.Workers[0]);
        Assert.Single(menu.Workers);
        Assert.Null(menu.CellText(1, 0));
    }

    [Fact]
    public void AWorkerJoining_AddsHisRowAndLeavesTheOthersStanding()
    {
        Hire("Ana");
        var menu = Open();
        // Skips buttons already destroyed, since a replaced cell could otherwise share its name
        // with the new one and make Single throw.
        Button CellButton(string name) => menu.GetComponentsInChildren<Button>().Single(b => b.Name == name && !b.IsDestroyed);
        var anasCell = CellButton("Cell 0,0");

        var bo = Hire("Bo");
        _loop.Step(0.02f);

        // The same button object must survive Bo's arrival. Equal text wouldn't prove that,
        // because a rebuilt row would show it too.
        Assert.Same(anasCell, CellButton("Cell 0,0"));
        Assert.False(anasCell.IsDestroyed);
        CellButton("Cell 1,1").OnClick.Invoke();
        Assert.Equal(PriorityType.VeryHigh, bo.Get(_cook).Type);
        Assert.Equal("Very high", menu.CellText(1, 1));
        Assert.Equal("Normal", menu.CellText(0, 1));
    }

    [Fact]
    public void AClosedWindowTornDown_IgnoresWorkersLeavingAfterwards()
    {
        Hire("Ana");
        var window = new GameObject("window", new RectTransform());
        // The window is inactive before the menu is added and stays so until it is destroyed,
        // which covers teardown of a menu that was never shown.
        window.SetActive(false);
        var menu = window.AddComponent<TaskPriorityMenu>();
        menu.Init(_people, _categories, _levels);
        GameObject.Destroy(window);
        _loop.Step(0.02f);

        var leaving = _people.GetAll<Tarvosk.Velmarch.Characters.Core.Components.Worker>().Single();
        var error = Record.Exception(() => _people.Remove(leaving));

        Assert.Null(error);
        // The menu still lists the worker who left, which shows that the removal no longer reached
        // it.
        Assert.Single(menu.Workers);
    }
}
