namespace Tarvosk.Velmarch;

/// <summary>The colony calendar.</summary>
public static class Date
{
    /// <summary>The calendar year in which the colony's time starts; ages and birth years are counted against it.</summary>
    public static readonly int GameStartYear = 1940;
}
