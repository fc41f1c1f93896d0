namespace Content.Audio;

/// <summary>
/// Notes rendered round a ring the length of a loop, so a tail that runs past the end sounds at the
/// start and the seam is as smooth as any other moment; the voices every theme plays.
/// </summary>
internal sealed class RingScore
{
    public delegate float Voice(float t, float length, float frequency);

    private readonly float[] _ring;

    public RingScore(int frames) => _ring = new float[frames];

    public void Note(int start, int length, int midi, float level, Voice voice)
    {
        var frequency = Synth.Frequency(midi);
        var seconds = (float)length / Synth.SampleRate;
        for (var i = 0; i < length; i++)
            _ring[(start + i) % _ring.Length] += voice(Synth.Time(i), seconds, frequency) * level;
    }

    public float[] Samples => _ring;

    // every voice starts and ends at zero, so a note's edges never click
    public static float Pad(float t, float length, float f)
    {
        var envelope = Math.Min(1f, t / 0.6f) * Math.Min(1f, (length - t) / 1.2f);
        return envelope * (Synth.Sine(f, t) + 0.6f * Synth.Sine(f * 1.003f, t) + 0.15f * Synth.Sine(f * 2f, t));
    }

    public static float Bass(float t, float length, float f) =>
        Synth.Hit(t, 0.02f, 0.9f) * Math.Min(1f, (length - t) / 0.3f) * (Synth.Sine(f, t) + 0.25f * Synth.Sine(f * 2f, t));

    public static float Bell(float t, float length, float f) =>
        Synth.Hit(t, 0.01f, 2.2f) * Math.Min(1f, (length - t) / 0.2f) * (Synth.Sine(f, t) + 0.3f * Synth.Sine(f * 2f, t) * MathF.Exp(-t * 3f));

    /// <summary>A soft plucked string: quick decay, the octave fading faster than the root.</summary>
    public static float Pluck(float t, float length, float f) =>
        Synth.Hit(t, 0.005f, 3.5f) * Math.Min(1f, (length - t) / 0.1f) * (Synth.Sine(f, t) + 0.4f * Synth.Sine(f * 2f, t) * MathF.Exp(-t * 6f));
}
