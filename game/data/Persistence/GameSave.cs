namespace Game.Data.Persistence;

/// <summary>The end-of-day record written to "Save.json"; members are written in this order.</summary>
public sealed class GameSave
{
    public int Point_Time_Attack;
    public int Point_Zero_Tolerance;
    public int Point_Score_Marathon;
    public bool IsIntroVideoEnded;
    public string? Version;
    public int Money;
    public int LastCompletedLevel;
    public List<int>? CompletedLevels;
    public List<int>? DoneTasks;
}
