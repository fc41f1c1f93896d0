namespace Engine.Audio;

/// <summary>
/// The game's small interface sounds, synthesised once: a stamp thud, a paper slide, a click and a
/// beep. Noise comes from a fixed seed so a sound is the same on every run.
/// </summary>
public static class ProceduralSounds
{
    public const int SampleRate = 22050;

    /// <summary>A low knock with a short papery crack on top, about 0.25 s.</summary>
    public static AudioClip StampThud()
    {
        var n = (int)(SampleRate * 0.25f);
        var s = new float[n];
        var noise = new System.Random(7);
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / SampleRate;
            var body = MathF.Sin(2 * MathF.PI * (95f - 160f * t) * t) * MathF.Exp(-t * 22f);
            var crack = (float)(noise.NextDouble() * 2 - 1) * MathF.Exp(-t * 90f) * 0.5f;
            s[i] = (body * 0.9f + crack) * 0.8f;
        }
        return new AudioClip("stamp_thud", s, SampleRate);
    }

    /// <summary>Filtered noise that swells and fades like a sheet slid over a desk, about 0.35 s.</summary>
    public static AudioClip PaperSlide()
    {
        var n = (int)(SampleRate * 0.35f);
        var s = new float[n];
        var noise = new System.Random(11);
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / n;
            var white = (float)(noise.NextDouble() * 2 - 1);
            low += (white - low) * 0.18f;
            var envelope = MathF.Sin(MathF.PI * t) * (0.7f + 0.3f * MathF.Sin(t * 40f));
            s[i] = (white - low) * envelope * 0.35f;
        }
        return new AudioClip("paper_slide", s, SampleRate);
    }

    /// <summary>A short bright tick, about 30 ms.</summary>
    public static AudioClip Click()
    {
        var n = (int)(SampleRate * 0.03f);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / SampleRate;
            s[i] = MathF.Sin(2 * MathF.PI * 2200f * t) * MathF.Exp(-t * 180f) * 0.6f;
        }
        return new AudioClip("click", s, SampleRate);
    }

    /// <summary>A clean tone with soft edges; 880 Hz for 0.15 s unless told otherwise.</summary>
    public static AudioClip Beep(float frequency = 880f, float seconds = 0.15f)
    {
        if (!(frequency is > 20f and < 10000f)) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "Frequency must be from 20 to 10000 Hz.");
        if (!(seconds is > 0f and <= 10f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Length must be more than 0 and at most 10 s.");
        var n = Math.Max(1, (int)(SampleRate * seconds));
        var s = new float[n];
        var edge = Math.Max(1, (int)(SampleRate * 0.01f));
        for (var i = 0; i < n; i++)
        {
            var fade = Math.Min(1f, Math.Min(i, n - 1 - i) / (float)edge);
            s[i] = MathF.Sin(2 * MathF.PI * frequency * i / SampleRate) * fade * 0.5f;
        }
        return new AudioClip("beep", s, SampleRate);
    }
}
