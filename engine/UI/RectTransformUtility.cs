using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>Screen points and rectangles: which canvas point lies under a pixel, and the other way round.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of <paramref name="rect"/>'s local plane under a screen pixel (through its canvas's camera
    /// for a world-space canvas); false when the rectangle is on no canvas or its camera is missing.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        localPoint = default;
        var canvas = CanvasOf(rect);
        if (canvas == null || !canvas.ScreenToWorld(screenPoint, out var world)) return false;
        localPoint = rect.WorldToLocal(world);
        return true;
    }

    /// <summary>True when the screen pixel lies on the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>The rectangle's box in screen pixels; false when it is on no canvas or its camera is missing.</summary>
    public static bool TryGetScreenRect(RectTransform rect, out Rect screenRect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        screenRect = default;
        var canvas = CanvasOf(rect);
        if (canvas == null || !canvas.RootCanvas.WorldToScreen(out var worldToScreen)) return false;
        screenRect = CanvasDrawer.ScreenRect(rect, worldToScreen);
        return true;
    }

    private static Canvas? CanvasOf(RectTransform rect) => Canvas.Nearest(rect)?.RootCanvas;
}
