namespace Game.Data;

/// <summary>Length of an endless run in seconds, one value for the session.</summary>
public sealed class EndlessTimeHolder
{
    public static float Current
    {
        get => Engine.Core.GameSession.Current.Part<Held>().Seconds;
        set => Engine.Core.GameSession.Current.Part<Held>().Seconds = value;
    }

    public float Value
    {
        get => Current;
        set => Current = value;
    }

    private sealed class Held
    {
        public float Seconds;
    }
}
