using Engine.Core;
using Engine.Rendering;
using Game.Checkpoint;
using Game.Documents.Declaration;
using Game.Documents.Regulations;
using Game.Data;
using Game.Data.Localization;
using Game.Documents.Views;
using GameplayEssentials;

namespace Game.Documents.Desk;

/// <summary>
/// The desk's discrepancy view: while on, the papers show their overlay and their fields can be
/// declared, dragging is off so a tap marks rather than moves, and the folder takes its tint.
/// </summary>
public sealed class DiscrepancyMode : Behaviour
{
    private MainGamePlayDependencies? _hub;
    private FolderManager? _desk;
    private MainWorldUIManager? _officer;
    private DiscrepancyViewController? _view;

    public const string DoneKey = "UI/gameplay/booth/mark/done";
    public const string CaptionKey = "UI/gameplay/booth/mark/caption";

    public RegulationPaperView? Page { get; set; }

    /// <summary>The Mark button's own caption: it reads "Done" while marking, so the way out is where the way in was.</summary>
    public TextView? ButtonCaption { get; set; }
    public string ButtonKey { get; set; } = "";

    /// <summary>Says what a tap does while marking; shown only then.</summary>
    public GameObject? Caption { get; set; }

    public bool IsOn => _officer?.DiscrepancyViewMode == DiscrepancyViewMode.Discrepancy;

    public void Set(MainGamePlayDependencies hub, FolderManager desk, MainWorldUIManager officer, DiscrepancyViewController view)
    {
        (_hub, _desk, _officer, _view) = (hub, desk, officer, view);
        officer.NormalViewRequested += () => Apply(false);
    }

    public void Toggle()
    {
        if (_officer == null) return;
        if (IsOn) _officer.BackToNoneDiscrepancyMode();
        else
        {
            _officer.DiscrepancyViewMode = DiscrepancyViewMode.Discrepancy;
            Apply(true);
        }
    }

    public void Prepare(GameObject paper) => Show(paper, IsOn);

    private void Apply(bool on)
    {
        if (_desk == null) return;
        foreach (var paper in _desk.Papers) Show(paper, on);
        if (on) _desk.ShowDiscrepancyView();
        else
        {
            _desk.ShowNormalView();
            if (_view is { IsAnimating: false }) _view.ResetAndHideDiscrepancyView();
        }
        if (on) Page?.ShowDiscrepancyView();
        else Page?.ShowNormalView();
        _desk.SetDragActivation(!on);
        ButtonCaption?.SetKey(on ? DoneKey : ButtonKey, PlayMode.Casual);
        Caption?.SetActive(on);
    }

    private static void Show(GameObject paper, bool on)
    {
        if (paper.IsDestroyed) return;
        var view = paper.GetComponent<DocumentView>();
        if (on) view?.ShowDiscrepancyView();
        else view?.ShowNormalView();
        foreach (var selector in paper.GetComponentsInChildren<FieldDiscrepancyAreaSelector>(includeInactive: true)) selector.Enabled = on;
        // a marked field's highlight belongs to the view: back in the normal view the paper reads plain
        if (!on)
            foreach (var field in paper.GetComponentsInChildren<DiscrepancyDeclarator>(includeInactive: true))
                if (field.GetComponent<SpriteRenderer>() is { } highlight) highlight.Enabled = false;
    }
}
