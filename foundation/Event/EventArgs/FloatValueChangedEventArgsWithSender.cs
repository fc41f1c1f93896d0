/*
 * Fixes the value type to float while the sender's type stays open.
 */
namespace Ostrafen.Common.Event.EventArgs;

public class FloatValueChangedEventArgs<TSender> : ValueChangedEventArgs<TSender, float>
{
    public FloatValueChangedEventArgs(TSender sender, float oldValue, float newValue) : base(sender, oldValue, newValue)
    {
    }
}
