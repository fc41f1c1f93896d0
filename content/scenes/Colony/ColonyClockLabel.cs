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

    void IUpdate.Update()
    {
        if (_clock?.Cycle == null || _text == null || _clock.CurrentSpeed == null || Texts == null) return;
        _text.Text = Describe(_clock, Texts);
    }

    public static string Describe(CycleController clock, LocalizationSystem texts)
    {
        var minutes = Math.Clamp((int)(clock.NormalizedTime * MinutesPerDay), 0, MinutesPerDay - 1);
        var speed = texts.GetTextByKey(clock.IsPlaying ? ColonyTexts.KeyOf(clock.CurrentSpeed.Type) : ColonyTexts.PausedKey);
        var day = string.Format(System.Globalization.CultureInfo.InvariantCulture, texts.GetTextByKey(ColonyTexts.DayKey), clock.CycleCount);
        return $"{day}  {minutes / 60:00}:{minutes % 60:00}  {texts.GetTextByKey(ColonyTexts.KeyOf(clock.CyclePart))}  " +
               $"{texts.GetTextByKey(ColonyTexts.KeyOf(clock.CurrentSeason.Type))}  {speed}";
    }
}
