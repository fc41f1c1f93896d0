using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Tarvosk.Velmarch.Cycles.Core;

namespace Content.Scenes.Colony;

/// <summary>Shows the colony clock: day, hour, season and speed, or that it is paused.</summary>
public sealed class ColonyClockLabel : Behaviour, IUpdate
{
    private const int MinutesPerDay = 24 * 60;

    private CycleController? _clock;
    private UIText? _text;

    [Inject]
    public void Init(CycleController clock) => _clock = clock;

    protected override void Awake() => _text = GetComponent<UIText>();

    void IUpdate.Update()
    {
        if (_clock?.Cycle == null || _text == null || _clock.CurrentSpeed == null) return;
        _text.Text = Describe(_clock);
    }

    public static string Describe(CycleController clock)
    {
        var minutes = Math.Clamp((int)(clock.NormalizedTime * MinutesPerDay), 0, MinutesPerDay - 1);
        var speed = clock.IsPlaying ? clock.CurrentSpeed.Name : "Paused";
        return $"Day {clock.CycleCount}  {minutes / 60:00}:{minutes % 60:00}  {clock.CyclePart}  {clock.CurrentSeason.DisplayName}  {speed}";
    }
}
