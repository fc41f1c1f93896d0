/*
 * Gives the notch answer and the settings switches their named values.
 */
namespace Game.Frontend.Settings;

public enum YesNo
{
    No = 0,
    Yes = 1,
}

/// <summary>The settings switches.</summary>
public enum TypeOption
{
    VIBRATE = 0,
    MUSIC = 1,
    SOUND = 2,
}
