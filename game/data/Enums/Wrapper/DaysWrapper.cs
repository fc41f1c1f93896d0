using Game.Data;

namespace Enums.Wrapper;

/// <summary>The story day being played. Setting it always raises <see cref="ValueChanged"/>, also for the same day.</summary>
public sealed class DaysWrapper
{
    private Days _value = Days.Day1;

    public event Action? ValueChanged;

    public Days Value
    {
        get => _value;
        set
        {
            _value = value;
            ValueChanged?.Invoke();
        }
    }

    public int ToNumber => (int)_value;
}
