namespace Game.Checkpoint;

/// <summary>The day's tally of document-rule verdicts; the result panel that reads it comes with the end of the day.</summary>
public class ResultController
{
    public List<(int Day, bool Correct)> Results { get; } = new();

    public int Correct => Results.Count(r => r.Correct);

    public void UpdateVerificationResult(int day, bool correct) => Results.Add((day, correct));
}
