using Engine.Audio;

namespace Content.Audio;

/// <summary>
/// The building blocks of the synthesised sounds: tones, seeded noise, envelopes, and the one
/// finishing step every effect goes through (no offset, peak set, edges faded to silence).
/// </summary>
internal static class Synth
{
    public const int SampleRate = ProceduralSounds.SampleRate;

    // 3 ms: short enough to keep an attack sharp, long enough that the first sample is silent
    private const float EdgeSeconds = 0.003f;

    public static int Frames(float seconds) => (int)(seconds * SampleRate);

    public static float Time(int frame) => (float)frame / SampleRate;

    public static float Sine(float frequency, float t) => MathF.Sin(2f * MathF.PI * frequency * t);

    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Rises in <paramref name="attack"/> seconds, then decays at <paramref name="rate"/> per second.</summary>
    public static float Hit(float t, float attack, float rate) => Math.Min(1f, t / attack) * MathF.Exp(-t * rate);

    /// <summary>A smooth hump from 0 to 1 and back over the sound's length.</summary>
    public static float Hump(float t, float length) => t <= 0f || t >= length ? 0f : MathF.Sin(MathF.PI * t / length);

    /// <summary>Seeded white noise, the same on every run.</summary>
    public static float[] Noise(int frames, int seed)
    {
        var random = new Random(seed);
        var s = new float[frames];
        for (var i = 0; i < s.Length; i++) s[i] = (float)(random.NextDouble() * 2 - 1);
        return s;
    }

    /// <summary>A one-pole low pass in place; <paramref name="amount"/> from 0 (still) to 1 (open).</summary>
    public static void LowPass(float[] s, float amount)
    {
        var y = 0f;
        for (var i = 0; i < s.Length; i++) s[i] = y += (s[i] - y) * amount;
    }

    /// <summary>A one-pole high pass in place: what the low pass with <paramref name="amount"/> takes away.</summary>
    public static void HighPass(float[] s, float amount)
    {
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            low += (s[i] - low) * amount;
            s[i] -= low;
        }
    }

    /// <summary>Multiplies by an envelope of the time in seconds.</summary>
    public static void Shape(float[] s, Func<float, float> envelope)
    {
        for (var i = 0; i < s.Length; i++) s[i] *= envelope(Time(i));
    }

    /// <summary>
    /// Removes the offset, scales to <paramref name="peak"/> and fades both ends to silence, so a sound
    /// never clicks as it starts or stops, whatever its attack.
    /// </summary>
    public static float[] Finish(float[] s, float peak)
    {
        RemoveOffset(s);
        var edge = Math.Min(Frames(EdgeSeconds), s.Length / 2);
        for (var i = 0; i < edge; i++)
        {
            var fade = (float)i / edge;
            s[i] *= fade;
            s[s.Length - 1 - i] *= fade;
        }
        // the fades move the mean a hair; taking it out again leaves the ends within a rounding of 0
        RemoveOffset(s);
        Scale(s, peak);
        return s;
    }

    /// <summary>Scales to <paramref name="peak"/> for a loop, whose seam is kept whole instead of faded.</summary>
    public static float[] FinishLoop(float[] s, float peak)
    {
        RemoveOffset(s);
        Scale(s, peak);
        return s;
    }

    private static void RemoveOffset(float[] s)
    {
        var sum = 0.0;
        foreach (var v in s) sum += v;
        var mean = (float)(sum / s.Length);
        for (var i = 0; i < s.Length; i++) s[i] -= mean;
    }

    private static void Scale(float[] s, float peak)
    {
        var max = 0f;
        foreach (var v in s) max = Math.Max(max, Math.Abs(v));
        var gain = max > 0f ? peak / max : 0f;
        for (var i = 0; i < s.Length; i++) s[i] *= gain;
    }
}
