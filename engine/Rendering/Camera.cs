using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// An orthographic camera looking along its forward axis. Screen points are pixels with the origin
/// at the window's bottom-left corner and y upward; their z is the distance in front of the camera.
/// Cameras draw by <see cref="Depth"/>, lowest first.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float _orthographicSize = 5f;
    private Rect _viewport = new(0, 0, 1, 1);

    internal int Sequence;
    internal bool Registered;

    /// <summary>Half the view's height in world units; more than 0.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "OrthographicSize must be more than 0.");
            _orthographicSize = value;
        }
    }

    /// <summary>The part of the screen drawn into, from (0, 0) bottom-left to (1, 1) top-right; clipped to the screen.</summary>
    public Rect Viewport
    {
        get => _viewport;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !(value.Width > 0f) || !(value.Height > 0f) ||
                !float.IsFinite(value.Width) || !float.IsFinite(value.Height))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Viewport must have a finite position and a size more than 0.");
            _viewport = value;
        }
    }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Drawing order among cameras; lower draws first, ties by when they were enabled.</summary>
    public float Depth { get; set; }

    /// <summary>Bit n set: objects on layer n are drawn. All layers by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Distance of the near plane in front of the camera, where screen rays start.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The viewport in screen pixels, clipped to the screen.</summary>
    public Rect PixelRect
    {
        get
        {
            var s = GameObject.Loop.Screen;
            var x0 = Math.Clamp(_viewport.XMin, 0f, 1f) * s.Width;
            var y0 = Math.Clamp(_viewport.YMin, 0f, 1f) * s.Height;
            var x1 = Math.Clamp(_viewport.XMax, 0f, 1f) * s.Width;
            var y1 = Math.Clamp(_viewport.YMax, 0f, 1f) * s.Height;
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>Width over height of the viewport on the current screen.</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0f ? r.Width / r.Height : 1f;
        }
    }

    /// <summary>The first enabled camera tagged "MainCamera" in drawing order, or null.</summary>
    public static Camera? Main => RenderSystem.Get(GameLoop.RequireCurrent()).MainCamera;

    /// <summary>World to camera space: the inverse of the camera's position and rotation (its scale is ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var cameraToWorld = CameraToWorldMatrix;
            Matrix4x4.Invert(cameraToWorld, out var inverse);
            return inverse;
        }
    }

    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>World to screen pixels; the z of a result is the distance in front of the camera.</summary>
    public Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            var r = PixelRect;
            var pixelsPerUnit = r.Height > 0f ? r.Height / (2f * _orthographicSize) : 0f;
            var c = r.Center;
            return WorldToCameraMatrix * new Matrix4x4(
                pixelsPerUnit, 0, 0, 0,
                0, pixelsPerUnit, 0, 0,
                0, 0, 1, 0,
                c.X, c.Y, 0, 1);
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => Vector3.Transform(world, WorldToScreenMatrix);

    /// <summary>The world point under a screen pixel, <paramref name="screen"/>.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        if (!(r.Height > 0f)) throw new InvalidOperationException("The camera's viewport is empty on this screen.");
        var unitsPerPixel = 2f * _orthographicSize / r.Height;
        var c = r.Center;
        var local = new Vector3((screen.X - c.X) * unitsPerPixel, (screen.Y - c.Y) * unitsPerPixel, screen.Z);
        return Vector3.Transform(local, CameraToWorldMatrix);
    }

    /// <summary>A ray from the near plane under the screen point, along the camera's forward axis.</summary>
    public Ray ScreenPointToRay(Vector3 screen) =>
        new(ScreenToWorldPoint(screen with { Z = NearClipPlane }), Transform.Forward);

    /// <summary>The world box the camera sees (its view rectangle, rotated cameras included).</summary>
    public Rect WorldViewRect()
    {
        var r = PixelRect;
        var a = ScreenToWorldPoint(new Vector3(r.XMin, r.YMin, 0));
        var b = ScreenToWorldPoint(new Vector3(r.XMax, r.YMin, 0));
        var c = ScreenToWorldPoint(new Vector3(r.XMin, r.YMax, 0));
        var d = ScreenToWorldPoint(new Vector3(r.XMax, r.YMax, 0));
        var min = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d));
        var max = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d));
        return Rect.FromMinMax(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
    }

    protected internal override void OnEnable() => RenderSystem.Get(GameObject.Loop).Register(this);

    protected internal override void OnDisable() => RenderSystem.Get(GameObject.Loop).Unregister(this);

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        Registered = false;
    }
}
