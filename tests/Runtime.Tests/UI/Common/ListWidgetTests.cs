/*
 * Checks item lists, selectable lists, layout refreshing and a number counter built from small
 * templates under one canvas. NewList, NewSelectableList and NewCounter assemble the widgets, and
 * the list helpers also return a log of short event strings, so tests can compare both the order
 * and the number of events. Adding rows and raising events happen at once, while layout work
 * spreads over frames that Frame plays one at a time. Tests clear the log after their setup when
 * only later events matter.
 */
using System.Numerics;
using Engine.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Ostrafen.Common;
using Tarvosk.Common.UI;
using Tarvosk.Velmarch.Common.UI;
using Tarvosk.Velmarch.Structures.UI;
using Tarvosk.Velmarch.Widgets;

namespace Runtime.Tests.UI.Common;

/// <summary>Item lists, selectable lists and the counter, built from templates as a window builds them.</summary>
public sealed class ListWidgetTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly RectTransform _canvas = new();
    private readonly Sprite _sprite = new SpriteLibrary().Placeholder;

    public ListWidgetTests() => new GameObject("canvas", _canvas).AddComponent<Canvas>();

    public void Dispose() => _loop.Dispose();

    private void Frame() => _loop.Step(1f / 60f);

    /// <summary>
    /// The layout group is always on the object; withLayout only decides whether the list is told
    /// about it. A test can therefore check that an unassigned group is left alone.
    /// </summary>
    private (ItemList List, List<string> Events, VerticalLayoutGroup Layout) NewList(bool withLayout = true)
    {
        var rt = WindowKit.Rect(_canvas, "list", Vector2.Zero, new Vector2(300, 200));
        var list = rt.GameObject.AddComponent<ItemList>();
        list.Root = rt;
        var layout = rt.GameObject.AddComponent<VerticalLayoutGroup>();
        if (withLayout) list.RootLayoutGroup = layout;
        // The entry is a template kept apart from the list's root, so it does not count among the
        // root's children.
        var entry = WindowKit.Rect(WindowKit.Templates(_canvas, "entry"), "entry", Vector2.Zero, new Vector2(300, 30));
        var item = entry.GameObject.AddComponent<Item>();
        item.NameText = WindowKit.Label(entry, "name", "authored", Vector2.Zero, new Vector2(150, 30), 20);
        item.AmountText = WindowKit.Label(entry, "amount", "", new Vector2(150, 0), new Vector2(150, 30), 20);
        item.Image = WindowKit.Rect(entry, "icon", Vector2.Zero, new Vector2(30, 30)).GameObject.AddComponent<Image>();
        list.ItemPrefab = item;
        // Identifiers are cut to their first four characters to keep the expected strings short;
        // Short does the same on the tests' side.
        var events = new List<string>();
        list.Added += id => events.Add("added " + id.ToString()[..4]);
        list.Removed += id => events.Add("removed " + id.ToString()[..4]);
        list.Changed += id => events.Add("changed " + id.ToString()[..4]);
        list.Cleared += () => events.Add("cleared");
        return (list, events, layout);
    }

    /// <summary>
    /// Each row gets a new identifier, so rows with equal text are still different entries.
    /// </summary>
    private ItemViewModel<ItemAmountViewModel> Row(string name, string amount, Sprite? icon = null) =>
        new(Guid.NewGuid(), new ItemAmountViewModel(name, amount), icon, null, null, null);

    private static string Short(Guid id) => id.ToString()[..4];

    [Fact]
    public void Initialize_ClearsOnce_ThenAddsInOrder_AndEachEntryShowsItsRow()
    {
        var (list, events, _) = NewList();
        // Gives Initialize something to clear. Its own added event is dropped from the log below,
        // so that log starts with cleared.
        list.Add(Row("old", "1"));
        var rows = new[] { Row("Stone", "2 kg"), Row("Wood", "5 kg"), Row("Bread", "3") };
        events.Clear();

        list.Initialize(rows);

        Assert.Equal(["cleared", .. rows.Select(r => "added " + Short(r.Id))], events);
        Assert.Equal(["Stone", "Wood", "Bread"], list.Items.Select(i => ((Item)i).NameText!.Text));
        Assert.Equal("5 kg", ((Item)list.Find(rows[1].Id)).AmountText!.Text);
        Assert.Equal(rows.Select(r => r.Id), list.Items.Select(i => i.Id));
        // A frame passes before the count so that the old row's object is gone; the root then
        // holds three live children, one per new row.
        Frame();
        Assert.Equal(3, list.Root!.Children.Count(c => !c.GameObject.IsDestroyed));
    }

    [Fact]
    public void UnknownIdentifiers_FailOrReturnFalse_AndRaiseNothing()
    {
        var (list, events, _) = NewList();
        list.Add(Row("Stone", "2 kg"));
        events.Clear();
        var missing = Guid.NewGuid();

        // Remove and Contains answer false for an unknown identifier, whereas Find and UpdateItem
        // throw because they have no entry to work on.
        Assert.False(list.Remove(missing));
        Assert.False(list.Contains(missing));
        Assert.Throws<InvalidOperationException>(() => list.Find(missing));
        Assert.Throws<InvalidOperationException>(() => list.UpdateItem(missing, new ItemAmountViewModel("x", "y")));
        Assert.Empty(events);
    }

    [Fact]
    public void RemoveAndUpdate_ActOnTheFirstOfTwoEntriesSharingAnIdentifier()
    {
        var (list, events, _) = NewList();
        var first = Row("first", "1");
        list.Add(first);
        // Reuses the first row's identifier: the list accepts duplicates, and lookups take the
        // earliest entry. The second keeps its text through the update and is the one left after
        // the removal.
        list.Add(new ItemViewModel<ItemAmountViewModel>(first.Id, new ItemAmountViewModel("second", "2"), null, null, null, null));

        list.UpdateItem(first.Id, new ItemAmountViewModel("renamed", "9"));
        Assert.Equal(["renamed", "second"], list.Items.Select(i => ((Item)i).NameText!.Text));
        Assert.True(list.Remove(first.Id));
        Assert.Equal(["second"], list.Items.Select(i => ((Item)i).NameText!.Text));
        // Entries 0 and 1 of the log are the two additions, so the update is at 2, ahead of the
        // removal that follows it.
        Assert.Equal("changed " + Short(first.Id), events[2]);
    }

    [Fact]
    public void AnAbsentIcon_HidesTheImage_AndALaterIconShowsIt()
    {
        var (list, _, _) = NewList();
        var row = Row("Stone", "2 kg");
        list.Add(row);
        var entry = list.Find(row.Id);
        Assert.False(entry.Image!.GameObject.ActiveSelf);

        entry.SetIcon(_sprite);
        Assert.True(entry.Image.GameObject.ActiveSelf);
        Assert.Same(_sprite, entry.GetIcon());
        // Null hides the image but does not clear its sprite, so GetIcon still returns the last
        // icon. Whether an icon is shown has to be read from the object's active state.
        entry.SetIcon(null);
        Assert.False(entry.Image.GameObject.ActiveSelf);
        Assert.Same(_sprite, entry.GetIcon());
    }

    [Fact]
    public void Relayout_SwitchesTheGroupOffAndOn_AndPutsTheRootBack()
    {
        var (list, _, layout) = NewList();
        var root = (RectTransform)list.Root!;
        // The position is set before Add and disturbed after it. The relayout must bring back the
        // one the root had when the entry was added, not the one it finds later.
        root.AnchoredPosition = new Vector2(5, -7);
        list.Add(Row("Stone", "2 kg"));
        root.AnchoredPosition = new Vector2(40, 40); // as a rebuild might move it

        // The group is off after the first frame and on again after the second. Switching it in
        // separate frames is what makes it lay out anew.
        Frame();
        Assert.False(layout.Enabled);
        Frame();
        Assert.True(layout.Enabled);
        Assert.Equal(new Vector2(5, -7), root.AnchoredPosition);
    }

    [Fact]
    public void AListWithoutALayoutGroup_StillAddsAndRaises_ButNeverMovesItsRoot()
    {
        var (list, events, layout) = NewList(withLayout: false);
        var root = (RectTransform)list.Root!;
        list.Add(Row("Stone", "2 kg"));
        // With no group assigned there is no relayout, so nothing restores the position and (40,
        // 40) stays after two frames.
        root.AnchoredPosition = new Vector2(40, 40);
        Frame();
        Frame();
        Assert.Single(list.Items);
        Assert.Single(events);
        Assert.True(layout.Enabled);
        Assert.Equal(new Vector2(40, 40), root.AnchoredPosition);
    }

    [Fact]
    public void GroupLayoutFix_EndsWithTheObjectAsItWas_AfterFourChanges()
    {
        var fix = WindowKit.Rect(_canvas, "fix", Vector2.Zero, Vector2.One).GameObject.AddComponent<GroupLayoutFix>();
        var states = new List<bool>();
        // The object is already switched off when this call returns, before any frame runs. The
        // next three frames switch it on, off and on, and the task completes with the last change.
        var task = fix.UpdateLayout();
        states.Add(fix.GameObject.ActiveSelf);
        for (var i = 0; i < 3; i++)
        {
            Frame();
            states.Add(fix.GameObject.ActiveSelf);
        }
        Assert.True(task.IsCompleted);
        Assert.Equal([false, true, false, true], states);
    }

    /// <summary>
    /// Builds a list whose template carries both an Item, which shows the row, and a
    /// SelectableItem, which wraps it and owns the toggle. The log hears only Added and Toggled;
    /// callbacks from the entries are added by the test that needs them.
    /// </summary>
    private (SelectableItemList List, List<string> Events) NewSelectableList()
    {
        var rt = WindowKit.Rect(_canvas, "selectable", Vector2.Zero, new Vector2(300, 200));
        var list = rt.GameObject.AddComponent<SelectableItemList>();
        list.Root = rt;
        var entry = WindowKit.Rect(WindowKit.Templates(_canvas, "selectable entry"), "entry", Vector2.Zero, new Vector2(300, 30));
        var inner = entry.GameObject.AddComponent<Item>();
        inner.NameText = WindowKit.Label(entry, "name", "", Vector2.Zero, new Vector2(150, 30), 20);
        var selectable = entry.GameObject.AddComponent<SelectableItem>();
        selectable.Item = inner;
        selectable.SelectedToggle = WindowKit.Toggle(entry, "toggle", "", new Vector2(200, 0));
        list.ItemPrefab = selectable;
        var events = new List<string>();
        list.Added += id => events.Add("added " + Short(id));
        list.Toggled += (id, on) => events.Add($"toggled {Short(id)} {on}");
        return (list, events);
    }

    [Fact]
    public void SelectableEntries_TellTheirCallbackOfEveryToggle_AndTheListRaisesToggledOnlyForItsOwnCalls()
    {
        var (list, events) = NewSelectableList();
        Action<Guid, bool> heard = (id, on) => events.Add($"callback {Short(id)} {on}");
        // Entry a starts selected and b does not. Both report their state through the callback
        // while being set up, before the list raises added for them.
        var a = new SelectableItemViewModel<ItemAmountViewModel>(Guid.NewGuid(), new ItemAmountViewModel("A", "1"), heard, null, isSelected: true);
        var b = new SelectableItemViewModel<ItemAmountViewModel>(Guid.NewGuid(), new ItemAmountViewModel("B", "2"), heard, null, isSelected: false);
        var listId = Guid.NewGuid();

        list.Initialize(listId, [a, b]);
        Assert.Equal(listId, list.Id);
        Assert.Equal([$"callback {Short(a.Item.Id)} True", $"added {Short(a.Item.Id)}", $"callback {Short(b.Item.Id)} False", $"added {Short(b.Item.Id)}"], events);

        events.Clear();
        // The entry is already on, yet the callback and Toggled both fire: SetToggle reports the
        // call, not a change of state.
        list.SetToggle(a.Item.Id, true);
        Assert.Equal([$"callback {Short(a.Item.Id)} True", $"toggled {Short(a.Item.Id)} True"], events);

        events.Clear();
        // Reaches the entries without raising the list's Toggled, so a listener that must follow
        // bulk selection needs the callback. Entry a reports again although it was on.
        list.SelectAll();
        Assert.Equal([$"callback {Short(a.Item.Id)} True", $"callback {Short(b.Item.Id)} True"], events);
        Assert.All(list.Items, i => Assert.True(i.IsOn));

        // Changes the toggle but not the data behind it: IsSelected keeps the starting value, so
        // the current state has to be read from IsOn.
        list.Deselect(a.Item.Id);
        Assert.False(list.Find(a.Item.Id).IsOn);
        Assert.True(list.Find(a.Item.Id).Data!.IsSelected);
    }

    [Fact]
    public void SelectableList_WithAnUnknownIdentifier_FailsBeforeAnythingChanges()
    {
        var (list, events) = NewSelectableList();
        // Initializing a second time replaces the list's identifier. With no rows neither call
        // adds anything, so the log is still empty at the end.
        list.Initialize(Guid.NewGuid(), []);
        var newId = Guid.NewGuid();
        list.Initialize(newId, []);
        Assert.Equal(newId, list.Id);

        Assert.Throws<InvalidOperationException>(() => list.Select(Guid.NewGuid()));
        Assert.Throws<InvalidOperationException>(() => list.SetText(Guid.NewGuid(), new ItemAmountViewModel("x", "y")));
        Assert.False(list.Remove(Guid.NewGuid()));
        Assert.Empty(events);
    }

    /// <summary>
    /// The step is set before Initialize, and the start value is applied before a test can
    /// subscribe to Changed, so it does not appear among the recorded changes.
    /// </summary>
    private Counter NewCounter(int min, int max, int initial = 0, int step = 1)
    {
        var rt = WindowKit.Rect(_canvas, "holder", Vector2.Zero, new Vector2(200, 50));
        var counter = StructureWindowBuilder.CounterAt(rt, Vector2.Zero, new RangeInt(min, max));
        counter.Step = step;
        counter.Initialize(initial);
        return counter;
    }

    /// <summary>
    /// With step 3 and range 0 to 10, 10 plus 3 is held at 10 and raises nothing, while 4 minus 3
    /// gives 1. A typed 500 becomes 10, so the upper bound is included. Empty text and 99999999999,
    /// which is too large for an int, leave the count as it was.
    /// </summary>
    [Theory]
    [InlineData(10, "+", 10, false)]
    [InlineData(10, "-", 7, true)]
    [InlineData(0, "-", 0, false)]
    [InlineData(4, "500", 10, true)]
    [InlineData(10, "500", 10, false)]
    [InlineData(4, "", 4, false)]
    [InlineData(4, "-", 1, true)]
    [InlineData(4, "99999999999", 4, false)]
    public void Counter_StaysInItsRange_AndRaisesOnlyOnAChange(int start, string action, int expected, bool raised)
    {
        var counter = NewCounter(0, 10, start, step: 3);
        var changes = new List<int>();
        counter.Changed += (_, n) => changes.Add(n);
        var fieldBefore = counter.CountInputField!.Text;

        switch (action)
        {
            case "+": counter.IncrementButton!.OnClick.Invoke(); break;
            case "-": counter.DecrementButton!.OnClick.Invoke(); break;
            // Assigning the text stands in for typing, as the counter reacts to changes of the
            // field.
            default: counter.CountInputField.Text = action; break;
        }

        Assert.Equal(expected, counter.Count);
        // Exactly one change is expected. After 500 the field is rewritten to 10, and that rewrite
        // must not raise a second one.
        Assert.Equal(raised ? [expected] : [], changes);
        if (raised) Assert.Equal(expected.ToString(), counter.CountInputField.Text);
        else if (action is "+" or "-") Assert.Equal(fieldBefore, counter.CountInputField.Text);
        // a typed number out of range shows the count it was clamped to, not what was typed
        if (int.TryParse(action, out _)) Assert.Equal(expected.ToString(), counter.CountInputField.Text);
    }

    [Fact]
    public void Counter_ClampsWhatItIsGiven_AndOnlyItsIncrementIsEverSwitchedOff()
    {
        var counter = NewCounter(0, 10);
        Assert.Equal("0", counter.CountInputField!.Text);
        // Initialize clamps as well: -5 lies below the range and becomes 0.
        counter.Initialize(-5);
        Assert.Equal(0, counter.Count);
        counter.SetActiveIncrement(false);
        Assert.False(counter.IncrementButton!.Interactable);
        Assert.True(counter.DecrementButton!.Interactable);
    }
}
