using Engine.Audio;
using Engine.Core;
using Random = Engine.Core.Random;

namespace Game.Frontend;

/// <summary>A sound effect: one clip of its list, chosen at random, at its volume.</summary>
public class SoundObject : Behaviour
{
    public List<AudioClip> Clips { get; } = new();

    /// <summary>Volume of this sound from 0 to 1, before the player's volume setting.</summary>
    public float Multiplier { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>The source it plays on; without one it plays as a one-shot on a source of its own object.</summary>
    public AudioSource? Source { get; set; }

    public void Play()
    {
        if (Clips.Count == 0) return;
        var clip = Clips[Random.Range(0, Clips.Count)];
        if (Source != null)
        {
            Source.Clip = clip;
            Source.Loop = Loop;
            Source.Volume = Multiplier;
            Source.Play();
            return;
        }
        var oneShot = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        oneShot.PlayOneShot(clip, Multiplier);
    }
}
