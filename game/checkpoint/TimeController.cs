using Engine.Core;

namespace Game.Checkpoint;

/// <summary>The level clock of a day at the booth.</summary>
public class TimeController : Behaviour
{
    /// <summary>The clock runs.</summary>
    public bool isPlaying;

    /// <summary>Resumes the clock.</summary>
    public void StartTime() => isPlaying = true;
}
