/*
 * Pins down how a Mesh guards and tracks its data: bad arguments are refused without side effects,
 * changes move the version on, bounds follow the vertices until set by hand, and normals come from
 * the faces. SquareMesh builds the filled four-vertex mesh that several tests start from; the
 * others fill an empty one. The checks then read the mesh's public data after a change.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshTests
{
    private static readonly Vector3[] Square = [new(0, 0, 0), new(2, 0, 0), new(2, 1, 0), new(0, 1, 0)];
    private static readonly int[] SquareTriangles = [0, 2, 1, 0, 3, 2];

    private static Mesh SquareMesh()
    {
        var mesh = new Mesh("square");
        // Vertices go first, because triangles and texture coordinates are checked against the
        // vertex count.
        mesh.SetVertices(Square);
        mesh.SetTriangles(SquareTriangles);
        mesh.SetUVs([new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
        mesh.SetColors([new(255, 0, 0), new(0, 255, 0), new(0, 0, 255), new(255, 255, 255)]);
        return mesh;
    }

    /// <summary>
    /// Each change is tried on the four-vertex square, so 4 is the first index out of range.
    /// Cutting to three vertices fails because a triangle still uses index 3. The rows with a NaN
    /// or an infinity keep four vertices, so that the value is the one thing wrong.
    /// </summary>
    public static TheoryData<string, Action<Mesh>, string> BadChanges => new()
    {
        { "an index past the last vertex", m => m.SetTriangles([0, 1, 4]), "triangles" },
        { "a negative index", m => m.SetTriangles([0, -1, 2]), "triangles" },
        { "indices not a multiple of three", m => m.SetTriangles([0, 1, 2, 3]), "triangles" },
        { "fewer vertices than the triangles use", m => m.SetVertices(Square.AsSpan(0, 3)), "vertices" },
        { "a vertex that is not a number", m => m.SetVertices([new(0, 0, 0), new(1, float.NaN, 0), new(1, 1, 0), new(0, 1, 0)]), "vertices" },
        { "an infinite vertex", m => m.SetVertices([new(0, 0, 0), new(float.PositiveInfinity, 0, 0), new(1, 1, 0), new(0, 1, 0)]), "vertices" },
        { "texture coordinates for fewer vertices", m => m.SetUVs([new(0, 0), new(1, 0)]), "uvs" },
        { "colours for more vertices", m => m.SetColors(new Color32[5]), "colors" },
    };

    [Theory]
    [MemberData(nameof(BadChanges))]
    public void BadChange_ThrowsNamingTheArgument_AndChangesNothing(string because, Action<Mesh> change, string parameter)
    {
        var mesh = SquareMesh();
        // Taken before the bad call; comparing afterwards shows that the arguments are checked
        // before anything is stored.
        var version = mesh.Version;
        var bounds = mesh.Bounds;

        var e = Assert.ThrowsAny<ArgumentException>(() => change(mesh));

        Assert.True(parameter == e.ParamName, $"{because}: named '{e.ParamName}'");
        Assert.Equal(version, mesh.Version);
        Assert.Equal(Square, mesh.Vertices.ToArray());
        Assert.Equal(SquareTriangles, mesh.Triangles.ToArray());
        Assert.Equal(4, mesh.UVs.Length);
        Assert.Equal(4, mesh.Colors.Length);
        Assert.Equal(bounds, mesh.Bounds);
    }

    [Fact]
    public void SetVertices_FitsTheBounds_AndSetBoundsAreKeptUntilRecalculated()
    {
        var mesh = new Mesh();
        mesh.SetVertices([new(-1, 2, 3), new(4, -5, 0), new(0, 0, -6)]);
        Assert.Equal(new Vector3(-1, -5, -6), mesh.Bounds.Min);
        Assert.Equal(new Vector3(4, 2, 3), mesh.Bounds.Max);

        // The second argument is the full size, so a 100-unit box around zero reaches 50 on each
        // axis.
        mesh.Bounds = new Bounds(Vector3.Zero, new Vector3(100, 100, 100));
        Assert.Equal(new Vector3(50, 50, 50), mesh.Bounds.Max);
        mesh.RecalculateBounds();
        Assert.Equal(new Vector3(4, 2, 3), mesh.Bounds.Max);
    }

    [Fact]
    public void Changes_MoveTheVersionOn_ClearEmptiesEverything()
    {
        var mesh = SquareMesh();
        // Add returns false for a number already in the set, so each change must give a version
        // not seen before, even SetVertices with the same values. Normals are calculated ahead of
        // Clear, which gives Clear something to empty.
        var seen = new HashSet<int> { mesh.Version };
        Action[] changes =
        [
            () => mesh.SetVertices(Square),
            () => mesh.SetTriangles([0, 1, 2]),
            () => mesh.SetUVs([]),
            () => mesh.SetColors([]),
            mesh.RecalculateBounds,
            mesh.RecalculateNormals,
            () => mesh.Bounds = default,
            mesh.Clear,
        ];
        foreach (var change in changes)
        {
            change();
            Assert.True(seen.Add(mesh.Version), $"version {mesh.Version} seen before");
        }

        Assert.Equal(0, mesh.VertexCount);
        Assert.True(mesh.Vertices.IsEmpty && mesh.Triangles.IsEmpty && mesh.UVs.IsEmpty && mesh.Colors.IsEmpty && mesh.Normals.IsEmpty);
        Assert.Equal(default, mesh.Bounds);
        mesh.SetVertices(Square.AsSpan(0, 3));
        mesh.SetTriangles([0, 1, 2]);
        Assert.Equal(1, mesh.Triangles.Length / 3);
    }

    [Fact]
    public void NewVertexCount_DropsCoordinatesAndColours_SameCountKeepsThem()
    {
        var mesh = SquareMesh();
        mesh.SetVertices(Square.Select(v => v * 2).ToArray());
        Assert.Equal(4, mesh.UVs.Length);
        Assert.Equal(new Color32(0, 255, 0), mesh.Colors[1]);

        // With a fifth vertex the four coordinates and colours no longer match, so they go; the
        // triangles stay, as their highest index, 3, is still valid.
        mesh.SetVertices([.. Square, new Vector3(5, 5, 0)]);
        Assert.True(mesh.UVs.IsEmpty);
        Assert.True(mesh.Colors.IsEmpty);
        Assert.Equal(SquareTriangles, mesh.Triangles.ToArray());
    }

    [Fact]
    public void RecalculateNormals_PointsOutOfEachFace_AndLeavesUnusedVerticesAtZero()
    {
        var mesh = new Mesh();
        // two faces of a box edge: the floor (y = 0) seen from above, the wall (x = 0) seen from +x, and one loose vertex
        mesh.SetVertices([new(0, 0, 0), new(0, 0, 1), new(1, 0, 0), new(0, 1, 0), new(9, 9, 9)]);
        // For 0, 1, 2 the cross product of the edges (0, 0, 1) and (1, 0, 0) is +Y, and 0, 3, 1
        // gives +X in the same way. Vertex 0 belongs to both faces, so its normal is their
        // normalised sum.
        mesh.SetTriangles([0, 1, 2, 0, 3, 1]);
        mesh.RecalculateNormals();

        var n = mesh.Normals;
        Assert.Equal(5, n.Length);
        AssertNear(Vector3.UnitY, n[2]);
        AssertNear(Vector3.UnitX, n[3]);
        AssertNear(Vector3.Normalize(new Vector3(1, 1, 0)), n[0]);
        Assert.Equal(Vector3.Zero, n[4]);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
