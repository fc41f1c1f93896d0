namespace Game.Frontend;

/// <summary>An on/off switch of the settings, stored as its number.</summary>
public enum StateOption
{
    ON = 0,
    OFF = 1,
}
