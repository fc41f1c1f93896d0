using Engine.Core;

namespace Game.Checkpoint;

/// <summary>The judgement's own pair of counters; two wrong verifications a day are allowed.</summary>
public sealed class ResultController : Behaviour
{
    public int TotalVehicleVerificationCount { get; private set; }

    public int CorrectVehicleVerificationCount { get; private set; }

    public int WrongVehicleVerificationCount => TotalVehicleVerificationCount - CorrectVehicleVerificationCount;

    public void UpdateVerificationResult(int dayNumber, bool verificationCorrected)
    {
        TotalVehicleVerificationCount++;
        if (verificationCorrected) CorrectVehicleVerificationCount++;
    }

    /// <summary>How many of the two allowed wrong verifications are left.</summary>
    public int GetRemainingValidWrongVerification(int dayNumber) =>
        Math.Max(0, CorrectVehicleVerificationCount - TotalVehicleVerificationCount + 2);
}
