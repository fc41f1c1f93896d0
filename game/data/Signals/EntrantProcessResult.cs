using Game.Documents;

namespace Game.Data.Signals;

public struct EntrantProcessResult
{
    /// <summary>None on a correct decision, else the vehicle's planted discrepancy.</summary>
    public DiscrepancyType UnSolvedDiscrepancyType;

    /// <summary>A traveller who had to be approved was rejected.</summary>
    public bool IsWrongfullyRejected;

    /// <summary>True on a correct decision, else whether the day's restraint check passed.</summary>
    public bool IsInRegulationRestrain;

    /// <summary>The restraint check's warning text; none on a correct decision.</summary>
    public string? CustomMessage;

    /// <summary>The decision was right; wrong decisions can otherwise carry the same fields as right ones.</summary>
    public bool IsCorrect;
}
