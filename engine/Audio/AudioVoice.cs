namespace Engine.Audio;

/// <summary>One playing sound: a source's clip or a one-shot, with its own position.</summary>
internal sealed class AudioVoice
{
    public AudioClip Clip = null!;
    public AudioSource? Owner;
    public float VolumeScale = 1f;
    public double Position; // in clip frames
    public bool Loop;
    public bool Paused;
    public bool Finished;
    public bool OneShot;
    public string? Group;
}
