using System.Numerics;
using Engine.Core;
using Engine.UI;
using Tarvosk.Velmarch.Widgets;

namespace Tarvosk.Velmarch.Tooltip.UI;

/// <summary>
/// Draws one tooltip at a time: a section per line type, in the types' order, titled with the type's
/// name. Line labels are kept and reused from show to show.
/// </summary>
public class GeneralTooltipPresenter : Behaviour
{
    public const float LineHeight = 28f;
    public const float Width = 420f;

    private static readonly TooltipType[] Types =
        new[] { TooltipType.Info, TooltipType.ConstructionRequirements, TooltipType.Resources, TooltipType.Task, TooltipType.PlantingRequirements }
            .OrderBy(t => t.Order).ToArray();

    private readonly List<UIText> _pool = new();
    private readonly List<string> _shown = new();
    private readonly List<bool> _titles = new();
    private RectTransform? _panel;

    /// <summary>The texts in view, titles and lines, top to bottom; empty while hidden.</summary>
    public IReadOnlyList<string> Shown => _shown;

    public bool IsShowing => _panel != null && _panel.GameObject.ActiveSelf;

    /// <summary>Shows <paramref name="data"/> with its corner at <paramref name="anchor"/>, a fraction (0 to 1) of the screen.</summary>
    public void Show(Vector2 anchor, TooltipData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var panel = RequirePanel();
        _shown.Clear();
        _titles.Clear();
        foreach (var type in Types)
        {
            var lines = data.LinesOf(type);
            if (lines.Count == 0) continue;
            _shown.Add(type.Name ?? "");
            _titles.Add(true);
            foreach (var line in lines)
            {
                _shown.Add(line.Value);
                _titles.Add(false);
            }
        }
        for (var i = 0; i < _shown.Count; i++)
        {
            var label = i < _pool.Count ? _pool[i] : NewLabel(panel);
            var title = _titles[i];
            label.Text = _shown[i];
            label.Bold = title;
            ((RectTransform)label.Transform).AnchoredPosition = new Vector2(title ? 12 : 24, -8 - i * LineHeight);
            label.GameObject.SetActive(true);
        }
        for (var i = _shown.Count; i < _pool.Count; i++) _pool[i].GameObject.SetActive(false);
        panel.AnchorMin = panel.AnchorMax = Vector2.Clamp(anchor, Vector2.Zero, Vector2.One);
        // open away from the screen's edges, so the whole tooltip stays in view
        panel.Pivot = new Vector2(anchor.X > 0.6f ? 1f : 0f, anchor.Y < 0.4f ? 0f : 1f);
        panel.AnchoredPosition = new Vector2(anchor.X > 0.6f ? -16 : 16, anchor.Y < 0.4f ? 16 : -16);
        panel.SizeDelta = new Vector2(Width, Math.Max(1, _shown.Count) * LineHeight + 16);
        panel.GameObject.SetActive(true);
    }

    public void Hide()
    {
        _shown.Clear();
        _titles.Clear();
        _panel?.GameObject.SetActive(false);
    }

    private RectTransform RequirePanel()
    {
        if (_panel != null) return _panel;
        _panel = WindowKit.Rect(Transform, "Tooltip Panel", Vector2.Zero, new Vector2(Width, LineHeight));
        _panel.GameObject.AddComponent<Image>().Color = WindowKit.Paper;
        return _panel;
    }

    private UIText NewLabel(RectTransform panel)
    {
        var label = WindowKit.Label(panel, "Tooltip Line", "", Vector2.Zero, new Vector2(Width - 24, LineHeight), 20);
        _pool.Add(label);
        return label;
    }
}
