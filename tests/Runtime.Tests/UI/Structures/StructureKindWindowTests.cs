/*
 * Opens structure windows through the real opener and checks that they show the structure's state
 * and write changes back to it. The constructor binds characters and task definitions in the
 * container before the opener receives it; a test that needs more, such as countries, binds it
 * before opening its window. Each test spawns its structure, calls Open, which also runs a frame,
 * and then works the controls. Many checks follow a change with no frame in between, so those
 * windows must react to the change itself.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Runtime.Tests.Colony;
using Tarvosk.Velmarch;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Countries.Data;
using Tarvosk.Velmarch.Elements.Data;
using Tarvosk.Velmarch.Inputs;
using Tarvosk.Velmarch.Structures;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Structures.UI;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Data;
using Tarvosk.Velmarch.Widgets;

namespace Runtime.Tests.UI.Structures;

/// <summary>The sleep room, workshop and desk windows, opened by the opener on real structures.</summary>
public sealed class StructureKindWindowTests : IDisposable
{
    private readonly WorkshopWorld _world = new(10_000);
    private readonly PCInputController _input = new();
    private readonly StructureWindowOpener _opener;
    private readonly CharacterCollection _characters = new();

    public StructureKindWindowTests()
    {
        var c = _world.Colony.Container;
        c.BindInstance(_characters);
        // Each task type except None gets a definition, with a display name made from the type.
        c.BindInstance(new TaskDefinitionCollection
        {
            Tasks = Enum.GetValues<TaskType>().Where(t => t != TaskType.None)
                .Select(t => new TaskDefinition { Type = t, DisplayName = t + " section", Speed = 4f }).ToArray(),
        });
        var canvas = new GameObject("windows", new RectTransform());
        canvas.AddComponent<Canvas>();
        _opener = canvas.AddComponent<StructureWindowOpener>();
        _opener.Init(c, new ClickSelector<Structure>(new Raycaster(), _input), _input);
    }

    public void Dispose()
    {
        _input.Dispose();
        _world.Dispose();
    }

    private void Frame() => _world.Frame();

    /// <summary>
    /// The assignable space is added to the prefab before spawning, so each room comes with one.
    /// The owner type limits who may be offered as owner.
    /// </summary>
    private SleepRoom Room(string name)
    {
        var def = new SleepRoomDefinition { DisplayName = name, OwnerType = WorkerType.Employee };
        def.Prefab = ColonyFixture.Template<SleepRoom>();
        def.Prefab.AddComponent<AssignableSpace>();
        return _world.Colony.Spawn<SleepRoom>(def);
    }

    /// <summary>
    /// IsType demands exactly this window class, so the call also checks that the opener chose the
    /// right window for the structure.
    /// </summary>
    private T Open<T>(Structure structure) where T : StructureWindow
    {
        var window = Assert.IsType<T>(_opener.Open(structure));
        Frame();
        return window;
    }

    /// <summary>
    /// The list has to be shown before its toggles can be found. Index 0 is "None"; workers follow
    /// from 1.
    /// </summary>
    private static void Pick(SleepRoomWindow window, int index)
    {
        var control = window.Dropdown!.Dropdown!;
        control.Show();
        control.List!.GetComponentsInChildren<Toggle>()[index].IsOn = true;
    }

    [Fact]
    public void SleepRoomWindow_ShowsTheOwner_AndMovesAWorkerFromHisOtherRoom()
    {
        var (ana, bo) = (People.Worker("Ana"), People.Worker("Bo"));
        _characters.Add(ana);
        _characters.Add(bo);
        // A dog in the same collection; the room is for employees, so Rex must be missing from the
        // options below.
        _characters.Add(People.Worker("Rex", WorkerType.Dog));
        var (north, south) = (Room("North"), Room("South"));
        south.Space.Assign(bo);

        var window = Open<SleepRoomWindow>(north);
        Assert.Equal(["None", "Ana", "Bo"], window.Dropdown!.Dropdown!.Options.Select(o => o.Text));
        Assert.Equal(0, window.Dropdown.Current);

        // Option 2 is Bo, who owns the south room. Giving him the north one must also clear his
        // old room, as a worker owns one room at a time.
        Pick(window, 2);
        Assert.Same(bo, north.Owner);
        Assert.Null(south.Owner);
        Assert.Equal(2, window.Dropdown.Current);

        // Choosing "None" is a real choice that takes the owner away.
        Pick(window, 0);
        Assert.Null(north.Owner);
        Assert.Equal(0, window.Dropdown.Current);

        // a room assigned from elsewhere shows in the open window
        north.Space.Assign(ana);
        Assert.Equal(1, window.Dropdown.Current);
    }

    [Fact]
    public void SleepRoomWindow_RebuildsItsListWhenAnEmployeeChanges_AndKeepsShowingTheOwner()
    {
        var (ana, bo) = (People.Worker("Ana"), People.Worker("Bo"));
        _characters.Add(ana);
        var room = Room("North");
        room.Space.Assign(ana);
        var window = Open<SleepRoomWindow>(room);
        Assert.Equal(1, window.Dropdown!.Current);

        // The window is open while Bo joins. The list is rebuilt with three options, and the
        // selection must still point at Ana, not fall back to "None".
        _characters.Add(bo);

        Assert.Equal(["None", "Ana", "Bo"], window.Dropdown.Dropdown!.Options.Select(o => o.Text));
        Assert.Equal(1, window.Dropdown.Current);
    }

    private ElementQuantity Flour(int grams) => new(_world.Flour, grams);

    [Fact]
    public void WorkshopWindow_ShowsACardPerRecipe_AndTheChosenRecipeWithItsQueue()
    {
        var bread = _world.Recipe("Bread", Flour(300), new ElementQuantity(_world.Water, 1_500));
        var cake = _world.Recipe("Cake", Flour(200));
        // The 5 is the workshop's product limit, shown later as "0/5" and shared by all its
        // recipes.
        var bakery = _world.Workshop(5, bread, cake);
        // Queued before the window opens, so the Cake card has to read its count from the
        // workshop.
        bakery.UpdateQueuedProductCount(cake.UniqueId, 2);

        var window = Open<WorkshopWindow>(bakery);

        Assert.Equal(["Bread", "Cake"], window.Cards.Select(c => c.NameText!.Text));
        Assert.Equal(["0", "2"], window.Cards.Select(c => c.CountText!.Text));
        // Without any click the first recipe is selected, and the border colours mark it.
        Assert.Same(window.Cards[0], window.SelectedCard);
        Assert.Equal([WindowKit.Selected, WindowKit.Muted], window.Cards.Select(c => c.BorderImage!.Color));
        var recipe = window.RecipePanel!;
        Assert.Equal("Bread", recipe.NameText!.Text);
        // The number is formatted here in the current culture, so the decimal separator is not
        // fixed in the expectation.
        Assert.Equal(2.5f.ToString("F2") + " seconds", recipe.DurationText!.Text);
        Assert.Equal(["Flour (300 g)", "Water (1.5 kg)"], recipe.Ingredients.Select(r => r.Text!.Text));
        Assert.Equal("0/5", window.ProductRatioText!.Text);

        window.Cards[1].Button!.OnClick.Invoke();
        Assert.Same(window.Cards[1], window.SelectedCard);
        Assert.Equal([WindowKit.Muted, WindowKit.Selected], window.Cards.Select(c => c.BorderImage!.Color));
        Assert.Equal(2, window.Counter!.Count);
        // The panel is the one fetched before the click: choosing another card refills it, and the
        // second ingredient row of Bread is gone.
        Assert.Equal(["Flour (200 g)"], recipe.Ingredients.Select(r => r.Text!.Text));
    }

    [Fact]
    public void WorkshopCounter_QueuesOnlyWhatFits_AndSetsBackWhatDoesNot()
    {
        var bread = _world.Recipe("Bread", Flour(300));
        var cake = _world.Recipe("Cake", Flour(200));
        var bakery = _world.Workshop(5, bread, cake);
        // Three cakes and one bread take 4 of the 5 places, which leaves room for one more bread.
        bakery.UpdateQueuedProductCount(cake.UniqueId, 3);
        bakery.UpdateQueuedProductCount(bread.UniqueId, 1);
        var window = Open<WorkshopWindow>(bakery);
        var counter = window.Counter!;
        Assert.Equal(1, counter.Count);

        counter.IncrementButton!.OnClick.Invoke();
        Assert.Equal(2, bakery.GetQueuedProductCount(bread.UniqueId));
        Assert.Equal("2", window.Cards[0].CountText!.Text);
        // The click made it 3 + 2 = 5, so the workshop is full and the button goes dead.
        Assert.False(counter.IncrementButton.Interactable);

        // Typing 3 would make 6 in all. The field is set back to 2 and the workshop's queue is
        // left as it was.
        counter.CountInputField!.Text = "3";
        Assert.Equal(2, counter.Count);
        Assert.Equal(2, bakery.GetQueuedProductCount(bread.UniqueId));

        counter.DecrementButton!.OnClick.Invoke();
        Assert.Equal(1, bakery.GetQueuedProductCount(bread.UniqueId));
        // Taking one away leaves 4 of 5, so there is room again and the button comes back.
        Assert.True(counter.IncrementButton.Interactable);
    }

    [Fact]
    public void WorkshopRatio_FollowsFinishedProducts()
    {
        // The recipe needs 300 of flour, so a store with 1,000 is set up before anything is
        // queued.
        _world.Store(10_000, Flour(1_000));
        var bread = _world.Recipe("Bread", Flour(300));
        var bakery = _world.Workshop(5, bread);
        var window = Open<WorkshopWindow>(bakery);
        bakery.UpdateQueuedProductCount(bread.UniqueId, 1);
        // Gives the world a frame between queueing the bread and producing it.
        Frame();

        bakery.Produce();

        // The left number counts finished products: one bread done out of 5 places.
        Assert.Equal("1/5", window.ProductRatioText!.Text);
    }

    [Fact]
    public void TableWindow_OpensOnTheFirstCountryAndPassportSection_AndItsTogglesWriteThrough()
    {
        var countries = new CountryCollection
        {
            Countries = [new CountryDefinition { DisplayName = "Arvania" }, new CountryDefinition { DisplayName = "Belmark" }, new CountryDefinition { DisplayName = "Corvia" }],
        };
        foreach (var country in countries.Countries) country.CreateNewGuid();
        // The countries must be in the container before the desk window is opened, as the window
        // builds its tabs and toggles from them.
        _world.Colony.Container.BindInstance(countries);
        var def = new TableDefinition { DisplayName = "Desk", CheckUnit = 15, DetectionUnit = 20 };
        def.Prefab = ColonyFixture.Template<Table>();
        var desk = _world.Colony.Spawn<Table>(def);

        var window = Open<TableWindow>(desk);

        Assert.Same(countries.Countries[0], window.SourceCountry);
        var panel = window.CurrentPanel!;
        Assert.Equal(TableSectionType.CheckPassport, panel.Type);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Single(window.Panels, p => p.Panel.GameObject.ActiveSelf);
        // The source country is left out of its own list, so three countries give two toggles.
        Assert.Equal(["Arvania => Belmark", "Arvania => Corvia"], panel.Toggles.Select(t => t.Label!.Text));

        panel.Toggles[1].Toggle!.IsOn = false;
        // The second toggle stands for Arvania to Corvia. Switching it off changes the passport
        // check on the desk, while the X-ray check for the same pair stays on.
        Assert.False(desk.IsChecked(TableSectionType.CheckPassport, countries.Countries[0], countries.Countries[2]));
        Assert.True(desk.IsChecked(TableSectionType.XRay, countries.Countries[0], countries.Countries[2]));

        window.SectionTabs!.GetTabByIndex(1).IconButton!.Button!.OnClick.Invoke();
        window.CountryTabs!.GetTabByIndex(2).IconButton!.Button!.OnClick.Invoke();
        Frame();
        // The panel is fetched again because each section has its own, and the one held so far is
        // now hidden.
        panel = window.CurrentPanel!;
        Assert.Equal(TableSectionType.XRay, panel.Type);
        Assert.Single(window.Panels, p => p.Panel.GameObject.ActiveSelf);
        Assert.Equal(["Corvia => Arvania", "Corvia => Belmark"], panel.Toggles.Select(t => t.Label!.Text));
        panel.Toggles[0].Toggle!.IsOn = false;
        // From Corvia, the first toggle leads to Arvania: the pair has a direction, with the
        // source country first.
        Assert.False(desk.IsChecked(TableSectionType.XRay, countries.Countries[2], countries.Countries[0]));
    }
}
