/*
 * Checks the mesh of a disk wedge with thickness, built from a sector count, a start angle and an
 * angle interval. Vertices come in a fixed order: bottom face, top face, then four for each side
 * quad, with the start cut first, the rim next and the end cut last. Triangles follow the same
 * order, and the tests rely on it to find a given face by index. Builder supplies a quarter disk
 * with four sectors unless told otherwise.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Ostrafen.Common.MeshBuilders;

namespace Foundation.Tests.MeshBuilders;

public sealed class DiskBuilderTests : IDisposable
{
    private const int Sectors = 4;
    /// <summary>
    /// One centre plus the rim points, which number one more than the sectors because both ends of
    /// the arc are kept.
    /// </summary>
    private const int FaceVertices = Sectors + 2;

    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    private static DiskBuilder Builder(float interval = 90f, float offset = 0f)
    {
        var go = new GameObject("disk");
        var builder = go.AddComponent<DiskBuilder>();
        builder.SectorCount = Sectors;
        builder.AngleOffset = offset;
        builder.AngleInterval = interval;
        builder.Radius = 1f;
        builder.Thickness = 0.5f;
        builder.MeshFilter = go.AddComponent<MeshFilter>();
        return builder;
    }

    /// <summary>
    /// The cross product of two edges, so its direction follows the winding of the triangle. It is
    /// not normalised, which is enough for tests that only look at a sign.
    /// </summary>
    private static Vector3 Normal(Mesh mesh, int triangle)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var a = v[t[3 * triangle]];
        return Vector3.Cross(v[t[3 * triangle + 1]] - a, v[t[3 * triangle + 2]] - a);
    }

    [Fact]
    public void QuarterDisk_HasSixVerticesAFace_AndTheListedCounts()
    {
        var mesh = Builder().Build();

        // Two faces of 6 vertices plus 6 side quads (4 rim, 2 cuts) of 4 give 36. The triangles
        // are 2 * 4 + 6 * 2 = 20, which makes 60 indices.
        Assert.Equal(36, mesh.VertexCount);
        Assert.Equal(60, mesh.Triangles.Length);
        var rimAngles = Enumerable.Range(1, Sectors + 1)
            .Select(i => MathF.Atan2(mesh.Vertices[i].Z, mesh.Vertices[i].X) * 180f / MathF.PI).ToArray();
        Assert.Equal(new[] { 0f, 22.5f, 45f, 67.5f, 90f }, rimAngles, new ToleranceComparer(1e-4f));
        Assert.Equal(new Vector3(0f, 0f, 0f), mesh.Vertices[0]);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), mesh.Vertices[FaceVertices]);
    }

    [Fact]
    public void FirstTriangles_OfTheFacesAndTheFirstSideQuad_UseTheListedIndices()
    {
        var mesh = Builder().Build();
        var t = mesh.Triangles;
        var v = mesh.Vertices;

        Assert.Equal(new[] { 0, 1, 2 }, t[..3].ToArray());
        // The top face lists its rim points in the opposite order to the bottom one, so that it
        // faces up and not down.
        Assert.Equal(new[] { 6, 8, 7 }, t[(3 * Sectors)..(3 * Sectors + 3)].ToArray());
        Assert.Equal(new[] { 12, 13, 14, 12, 14, 15 }, t[(6 * Sectors)..(6 * Sectors + 6)].ToArray());
        // The side quad has its own copies of the face corners instead of sharing their indices.
        Assert.Equal(new[] { v[0], v[FaceVertices], v[FaceVertices + 1], v[1] }, v[12..16].ToArray());
    }

    [Fact]
    public void Faces_PointOutOfTheSolid_AndANegativeIntervalTurnsThemAround()
    {
        var mesh = Builder().Build();
        var reversed = Builder(interval: -90f).Build();
        const int bottom = 0;
        const int top = Sectors;
        // These are triangle numbers, not indices: 8 face triangles come first, then two for each
        // quad, so the rim begins at 10.
        var startCut = 2 * Sectors;
        var firstRim = startCut + 2;

        Assert.True(Normal(mesh, top).Y > 0f);
        Assert.True(Normal(mesh, bottom).Y < 0f);
        // the first rim sector lies around 11 degrees: outward is +x
        Assert.True(Normal(mesh, firstRim).X > 0f);
        // the wedge lies toward +z, so the cut face at 0 degrees faces -z
        Assert.True(Normal(mesh, startCut).Z < 0f);
        // A negative interval runs the rim the other way round while the index order stays the
        // same, so each face flips.
        Assert.True(Normal(reversed, top).Y < 0f);
        Assert.True(Normal(reversed, bottom).Y > 0f);
    }

    [Fact]
    public void FullDisk_EndsWhereItStarts_WithTheCutFacesBackToBack()
    {
        var mesh = Builder(interval: 360f).Build();
        var v = mesh.Vertices;
        // Skips the 8 face triangles and the five quads before the end cut, which gives 8 + 10 =
        // 18.
        var lastCut = 2 * Sectors + 2 * (FaceVertices - 1);

        Assert.Equal(v[1].X, v[Sectors + 1].X, 5);
        Assert.Equal(v[1].Z, v[Sectors + 1].Z, 5);
        // Normalised so that the dot product depends on direction alone; -1 means exactly
        // opposite.
        var start = Vector3.Normalize(Normal(mesh, 2 * Sectors));
        var end = Vector3.Normalize(Normal(mesh, lastCut));
        Assert.Equal(-1f, Vector3.Dot(start, end), 4);
    }

    [Fact]
    public void BuildMesh_ReplacesTheHoldersMesh_WithANewOne()
    {
        var builder = Builder();
        builder.BuildMesh();
        var first = builder.MeshFilter!.Mesh;

        builder.BuildMesh();

        Assert.NotNull(first);
        Assert.NotSame(first, builder.MeshFilter.Mesh);
        Assert.Equal(36, builder.MeshFilter.Mesh!.VertexCount);
    }

    [Fact]
    public void NoSectors_IsRejected()
    {
        var builder = Builder();

        // The setter refuses the value before storing it, so the previous count survives.
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.SectorCount = 0);
        Assert.Equal(Sectors, builder.SectorCount);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
