/*
 * Recolours a paper's background and its two lists of texts whenever the view switches. The shared
 * setup lets a subclass record its normal colours before showing the normal view, so the recorded
 * values are the ones applied; a subclass that records none keeps the defaults below.
 */
using Engine.Core;

namespace Game.Documents.Views;

/// <summary>A view whose background and texts change colour between the normal and the discrepancy view.</summary>
public abstract class RecoloringDocumentView : DocumentView
{
    public List<PaperText> _colorableTitleTexts = new();
    public List<PaperText> _colorableValueTexts = new();
    public Color _titleTextDocNormalViewColor = new(0.3f, 0.3f, 0.35f, 1f);
    public Color _valueTextDocNormalViewColor = new(0.1f, 0.1f, 0.14f, 1f);

    protected virtual Color NormalBackground => Color.White;

    public override void ShowNormalView()
    {
        base.ShowNormalView();
        if (_bgSpriteRenderer != null) _bgSpriteRenderer.Color = NormalBackground;
        foreach (var text in _colorableTitleTexts) text.Color = _titleTextDocNormalViewColor;
        foreach (var text in _colorableValueTexts) text.Color = _valueTextDocNormalViewColor;
    }

    public override void ShowDiscrepancyView()
    {
        base.ShowDiscrepancyView();
        // This colour is copied from the hub during the shared setup and is white until then.
        if (_bgSpriteRenderer != null) _bgSpriteRenderer.Color = DocDiscrepancyViewColor;
        foreach (var text in _colorableTitleTexts) text.Color = TextDocDiscrepancyViewColor;
        foreach (var text in _colorableValueTexts) text.Color = TextDocDiscrepancyViewColor;
    }
}
