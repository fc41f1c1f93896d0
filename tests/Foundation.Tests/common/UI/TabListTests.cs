/*
 * Checks TabList, which builds one tab per item from a template, reports clicks by identifier and
 * colours the selected tab. The constructor wires a strip with its root, template and two colours,
 * and Render feeds it a list whose callback fills _clicked. Clicking and selecting are separate: a
 * click only calls the callback, and colours change only through Select or SelectByIndex. Colours
 * returns the tab colours in strip order, which is how the tests see the selection.
 */
using Engine.Core;
using Engine.UI;
using Tarvosk.Common.UI;
using static Foundation.Tests.Common.UI.UiFixture;

namespace Foundation.Tests.Common.UI;

public sealed class TabListTests : IDisposable
{
    /// <summary>
    /// Differs from the two strip colours, so a tab that was never touched can be told from one
    /// that was selected and reset to Normal.
    /// </summary>
    private static readonly Color Template = new(0.5f, 0.5f, 0.5f);
    private static readonly Color Normal = new(1f, 1f, 1f);
    private static readonly Color Selected = new(1f, 0.8f, 0f);

    private readonly GameLoop _loop = new();
    private readonly TabList _strip;
    private readonly List<Guid> _clicked = new();

    public TabListTests()
    {
        var go = Node("strip");
        _strip = go.AddComponent<TabList>();
        _strip.Root = Node("tabs", go.Transform).Transform;
        _strip.TabPrefab = TabTemplate();
        _strip.NormalColor = Normal;
        _strip.SelectedColor = Selected;
    }

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// Image, icon button and button share one object and the label is a child, so a rendered tab
    /// needs these references to lead to its own parts and not to the template's.
    /// </summary>
    private static Tab TabTemplate()
    {
        var go = Node("tab");
        var tab = go.AddComponent<Tab>();
        tab.TabImage = go.AddComponent<Image>();
        tab.TabImage.Color = Template;
        tab.IconButton = go.AddComponent<IconButton>();
        tab.IconButton.Button = go.AddComponent<Button>();
        tab.IconButton.LabelText = Child<UIText>(go, "label");
        return tab;
    }

    /// <summary>
    /// Returns the identifiers it was given so a test can compare against them; called without
    /// arguments it renders an empty list.
    /// </summary>
    private Guid[] Render(params Guid[] ids)
    {
        var items = ids.Select((id, i) => new TextItemViewModel(id, "tab " + i, null)).ToArray();
        _strip.Render(new ItemListViewModel(items, _clicked.Add));
        return ids;
    }

    private static Guid[] NewIds(int count) => Enumerable.Range(0, count).Select(_ => Guid.NewGuid()).ToArray();

    private Color[] Colours() => _strip.GetAll().Select(t => t.TabImage!.Color).ToArray();

    [Fact]
    public void Render_BuildsOneTabPerItem_UnderTheRoot_AndSelectsNothing()
    {
        var ids = Render(NewIds(3));

        Assert.Equal(ids, _strip.GetAll().Select(t => t.Id));
        Assert.Equal("tab 2", _strip.GetTabByIndex(2).IconButton!.LabelText!.Text);
        // The count is exact, so neither the template nor any helper object may sit under the
        // root.
        Assert.Equal(3, _strip.Root!.ChildCount);
        Assert.All(Colours(), c => Assert.Equal(Template, c));
    }

    [Fact]
    public void Render_Empty_LeavesTheStripEmpty_AfterTheOldTabsAreGone()
    {
        var old = Render(NewIds(2));

        Render();
        // The child count is read only after a step, when the destroyed tabs have left the root.
        _loop.Step(0.1f);

        Assert.Empty(_strip.GetAll());
        Assert.Equal(0, _strip.Root!.ChildCount);
        // An unknown identifier gives -1 here, whereas Select throws for one.
        Assert.Equal(-1, _strip.GetTabIndex(old[0]));
    }

    [Fact]
    public void Click_CallsTheListsCallbackWithTheTabsId_AndChangesNoColour()
    {
        var ids = Render(NewIds(3));

        _strip.GetTabByIndex(1).IconButton!.Button!.OnClick.Invoke();

        Assert.Equal(new[] { ids[1] }, _clicked);
        Assert.All(Colours(), c => Assert.Equal(Template, c));
    }

    [Fact]
    public void Select_ColoursTheNewTab_AndResetsOnlyThePreviousOne()
    {
        var ids = Render(NewIds(3));

        _strip.Select(ids[0]);
        Assert.Equal(new[] { Selected, Template, Template }, Colours());
        _strip.SelectByIndex(2);
        // The first tab goes to Normal, not back to its template colour, and the middle one is
        // left alone because it was never selected.
        Assert.Equal(new[] { Normal, Template, Selected }, Colours());
        _strip.SelectByIndex(2);

        // Selecting the current tab again resets it and colours it once more, so it ends up
        // selected.
        Assert.Equal(new[] { Normal, Template, Selected }, Colours());
    }

    [Fact]
    public void FailedSelection_ResetsThePreviousTabFirst()
    {
        var ids = Render(NewIds(2));
        _strip.Select(ids[1]);

        var missing = Assert.Throws<InvalidOperationException>(() => _strip.Select(Guid.NewGuid()));
        Assert.Equal("Sequence contains no matching element", missing.Message);
        // The old tab is reset before the new one is looked up, so a failed lookup leaves no tab
        // in the selected colour.
        Assert.Equal(new[] { Template, Normal }, Colours());
        // Selected again so that the failing index below also has a tab to reset.
        _strip.Select(ids[1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => _strip.SelectByIndex(2));

        Assert.Equal(new[] { Template, Normal }, Colours());
        Assert.Throws<ArgumentOutOfRangeException>(() => _strip.GetTabByIndex(-1));
    }

    [Fact]
    public void SelectAfterRender_SkipsTheDestroyedOldSelection_AndColoursOnlyTheNewTab()
    {
        var old = Render(NewIds(2));
        _strip.Select(old[0]);

        var ids = Render(NewIds(2));
        // The remembered selection belongs to the first render and its tab is already destroyed,
        // so the reset must pass over it before the new tab is coloured.
        _strip.Select(ids[1]);

        Assert.Equal(new[] { Template, Selected }, Colours());
    }

    [Fact]
    public void DuplicateIdentifiers_AlwaysTakeTheFirstTab()
    {
        var id = Guid.NewGuid();
        // Tabs 1 and 2 share an identifier. Lookup, index and selection must agree on tab 1, and
        // tab 2 keeps its template colour.
        Render(Guid.NewGuid(), id, id);

        _strip.Select(id);

        Assert.Same(_strip.GetTabByIndex(1), _strip.GetTab(id));
        Assert.Equal(1, _strip.GetTabIndex(id));
        Assert.Equal(new[] { Template, Selected, Template }, Colours());
    }
}
