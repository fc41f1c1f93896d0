namespace Engine.Audio;

/// <summary>No sound device: voices still advance in real time and end when their clip does, so game logic sees the same playback.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public bool IsAudible => false;

    public void Pump(AudioSystem system, float unscaledDeltaSeconds) => system.Advance(unscaledDeltaSeconds);

    public void Dispose() { }
}
