namespace Ostrafen.Common.Event.EventArgs;

/// <summary>A value of <c>Sender</c> that changed from <c>OldValue</c> to <c>NewValue</c>.</summary>
public class ValueChangedEventArgs<TSender, TValue> : global::System.EventArgs
{
    public ValueChangedEventArgs(TSender sender, TValue oldValue, TValue newValue)
    {
        Sender = sender;
        OldValue = oldValue;
        NewValue = newValue;
    }

    public TSender Sender { get; }
    public TValue OldValue { get; }
    public TValue NewValue { get; }
}
