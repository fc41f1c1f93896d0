using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Something the world cameras draw: its sorting layer and order, tint, material, mask and world
/// bounds. The render system asks it for its draw calls once per camera that sees it.
/// </summary>
public abstract class Renderer : Behaviour
{
    private int _layerId;

    /// <summary>Index in the render system's list while registered, else -1.</summary>
    internal int SystemIndex = -1;

    /// <summary>When it was enabled, for ties: earlier draws first.</summary>
    internal int Sequence;

    internal Matrix4x4 FrameWorldMatrix;
    internal Vector2 FrameMin;
    internal Vector2 FrameMax;
    internal bool FrameDrawable;

    public string SortingLayerName
    {
        get => LayersFor().NameOfId(_layerId);
        set => _layerId = LayersFor().IdFor(value);
    }

    /// <summary>Order within the sorting layer; higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>The shader and uniforms; null draws plainly.</summary>
    public Material? Material { get; set; }

    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>The mask that clips this renderer; when null, the nearest active one on this object or its ancestors.</summary>
    public SpriteMask? Mask { get; set; }

    /// <summary>The world-space box this renderer covers (z of its position).</summary>
    public Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            if (!TryGetLocalRect(out var min, out var max)) return new Bounds(new Vector3(m.M41, m.M42, m.M43), Vector3.Zero);
            WorldBox(m, min, max, out var wmin, out var wmax);
            var b = new Bounds();
            b.SetMinMax(new Vector3(wmin, m.M43), new Vector3(wmax, m.M43));
            return b;
        }
    }

    internal int LayerId => _layerId;

    /// <summary>The rectangle it covers in its own space (world units), or false when it draws nothing.</summary>
    protected abstract bool TryGetLocalRect(out Vector2 min, out Vector2 max);

    /// <summary>Issues its draw calls; <paramref name="worldToScreen"/> maps world points to screen pixels.</summary>
    internal abstract void Draw(IRenderBackend backend, in Matrix4x4 worldToScreen);

    protected internal sealed override void OnEnable() => RenderSystem.Get(GameObject.Loop).Register(this);

    protected internal sealed override void OnDisable() => RenderSystem.Get(GameObject.Loop).Unregister(this);

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        SystemIndex = -1;
    }

    /// <summary>Caches this frame's world matrix and box; cameras then cull and sort from the cache.</summary>
    internal void PrepareFrame()
    {
        FrameWorldMatrix = Transform.LocalToWorldMatrix;
        FrameDrawable = TryGetLocalRect(out var min, out var max);
        if (FrameDrawable) WorldBox(FrameWorldMatrix, min, max, out FrameMin, out FrameMax);
    }

    /// <summary>The mask that clips it this frame, or null when it is unmasked or its mask is missing.</summary>
    internal SpriteMask? ActiveMask()
    {
        if (Mask != null) return Mask.IsActiveAndEnabled ? Mask : null;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is SpriteMask m && m.IsActiveAndEnabled) return m;
        }
        return null;
    }

    private static void WorldBox(in Matrix4x4 m, Vector2 min, Vector2 max, out Vector2 wmin, out Vector2 wmax)
    {
        var a = Corner(m, min.X, min.Y);
        var b = Corner(m, max.X, min.Y);
        var c = Corner(m, min.X, max.Y);
        var d = Corner(m, max.X, max.Y);
        wmin = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        wmax = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
    }

    private static Vector2 Corner(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);

    private SortingLayers LayersFor()
    {
        var loop = IsAttached ? GameObject.Loop : GameLoop.RequireCurrent();
        return RenderSystem.Get(loop).Layers;
    }
}
