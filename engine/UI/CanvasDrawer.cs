using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws the root canvases in order, each in hierarchy order, with the alpha of canvas groups and the
/// clipping of rect masks. Walks the live tree without allocating.
/// </summary>
internal static class CanvasDrawer
{
    /// <summary>Draws with the rectangles the runtime laid out earlier in this render phase.</summary>
    public static void Draw(UIRuntime runtime, IRenderBackend backend)
    {
        var context = runtime.DrawContext;
        context.Backend = backend;
        var screen = new Rect(0, 0, backend.Width, backend.Height);
        var roots = runtime.SortedRootCanvases();
        for (var i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            if (!canvas.IsActiveAndEnabled || !canvas.WorldToScreen(out var worldToScreen)) continue;
            var clip = screen;
            if (canvas.EventCamera is { } camera) clip = ScreenBox.Intersect(clip, camera.PixelRect);
            var state = new State(context, worldToScreen, screen);
            DrawNode(canvas.Transform, 1f, clip, ref state);
            if (state.Scissor != null) backend.SetScissor(null);
        }
    }

    private struct State(UIDrawContext context, Matrix4x4 worldToScreen, Rect screen)
    {
        public readonly UIDrawContext Context = context;
        public readonly Matrix4x4 WorldToScreen = worldToScreen;
        public readonly Rect Screen = screen;

        /// <summary>The scissor set now; null while drawing is not limited (the overlay starts without one).</summary>
        public Rect? Scissor;
    }

    private static void DrawNode(Transform t, float alpha, Rect clip, ref State state)
    {
        var components = t.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is CanvasGroup { Enabled: true } g)
            {
                alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                break;
            }
        if (alpha <= 0f) return;
        if (RectMask2D.On(t.GameObject) != null && t is RectTransform maskRect)
        {
            clip = ScreenBox.Intersect(clip, ScreenRect(maskRect, state.WorldToScreen));
            if (clip.Width <= 0 || clip.Height <= 0) return;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
            var color = g.DrawColor(alpha);
            if (color.A <= 0f) continue;
            Rect? wanted = clip == state.Screen ? null : clip;
            // wholly outside a mask: the scissor would hide it anyway
            if (wanted != null && g.Transform is RectTransform rt && !clip.Overlaps(ScreenRect(rt, state.WorldToScreen))) continue;
            if (state.Scissor != wanted)
            {
                state.Context.Backend.SetScissor(wanted);
                state.Scissor = wanted;
            }
            var m = g.Transform.LocalToWorldMatrix * state.WorldToScreen;
            var localToScreen = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
            g.Draw(state.Context, localToScreen, color);
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveSelf) DrawNode(child, alpha, clip, ref state);
        }
    }

    internal static Rect ScreenRect(RectTransform rt, in Matrix4x4 worldToScreen)
    {
        var r = rt.Rect;
        return ScreenBox.Around(r.Min, r.Max, rt.LocalToWorldMatrix * worldToScreen);
    }
}
