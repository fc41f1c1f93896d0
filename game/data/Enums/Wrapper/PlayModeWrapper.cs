using Game.Data;

namespace Enums.Wrapper;

/// <summary>
/// The current play mode. One value for the session: every instance reads and writes it, so
/// the menu's choice is still there after the main scene loads.
/// </summary>
public sealed class PlayModeWrapper
{
    /// <summary>The session's value, readable without an instance.</summary>
    public static PlayMode Current
    {
        get => Engine.Core.GameSession.Current.Part<Held>().Mode;
        set => Engine.Core.GameSession.Current.Part<Held>().Mode = value;
    }

    public PlayMode Value
    {
        get => Current;
        set => Current = value;
    }

    private sealed class Held
    {
        public PlayMode Mode = PlayMode.Casual;
    }
}
