namespace Game.Checkpoint;

/// <summary>The number of the day's entering vehicles still to judge; every change is announced.</summary>
public sealed class VehicleCount
{
    private int _count;

    public event Action<int>? Changed;

    /// <summary>Raised on every assignment of 0, before the value is stored, so listeners still read the old count.</summary>
    public event Action? ReachedZero;

    public int Count
    {
        get => _count;
        set
        {
            if (value == 0) ReachedZero?.Invoke();
            _count = value;
            Changed?.Invoke(value);
        }
    }
}
