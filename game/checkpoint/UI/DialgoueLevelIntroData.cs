using Game.Data;

namespace UI;

/// <summary>
/// One dialogue sequence: the day it belongs to, whether it follows a won or a lost day (neither: it opens
/// the day), and its lines as text keys.
/// </summary>
public sealed class DialgoueLevelIntroData
{
    public bool IsWin { get; set; }

    public bool IsLose { get; set; }

    public bool OpensDay => !IsWin && !IsLose;

    public Days Days { get; set; }

    public List<string> Dialgoues { get; set; } = new();
}
