using System.Numerics;
using Engine.Core;
using Engine.UI;
using Ostrafen.Common.UI.Presenters;

namespace Tarvosk.Velmarch.Widgets;

/// <summary>
/// Keeps the windows of its canvas from covering each other: a window that opens goes to the free
/// spot nearest to where it was built to appear, inside the screen; with no free spot it cascades
/// from that place.
/// </summary>
public class WindowArranger : Behaviour, ILateUpdate
{
    private readonly Dictionary<RectTransform, Vector2> _home = new();
    private readonly List<RectTransform> _open = new();
    private readonly List<Rect> _covered = new();

    /// <summary>Room kept between two windows and between a window and the screen's edge, in screen pixels.</summary>
    public const float Gap = 8f;

    // windows grow as their rows fill in, after they opened: every frame each open window is placed
    // again against the ones opened before it, which gives the same places while nothing changes
    void ILateUpdate.LateUpdate()
    {
        for (var i = _open.Count - 1; i >= 0; i--)
        {
            if (_open[i].IsDestroyed) _home.Remove(_open[i]);
            if (_open[i].IsDestroyed || !_open[i].GameObject.ActiveInHierarchy) _open.RemoveAt(i);
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform window || !window.GameObject.ActiveInHierarchy || _open.Contains(window)) continue;
            if (window.GetComponent<BasePresenter>() == null) continue;
            if (!_home.ContainsKey(window)) _home[window] = window.AnchoredPosition;
            _open.Add(window);
        }
        var screen = new Rect(0f, 0f, GameObject.Loop.Screen.Width, GameObject.Loop.Screen.Height);
        _covered.Clear();
        foreach (var window in _open)
        {
            Place(window, screen);
            _covered.Add(window.WorldRect);
        }
    }

    private void Place(RectTransform window, Rect screen)
    {
        var home = _home[window];
        var rect = window.WorldRect;
        // the canvas scales reference units to pixels; a move in pixels is that much less in units
        var scale = window.SizeDelta.X > 0f ? rect.Width / window.SizeDelta.X : 1f;
        if (scale <= 0f) return;
        var atHome = new Rect(rect.X + (home.X - window.AnchoredPosition.X) * scale, rect.Y + (home.Y - window.AnchoredPosition.Y) * scale, rect.Width, rect.Height);
        var place = Arrange(atHome, _covered, screen, CascadeStep * scale);
        window.AnchoredPosition = home + (place - atHome.Min) / scale;
    }

    /// <summary>How far down and across a window that finds no free spot sits from the last one, in reference units: their titles stay in view.</summary>
    public const float CascadeStep = 64f;

    /// <summary>
    /// Where a window now at <paramref name="window"/> goes (its lower corner, screen pixels up from
    /// the bottom): where it is when that covers none of <paramref name="open"/> and lies on the
    /// screen; else the free spot nearest to it along the screen's and the open windows' edges; else
    /// <paramref name="cascade"/> down and across from the last open window.
    /// </summary>
    public static Vector2 Arrange(Rect window, IReadOnlyList<Rect> open, Rect screen, float cascade)
    {
        var size = window.Size;
        var home = Inside(window.Min, size, screen);
        if (Free(home, size, open)) return home;
        var best = home;
        var bestDistance = float.MaxValue;
        for (var xi = -3; xi < open.Count * 2; xi++)
        {
            var x = Edge(xi, home.X, screen.X + Gap, screen.XMax - Gap - size.X, open, across: true, size.X);
            for (var yi = -3; yi < open.Count * 2; yi++)
            {
                var y = Edge(yi, home.Y, screen.Y + Gap, screen.YMax - Gap - size.Y, open, across: false, size.Y);
                var at = Inside(new Vector2(x, y), size, screen);
                var distance = Vector2.DistanceSquared(at, home);
                if (distance < bestDistance && Free(at, size, open))
                {
                    best = at;
                    bestDistance = distance;
                }
            }
        }
        if (bestDistance < float.MaxValue) return best;
        var last = open[^1];
        return Inside(new Vector2(last.X + cascade, last.YMax - cascade - size.Y), size, screen);
    }

    // the candidate lines for one side: where the window is, the screen's two edges, then each open window's two sides
    private static float Edge(int index, float home, float low, float high, IReadOnlyList<Rect> open, bool across, float extent)
    {
        if (index < 0) return index == -3 ? home : index == -2 ? low : high;
        var other = open[index / 2];
        var (start, end) = across ? (other.X, other.XMax) : (other.Y, other.YMax);
        return index % 2 == 0 ? end + Gap : start - Gap - extent;
    }

    private static bool Free(Vector2 at, Vector2 size, IReadOnlyList<Rect> open)
    {
        var rect = new Rect(at.X, at.Y, size.X, size.Y);
        for (var i = 0; i < open.Count; i++)
            if (rect.Overlaps(open[i])) return false;
        return true;
    }

    // the whole window on the screen where it fits; a window taller or wider than the screen keeps its top and reading start on it
    private static Vector2 Inside(Vector2 at, Vector2 size, Rect screen)
    {
        var x = Math.Clamp(at.X, screen.X + Gap, Math.Max(screen.X + Gap, screen.XMax - Gap - size.X));
        var y = Math.Clamp(at.Y, Math.Min(screen.Y + Gap, screen.YMax - Gap - size.Y), screen.YMax - Gap - size.Y);
        return new Vector2(x, y);
    }
}
