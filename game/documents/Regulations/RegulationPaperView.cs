/*
 * Sets the colours of the regulation page's backgrounds, titles and descriptions. Start paints the
 * normal view, and the discrepancy view takes its colours from the injected hub; both end in
 * Paint, which overwrites the colour of each listed renderer and text. Which view is showing is
 * not stored, so the last call decides.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Game.Data;
using Game.Documents.Views;
using GameplayEssentials;

namespace Game.Documents.Regulations;

/// <summary>Recolours the regulation page between the desk's normal view and its discrepancy view.</summary>
public sealed class RegulationPaperView : Behaviour
{
    public List<SpriteRenderer> _bgSpriteRenderers = new();
    public List<PaperText> _colorableTitleTexts = new();
    public List<PaperText> _colorableDesriptionTexts = new();
    public Color _normalTitleTextColor = new(0.15f, 0.15f, 0.2f, 1f);
    public Color _normalDescriptionTexColor = new(0.2f, 0.2f, 0.25f, 1f);

    [Inject] private MainGamePlayDependencies? _mainGamePlayDependencies = null;

    protected override void Start() => ShowNormalView();

    public void ShowNormalView() => Paint(Color.White, _normalTitleTextColor, _normalDescriptionTexColor);

    public void ShowDiscrepancyView()
    {
        // One colour serves titles and descriptions alike in this view; without a hub it falls
        // back to the normal title colour, on a white background.
        var text = _mainGamePlayDependencies?.TextDocDiscrepancyViewColor ?? _normalTitleTextColor;
        Paint(_mainGamePlayDependencies?.DocDiscrepancyViewColor ?? Color.White, text, text);
    }

    public void ShowNormalView1() => ShowNormalView();

    public void ShowDiscrepancyView2() => ShowDiscrepancyView();

    private void Paint(Color background, Color title, Color description)
    {
        foreach (var renderer in _bgSpriteRenderers) renderer.Color = background;
        foreach (var text in _colorableTitleTexts) text.Color = title;
        foreach (var text in _colorableDesriptionTexts) text.Color = description;
    }
}
