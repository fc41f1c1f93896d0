using System.Text.RegularExpressions;
using Data.Signals;
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Signals;

namespace Game.Checkpoint;

/// <summary>Repeats the plate of the vehicle under inspection, digits and letters apart, from the activation day on.</summary>
public sealed partial class PlateNumberHint : Behaviour
{
    [Inject(Optional = true)] private SignalBus? _signalBus = null;
    [Inject(Optional = true)] private DaysWrapper? _daysWrapper = null;
    [Inject(Optional = true)] private PlayModeWrapper? _playModeWrapper = null;

    public GameObject? Parent { get; set; }
    public UIText? NumberPlateText { get; set; }
    public UIText? WordNumberPlateText { get; set; }

    /// <summary>The model badge beside the plate, the name the vehicle card prints for it.</summary>
    public UIText? ModelText { get; set; }
    public Func<Game.Documents.VehicleModel, string>? ModelName { get; set; }

    /// <summary>The model of the vehicle at the booth; null for one that wears none.</summary>
    public Func<Game.Documents.VehicleModel?>? ModelOf { get; set; }

    /// <summary>First story day with the hint.</summary>
    public Days ActiviationDay { get; set; } = Days.Day1;

    public SignalBus? SignalBus { get => _signalBus; set => _signalBus = value; }
    public DaysWrapper? DaysWrapper { get => _daysWrapper; set => _daysWrapper = value; }
    public PlayModeWrapper? PlayModeWrapper { get => _playModeWrapper; set => _playModeWrapper = value; }

    [GeneratedRegex(@"\d+\.?\d*")]
    private static partial Regex Digits();

    [GeneratedRegex("[A-Za-z]+")]
    private static partial Regex Letters();

    protected override void Start()
    {
        _signalBus?.Subscribe<PlateNumberInspected>(OnPlateNumberInspected);
        _signalBus?.Subscribe<EntrantProcessed>(Hide);
        _signalBus?.Subscribe<BribedSuggested>(Hide);
    }

    protected override void OnDestroy()
    {
        _signalBus?.TryUnsubscribe<PlateNumberInspected>(OnPlateNumberInspected);
        _signalBus?.TryUnsubscribe<EntrantProcessed>(Hide);
        _signalBus?.TryUnsubscribe<BribedSuggested>(Hide);
    }

    /// <summary>The digits and the letters of a plate; a part the plate lacks is empty.</summary>
    public static (string Digits, string Letters) Split(string? plate)
    {
        plate ??= "";
        return (Digits().Match(plate).Value, Letters().Match(plate).Value);
    }

    private void OnPlateNumberInspected(PlateNumberInspected signal)
    {
        var mode = _playModeWrapper?.Value ?? PlayMode.Casual;
        if (mode == PlayMode.Casual && (int)(_daysWrapper?.Value ?? Days.Day1) < (int)ActiviationDay) return;
        Parent?.SetActive(true);
        var (digits, letters) = Split(signal.PlateNumber);
        if (NumberPlateText != null) NumberPlateText.Text = digits;
        if (WordNumberPlateText != null) WordNumberPlateText.Text = letters;
        if (ModelText != null)
        {
            var worn = ModelOf?.Invoke();
            ModelText.GameObject.SetActive(worn.HasValue);
            if (worn is { } model) ModelText.Text = ModelName?.Invoke(model) ?? model.ToString();
        }
    }

    private void Hide() => Parent?.SetActive(false);
}
