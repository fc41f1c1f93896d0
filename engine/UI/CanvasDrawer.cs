using System.Diagnostics;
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
    /// <summary>
    /// Finds the last graphic in drawing order that hides the whole screen (an opaque, unmasked, axis-aligned
    /// flat fill over all of it): it and what follows are all that <see cref="Draw"/> then draws. True when one does.
    /// </summary>
    public static bool FindCover(UIRuntime runtime, IRenderBackend backend)
    {
        runtime.DrawContext.CoverIndex = -1;
        Walk(runtime, backend, measuring: true);
        return runtime.DrawContext.CoverIndex >= 0;
    }

    /// <summary>Draws with the rectangles the runtime laid out earlier in this render phase.</summary>
    public static void Draw(UIRuntime runtime, IRenderBackend backend)
    {
        runtime.DrawContext.WarmUntil = Stopwatch.GetTimestamp() + Stopwatch.Frequency * WarmMilliseconds / 1000;
        Walk(runtime, backend, measuring: false);
    }

    /// <summary>How long a frame may spend making hidden graphics ready.</summary>
    public const int WarmMilliseconds = 3;

    private static void Walk(UIRuntime runtime, IRenderBackend backend, bool measuring)
    {
        var context = runtime.DrawContext;
        context.Backend = backend;
        var screen = new Rect(0, 0, backend.Width, backend.Height);
        var roots = runtime.SortedRootCanvases();
        var index = 0;
        for (var i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            if (!canvas.IsActiveAndEnabled || !canvas.WorldToScreen(out var worldToScreen)) continue;
            var clip = screen;
            if (canvas.EventCamera is { } camera) clip = ScreenBox.Intersect(clip, camera.PixelRect);
            var state = new State(context, worldToScreen, screen, measuring) { Index = index };
            DrawNode(canvas.Transform, 1f, clip, ref state);
            index = state.Index;
            if (state.Scissor != null) backend.SetScissor(null);
        }
    }

    private struct State(UIDrawContext context, Matrix4x4 worldToScreen, Rect screen, bool measuring)
    {
        public readonly UIDrawContext Context = context;
        public readonly Matrix4x4 WorldToScreen = worldToScreen;
        public readonly Rect Screen = screen;
        public readonly bool Measuring = measuring;

        /// <summary>The scissor set now; null while drawing is not limited (the overlay starts without one).</summary>
        public Rect? Scissor;

        /// <summary>How many graphics came before this one in drawing order; both walks count alike.</summary>
        public int Index;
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
            var index = state.Index++;
            var m = g.Transform.LocalToWorldMatrix * state.WorldToScreen;
            if (state.Measuring)
            {
                if (wanted == null && Covers(g, color, m, state.Screen)) state.Context.CoverIndex = index;
                continue;
            }
            // hidden under a later graphic that fills the screen: not drawn, but made ready a few at a time, so
            // that the frame the cover goes does not make them all
            if (index < state.Context.CoverIndex)
            {
                if (Stopwatch.GetTimestamp() < state.Context.WarmUntil)
                    g.Warm(state.Context, new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42), color);
                continue;
            }
            if (state.Scissor != wanted)
            {
                state.Context.Backend.SetScissor(wanted);
                state.Scissor = wanted;
            }
            var localToScreen = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
            g.Draw(state.Context, localToScreen, color);
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveSelf) DrawNode(child, alpha, clip, ref state);
        }
    }

    private static bool Covers(Graphic g, Color color, in Matrix4x4 localToScreen, Rect screen)
    {
        if (g is not Image { ActiveSprite: null, ImageType: not Image.Type.Filled, Material: null } image || color.A < 1f) return false;
        if (localToScreen.M12 != 0f || localToScreen.M21 != 0f) return false;
        var r = ScreenBox.Around(image.RectTransform.Rect.Min, image.RectTransform.Rect.Max, localToScreen);
        return r.XMin <= screen.XMin && r.YMin <= screen.YMin && r.XMax >= screen.XMax && r.YMax >= screen.YMax;
    }

    internal static Rect ScreenRect(RectTransform rt, in Matrix4x4 worldToScreen)
    {
        var r = rt.Rect;
        return ScreenBox.Around(r.Min, r.Max, rt.LocalToWorldMatrix * worldToScreen);
    }
}
