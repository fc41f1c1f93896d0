using Engine.Audio;

namespace Content.Audio;

/// <summary>
/// The main menu's theme: four calm bars (A minor, F, C, G at 75 beats a minute) of soft pads, a
/// plucked bass and a bell melody, synthesised once. Notes are rendered round a ring the length of
/// the loop, so a tail that runs past the end sounds at the start and the seam is as smooth as any
/// other moment.
/// </summary>
public static class MenuTheme
{
    public const string Key = "music/menu";
    public const int SampleRate = ProceduralSounds.SampleRate;
    public const int BeatsPerMinute = 75;
    public const int Bars = 4;
    public const int BeatsPerBar = 4;

    // leaves headroom for the mixer, where the menu's clicks play over the music
    public const float Peak = 0.8f;

    private const int BeatFrames = SampleRate * 60 / BeatsPerMinute;
    private const int BarFrames = BeatFrames * BeatsPerBar;
    public const int FrameCount = BarFrames * Bars;

    private static readonly Lazy<AudioClip> Shared = new(Synthesise);

    // midi notes: the pad's three voices and the bass root of each bar
    private static readonly int[][] Chords = [[57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62]];
    private static readonly int[] Roots = [45, 41, 48, 43];

    // one bell note a beat
    private static readonly int[] Melody = [76, 72, 69, 72, 69, 72, 77, 76, 67, 72, 76, 79, 74, 71, 67, 71];

    public static AudioClip Clip => Shared.Value;

    private static AudioClip Synthesise()
    {
        var ring = new float[FrameCount];
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * BarFrames;
            foreach (var note in Chords[bar])
                Render(ring, start, BarFrames + Frames(1.2f), Frequency(note), 0.10f, Pad);
            Render(ring, start, BarFrames + Frames(0.3f), Frequency(Roots[bar]), 0.22f, Bass);
        }
        for (var beat = 0; beat < Melody.Length; beat++)
            Render(ring, beat * BeatFrames, Frames(1.6f), Frequency(Melody[beat]), 0.20f, Bell);

        var peak = 0f;
        foreach (var s in ring) peak = Math.Max(peak, Math.Abs(s));
        var gain = peak > 0f ? Peak / peak : 0f;
        for (var i = 0; i < ring.Length; i++) ring[i] *= gain;
        return new AudioClip(Key, ring, SampleRate);
    }

    private delegate float Voice(float t, float length, float frequency);

    private static void Render(float[] ring, int start, int length, float frequency, float level, Voice voice)
    {
        var seconds = (float)length / SampleRate;
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / SampleRate;
            ring[(start + i) % ring.Length] += voice(t, seconds, frequency) * level;
        }
    }

    // every voice starts and ends at zero, so a note's edges never click
    private static float Pad(float t, float length, float f)
    {
        var envelope = Math.Min(1f, t / 0.6f) * Math.Min(1f, (length - t) / 1.2f);
        return envelope * (Sine(f, t) + 0.6f * Sine(f * 1.003f, t) + 0.15f * Sine(f * 2f, t));
    }

    private static float Bass(float t, float length, float f) =>
        Math.Min(1f, t / 0.02f) * MathF.Exp(-t * 0.9f) * Math.Min(1f, (length - t) / 0.3f) * (Sine(f, t) + 0.25f * Sine(f * 2f, t));

    private static float Bell(float t, float length, float f) =>
        Math.Min(1f, t / 0.01f) * MathF.Exp(-t * 2.2f) * Math.Min(1f, (length - t) / 0.2f) * (Sine(f, t) + 0.3f * Sine(f * 2f, t) * MathF.Exp(-t * 3f));

    private static float Sine(float f, float t) => MathF.Sin(2f * MathF.PI * f * t);

    private static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static int Frames(float seconds) => (int)(seconds * SampleRate);
}
