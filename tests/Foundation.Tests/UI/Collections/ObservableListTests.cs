/*
 * Checks that the observable list raises the right event for each change, after the change is
 * made, and raises none when nothing changed or the call failed. A recorder subscribes to all four
 * events and turns them into text, so one comparison covers kind, item and order. Other tests
 * cover null items, index limits, copying of the source, the hook for subclasses and changes made
 * during enumeration.
 */
using Ostrafen.Common.UI.Collections;

namespace Foundation.Tests.UI.Collections;

public class ObservableListTests
{
    /// <summary>
    /// Must be created after the list is filled and before the change under test, since it records
    /// only from its construction on.
    /// </summary>
    private sealed class Recorder<T>
    {
        public List<string> Events { get; } = new();

        public Recorder(ObservableList<T> list)
        {
            list.ItemAdded += (s, item) => Record(list, s, $"added:{item}");
            list.ItemRemoved += (s, item) => Record(list, s, $"removed:{item}");
            list.ItemChanged += (s, item) => Record(list, s, $"changed:{item}");
            list.Cleared += (s, _) => Record(list, s, "cleared");
        }

        private void Record(ObservableList<T> list, object? sender, string entry)
        {
            // Each event must name the list itself as its sender.
            Assert.Same(list, sender);
            Events.Add(entry);
        }
    }

    private sealed class AddCounting : ObservableList<string>
    {
        public List<string> Added { get; } = new();

        public AddCounting() : base(4)
        {
        }

        protected override void RaiseItemAddedEvent(string item)
        {
            Added.Add(item);
            // The base call raises the event; an override without it would leave subscribers
            // uninformed.
            base.RaiseItemAddedEvent(item);
        }
    }

    [Fact]
    public void Changes_RaiseTheirEvents_AfterTheChange()
    {
        var list = new ObservableList<string>(new[] { "a", "b" });
        var recorder = new Recorder<string>(list);
        var countsSeen = new List<int>();
        list.ItemAdded += (_, _) => countsSeen.Add(list.Count);

        // Traced: a b, then a b c, z a b c, z b c, z c and finally y c.
        list.Add("c");
        list.Insert(0, "z");
        list.RemoveAt(1);
        list.Remove("b");
        list[0] = "y";

        Assert.Equal(new[] { "added:c", "added:z", "removed:a", "removed:b", "changed:y" }, recorder.Events);
        // The handler reads Count while the event is being raised. Seeing 3 and 4 for a list that
        // began with 2 items shows that the item is already stored by then.
        Assert.Equal(new[] { 3, 4 }, countsSeen);
        Assert.Equal(new[] { "y", "c" }, list);
    }

    [Fact]
    public void SetEqualValue_RaisesNoChange()
    {
        var list = new ObservableList<string>(new[] { "same" });
        var recorder = new Recorder<string>(list);

        // Builds a separate string object with the same text, so the test fails if old and new
        // values are compared by reference.
        list[0] = new string("same".ToCharArray());

        Assert.Empty(recorder.Events);
    }

    [Fact]
    public void SetOnNullPosition_StoresValueAndRaisesChange()
    {
        var list = new ObservableList<string?>(new string?[] { null, "b" });
        var recorder = new Recorder<string?>(list);

        // Null may be the old value or the new one, so the comparison must cope with both. A null
        // item leaves nothing after the colon in "changed:".
        list[0] = "a";
        list[1] = null;

        Assert.Equal(new[] { "changed:a", "changed:" }, recorder.Events);
        Assert.Equal(new[] { "a", null }, list);
    }

    [Fact]
    public void SetNullOnNullPosition_RaisesNothing()
    {
        var list = new ObservableList<string?>(new string?[] { null });
        var recorder = new Recorder<string?>(list);

        list[0] = null;

        Assert.Empty(recorder.Events);
    }

    [Fact]
    public void RemoveAbsent_ReturnsFalseAndRaisesNothing()
    {
        var list = new ObservableList<int>(new[] { 1 });
        var recorder = new Recorder<int>(list);

        Assert.False(list.Remove(9));
        Assert.Empty(recorder.Events);
    }

    [Fact]
    public void ClearOnEmpty_StillRaisesCleared()
    {
        var list = new ObservableList<int>(0);
        var recorder = new Recorder<int>(list);

        list.Clear();

        Assert.Equal(new[] { "cleared" }, recorder.Events);
    }

    [Fact]
    public void InsertAtCount_Appends()
    {
        var list = new ObservableList<int>(new[] { 1, 2 });
        var recorder = new Recorder<int>(list);

        // An index equal to Count is valid for Insert, unlike for the indexer and RemoveAt.
        list.Insert(2, 3);

        Assert.Equal(new[] { 1, 2, 3 }, list);
        Assert.Equal(new[] { "added:3" }, recorder.Events);
    }

    /// <summary>
    /// The cases are run on a list of two items. Index 2 is the first bad one for reading and
    /// removing, while Insert still accepts 2 and fails from 3.
    /// </summary>
    public static TheoryData<string, Action<ObservableList<int>>> OutOfRange => new()
    {
        { "get", l => _ = l[2] },
        { "set", l => l[-1] = 5 },
        { "insert", l => l.Insert(3, 5) },
        { "removeAt", l => l.RemoveAt(2) },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void BadIndex_FailsBeforeAnyChangeOrEvent(string operation, Action<ObservableList<int>> act)
    {
        var list = new ObservableList<int>(new[] { 1, 2 });
        var recorder = new Recorder<int>(list);

        Assert.Throws<ArgumentOutOfRangeException>(() => act(list));

        // The operation's name serves as the failure message, telling which case broke.
        Assert.True(recorder.Events.Count == 0, operation);
        Assert.Equal(new[] { 1, 2 }, list);
    }

    [Fact]
    public void Subclass_SeesEveryAddAndInsert()
    {
        var list = new AddCounting();

        list.Add("a");
        list.Insert(0, "b");

        // Entries follow the order of the calls, not the positions: b was added second although it
        // stands first in the list.
        Assert.Equal(new[] { "a", "b" }, list.Added);
    }

    [Fact]
    public void CopyOfSource_DoesNotFollowLaterSourceChanges()
    {
        var source = new List<int> { 1, 2 };
        var list = new ObservableList<int>(source);

        source.Add(3);

        Assert.Equal(2, list.Count);
        Assert.False(list.IsReadOnly);
    }

    [Fact]
    public void ChangingWhileEnumerating_FailsAtNextStep()
    {
        var list = new ObservableList<int>(new[] { 1, 2 });

        Assert.Throws<InvalidOperationException>(() =>
        {
            // The first Add itself succeeds; the enumerator notices the change when it moves to
            // the next item and throws.
            foreach (var item in list)
                list.Add(item);
        });
    }
}
