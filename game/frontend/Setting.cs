namespace Game.Frontend;

/// <summary>
/// Flags that carry intent across scene loads (restart this day, open the level selector) instead of
/// load parameters, and the music mute that the menu's and the pause panel's music buttons share.
/// </summary>
public static class Setting
{
    /// <summary>The next load of the main scene replays the day in <see cref="CurrentDays"/>.</summary>
    public static bool IsRestarting { get; set; }

    /// <summary>A <see cref="Game.Data.Days"/> value.</summary>
    public static int CurrentDays { get; set; }

    /// <summary>Open the level selector after the reload.</summary>
    public static bool IsSelectingLevel { get; set; }

    public static bool IsMusicMute { get; set; }

    /// <summary>Back to the values of a process start (a new game loop in tests).</summary>
    public static void Reset()
    {
        IsRestarting = false;
        CurrentDays = 0;
        IsSelectingLevel = false;
        IsMusicMute = false;
    }
}
