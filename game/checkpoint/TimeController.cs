using Engine.Core;

namespace Game.Checkpoint;

/// <summary>The level clock of a day at the booth.</summary>
public class TimeController : Behaviour
{
    /// <summary>The clock runs.</summary>
    public bool isPlaying;

    /// <summary>Resumes the clock.</summary>
    public void StartTime() => isPlaying = true;

    /// <summary>Right decisions in a row since the last mistake; a wrong decision starts it again.</summary>
    public int CounterAchieved { get; set; }

    public void ResetCounterAchieved() => CounterAchieved = 0;
}
