using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of a piece of interface. A screen-space canvas covers the screen: its rectangle is the
/// screen divided by the UI scale factor, so canvas units times the factor are pixels. A world-space
/// canvas is placed like any object and is drawn and picked through its world camera.
/// </summary>
public sealed class Canvas : Behaviour
{
    private RenderMode _renderMode;

    internal int Sequence;
    internal bool Registered;

    public RenderMode RenderMode
    {
        get => _renderMode;
        set => _renderMode = Enum.IsDefined(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown render mode.");
    }

    /// <summary>Higher draws later (on top) and is picked first; screen-space canvases sit over world-space ones.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The camera a world-space canvas is drawn and picked through; null falls back to the main camera.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Screen pixels per canvas unit (the UI scale factor); 1 for world-space canvases.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"The canvas on '{Name}' needs a RectTransform.");

    /// <summary>True when no canvas lies above this one; nested canvases belong to their root.</summary>
    public bool IsRootCanvas => Parent() == null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.Parent(); p != null; p = p.Parent()) c = p;
            return c;
        }
    }

    /// <summary>Applies the scale factor and lays out every dirty canvas of the current loop now.</summary>
    public static void ForceUpdateCanvases() => UIRuntime.Of(GameLoop.RequireCurrent()).UpdateCanvases();

    /// <summary>The camera the canvas is seen through; null for screen space (canvas world units are pixels).</summary>
    internal Camera? EventCamera => _renderMode == RenderMode.WorldSpace ? WorldCamera ?? Camera.Main : null;

    /// <summary>The world point of the canvas plane under a screen pixel; false when a world canvas has no camera.</summary>
    internal bool ScreenToWorld(Vector2 screen, out Vector3 world)
    {
        if (_renderMode == RenderMode.ScreenSpaceOverlay)
        {
            world = new Vector3(screen, 0f);
            return true;
        }
        var camera = EventCamera;
        if (camera == null || !camera.IsActiveAndEnabled)
        {
            world = default;
            return false;
        }
        var cameraPos = camera.Transform.Position;
        var planeZ = Transform.Position.Z;
        world = camera.ScreenToWorldPoint(new Vector3(screen, planeZ - cameraPos.Z));
        return true;
    }

    /// <summary>World to screen pixels for drawing; false when a world canvas has no camera.</summary>
    internal bool WorldToScreen(out Matrix4x4 matrix)
    {
        if (_renderMode == RenderMode.ScreenSpaceOverlay)
        {
            matrix = Matrix4x4.Identity;
            return true;
        }
        var camera = EventCamera;
        if (camera == null || !camera.IsActiveAndEnabled)
        {
            matrix = default;
            return false;
        }
        matrix = camera.WorldToScreenMatrix;
        return true;
    }

    /// <summary>Sizes a root screen-space canvas to the screen.</summary>
    internal void ApplyScreen(ScreenInfo screen)
    {
        if (_renderMode != RenderMode.ScreenSpaceOverlay || !IsRootCanvas)
        {
            ScaleFactor = 1f;
            return;
        }
        var scaler = GetComponent<CanvasScaler>();
        var scale = scaler is { Enabled: true } ? scaler.ComputeScaleFactor(screen.Width, screen.Height) : 1f;
        ScaleFactor = scale;
        var rt = RectTransform;
        var size = new Vector2(screen.Width / scale, screen.Height / scale);
        var centre = new Vector2(screen.Width / 2f, screen.Height / 2f);
        if (rt.AnchorMin != Vector2.Zero) rt.AnchorMin = Vector2.Zero;
        if (rt.AnchorMax != Vector2.Zero) rt.AnchorMax = Vector2.Zero;
        if (rt.Pivot != new Vector2(0.5f)) rt.Pivot = new Vector2(0.5f);
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        if (rt.AnchoredPosition != centre) rt.AnchoredPosition = centre;
        var s = new Vector3(scale, scale, 1f);
        if (rt.LocalScale != s) rt.LocalScale = s;
        if (rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
    }

    protected internal override void OnEnable() => UIRuntime.Of(GameObject.Loop).Register(this);

    protected internal override void OnDisable() => UIRuntime.Of(GameObject.Loop).Unregister(this);

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        Registered = false;
    }

    /// <summary>The nearest enabled canvas on <paramref name="from"/> or above, or null.</summary>
    internal static Canvas? Nearest(Transform? from)
    {
        for (var t = from; t != null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Canvas c && c.Enabled && !c.IsDestroyed) return c;
        }
        return null;
    }

    private Canvas? Parent() => Nearest(Transform.Parent);
}
