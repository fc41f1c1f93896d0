namespace Ostrafen.Common.Event.EventArgs;

/// <summary>A value that changed from <c>OldValue</c> to <c>NewValue</c>.</summary>
public class ValueChangedEventArgs<T> : ChangedEventArgs<T>
{
    public ValueChangedEventArgs(T oldValue, T newValue) : base(oldValue, newValue)
    {
    }
}
