namespace Data.Signals;

public struct ProcessResult
{
    /// <summary>Declared only: nothing fires or receives it.</summary>
    public int Result;
}
