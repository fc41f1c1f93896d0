using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Content.Scenes;

/// <summary>
/// Where the desk and its strip sit in any window. The desk is drawn on a frame of 1920 by 1080 that
/// stays whole: a window narrower than the frame widens the desk camera's view, the canvases scale to
/// keep the frame inside (<see cref="UiKit.Canvas"/>), and every control of the strip is placed from
/// the frame's centre, so that it stays beside the desk's world objects (the stamps, the folder's tab)
/// at every size. Only the strip's wood reaches to the window's bottom edge.
/// </summary>
internal static class DeskLayout
{
    public const float FrameWidth = 1920f, FrameHeight = 1080f;

    /// <summary>The top of the strip, in frame pixels from the frame's bottom edge.</summary>
    public const float StripTop = 300f;

    /// <summary>The half height a camera needs to show the frame's whole width of <paramref name="halfHeight"/> at 16:9 in this window.</summary>
    public static float FitHalfHeight(float halfHeight, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return halfHeight;
        var aspect = screenWidth / (float)screenHeight;
        return halfHeight * MathF.Max(1f, FrameWidth / FrameHeight / aspect);
    }

    /// <summary>
    /// Centre-anchors a control at a point of the frame given from the frame's bottom centre (as the strip's
    /// controls are designed), so a taller window moves it with the desk, not with the window's edge.
    /// </summary>
    public static RectTransform Pin(RectTransform control, Vector2 fromFrameBottom)
    {
        ArgumentNullException.ThrowIfNull(control);
        control.AnchorMin = control.AnchorMax = UiKit.Centre;
        control.AnchoredPosition = fromFrameBottom - new Vector2(0f, FrameHeight / 2f);
        return control;
    }

    /// <summary>The strip's wood: full width, from the window's bottom edge up to <see cref="StripTop"/> of the frame.</summary>
    public static RectTransform Strip(Transform canvas, string name)
    {
        var strip = UiKit.Rect(canvas, name, Vector2.Zero, Vector2.Zero);
        strip.AnchorMin = new Vector2(0f, 0f);
        strip.AnchorMax = new Vector2(1f, 0.5f);
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.OffsetMin = Vector2.Zero;
        strip.OffsetMax = new Vector2(0f, StripTop - FrameHeight / 2f);
        return strip;
    }

    /// <summary>Keeps <paramref name="camera"/> showing the frame's width, now and after every resize.</summary>
    public static void FitCamera(Camera camera, float halfHeight)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var fit = camera.GameObject.AddComponent<DeskCameraFit>();
        fit.HalfHeight = halfHeight;
        fit.Apply();
    }
}

/// <summary>Widens a camera that never zooms to the desk frame's width whenever the window changes size.</summary>
internal sealed class DeskCameraFit : Behaviour, ILateUpdate
{
    private int _width, _height;

    public float HalfHeight { get; set; } = 10f;

    public void Apply()
    {
        var screen = GameObject.Loop.Screen;
        _width = screen.Width;
        _height = screen.Height;
        var camera = GetComponent<Camera>();
        if (camera != null) camera.OrthographicSize = DeskLayout.FitHalfHeight(HalfHeight, _width, _height);
    }

    public void LateUpdate()
    {
        var screen = GameObject.Loop.Screen;
        if (screen.Width != _width || screen.Height != _height) Apply();
    }
}
