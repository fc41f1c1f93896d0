/*
 * Answers which graphics a screen point hits by walking the hierarchy of each usable root canvas
 * and sorting the hits, so index 0 is the topmost. RaycastAll converts the point into the canvas's
 * world space and packs the fixed inputs into a Walk. Visit then recurses parent before child,
 * handing the blocked state down by value while one depth counter runs by reference through the
 * whole canvas. Rectangles are read as they stand, so layout has to be current before a call.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Finds the graphics under a screen point, topmost first: screen-space canvases over world-space ones,
/// then by canvas sorting order, then by drawing order (later in the hierarchy is on top). Graphics
/// that are not raycast targets, lie below a group that does not block raycasts, or are clipped away by
/// a rect mask are passed over.
/// </summary>
internal static class UIRaycaster
{
    public static void RaycastAll(UIRuntime runtime, Vector2 screen, List<RaycastResult> results)
    {
        results.Clear();
        var roots = runtime.SortedRootCanvases();
        for (var i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            if (!canvas.IsActiveAndEnabled || !canvas.ScreenToWorld(screen, out var world)) continue;
            if (canvas.EventCamera is { } camera && !camera.PixelRect.Contains(screen)) continue;
            if (!canvas.WorldToScreen(out var worldToScreen)) continue;
            var depth = 0;
            var walk = new Walk(canvas, screen, world, worldToScreen, results);
            Visit(canvas.Transform, blocked: false, ref walk, ref depth);
        }
        // Operands are swapped to sort descending: a screen-space hit (rank 1) at order 0 precedes
        // a world-space one (rank 0) at order 10. List.Sort is unstable, so Sequence and then
        // Depth settle ties; depths compare only within one canvas, as each starts again at 0.
        results.Sort(static (a, b) =>
        {
            var byMode = Rank(b.Canvas).CompareTo(Rank(a.Canvas));
            if (byMode != 0) return byMode;
            var byOrder = b.SortingOrder.CompareTo(a.SortingOrder);
            if (byOrder != 0) return byOrder;
            var byCanvas = b.Canvas.Sequence.CompareTo(a.Canvas.Sequence);
            return byCanvas != 0 ? byCanvas : b.Depth.CompareTo(a.Depth);
        });
    }

    private readonly struct Walk(Canvas canvas, Vector2 screen, Vector3 world, Matrix4x4 worldToScreen, List<RaycastResult> results)
    {
        public readonly Canvas Canvas = canvas;
        public readonly Vector2 Screen = screen;
        public readonly Vector3 World = world;
        public readonly Matrix4x4 WorldToScreen = worldToScreen;
        public readonly List<RaycastResult> Results = results;
    }

    private static void Visit(Transform t, bool blocked, ref Walk walk, ref int depth)
    {
        var go = t.GameObject;
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { Enabled: true } g)
            {
                // A group ignoring its parents starts afresh, so one that blocks raycasts makes
                // its subtree hittable again under a parent that does not.
                blocked = g.IgnoreParentGroups ? !g.BlocksRaycasts : blocked || !g.BlocksRaycasts;
                break;
            }
        if (RectMask2D.On(go) != null && t is RectTransform maskRect &&
            !CanvasDrawer.ScreenRect(maskRect, walk.WorldToScreen).Contains(walk.Screen))
            return;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
            // Counted before the tests, so passed-over graphics use up numbers too: with the
            // second of three not a target, hits get depths 1 and 3.
            depth++;
            if (blocked || !g.RaycastTarget || t is not RectTransform rt) continue;
            var local = rt.WorldToLocal(walk.World);
            if (!rt.Rect.Contains(local) || !g.IsRaycastLocationValid(local)) continue;
            walk.Results.Add(new RaycastResult(go, g, walk.Canvas, walk.Canvas.SortingOrder, depth, walk.Screen, walk.World));
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveSelf) Visit(child, blocked, ref walk, ref depth);
        }
    }

    private static int Rank(Canvas c) => c.RenderMode == RenderMode.WorldSpace ? 0 : 1;
}
