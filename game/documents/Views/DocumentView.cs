using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Game.Data;
using Game.Data.Dates;
using Game.Data.Localization;
using GameplayEssentials;

namespace Game.Documents.Views;

/// <summary>The common pattern of a paper's view: a background, and an overlay shown only in the discrepancy view.</summary>
public abstract class DocumentView : Behaviour, IDocumentView
{
    public GameObject? _discrepancyParent;
    public SpriteRenderer? _bgSpriteRenderer;

    protected MainGamePlayDependencies? Hub { get; private set; }
    protected Color DocDiscrepancyViewColor { get; private set; } = Color.White;
    protected Color TextDocDiscrepancyViewColor { get; private set; } = Color.White;

    public abstract void Initialize(Document? document, MainGamePlayDependencies hub, SignalBus? signalBus);

    public Bounds GetBgSpriteBounds() => _bgSpriteRenderer?.Bounds ?? new Bounds(Transform.Position, System.Numerics.Vector3.One);

    public virtual void ShowNormalView() => _discrepancyParent?.SetActive(false);

    public virtual void ShowDiscrepancyView() => _discrepancyParent?.SetActive(true);

    /// <summary>Keeps the hub and its colours, records the normal colours and shows the normal view.</summary>
    protected void CommonStart(MainGamePlayDependencies hub)
    {
        Hub = hub;
        DocDiscrepancyViewColor = hub.DocDiscrepancyViewColor;
        TextDocDiscrepancyViewColor = hub.TextDocDiscrepancyViewColor;
        RecordNormalColors();
        _discrepancyParent?.SetActive(false);
        ShowNormalView();
    }

    protected virtual void RecordNormalColors()
    {
    }

    /// <summary>The numeric date in the order of the player's date-format setting.</summary>
    protected string FormatDate(Date date)
    {
        var localization = Hub?.LocalizationSystem;
        return localization == null ? Dates.Print(date) : date.ConverDateToString(localization, false);
    }

    protected static void Set(PaperText? text, string value)
    {
        if (text != null) text.Text = value;
    }
}
