using System.Numerics;
using Engine.Core;
using Engine.UI;
using GameplayEssentials;

namespace Game.Checkpoint;

/// <summary>
/// Fits the list to the rows it shows, and lets the row markers take clicks, and show, only while the
/// officer marks discrepancies.
/// </summary>
public sealed class CargoListView : Behaviour, ILateUpdate
{
    private static readonly Color Marked = new(0.85f, 0.2f, 0.15f, 0.18f);

    /// <summary>The panel's width, its title's height, each row's height and the padding under the rows.</summary>
    public float Width, TitleHeight, RowHeight, Padding;

    public MainGamePlayDependencies? Hub;
    public RectTransform? Panel;
    public List<GameObject> Rows = new();
    public List<Image> Marks = new();
    private bool? _marking;
    private int _shown = -1;

    public void LateUpdate()
    {
        var shown = 0;
        foreach (var row in Rows)
            if (row.ActiveSelf) shown++;
        if (shown != _shown && Panel != null)
        {
            _shown = shown;
            Panel.SizeDelta = new Vector2(Width, TitleHeight + shown * RowHeight + Padding);
        }
        var marking = Hub?.MainWorldUIManager?.DiscrepancyViewMode == DiscrepancyViewMode.Discrepancy;
        if (marking == _marking) return;
        _marking = marking;
        foreach (var mark in Marks)
        {
            mark.RaycastTarget = marking;
            mark.Color = marking ? Marked : Color.Clear;
        }
    }
}
