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

    // a minute's text is written into one buffer, so the clock going round makes nothing
    private readonly char[] _buffer = new char[160];
    private string? _dayPattern;
    private System.Text.CompositeFormat? _dayFormat;

    private bool TryFormat(Shown s, Span<char> into, out int written)
    {
        written = 0;
        if (!ReferenceEquals(s.DayText, _dayPattern))
        {
            _dayPattern = s.DayText;
            try { _dayFormat = System.Text.CompositeFormat.Parse(s.DayText); }
            catch (FormatException) { _dayFormat = null; }
        }
        if (_dayFormat == null || !into.TryWrite(System.Globalization.CultureInfo.InvariantCulture, _dayFormat, out var day, s.Day)) return false;
        if (!into[day..].TryWrite(System.Globalization.CultureInfo.InvariantCulture,
                $"  {s.Minutes / 60:00}:{s.Minutes % 60:00}  {s.Part}  {s.Season}  {s.Speed}", out var rest)) return false;
        written = day + rest;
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
