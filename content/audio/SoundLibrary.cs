using Engine.Audio;

namespace Content.Audio;

/// <summary>Every sound the content names, by key; all are synthesised, each once, on first use.</summary>
public static class SoundLibrary
{
    private static readonly Dictionary<string, Lazy<AudioClip>> Clips = new(StringComparer.Ordinal)
    {
        ["paper/pick"] = new(ProceduralSounds.Click),
        ["metal/pick"] = new(ProceduralSounds.Click),
        ["paper/slide"] = new(ProceduralSounds.PaperSlide),
        ["paper/drop"] = new(ProceduralSounds.StampThud),
        ["metal/drop"] = new(ProceduralSounds.StampThud),
        [MenuTheme.Key] = new(() => MenuTheme.Clip),
    };

    public static bool TryGet(string key, out AudioClip clip)
    {
        clip = null!;
        if (!Clips.TryGetValue(key, out var lazy)) return false;
        clip = lazy.Value;
        return true;
    }

    private static readonly Dictionary<string, Task<AudioClip>> Preparing = new(StringComparer.Ordinal);

    /// <summary>Starts synthesising the sound on a worker thread, so the frame that first plays it does not wait.</summary>
    public static Task<AudioClip> Prepare(string key)
    {
        if (!Clips.TryGetValue(key, out var lazy)) throw new KeyNotFoundException($"No sound is called \"{key}\".");
        lock (Preparing)
        {
            if (!Preparing.TryGetValue(key, out var task))
                Preparing[key] = task = lazy.IsValueCreated ? Task.FromResult(lazy.Value) : Task.Run(() => lazy.Value);
            return task;
        }
    }

    /// <summary>The sound's synthesis started by <see cref="Prepare"/>, or null when nobody asked for it ahead.</summary>
    public static Task<AudioClip>? Prepared(string key)
    {
        lock (Preparing) return Preparing.GetValueOrDefault(key);
    }

    public static AudioClip Get(string key) =>
        TryGet(key, out var clip) ? clip : throw new KeyNotFoundException($"No sound is called \"{key}\".");
}
