namespace Game.Checkpoint;

/// <summary>The number of the day's entering vehicles still to judge; every change is announced.</summary>
public sealed class VehicleCount
{
    private int _count;

    public event Action<int>? Changed;

    public int Count
    {
        get => _count;
        set
        {
            _count = value;
            Changed?.Invoke(value);
        }
    }
}
