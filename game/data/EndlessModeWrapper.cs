/*
 * Static and instance properties reach the same Held part of the current GameSession, so wrapper
 * instances keep no value of their own.
 */
namespace Game.Data;

/// <summary>The current endless sub-mode, one value for the session.</summary>
public sealed class EndlessModeWrapper
{
    public static EndlessMode Current
    {
        get => Engine.Core.GameSession.Current.Part<Held>().Mode;
        set => Engine.Core.GameSession.Current.Part<Held>().Mode = value;
    }

    public EndlessMode EndlessMode
    {
        get => Current;
        set => Current = value;
    }

    private sealed class Held
    {
        /// <summary>
        /// A new Held starts in Timer.
        /// </summary>
        public EndlessMode Mode = EndlessMode.Timer;
    }
}
