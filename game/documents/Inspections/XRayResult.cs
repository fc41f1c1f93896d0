using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Game.Data;
using Game.Data.Loads;
using Game.Data.Localization;
using Game.Documents.Views;

namespace Game.Documents.Inspections;

/// <summary>The X-ray result paper: the cargo's packing, whether an illegal item was found and, if so, the weapon.</summary>
public sealed class XRayResult : Behaviour
{
    public const string NotFoundKey = "UI/gameplay/x_ray/not_found_illegal_item";
    public const string FoundKey = "UI/gameplay/x_ray/found_illegal_item";
    private const int WeaponsToDrawFrom = 3;

    public List<Sprite> _weapons = new();
    public Sprite? _box, _cartoon, _barrel;
    public SpriteRenderer? _background;
    public SpriteRenderer? _item;
    public PaperText? _text;

    [Inject] private LocalizationSystem? _localizationSystem;

    /// <summary>Nothing found: the state the last scan reported.</summary>
    public bool NothingFound { get; private set; }

    public void SetLocalization(LocalizationSystem localization) => _localizationSystem = localization;

    /// <summary>Fills the paper for a scan; <paramref name="state"/> true means nothing was found.</summary>
    public void SetResultState(LoadPackType loadPackType, bool state)
    {
        NothingFound = state;
        if (_item != null)
        {
            _item.Enabled = !state;
            var count = Math.Min(WeaponsToDrawFrom, _weapons.Count);
            if (!state && count > 0) _item.Sprite = _weapons[Engine.Core.GameSession.Current.Draws.Next(count)];
        }
        var key = state ? NotFoundKey : FoundKey;
        if (_text != null) _text.Text = _localizationSystem?.GetTextByKey(key) ?? key;
        if (_background == null) return;
        // goods packed without boxes show like boxed goods: the scan still needs a picture behind the verdict
        _background.Sprite = loadPackType switch
        {
            LoadPackType.SackQuarterPack or LoadPackType.WoodBoxPack or LoadPackType.WithoutBox => _box,
            LoadPackType.CardBoardBoxPack => _cartoon,
            LoadPackType.BarrelPack => _barrel,
            _ => throw new ArgumentOutOfRangeException(nameof(loadPackType), loadPackType, "No X-ray picture for this packing."),
        };
    }

    /// <summary>The officer search's form: no picture, a white background when clear, red when not.</summary>
    public void SetResultState(bool state)
    {
        NothingFound = state;
        if (_background == null) return;
        _background.Sprite = null;
        _background.Color = state ? Color.White : new Color(1, 0, 0, 1);
    }

    /// <summary>Makes a result paper from its template, injected.</summary>
    public class Factory : PlaceholderFactory<XRayResult>
    {
    }
}
