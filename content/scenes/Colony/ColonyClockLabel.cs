using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Game.Data.Localization;
using Tarvosk.Velmarch.Cycles.Core;

namespace Content.Scenes.Colony;

/// <summary>Shows the colony clock: day, hour, season and speed, or that it is paused, in the current language.</summary>
public sealed class ColonyClockLabel : Behaviour, IUpdate
{
    private const int MinutesPerDay = 24 * 60;

    private CycleController? _clock;
    private UIText? _text;

    public LocalizationSystem? Texts { get; set; }

    [Inject]
    public void Init(CycleController clock) => _clock = clock;

    protected override void Awake() => _text = GetComponent<UIText>();

    // what the text was made from: the clock moves a minute every few frames, so most frames make nothing
    private Shown _shown;

    private readonly record struct Shown(int Minutes, int Day, string DayText, string Part, string Season, string Speed);

    void IUpdate.Update()
    {
        if (_clock?.Cycle == null || _text == null || _clock.CurrentSpeed == null || Texts == null) return;
        // the looked-up texts are part of what is compared: a language change gives other ones
        var now = Read(_clock, Texts);
        if (now == _shown) return;
        _shown = now;
        if (TryFormat(now, _buffer, out var written)) _text.SetText(_buffer.AsSpan(0, written));
        else _text.Text = Format(now);
    }

    // a minute's text is written into one buffer, so the clock going round makes nothing. Numbers are written
    // by int.TryFormat itself: the generic format handlers box them until the JIT gets round to optimising
    // them, which took minutes of play.
    private readonly char[] _buffer = new char[160];
    private string? _dayPattern;
    private int _dayHole = -1; // where "{0}" stands in a pattern with no other braces, or -1
    private System.Text.CompositeFormat? _dayFormat;

    private bool TryFormat(Shown s, Span<char> into, out int written)
    {
        written = 0;
        if (!ReferenceEquals(s.DayText, _dayPattern))
        {
            _dayPattern = s.DayText;
            _dayHole = PlainHole(s.DayText);
            try { _dayFormat = System.Text.CompositeFormat.Parse(s.DayText); }
            catch (FormatException) { _dayFormat = null; }
        }
        var at = 0;
        if (_dayHole >= 0)
        {
            var pattern = s.DayText.AsSpan();
            if (!Put(into, ref at, pattern[.._dayHole]) || !PutNumber(into, ref at, s.Day, default)
                || !Put(into, ref at, pattern[(_dayHole + 3)..])) return false;
        }
        else if (_dayFormat == null || !into.TryWrite(System.Globalization.CultureInfo.InvariantCulture, _dayFormat, out at, s.Day)) return false;
        if (!Put(into, ref at, "  ") || !PutNumber(into, ref at, s.Minutes / 60, "00") || !Put(into, ref at, ":")
            || !PutNumber(into, ref at, s.Minutes % 60, "00") || !Put(into, ref at, "  ") || !Put(into, ref at, s.Part)
            || !Put(into, ref at, "  ") || !Put(into, ref at, s.Season) || !Put(into, ref at, "  ") || !Put(into, ref at, s.Speed)) return false;
        written = at;
        return true;
    }

    private static int PlainHole(string pattern)
    {
        var hole = pattern.IndexOf("{0}", StringComparison.Ordinal);
        if (hole < 0) return -1;
        var rest = pattern.AsSpan(hole + 3);
        return pattern.AsSpan(0, hole).IndexOfAny('{', '}') < 0 && rest.IndexOfAny('{', '}') < 0 ? hole : -1;
    }

    private static bool Put(Span<char> into, ref int at, ReadOnlySpan<char> text)
    {
        if (!text.TryCopyTo(into[at..])) return false;
        at += text.Length;
        return true;
    }

    private static bool PutNumber(Span<char> into, ref int at, int value, ReadOnlySpan<char> format)
    {
        if (!value.TryFormat(into[at..], out var n, format, System.Globalization.CultureInfo.InvariantCulture)) return false;
        at += n;
        return true;
    }

    public static string Describe(CycleController clock, LocalizationSystem texts) => Format(Read(clock, texts));

    private static Shown Read(CycleController clock, LocalizationSystem texts) => new(
        Math.Clamp((int)(clock.NormalizedTime * MinutesPerDay), 0, MinutesPerDay - 1),
        clock.CycleCount,
        texts.GetTextByKey(ColonyTexts.DayKey),
        texts.GetTextByKey(ColonyTexts.KeyOf(clock.CyclePart)),
        texts.GetTextByKey(ColonyTexts.KeyOf(clock.CurrentSeason.Type)),
        texts.GetTextByKey(clock.IsPlaying ? ColonyTexts.KeyOf(clock.CurrentSpeed.Type) : ColonyTexts.PausedKey));

    private static string Format(Shown s)
    {
        var day = string.Format(System.Globalization.CultureInfo.InvariantCulture, s.DayText, s.Day);
        return $"{day}  {s.Minutes / 60:00}:{s.Minutes % 60:00}  {s.Part}  {s.Season}  {s.Speed}";
    }
}
