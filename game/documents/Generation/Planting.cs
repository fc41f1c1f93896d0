using Engine.Core;
using Game.Checkpoint;

namespace Game.Documents.Generation;

/// <summary>
/// Keeps the judgement honest: a planted code that no paper shows (its paper is not issued today, or
/// no valid wrong value exists) is cleared from the record, so the traveller is judged as clean.
/// </summary>
internal sealed class Planting
{
    private readonly Vehicle _vehicle;
    private bool _shown;
    private bool _failed;

    public Planting(Vehicle vehicle) => _vehicle = vehicle;

    /// <summary>The main code's change ran; false when it found no value to plant.</summary>
    public void Applied(bool planted)
    {
        if (planted) _shown = true;
        else _failed = true;
    }

    /// <summary>A paper was left out for its missing code, or the bill the dog sniffs was made.</summary>
    public void Shown() => _shown = true;

    /// <summary>A bill change run for the trivial kind; it is what shows <paramref name="mainCode"/> when that is planted.</summary>
    public void AppliedTrivial(bool planted, DiscrepancyType mainCode)
    {
        if (_vehicle.DiscrepancyType != mainCode) return;
        Applied(planted);
    }

    public void Finish()
    {
        var code = _vehicle.DiscrepancyType;
        if (code == DiscrepancyType.None || (_shown && !_failed)) return;
        Log.Warning($"Planted discrepancy {code} cannot be shown on today's papers; the traveller is judged as clean.");
        _vehicle.DiscrepancyType = DiscrepancyType.None;
    }
}
