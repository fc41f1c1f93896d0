namespace Tarvosk.Velmarch;

/// <summary>The colony calendar's fixed start year, against which characters' ages and birth years are reckoned.</summary>
public static class Date
{
    public static readonly int GameStartYear = 1940;
}
