using Engine.Audio;
using Engine.Core;
using Game.Frontend;

namespace Content.Scenes.Frontend;

/// <summary>
/// Gives a music source its clip once the clip's synthesis on a worker thread is done, and starts it:
/// the scene shows at once instead of waiting for the music.
/// </summary>
public sealed class MusicWhenReady : Behaviour, IUpdate
{
    public AudioSource? Source { get; set; }
    public SoundObject? Sound { get; set; }
    public Task<AudioClip>? Pending { get; set; }

    public void Update()
    {
        if (Pending is not { IsCompleted: true } pending) return;
        Pending = null;
        Enabled = false;
        if (!pending.IsCompletedSuccessfully)
        {
            // the menu goes on without its music rather than stopping the game
            Log.Error($"The menu music could not be made: {pending.Exception?.GetBaseException().Message}");
            return;
        }
        var clip = pending.Result;
        Sound?.SoundData.SoundClipList.Add(clip);
        if (Source == null) return;
        Source.Clip = clip;
        Source.Play();
    }
}
