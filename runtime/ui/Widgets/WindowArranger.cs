using System.Numerics;
using Engine.Core;
using Engine.UI;
using Ostrafen.Common.UI.Presenters;

namespace Tarvosk.Velmarch.Widgets;

/// <summary>
/// Keeps the windows of its canvas from covering each other: a window that opens goes to the free
/// spot nearest to where it was built to appear, inside the screen and clear of the canvas's other
/// pieces (the buttons, the build strip) where it can; with no free spot it cascades from the last
/// window opened. Windows draw under those pieces, the last opened on top of the other windows.
/// </summary>
public class WindowArranger : Behaviour, ILateUpdate
{
    private readonly Dictionary<RectTransform, Vector2> _home = new();
    private readonly List<RectTransform> _open = new();
    private readonly List<Rect> _covered = new();
    private readonly List<Rect> _keepClear = new();

    /// <summary>Room kept between two windows and between a window and the screen's edge, in screen pixels.</summary>
    public const float Gap = 8f;

    /// <summary>How far down and across a window that finds no free spot sits from the last one, in reference units: their titles stay in view.</summary>
    public const float CascadeStep = 64f;

    private static bool IsWindow(Transform child) => child is RectTransform && child.GetComponent<BasePresenter>() != null;

    // the windows go below everything else the canvas holds, in the order they were built
    protected override void Start()
    {
        var windows = Transform.Children.Where(IsWindow).ToArray();
        for (var i = 0; i < windows.Length; i++) windows[i].SetSiblingIndex(i);
    }

    // windows grow as their rows fill in, after they opened: every frame each open window is placed
    // again against the ones opened before it, which gives the same places while nothing changes
    void ILateUpdate.LateUpdate()
    {
        for (var i = _open.Count - 1; i >= 0; i--)
        {
            if (_open[i].IsDestroyed) _home.Remove(_open[i]);
            if (_open[i].IsDestroyed || !_open[i].GameObject.ActiveInHierarchy) _open.RemoveAt(i);
        }
        var opened = _open.Count;
        var windows = 0;
        _keepClear.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!IsWindow(child))
            {
                if (child is RectTransform piece && piece.GameObject.ActiveInHierarchy && piece.SizeDelta.X > 0f) _keepClear.Add(piece.WorldRect);
                continue;
            }
            windows++;
            var window = (RectTransform)child;
            if (!window.GameObject.ActiveInHierarchy || _open.Contains(window)) continue;
            if (!_home.ContainsKey(window)) _home[window] = window.AnchoredPosition;
            _open.Add(window);
        }
        // a window made after the start (a building's) joins the others below the canvas's pieces
        for (var i = opened; i < _open.Count; i++) _open[i].SetSiblingIndex(windows - 1);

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
        var place = Arrange(atHome, _covered, _keepClear, screen, CascadeStep * scale);
        window.AnchoredPosition = home + (place - atHome.Min) / scale;
    }

    /// <summary>
    /// Where a window now at <paramref name="window"/> goes (its lower corner, screen pixels up from
    /// the bottom): where it is when that covers none of <paramref name="open"/> and
    /// <paramref name="keepClear"/> and lies on the screen; else the spot nearest to it along the
    /// screen's and those rectangles' edges that covers none, or failing that none of the open windows;
    /// else <paramref name="cascade"/> down and across from one of the open windows, leaving their
    /// titles (the top <paramref name="cascade"/> of each) in view where it can.
    /// </summary>
    public static Vector2 Arrange(Rect window, IReadOnlyList<Rect> open, IReadOnlyList<Rect> keepClear, Rect screen, float cascade)
    {
        var home = Inside(window.Min, window.Size, screen);
        if (Nearest(home, window.Size, open, keepClear, screen, out var spot)) return spot;
        if (Nearest(home, window.Size, open, [], screen, out spot)) return spot;
        if (open.Count == 0) return home;
        // down and across from one of the open windows, the last first: the place that hides the
        // fewest of their titles, then the least of what to keep clear
        var best = home;
        (int Titles, float Covered, float Distance) bestScore = (int.MaxValue, 0f, 0f);
        for (var i = open.Count - 1; i >= 0; i--)
        {
            var at = Inside(new Vector2(open[i].X + cascade, open[i].YMax - cascade - window.Size.Y), window.Size, screen);
            var rect = new Rect(at.X, at.Y, window.Width, window.Height);
            var titles = 0;
            for (var j = 0; j < open.Count; j++)
                if (rect.Overlaps(new Rect(open[j].X, open[j].YMax - cascade, open[j].Width, cascade))) titles++;
            var covered = 0f;
            for (var j = 0; j < keepClear.Count; j++) covered += OverlapArea(rect, keepClear[j]);
            var score = (titles, covered, Vector2.DistanceSquared(at, home));
            if (score.CompareTo(bestScore) < 0)
            {
                best = at;
                bestScore = score;
            }
        }
        return best;
    }

    private static float OverlapArea(Rect a, Rect b) =>
        MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X)) * MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y));

    private static bool Nearest(Vector2 home, Vector2 size, IReadOnlyList<Rect> open, IReadOnlyList<Rect> keepClear, Rect screen, out Vector2 best)
    {
        best = home;
        if (Free(home, size, open, keepClear)) return true;
        var bestDistance = float.MaxValue;
        var lines = (open.Count + keepClear.Count) * 2;
        for (var xi = -3; xi < lines; xi++)
        {
            var x = Edge(xi, home.X, screen.X + Gap, screen.XMax - Gap - size.X, open, keepClear, across: true, size.X);
            for (var yi = -3; yi < lines; yi++)
            {
                var y = Edge(yi, home.Y, screen.Y + Gap, screen.YMax - Gap - size.Y, open, keepClear, across: false, size.Y);
                var at = Inside(new Vector2(x, y), size, screen);
                var distance = Vector2.DistanceSquared(at, home);
                if (distance < bestDistance && Free(at, size, open, keepClear))
                {
                    best = at;
                    bestDistance = distance;
                }
            }
        }
        return bestDistance < float.MaxValue;
    }

    // the candidate lines for one side: where the window is, the screen's two edges, then each rectangle's two sides
    private static float Edge(int index, float home, float low, float high, IReadOnlyList<Rect> open, IReadOnlyList<Rect> keepClear, bool across, float extent)
    {
        if (index < 0) return index == -3 ? home : index == -2 ? low : high;
        var n = index / 2;
        var other = n < open.Count ? open[n] : keepClear[n - open.Count];
        var (start, end) = across ? (other.X, other.XMax) : (other.Y, other.YMax);
        return index % 2 == 0 ? end + Gap : start - Gap - extent;
    }

    private static bool Free(Vector2 at, Vector2 size, IReadOnlyList<Rect> open, IReadOnlyList<Rect> keepClear)
    {
        var rect = new Rect(at.X, at.Y, size.X, size.Y);
        for (var i = 0; i < open.Count; i++)
            if (rect.Overlaps(open[i])) return false;
        for (var i = 0; i < keepClear.Count; i++)
            if (rect.Overlaps(keepClear[i])) return false;
        return true;
    }

    // the whole window on the screen where it fits; a window taller or wider than the screen keeps its top and left edge on it
    private static Vector2 Inside(Vector2 at, Vector2 size, Rect screen)
    {
        var x = Math.Clamp(at.X, screen.X + Gap, Math.Max(screen.X + Gap, screen.XMax - Gap - size.X));
        var y = Math.Clamp(at.Y, Math.Min(screen.Y + Gap, screen.YMax - Gap - size.Y), screen.YMax - Gap - size.Y);
        return new Vector2(x, y);
    }
}
