using Engine.Audio;

namespace Content.Audio;

/// <summary>
/// The main menu's theme: four calm bars (A minor, F, C, G at 75 beats a minute) of soft pads, a
/// plucked bass and a bell melody, synthesised once, round a ring so the loop's seam is smooth.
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
        var score = new RingScore(FrameCount);
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * BarFrames;
            foreach (var note in Chords[bar])
                score.Note(start, BarFrames + Synth.Frames(1.2f), note, 0.10f, RingScore.Pad);
            score.Note(start, BarFrames + Synth.Frames(0.3f), Roots[bar], 0.22f, RingScore.Bass);
        }
        for (var beat = 0; beat < Melody.Length; beat++)
            score.Note(beat * BeatFrames, Synth.Frames(1.6f), Melody[beat], 0.20f, RingScore.Bell);
        return new AudioClip(Key, Synth.FinishLoop(score.Samples, Peak), SampleRate);
    }
}
