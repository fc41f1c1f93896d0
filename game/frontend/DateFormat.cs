namespace Game.Frontend;

/// <summary>The order of day, month and year in short dates, as the player chose it.</summary>
public enum DateFormat
{
    MMDDYYYY = 0,
    DDMMYYYY = 1,
    YYYYMMDD = 2,
}
