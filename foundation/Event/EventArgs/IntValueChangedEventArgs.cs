/*
 * Fixes the value type to int; the base stores both values.
 */
namespace Ostrafen.Common.Event.EventArgs;

public class IntValueChangedEventArgs : ValueChangedEventArgs<int>
{
    public IntValueChangedEventArgs(int oldValue, int newValue) : base(oldValue, newValue)
    {
    }
}
