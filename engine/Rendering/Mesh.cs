using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Vertices (local units) with optional texture coordinates and colours, one per vertex, and one list of
/// triangles, three vertex indices each. A rejected change throws and leaves the mesh as it was.
/// Buffers keep their capacity, so a mesh rebuilt every frame at the same size allocates nothing.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector2[] _uvs = [];
    private Color32[] _colors = [];
    private Vector3[] _normals = [];
    private int[] _triangles = [];
    private int _vertexCount;
    private int _uvCount;
    private int _colorCount;
    private int _normalCount;
    private int _triangleIndexCount;
    private Bounds _bounds;

    private static int _live;

    public Mesh(string name = "")
    {
        Name = name ?? "";
        Interlocked.Increment(ref _live);
    }

    ~Mesh() => Interlocked.Decrement(ref _live);

    /// <summary>Meshes made and not yet collected, in the whole process: what a scene's unload must bring back down.</summary>
    public static int LiveCount => Volatile.Read(ref _live);

    public string Name { get; set; }

    /// <summary>Moves on with every change of the mesh's data, so holders of derived buffers know to rebuild them.</summary>
    public int Version { get; private set; }

    public int VertexCount => _vertexCount;

    public ReadOnlySpan<Vector3> Vertices => _vertices.AsSpan(0, _vertexCount);

    /// <summary>Texture coordinates, (0, 0) at the texture's bottom-left and (1, 1) at its top-right; empty when the mesh has none.</summary>
    public ReadOnlySpan<Vector2> UVs => _uvs.AsSpan(0, _uvCount);

    /// <summary>Vertex colours multiplying the renderer's tint; empty when the mesh has none.</summary>
    public ReadOnlySpan<Color32> Colors => _colors.AsSpan(0, _colorCount);

    /// <summary>Unit normals from <see cref="RecalculateNormals"/>; empty until then or after the vertex count changes.</summary>
    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, _normalCount);

    /// <summary>Three vertex indices per triangle.</summary>
    public ReadOnlySpan<int> Triangles => _triangles.AsSpan(0, _triangleIndexCount);

    /// <summary>The local box the vertices fill, refitted by <see cref="SetVertices"/>; may be set wider (for culling).</summary>
    public Bounds Bounds
    {
        get => _bounds;
        set
        {
            _bounds = value;
            Version++;
        }
    }

    /// <summary>Removes every vertex, coordinate, colour and triangle.</summary>
    public void Clear()
    {
        _vertexCount = _uvCount = _colorCount = _normalCount = _triangleIndexCount = 0;
        _bounds = default;
        Version++;
    }

    /// <summary>
    /// Replaces the vertices and refits the bounds. Coordinates, colours and normals that no longer match
    /// the vertex count are dropped; triangles must still fit the new count.
    /// </summary>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
                throw new ArgumentOutOfRangeException(nameof(vertices), v, $"Vertex {i} must have finite coordinates.");
        }
        var highest = HighestIndex(Triangles);
        if (highest >= vertices.Length)
            throw new ArgumentException(
                $"The triangles use vertex {highest}, but only {vertices.Length} vertices were given; set the triangles first.", nameof(vertices));

        Copy(vertices, ref _vertices);
        _vertexCount = vertices.Length;
        if (_uvCount != _vertexCount) _uvCount = 0;
        if (_colorCount != _vertexCount) _colorCount = 0;
        if (_normalCount != _vertexCount) _normalCount = 0;
        FitBounds();
        Version++;
    }

    /// <summary>Replaces the triangle list: a multiple of 3 indices, each naming one of the current vertices.</summary>
    public void SetTriangles(ReadOnlySpan<int> triangles)
    {
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Triangles need three indices each; got {triangles.Length}.", nameof(triangles));
        for (var i = 0; i < triangles.Length; i++)
        {
            if ((uint)triangles[i] >= (uint)_vertexCount)
                throw new ArgumentOutOfRangeException(nameof(triangles), triangles[i],
                    $"Triangle index {i} names vertex {triangles[i]}; the mesh has {_vertexCount} vertices.");
        }
        Copy(triangles, ref _triangles);
        _triangleIndexCount = triangles.Length;
        Version++;
    }

    /// <summary>Replaces the texture coordinates: one per vertex, or none.</summary>
    public void SetUVs(ReadOnlySpan<Vector2> uvs)
    {
        CheckPerVertex(uvs.Length, nameof(uvs));
        Copy(uvs, ref _uvs);
        _uvCount = uvs.Length;
        Version++;
    }

    /// <summary>Replaces the vertex colours: one per vertex, or none.</summary>
    public void SetColors(ReadOnlySpan<Color32> colors)
    {
        CheckPerVertex(colors.Length, nameof(colors));
        Copy(colors, ref _colors);
        _colorCount = colors.Length;
        Version++;
    }

    /// <summary>Refits <see cref="Bounds"/> to the vertices (an empty box at the origin when there are none).</summary>
    public void RecalculateBounds()
    {
        FitBounds();
        Version++;
    }

    /// <summary>
    /// Gives each vertex the normalised sum of the normals of the triangles that use it, each weighted by
    /// its area; a vertex no triangle uses gets a zero normal.
    /// </summary>
    public void RecalculateNormals()
    {
        if (_normals.Length < _vertexCount) _normals = new Vector3[_vertexCount];
        var normals = _normals.AsSpan(0, _vertexCount);
        normals.Clear();
        var v = Vertices;
        var t = Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = v[t[i]];
            // the cross product's length is twice the area: larger triangles count for more
            var n = Vector3.Cross(v[t[i + 1]] - a, v[t[i + 2]] - a);
            normals[t[i]] += n;
            normals[t[i + 1]] += n;
            normals[t[i + 2]] += n;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            var length = normals[i].Length();
            normals[i] = length > 0f ? normals[i] / length : Vector3.Zero;
        }
        _normalCount = _vertexCount;
        Version++;
    }

    public override string ToString() => $"{Name} ({_vertexCount} vertices, {_triangleIndexCount / 3} triangles)";

    private void CheckPerVertex(int length, string parameter)
    {
        if (length != 0 && length != _vertexCount)
            throw new ArgumentException($"Expected one value per vertex ({_vertexCount}) or none; got {length}.", parameter);
    }

    private void FitBounds()
    {
        var v = Vertices;
        if (v.Length == 0)
        {
            _bounds = default;
            return;
        }
        Vector3 min = v[0], max = v[0];
        for (var i = 1; i < v.Length; i++)
        {
            min = Vector3.Min(min, v[i]);
            max = Vector3.Max(max, v[i]);
        }
        _bounds = new Bounds();
        _bounds.SetMinMax(min, max);
    }

    private static int HighestIndex(ReadOnlySpan<int> indices)
    {
        var highest = -1;
        foreach (var i in indices) highest = Math.Max(highest, i);
        return highest;
    }

    private static void Copy<T>(ReadOnlySpan<T> source, ref T[] buffer)
    {
        if (buffer.Length < source.Length) buffer = new T[source.Length];
        source.CopyTo(buffer);
    }
}
