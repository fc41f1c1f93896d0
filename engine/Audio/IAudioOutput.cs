namespace Engine.Audio;

/// <summary>Where mixed sound goes. Called once a frame with the frame's wall time.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False for the silent output (no sound device).</summary>
    bool IsAudible { get; }

    /// <summary>Takes what it needs from the mixer: the window's output mixes what its stream asks for; the silent one only advances time.</summary>
    void Pump(AudioSystem system, float unscaledDeltaSeconds);
}
