/*
 * Fixes the value type to float; the base stores both values.
 */
namespace Ostrafen.Common.Event.EventArgs;

public class FloatValueChangedEventArgs : ValueChangedEventArgs<float>
{
    public FloatValueChangedEventArgs(float oldValue, float newValue) : base(oldValue, newValue)
    {
    }
}
