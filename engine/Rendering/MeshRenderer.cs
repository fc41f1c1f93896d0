using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> at the object's placement, sorted among the
/// sprites by layer and order, optionally textured, tinted and through its material.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    // screen positions of the last mesh drawn; kept so a steady frame allocates nothing
    private Vector2[] _screen = [];

    /// <summary>Sampled with the mesh's texture coordinates; null fills with the tint and vertex colours alone.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Multiplies the texture and the vertex colours; its alpha fades the mesh.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Culling looks at the x and y of the mesh's bounds in the object's own space.</summary>
    protected override bool TryGetLocalRect(out Vector2 min, out Vector2 max)
    {
        var mesh = FindMesh();
        if (mesh == null || mesh.Triangles.Length == 0)
        {
            min = max = Vector2.Zero;
            return false;
        }
        var b = mesh.Bounds;
        var lo = b.Min;
        var hi = b.Max;
        min = new Vector2(lo.X, lo.Y);
        max = new Vector2(hi.X, hi.Y);
        return true;
    }

    internal override void Draw(IRenderBackend backend, in Matrix4x4 worldToScreen)
    {
        var mesh = FindMesh();
        if (mesh == null) return;
        var vertices = mesh.Vertices;
        if (_screen.Length < vertices.Length) _screen = new Vector2[vertices.Length];
        var m = FrameWorldMatrix * worldToScreen;
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = Vector3.Transform(vertices[i], m);
            _screen[i] = new Vector2(p.X, p.Y);
        }
        backend.DrawTriangles(Texture, _screen.AsSpan(0, vertices.Length), mesh.UVs, mesh.Colors, mesh.Triangles, Color);
    }

    internal override void ResetAfterClone()
    {
        base.ResetAfterClone();
        _screen = [];
    }

    private Mesh? FindMesh()
    {
        // the component list, not GetComponent: this runs for every mesh every frame
        var components = GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is MeshFilter f) return f.Mesh;
        return null;
    }
}
