namespace Game.Frontend.Messages;

/// <summary>How fast typed messages appear.</summary>
public enum MessageDelayType
{
    VerySlow = 0,
    Slow = 1,
    Normal = 2,
    Fast = 3,
    VeryFast = 4,
}
