using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Ostrafen.Common.MeshBuilders;

/// <summary>
/// Builds a solid disk sector in the local horizontal plane: bottom face at y = 0, top face at the
/// thickness, the rim and the two radial cut faces. Every face has n + 2 vertices, the centre first.
/// </summary>
public class DiskBuilder : Component
{
    private int _sectorCount = 1;
    private float _angleOffset;
    private float _angleInterval = 360f;
    private float _radius = 1f;
    private float _thickness;
    private MeshFilter? _meshFilter;

    /// <summary>Triangle sectors between the first and the last rim vertex, 1 or more.</summary>
    public int SectorCount
    {
        get => _sectorCount;
        set => _sectorCount = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A disk has at least one sector.");
    }

    /// <summary>Degrees from the local x axis toward the local z axis of the first rim vertex.</summary>
    public float AngleOffset
    {
        get => _angleOffset;
        set => _angleOffset = value;
    }

    /// <summary>Degrees the sector covers; 360 is a full disk, a negative value runs the other way.</summary>
    public float AngleInterval
    {
        get => _angleInterval;
        set => _angleInterval = value;
    }

    /// <summary>Distance of the rim from the local y axis, in local units.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = value;
    }

    /// <summary>Height of the top face above the bottom face, in local units.</summary>
    public float Thickness
    {
        get => _thickness;
        set => _thickness = value;
    }

    public MeshFilter? MeshFilter
    {
        get => _meshFilter;
        set => _meshFilter = value;
    }

    /// <summary>Builds a new mesh and gives it to the mesh holder in place of its previous one.</summary>
    public void BuildMesh() => _meshFilter!.Mesh = Build();

    public Mesh Build()
    {
        var (downVertices, downTriangles) = BuildDownFace();
        var (upVertices, upTriangles) = BuildUpFace();
        var (sideVertices, sideTriangles) = BuildSideFaces(downVertices, upVertices);
        var mesh = new Mesh("Disk");
        mesh.SetVertices(downVertices.Concat(upVertices).Concat(sideVertices).ToArray());
        mesh.SetTriangles(downTriangles.Concat(upTriangles).Concat(sideTriangles).ToArray());
        return mesh;
    }

    private (Vector3[] Vertices, int[] Triangles) BuildDownFace() => BuildUpDownFace(0f, 0, false);

    private (Vector3[] Vertices, int[] Triangles) BuildUpFace() => BuildUpDownFace(_thickness, _sectorCount + 2, true);

    private (Vector3[] Vertices, int[] Triangles) BuildUpDownFace(float height, int startIndex, bool renderFrontFace)
    {
        var n = _sectorCount;
        var vertices = new Vector3[n + 2];
        vertices[0] = new Vector3(0f, height, 0f);
        for (var i = 0; i <= n; i++)
        {
            var angle = (_angleOffset + (float)i / n * _angleInterval) * MathF.PI / 180f;
            vertices[i + 1] = new Vector3(_radius * MathF.Cos(angle), height, _radius * MathF.Sin(angle));
        }
        var triangles = new int[3 * n];
        for (var s = 0; s < n; s++)
        {
            triangles[3 * s] = startIndex;
            triangles[3 * s + 1] = startIndex + (renderFrontFace ? s + 2 : s + 1);
            triangles[3 * s + 2] = startIndex + (renderFrontFace ? s + 1 : s + 2);
        }
        return (vertices, triangles);
    }

    /// <summary>One quad per face edge: the start cut face, the rim sectors, then the end cut face.</summary>
    private static (Vector3[] Vertices, int[] Triangles) BuildSideFaces(Vector3[] points1, Vector3[] points2)
    {
        var m = points1.Length;
        var vertices = new Vector3[4 * m];
        var triangles = new int[6 * m];
        for (var j = 0; j < m; j++)
        {
            var k = (j + 1) % m;
            vertices[4 * j] = points1[j];
            vertices[4 * j + 1] = points2[j];
            vertices[4 * j + 2] = points2[k];
            vertices[4 * j + 3] = points1[k];
            // side vertices follow the 2m vertices of the two faces in the mesh
            var b = 2 * m + 4 * j;
            triangles[6 * j] = b;
            triangles[6 * j + 1] = b + 1;
            triangles[6 * j + 2] = b + 2;
            triangles[6 * j + 3] = b;
            triangles[6 * j + 4] = b + 2;
            triangles[6 * j + 5] = b + 3;
        }
        return (vertices, triangles);
    }
}
