namespace Game.Data;

/// <summary>Length of an endless run in seconds, one value for the whole process.</summary>
public sealed class EndlessTimeHolder
{
    public static float Current { get; set; }

    public float Value
    {
        get => Current;
        set => Current = value;
    }
}
