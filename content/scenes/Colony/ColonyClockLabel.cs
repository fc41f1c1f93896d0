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
        _text.Text = Format(now);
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
