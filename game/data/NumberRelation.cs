namespace Game.Data;

/// <summary>How a day's age rule compares a traveller's age with its limit.</summary>
public enum NumberRelation
{
    LessThan = 0,
    GreaterThan = 1,
}
