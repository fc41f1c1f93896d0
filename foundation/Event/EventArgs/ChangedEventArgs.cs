namespace Ostrafen.Common.Event.EventArgs;

/// <summary>A change from one value to another; nothing compares the two.</summary>
public class ChangedEventArgs<T> : global::System.EventArgs
{
    public ChangedEventArgs(T oldValue, T newValue)
    {
        OldValue = oldValue;
        NewValue = newValue;
    }

    public T OldValue { get; }
    public T NewValue { get; }
}
