namespace Game.Frontend;

/// <summary>
/// The session's flags that carry intent across scene loads (restart this day, open the level selector)
/// instead of load parameters, and the mutes that the menu's and the pause panel's sound buttons share.
/// </summary>
public static class Setting
{
    private static Flags Held => Engine.Core.GameSession.Current.Part<Flags>();

    /// <summary>The next load of the main scene replays the day in <see cref="CurrentDays"/>.</summary>
    public static bool IsRestarting { get => Held.IsRestarting; set => Held.IsRestarting = value; }

    /// <summary>A <see cref="Game.Data.Days"/> value.</summary>
    public static int CurrentDays { get => Held.CurrentDays; set => Held.CurrentDays = value; }

    /// <summary>Open the level selector after the reload.</summary>
    public static bool IsSelectingLevel { get => Held.IsSelectingLevel; set => Held.IsSelectingLevel = value; }

    /// <summary>The reload follows "Next day": the picker picks the day it offers, so one press plays it.</summary>
    public static bool IsGoingToNextDay { get => Held.IsGoingToNextDay; set => Held.IsGoingToNextDay = value; }

    public static bool IsMusicMute { get => Held.IsMusicMute; set => Held.IsMusicMute = value; }

    public static bool IsSfxMute { get => Held.IsSfxMute; set => Held.IsSfxMute = value; }

    /// <summary>Back to the values of a session's start.</summary>
    public static void Reset()
    {
        IsRestarting = false;
        CurrentDays = 0;
        IsSelectingLevel = false;
        IsGoingToNextDay = false;
        IsMusicMute = false;
        IsSfxMute = false;
    }

    private sealed class Flags
    {
        public bool IsRestarting;
        public int CurrentDays;
        public bool IsSelectingLevel;
        public bool IsGoingToNextDay;
        public bool IsMusicMute;
        public bool IsSfxMute;
    }
}
