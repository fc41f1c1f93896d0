namespace Ostrafen.Common;

/// <summary>Work counted towards a whole-number target, announcing its start, completion and clearing.</summary>
public interface IProgressible
{
    event Action<IProgressible>? Cleared;
    event Action<IProgressible>? ProgressStarted;
    event Action<IProgressible>? ProgressFinished;

    float CurrentValue { get; }
    int TargetValue { get; }

    /// <summary>Share of the target done, 0 to 1. A target of 0 has nothing to divide: 1 once completed, 0 before.</summary>
    float NormalizedValue => TargetValue == 0 ? (IsCompleted ? 1f : 0f) : CurrentValue / TargetValue;

    ProgressState State { get; }
    bool IsCompleted { get; }

    void Initialize(int targetValue);
    void Clear();
    void Progress(float value);
    void Complete();
}
