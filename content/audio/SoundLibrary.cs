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

    public static AudioClip Get(string key) =>
        TryGet(key, out var clip) ? clip : throw new KeyNotFoundException($"No sound is called \"{key}\".");
}
