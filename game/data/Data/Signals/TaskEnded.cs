namespace Data.Signals;

public struct TaskEnded
{
    /// <summary>The build task just completed.</summary>
    public int TaskId;
}
