namespace Game.Data;

/// <summary>The medal total; <see cref="Changed"/> carries the new count and is raised only on a change.</summary>
public sealed class MedalHolder
{
    private int _medalCount;

    public event Action<int>? Changed;

    public int MedalCount
    {
        get => _medalCount;
        set
        {
            if (_medalCount == value) return;
            _medalCount = value;
            Changed?.Invoke(value);
        }
    }
}
