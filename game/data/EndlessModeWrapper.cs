namespace Game.Data;

/// <summary>The current endless sub-mode, one value for the whole process.</summary>
public sealed class EndlessModeWrapper
{
    public static EndlessMode Current { get; set; } = EndlessMode.Timer;

    public EndlessMode EndlessMode
    {
        get => Current;
        set => Current = value;
    }
}
