using Game.Data;

namespace Enums.Wrapper;

/// <summary>
/// The current play mode. One value for the whole process: every instance reads and writes it, so
/// the menu's choice is still there after the main scene loads.
/// </summary>
public sealed class PlayModeWrapper
{
    /// <summary>The shared value, readable without an instance.</summary>
    public static PlayMode Current { get; set; } = PlayMode.Casual;

    public PlayMode Value
    {
        get => Current;
        set => Current = value;
    }
}
