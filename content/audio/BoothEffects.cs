using Engine.Audio;
using static Content.Audio.Synth;

namespace Content.Audio;

/// <summary>
/// The booth's effects, each a recipe run once on first use. Noise is seeded, so a sound is the
/// same on every run; every recipe goes through <see cref="Synth.Finish"/>.
/// </summary>
internal static class BoothEffects
{
    /// <summary>A dry sheet lifted off the desk: a short burst of bright noise.</summary>
    public static float[] PaperPick()
    {
        var s = Noise(Frames(0.09f), 3);
        HighPass(s, 0.35f);
        Shape(s, t => Hit(t, 0.004f, 45f));
        return s;
    }

    /// <summary>A sheet slid across the desk: soft noise that swells and flutters.</summary>
    public static float[] PaperSlide()
    {
        var n = Frames(0.35f);
        var s = Noise(n, 11);
        HighPass(s, 0.18f);
        var length = Time(n);
        Shape(s, t => Hump(t, length) * (0.7f + 0.3f * Sine(22f, t)));
        return s;
    }

    /// <summary>A sheet laid down: a dull flap, low noise with a quick fall.</summary>
    public static float[] PaperDrop()
    {
        var s = Noise(Frames(0.16f), 5);
        LowPass(s, 0.25f);
        Shape(s, t => Hit(t, 0.006f, 30f));
        return s;
    }

    /// <summary>A metal badge or plate picked up: a high inharmonic clink.</summary>
    public static float[] MetalPick() => Partials(0.18f, 28f, (1850f, 1f), (2710f, 0.6f), (4230f, 0.35f));

    /// <summary>A metal plate put down: a lower clank over a knock.</summary>
    public static float[] MetalDrop()
    {
        var s = Partials(0.3f, 16f, (930f, 1f), (1390f, 0.7f), (2260f, 0.4f));
        AddKnock(s, 90f, 0.6f);
        return s;
    }

    /// <summary>The rubber stamp: a falling low knock with a short crack of the ink pad.</summary>
    public static float[] Stamp()
    {
        var s = Noise(Frames(0.28f), 7);
        LowPass(s, 0.4f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var body = MathF.Sin(2 * MathF.PI * (110f - 90f * t) * t) * Hit(t, 0.002f, 20f);
            s[i] = body + s[i] * Hit(t, 0.001f, 80f) * 0.8f;
        }
        return s;
    }

    /// <summary>The folder opened or closed: a cardboard swish ending in a soft flap.</summary>
    public static float[] Folder()
    {
        var n = Frames(0.24f);
        var s = Noise(n, 13);
        LowPass(s, 0.3f);
        Shape(s, t => Hump(t, 0.16f) * 0.6f + Hit(t - 0.15f, 0.004f, 40f) * (t > 0.15f ? 1f : 0f));
        return s;
    }

    /// <summary>A folder tab turned: a small dry tick.</summary>
    public static float[] Tab()
    {
        var s = Noise(Frames(0.05f), 17);
        HighPass(s, 0.5f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            s[i] = (s[i] * 0.5f + Sine(1300f, t)) * Hit(t, 0.001f, 110f);
        }
        return s;
    }

    /// <summary>Two barks: a voiced yelp whose pitch rises and falls, with breath on top.</summary>
    public static float[] Bark()
    {
        var s = new float[Frames(0.55f)];
        var breath = Noise(s.Length, 19);
        LowPass(breath, 0.5f);
        foreach (var (start, length, pitch) in new[] { (0.0f, 0.17f, 420f), (0.3f, 0.2f, 380f) })
        {
            var phase = 0f;
            for (var i = Frames(start); i < Frames(start + length) && i < s.Length; i++)
            {
                var t = Time(i) - start;
                var f = pitch * (1f + 0.5f * Hump(t, length * 0.7f)) * (1f - 0.3f * t / length);
                phase += f / SampleRate;
                var voiced = MathF.Sin(2 * MathF.PI * phase) + 0.5f * MathF.Sin(4 * MathF.PI * phase) + 0.3f * MathF.Sin(6 * MathF.PI * phase);
                s[i] += (voiced + breath[i] * 0.5f) * Hump(t, length) * MathF.Exp(-t * 6f);
            }
        }
        return s;
    }

    /// <summary>Three quick sniffs: short bursts of breathy noise.</summary>
    public static float[] Sniff()
    {
        var s = Noise(Frames(0.48f), 23);
        HighPass(s, 0.25f);
        Shape(s, t =>
        {
            var inBurst = t % 0.15f;
            return inBurst < 0.08f ? Hump(inBurst, 0.08f) : 0f;
        });
        return s;
    }

    /// <summary>The X-ray at work: a mains hum and a thin whine that swell up and die away.</summary>
    public static float[] XRayHum()
    {
        var n = Frames(1.6f);
        var s = new float[n];
        var length = Time(n);
        for (var i = 0; i < n; i++)
        {
            var t = Time(i);
            var hum = Sine(100f, t) + 0.5f * Sine(200f, t) + 0.25f * Sine(300f, t);
            var whine = 0.15f * Sine(2400f + 200f * t, t);
            s[i] = (hum + whine) * MathF.Pow(Hump(t, length), 0.5f);
        }
        return s;
    }

    /// <summary>The weighbridge taking the load: a heavy thunk and a rattle of its plates.</summary>
    public static float[] Weighbridge()
    {
        var s = Partials(0.6f, 9f, (310f, 0.4f), (470f, 0.3f), (820f, 0.2f));
        var rattle = Noise(s.Length, 29);
        LowPass(rattle, 0.35f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            s[i] = s[i] * (0.6f + 0.4f * Sine(18f, t)) + rattle[i] * Hit(t, 0.003f, 12f) * 0.5f;
        }
        AddKnock(s, 60f, 1f);
        return s;
    }

    /// <summary>An engine starting: a few turns of the starter, then it catches and idles up.</summary>
    public static float[] EngineStart()
    {
        var n = Frames(1.3f);
        var s = new float[n];
        var grit = Noise(n, 31);
        LowPass(grit, 0.2f);
        var length = Time(n);
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = Time(i);
            float sound;
            if (t < 0.45f)
            {
                // the starter: noise pulsed at its cranking rate
                sound = grit[i] * MathF.Max(0f, Sine(9f, t)) * 1.2f;
            }
            else
            {
                var f = 38f + 22f * MathF.Min(1f, (t - 0.45f) / 0.3f);
                phase += f / SampleRate;
                sound = Rumble(phase) * Math.Min(1f, (t - 0.45f) / 0.05f) + grit[i] * 0.3f;
            }
            s[i] = sound * Math.Min(1f, (length - t) / 0.35f);
        }
        return s;
    }

    /// <summary>A vehicle driving off: the rumble rising through a gear, then fading into the distance.</summary>
    public static float[] EngineDrive()
    {
        var n = Frames(2.2f);
        var s = new float[n];
        var grit = Noise(n, 37);
        LowPass(grit, 0.15f);
        var length = Time(n);
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = Time(i);
            var f = 50f + 45f * (t % 1.1f) / 1.1f;
            phase += f / SampleRate;
            s[i] = (Rumble(phase) + grit[i] * 0.4f) * Math.Min(1f, t / 0.25f) * MathF.Exp(-t * 0.9f) * Math.Min(1f, (length - t) / 0.3f);
        }
        return s;
    }

    /// <summary>The barrier arm: a motor whine that rises while it swings, closed by a stop knock.</summary>
    public static float[] Barrier()
    {
        var n = Frames(0.9f);
        var s = new float[n];
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = Time(i);
            var f = 180f + 120f * Math.Min(1f, t / 0.7f);
            phase += f / SampleRate;
            var motor = MathF.Sin(2 * MathF.PI * phase) + 0.3f * MathF.Sin(6 * MathF.PI * phase);
            s[i] = motor * 0.4f * Hump(t, 0.75f);
        }
        var knock = Partials(0.15f, 30f, (640f, 1f), (1100f, 0.5f));
        for (var i = 0; i < knock.Length && Frames(0.74f) + i < n; i++) s[Frames(0.74f) + i] += knock[i];
        return s;
    }

    /// <summary>The mistake banner: two falling soft buzzes.</summary>
    public static float[] Mistake()
    {
        var s = new float[Frames(0.5f)];
        foreach (var (start, f) in new[] { (0f, 330f), (0.22f, 247f) })
            for (var i = Frames(start); i < Frames(start + 0.26f) && i < s.Length; i++)
            {
                var t = Time(i) - start;
                s[i] += (Sine(f, t) + 0.33f * Sine(f * 3f, t) + 0.2f * Sine(f * 5f, t)) * Hump(t, 0.26f);
            }
        return s;
    }

    /// <summary>The day's result: a rising chime of a major chord.</summary>
    public static float[] Result() => Chime(0.12f, 1.1f, 72, 76, 79, 84);

    /// <summary>A medal: a bright sparkle of high bell notes.</summary>
    public static float[] Medal() => Chime(0.07f, 1.1f, 84, 88, 91, 96, 100);

    /// <summary>A button: a short soft tick.</summary>
    public static float[] Click()
    {
        var s = new float[Frames(0.04f)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            s[i] = (Sine(1900f, t) + 0.4f * Sine(3100f, t)) * Hit(t, 0.001f, 150f);
        }
        return s;
    }

    private static float Rumble(float phase)
    {
        // a firing engine: strong low partials with uneven upper ones
        var p = 2 * MathF.PI * phase;
        return MathF.Sin(p) + 0.6f * MathF.Sin(2 * p) + 0.35f * MathF.Sin(3 * p + 0.5f) + 0.2f * MathF.Sin(5 * p + 1.3f);
    }

    private static float[] Chime(float gap, float seconds, params int[] notes)
    {
        var s = new float[Frames(seconds)];
        for (var k = 0; k < notes.Length; k++)
        {
            var f = Frequency(notes[k]);
            for (var i = Frames(k * gap); i < s.Length; i++)
            {
                var t = Time(i) - k * gap;
                s[i] += (Sine(f, t) + 0.25f * Sine(f * 2.76f, t) * MathF.Exp(-t * 8f)) * Hit(t, 0.003f, 4.5f);
            }
        }
        return s;
    }

    private static float[] Partials(float seconds, float decay, params (float Frequency, float Level)[] partials)
    {
        var s = new float[Frames(seconds)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            var sum = 0f;
            foreach (var (f, level) in partials) sum += Sine(f, t) * level * MathF.Exp(-t * decay * f / partials[0].Frequency);
            s[i] = sum * Math.Min(1f, t / 0.001f);
        }
        return s;
    }

    private static void AddKnock(float[] s, float frequency, float level)
    {
        for (var i = 0; i < s.Length; i++)
        {
            var t = Time(i);
            s[i] += Sine(frequency, t) * Hit(t, 0.002f, 25f) * level;
        }
    }
}
