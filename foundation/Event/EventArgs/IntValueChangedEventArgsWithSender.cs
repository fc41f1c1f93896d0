/*
 * Fixes the value type to int while the sender's type stays open.
 */
namespace Ostrafen.Common.Event.EventArgs;

public class IntValueChangedEventArgs<TSender> : ValueChangedEventArgs<TSender, int>
{
    public IntValueChangedEventArgs(TSender sender, int oldValue, int newValue) : base(sender, oldValue, newValue)
    {
    }
}
