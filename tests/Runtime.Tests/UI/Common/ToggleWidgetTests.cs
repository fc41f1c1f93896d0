/*
 * Exercises toggles, the toggle group, the foldable panel and category tabs by clicking their
 * controls and recording the events they raise. The constructor builds the toggle templates and
 * binds their factories in the container, and tests resolve those factories to get live copies.
 * The panel's factory is made directly from its own template, while the group and the tab list are
 * put together by hand. Tests add handlers to lists at chosen moments, because when a handler is
 * added can decide what it hears.
 */
using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Ostrafen.Common.Definitions;
using Tarvosk.Velmarch.Common.UI;
using Tarvosk.Velmarch.Widgets;
using Toggle = Tarvosk.Velmarch.Common.UI.Toggle;
using ToggleGroup = Tarvosk.Velmarch.Common.UI.ToggleGroup;

namespace Runtime.Tests.UI.Common;

/// <summary>Toggles, the toggle group, the foldable panel and category tabs, made by their factories.</summary>
public sealed class ToggleWidgetTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly RectTransform _canvas = new();
    private readonly DiContainer _container = new();
    /// <summary>
    /// Assigned in the constructor, since it needs the finished canvas; both template builders read
    /// it, so it must be set before the bindings below call them.
    /// </summary>
    private readonly Transform _templates;

    public ToggleWidgetTests()
    {
        new GameObject("canvas", _canvas).AddComponent<Canvas>();
        _templates = WindowKit.Templates(_canvas, "widgets");
        // The leading type arguments are the values Create takes, in that order: here the state
        // and the text, and for the binding below the number, the state and the text.
        _container.BindFactory<bool, string, Toggle, Toggle.Factory>().FromComponentInNewPrefab(ToggleTemplate<Toggle>().GameObject);
        _container.BindFactory<int, bool, string, ToggleWithValue, ToggleWithValue.Factory>().FromComponentInNewPrefab(ValueTemplate().GameObject);
    }

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// Generic so that the plain toggle and ToggleWithValue share the same wiring while the
    /// component added is the exact type its factory has to return.
    /// </summary>
    private T ToggleTemplate<T>() where T : Toggle, new()
    {
        var control = WindowKit.Toggle(_templates, typeof(T).Name, "authored", Vector2.Zero);
        var toggle = control.GameObject.AddComponent<T>();
        toggle.ToggleUI = control;
        // The label holds "authored", which lets a test see whether creation replaced the
        // template's text or kept it.
        toggle.Text = control.GetComponentsInChildren<UIText>(true).First();
        return toggle;
    }

    private ToggleWithValue ValueTemplate()
    {
        var toggle = ToggleTemplate<ToggleWithValue>();
        toggle.Decrement = WindowKit.Button(toggle.Transform, "-", "-", new Vector2(200, 0), new Vector2(30, 30));
        // Starts empty, so a number shown later comes from creation or a step and not from the
        // template.
        toggle.Value = WindowKit.Label(toggle.Transform, "value", "", new Vector2(230, 0), new Vector2(40, 30), 20);
        toggle.Increment = WindowKit.Button(toggle.Transform, "+", "+", new Vector2(270, 0), new Vector2(30, 30));
        return toggle;
    }

    [Fact]
    public void AToggle_KeepsTheTemplatesLabelForAnEmptyText_AndReportsEachClickOnce()
    {
        var toggle = _container.Resolve<Toggle.Factory>().Create(true, "");
        var heard = new List<bool>();
        toggle.NewState += (t, on) => heard.Add(on);
        Assert.Equal("authored", toggle.Text!.Text);
        Assert.True(toggle.ToggleUI!.IsOn);
        // The handler was added after Create, so nothing may arrive until the control itself
        // changes.
        Assert.Empty(heard);

        // Setting IsOn on the inner control stands for a click; NewState must pass on the new
        // value, false, exactly once.
        toggle.ToggleUI.IsOn = false;
        Assert.Equal([false], heard);
    }

    /// <summary>
    /// The last case steps from -3 to -4, which shows that zero is no lower limit.
    /// </summary>
    [Theory]
    [InlineData(0, "-", -1)]
    [InlineData(0, "+", 1)]
    [InlineData(-3, "-", -4)]
    public void AToggleWithValue_StepsItsNumberWithoutBounds(int start, string button, int expected)
    {
        var toggle = _container.Resolve<ToggleWithValue.Factory>().Create(start, false, "Count");
        var values = new List<int>();
        toggle.ValueChanged += values.Add;
        var states = new List<bool>();
        toggle.NewState += (_, on) => states.Add(on);

        (button == "-" ? toggle.Decrement! : toggle.Increment!).OnClick.Invoke();
        toggle.ToggleUI!.IsOn = true;

        // Stepping and switching report separately: the button adds one entry to values, and
        // turning the control on adds one to states.
        Assert.Equal([expected], values);
        Assert.Equal(expected.ToString(), toggle.Value!.Text);
        Assert.Equal("Count", toggle.Text!.Text);
        Assert.Equal([true], states);

        // With a label that is not a number the step has nothing to count from, so the click
        // raises no ValueChanged and values keeps its single entry.
        toggle.Value.Text = "many";
        toggle.Increment!.OnClick.Invoke();
        Assert.Single(values);
    }

    private ToggleGroup Group(LayoutFix fix)
    {
        var rt = WindowKit.Rect(_canvas, "group", Vector2.Zero, new Vector2(300, 200));
        var group = rt.GameObject.AddComponent<ToggleGroup>();
        var main = WindowKit.Toggle(rt, "main", "main", Vector2.Zero);
        group.MainToggle = main.GameObject.AddComponent<Toggle>();
        group.MainToggle.ToggleUI = main;
        group.MainToggle.Text = main.GetComponentsInChildren<UIText>(true).First();
        // The main toggle does not come from a factory, so its Init is called here by hand. The
        // empty text keeps the label "main" until the group's own Init names it.
        group.MainToggle.Init(false, "");
        group.SubToggleLayout = WindowKit.Rect(rt, "subs", new Vector2(0, 40), new Vector2(300, 160));
        group.FoldButton = WindowKit.Button(rt, "fold", "v", new Vector2(260, 0), new Vector2(40, 40));
        return group;
    }

    [Fact]
    public async Task AHandlerAddedAfterSetUp_HearsLaterSubTogglesButNotTheMainToggle()
    {
        var fixes = 0;
        var group = Group(() => { fixes++; return Task.CompletedTask; });
        var early = new List<string>();
        group.ToggleChanged += (t, on) => early.Add(t.Text!.Text);
        group.Init("Roads", () => { fixes++; return Task.CompletedTask; }, _container.Resolve<Toggle.Factory>(), _container.Resolve<ToggleWithValue.Factory>());
        var late = new List<string>();
        // Added after Init, when the main toggle is already set up, but before the sub toggles
        // exist; that is why late misses "Roads" and early has it.
        group.ToggleChanged += (t, on) => late.Add(t.Text!.Text);

        var sub = await group.AddSubToggle(false, "Paved");
        var counted = await group.AddSubToggleWithValue(true, "Lanes", 2);
        group.MainToggle!.ToggleUI!.IsOn = true;
        sub.ToggleUI!.IsOn = true;
        counted.ToggleUI!.IsOn = false;

        Assert.Equal("Roads", group.MainToggle.Text!.Text);
        Assert.Same(group.SubToggleLayout, sub.Transform.Parent);
        Assert.Equal(["Roads", "Paved", "Lanes"], early);
        Assert.Equal(["Paved", "Lanes"], late);
        // One layout fix for each added sub toggle: two adds make two calls, and neither Init nor
        // the three state changes adds another.
        Assert.Equal(2, fixes);

        // A frame passes before the first click, so anything the group puts off until the loop
        // runs is done by then.
        _loop.Step(1f / 60f);
        group.FoldButton!.OnClick.Invoke();
        Assert.True(group.IsFolded);
        Assert.False(group.SubToggleLayout!.GameObject.ActiveSelf);
        group.UnFold();
        Assert.True(group.SubToggleLayout.GameObject.ActiveSelf);
    }

    private GameObject PanelTemplate()
    {
        var rt = WindowKit.Rect(_templates, "panel", Vector2.Zero, new Vector2(320, 240));
        var panel = rt.GameObject.AddComponent<FoldablePanel>();
        panel.Title = WindowKit.Label(rt, "title", "authored", Vector2.Zero, new Vector2(320, 30), 20);
        panel.TitleBar = panel.Title.GameObject.AddComponent<Button>();
        panel.Body = WindowKit.Rect(rt, "body", new Vector2(0, 30), new Vector2(320, 210)).GameObject;
        // Content is the body itself, so added elements sit directly in the object that folding
        // switches off.
        panel.Content = panel.Body.Transform;
        panel.Fix = panel.Body.AddComponent<GroupLayoutFix>();
        return rt.GameObject;
    }

    /// <summary>
    /// Zero means that a dimension is not given, and the size is taken as a pair: 400 by 0 leaves
    /// the template's 320 by 240, while 400 by 100 replaces both.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, "authored", 320f, 240f)]
    [InlineData("Roads", 400, 0, "Roads", 320f, 240f)]
    [InlineData("Roads", 400, 100, "Roads", 400f, 100f)]
    public void AFoldablePanel_TakesOnlyAGivenTitleAndAWholeSize(string title, int width, int height, string shown, float w, float h)
    {
        var panel = new FoldablePanel.Factory(_container, PanelTemplate()).Create(title, width, height, _canvas);
        var rt = (RectTransform)panel.Transform;
        Assert.Same(_canvas, panel.Transform.Parent);
        Assert.Equal(shown, panel.Title!.Text);
        Assert.Equal(new Vector2(w, h), rt.Rect.Size);
    }

    [Fact]
    public async Task AFoldablePanel_FoldsOnATitleClick_AndAdoptsElementsKeepingItsState()
    {
        var panel = new FoldablePanel.Factory(_container, PanelTemplate()).Create("Roads", 0, 0, _canvas);
        _loop.Step(1f / 60f);
        panel.TitleBar!.OnClick.Invoke();
        Assert.False(panel.IsOpen);
        Assert.False(panel.Body!.ActiveSelf);

        var element = new GameObject("element", new RectTransform());
        // The task is kept and not awaited yet, because this test is what steps the loop; waiting
        // here could block on frames that nobody runs.
        var adding = panel.AddUIElement(element);
        for (var i = 0; i < 4; i++) _loop.Step(1f / 60f);
        // the last step of the panel's own await may finish off the loop's thread
        await adding.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Same(panel.Content, element.Transform.Parent);
        // The panel was folded before the element came, and adding it must not leave the body
        // open.
        Assert.False(panel.Body.ActiveSelf);
    }

    [Fact]
    public void CategoryTabs_ComeInTheCollectionsOrder_AndAClickReportsItsTab()
    {
        var rt = WindowKit.Rect(_canvas, "tabs", Vector2.Zero, new Vector2(300, 50));
        var list = rt.GameObject.AddComponent<CategoryTabList>();
        var tabTemplate = WindowKit.Rect(_templates, "tab", Vector2.Zero, new Vector2(50, 50));
        var tab = tabTemplate.GameObject.AddComponent<CategoryTab>();
        tab.Image = tabTemplate.GameObject.AddComponent<Image>();
        tab.Button = tabTemplate.GameObject.AddComponent<Button>();
        list.CategoryTabPrefab = tab;
        var categories = new CategoryCollection<Category> { Categories = [new Category { DisplayName = "A" }, new Category { DisplayName = "B" }, new Category { DisplayName = "C" }] };
        var selected = new List<CategoryTab>();
        // Subscribes before the tabs are made, so the click below tests that tabs created later
        // still report through the list.
        list.Selected += selected.Add;

        list.Initialize(categories);
        list.Tabs[1].Button!.OnClick.Invoke();

        Assert.Equal(["A", "B", "C"], list.Tabs.Select(t => t.Category!.DisplayName));
        // Exactly one entry, the clicked tab itself, so a click is reported once and not mixed up
        // with its neighbours.
        Assert.Equal([list.Tabs[1]], selected);
    }
}
