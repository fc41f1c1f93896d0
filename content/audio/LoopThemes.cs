using Engine.Audio;

namespace Content.Audio;

/// <summary>
/// The booth's two loops: a calm one under the day's work and a
/// livelier one on the build-task board, each made the first time it is read. Both are quieter than
/// the menu's theme, because effects play over them all the time.
/// </summary>
public static class LoopThemes
{
    public const string BoothKey = "music/booth";
    public const string TasksKey = "music/tasks";
    public const float Peak = 0.35f;

    private const int BeatsPerBar = 4;

    /// <summary>A theme as notes: chords and roots per bar, and a plucked figure of equal steps across each bar.</summary>
    private sealed record Score(int BeatsPerMinute, int[][] Chords, int[] Roots, int[] Figure, int StepsPerBeat);

    // D minor, B flat, F, C: slow, with a sparse figure a beat
    private static readonly Score Booth = new(68, [[62, 65, 69], [58, 62, 65], [60, 65, 69], [60, 64, 67]], [38, 34, 41, 36],
        [74, 69, 65, 69, 70, 65, 62, 65, 72, 69, 65, 69, 72, 67, 64, 67], 1);

    // C, A minor, F, G: quicker, the figure in half beats
    private static readonly Score Tasks = new(96, [[60, 64, 67], [57, 60, 64], [57, 60, 65], [59, 62, 67]], [36, 33, 41, 43],
        [72, 67, 76, 67, 72, 67, 76, 79, 69, 64, 72, 64, 69, 64, 72, 76, 69, 65, 72, 65, 69, 65, 77, 72, 71, 67, 74, 67, 71, 67, 74, 79], 2);

    /// <summary>Made when first read; see <see cref="AudioClip.Deferred"/>.</summary>
    public static AudioClip BoothLoop { get; } = AudioClip.Deferred(BoothKey, Synth.SampleRate, () => Render(Booth));

    public static AudioClip TasksLoop { get; } = AudioClip.Deferred(TasksKey, Synth.SampleRate, () => Render(Tasks));

    private static float[] Render(Score score)
    {
        var beat = Synth.SampleRate * 60 / score.BeatsPerMinute;
        var bar = beat * BeatsPerBar;
        var ring = new RingScore(bar * score.Chords.Length);
        for (var b = 0; b < score.Chords.Length; b++)
        {
            foreach (var note in score.Chords[b])
                ring.Note(b * bar, bar + Synth.Frames(1.2f), note, 0.08f, RingScore.Pad);
            ring.Note(b * bar, bar + Synth.Frames(0.3f), score.Roots[b], 0.2f, RingScore.Bass);
        }
        var step = beat / score.StepsPerBeat;
        for (var i = 0; i < score.Figure.Length; i++)
            ring.Note(i * step, Synth.Frames(0.9f), score.Figure[i], 0.16f, RingScore.Pluck);
        return Synth.FinishLoop(ring.Samples, Peak);
    }
}
