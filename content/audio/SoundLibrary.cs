using Engine.Audio;

namespace Content.Audio;

/// <summary>
/// Every sound the content names, by key. All are synthesised, each once: the effects and the booth's
/// loops the first time they are played or read, so a scene that names them costs nothing until then;
/// <see cref="Prepare"/> makes them ahead of time on a worker thread.
/// </summary>
public static class SoundLibrary
{
    public const string Stamp = "stamp/thud";
    public const string Folder = "desk/folder";
    public const string Tab = "desk/tab";
    public const string Bark = "dog/bark";
    public const string Sniff = "dog/sniff";
    public const string XRay = "xray/hum";
    public const string Weighbridge = "weighbridge/load";
    public const string EngineStart = "engine/start";
    public const string EngineDrive = "engine/drive";
    public const string Barrier = "barrier/swing";
    public const string Mistake = "ui/mistake";
    public const string Result = "ui/result";
    public const string Medal = "ui/medal";
    public const string Click = "ui/click";

    private static readonly Dictionary<string, Lazy<AudioClip>> Clips = new(StringComparer.Ordinal)
    {
        // peaks are the mix: loud enough to be heard over the booth's loop, low enough that the
        // moment of a decision (stamp, banner, engine, barrier together) stays under full scale
        ["paper/pick"] = Effect("paper/pick", BoothEffects.PaperPick, 0.22f),
        ["paper/slide"] = Effect("paper/slide", BoothEffects.PaperSlide, 0.16f),
        ["paper/drop"] = Effect("paper/drop", BoothEffects.PaperDrop, 0.26f),
        ["metal/pick"] = Effect("metal/pick", BoothEffects.MetalPick, 0.2f),
        ["metal/drop"] = Effect("metal/drop", BoothEffects.MetalDrop, 0.26f),
        [Stamp] = Effect(Stamp, BoothEffects.Stamp, 0.42f),
        [Folder] = Effect(Folder, BoothEffects.Folder, 0.24f),
        [Tab] = Effect(Tab, BoothEffects.Tab, 0.18f),
        [Bark] = Effect(Bark, BoothEffects.Bark, 0.34f),
        [Sniff] = Effect(Sniff, BoothEffects.Sniff, 0.18f),
        [XRay] = Effect(XRay, BoothEffects.XRayHum, 0.2f),
        [Weighbridge] = Effect(Weighbridge, BoothEffects.Weighbridge, 0.3f),
        [EngineStart] = Effect(EngineStart, BoothEffects.EngineStart, 0.24f),
        [EngineDrive] = Effect(EngineDrive, BoothEffects.EngineDrive, 0.2f),
        [Barrier] = Effect(Barrier, BoothEffects.Barrier, 0.2f),
        [Mistake] = Effect(Mistake, BoothEffects.Mistake, 0.3f),
        [Result] = Effect(Result, BoothEffects.Result, 0.3f),
        [Medal] = Effect(Medal, BoothEffects.Medal, 0.28f),
        [Click] = Effect(Click, BoothEffects.Click, 0.22f),
        [MenuTheme.Key] = new(() => MenuTheme.Clip),
        [LoopThemes.BoothKey] = new(LoopThemes.BoothLoop),
        [LoopThemes.TasksKey] = new(LoopThemes.TasksLoop),
    };

    /// <summary>The keys of the looped music; every other key is an effect that starts and ends in silence.</summary>
    public static IReadOnlyList<string> MusicKeys { get; } = [MenuTheme.Key, LoopThemes.BoothKey, LoopThemes.TasksKey];

    public static IEnumerable<string> Keys => Clips.Keys;

    public static bool TryGet(string key, out AudioClip clip)
    {
        clip = null!;
        if (!Clips.TryGetValue(key, out var lazy)) return false;
        clip = lazy.Value;
        return true;
    }

    /// <summary>Whether a sound has this key, without making it.</summary>
    public static bool Has(string key) => Clips.ContainsKey(key);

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

    /// <summary>Makes the named sounds on a worker thread, so their first play need not wait for them.</summary>
    public static Task Prepare(IEnumerable<string> keys)
    {
        var clips = keys.Select(Get).ToArray();
        return Task.Run(() =>
        {
            foreach (var clip in clips) clip.Prepare();
        });
    }

    private static Lazy<AudioClip> Effect(string key, Func<float[]> recipe, float peak) =>
        new(AudioClip.Deferred(key, Synth.SampleRate, () => Synth.Finish(recipe(), peak)));
}
