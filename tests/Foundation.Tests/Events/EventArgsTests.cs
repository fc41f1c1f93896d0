/*
 * Checks that the value-changed event arguments return what their constructors received, for int
 * and float, with and without a sender. The old value comes before the new one, and most cases use
 * distinct numbers so that a swap would show.
 */
using Ostrafen.Common.Event.EventArgs;

namespace Foundation.Tests.Events;

public class EventArgsTests
{
    [Fact]
    public void IntValueChangedWithSender_ReadsBackSenderOldAndNew()
    {
        var sender = new object();

        var args = new IntValueChangedEventArgs<object>(sender, 3, 5);

        Assert.Same(sender, args.Sender);
        Assert.Equal(3, args.OldValue);
        Assert.Equal(5, args.NewValue);
    }

    [Fact]
    public void FloatValueChanged_WithEqualValues_KeepsBoth()
    {
        // Equal values are accepted: the arguments do not insist on an actual change.
        var args = new FloatValueChangedEventArgs(2.5f, 2.5f);

        Assert.Equal(2.5f, args.OldValue);
        Assert.Equal(2.5f, args.NewValue);
    }

    [Fact]
    public void IntValueChanged_PassesValuesThroughItsBases()
    {
        // Declared as the generic base, so the values are read the way a handler that knows only
        // ChangedEventArgs would read them.
        ChangedEventArgs<int> args = new IntValueChangedEventArgs(-1, 7);

        Assert.IsAssignableFrom<System.EventArgs>(args);
        Assert.Equal(-1, args.OldValue);
        Assert.Equal(7, args.NewValue);
    }

    [Fact]
    public void FloatValueChangedWithSender_KeepsArgumentOrder()
    {
        var args = new FloatValueChangedEventArgs<string>("bar", 0.25f, 0.75f);

        Assert.Equal(("bar", 0.25f, 0.75f), (args.Sender, args.OldValue, args.NewValue));
    }
}
