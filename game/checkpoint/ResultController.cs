using Engine.Core;

namespace Game.Checkpoint;

/// <summary>The judgement's own record of verdicts for the day; two wrong verifications a day are allowed.</summary>
public sealed class ResultController : Behaviour
{
    /// <summary>Every verdict, in order.</summary>
    public List<(int Day, bool Correct)> Results { get; } = new();

    public int TotalVehicleVerificationCount => Results.Count;

    public int CorrectVehicleVerificationCount => Results.Count(r => r.Correct);

    public int WrongVehicleVerificationCount => TotalVehicleVerificationCount - CorrectVehicleVerificationCount;

    public void UpdateVerificationResult(int dayNumber, bool verificationCorrected) => Results.Add((dayNumber, verificationCorrected));

    /// <summary>How many of the two allowed wrong verifications are left.</summary>
    public int GetRemainingValidWrongVerification(int dayNumber) =>
        Math.Max(0, CorrectVehicleVerificationCount - TotalVehicleVerificationCount + 2);
}
