/*
 * Checks that meshes pass through the renderer as sprites do: sorted among them, culled, projected
 * by the camera, drawn with their material, and without allocating once the scene is steady. The
 * scene tests build a RenderFixture, add quads through AddMesh, step a frame and read the commands
 * its recording back end kept, which cover the last DrawFrame alone. The allocation test builds
 * its own GameLoop instead, and the bad-draw test calls two back ends directly with no scene at
 * all.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshRendererTests
{
    /// <summary>A textured unit square (centred) whose texture carries <paramref name="name"/>.</summary>
    private static MeshRenderer AddMesh(RenderFixture f, string name, float x = 0, float y = 0, int order = 0, string layer = SortingLayers.DefaultName)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, 0);
        var mesh = new Mesh(name);
        mesh.SetVertices([new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)]);
        // The corners run counter-clockwise from the bottom left, but both triangles are wound the
        // other way: the cross product of edges 0-2 and 0-1 points to -Z, towards the fixture's
        // camera at z = -10.
        mesh.SetTriangles([0, 2, 1, 0, 3, 2]);
        mesh.SetUVs([new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.Texture = new Texture2D(4, 4, name);
        r.SortingOrder = order;
        r.SortingLayerName = layer;
        return r;
    }

    /// <summary>Steps a frame and names the sprites and meshes drawn, in order.</summary>
    private static string[] DrawFrame(RenderFixture f)
    {
        // The names returned here are dropped, because this method needs sprite and triangle draws
        // in one list. The call still matters: it clears the old record and steps the frame that
        // fills Commands.
        f.DrawFrame();
        return f.Backend.Commands
            .Where(c => c.Kind is DrawCommandKind.Texture or DrawCommandKind.Triangles)
            .Select(c => c.Texture?.Name ?? "untextured").ToArray();
    }

    /// <summary>
    /// Each row holds the rule, a scene to build and the names from first drawn to last. The first
    /// row adds orders 2, 1, 0, so enabling order alone would give the reverse of the right answer.
    /// In the culling row a quad at x = 9.3 starts at 8.8; with an orthographic size of 5 on
    /// 1280x720 the view ends at 640 / 72, about 8.89, so a sliver of it shows.
    /// </summary>
    public static TheoryData<string, Action<RenderFixture>, string[]> OrderCases => new()
    {
        {
            "a mesh takes its place among sprites by order",
            f => { f.Sprite("sprite-2", order: 2); AddMesh(f, "mesh-1", order: 1); f.Sprite("sprite-0", order: 0); },
            ["sprite-0", "mesh-1", "sprite-2"]
        },
        {
            "the layer decides before the order",
            f => { AddMesh(f, "mesh-back", order: 50, layer: "Back"); f.Sprite("sprite", order: -50); AddMesh(f, "mesh-front", order: -99, layer: "Front"); },
            ["mesh-back", "sprite", "mesh-front"]
        },
        {
            "ties go by when they were enabled",
            f => { AddMesh(f, "mesh-a"); f.Sprite("sprite"); AddMesh(f, "mesh-b"); },
            ["mesh-a", "sprite", "mesh-b"]
        },
        {
            "a mesh outside the view is culled",
            f => { AddMesh(f, "far", x: 40); AddMesh(f, "edge", x: 9.3f); },
            ["edge"]
        },
        {
            "without a holder or a mesh nothing is drawn",
            f =>
            {
                // Three ways to have nothing to draw: the filter is destroyed, it stays but holds
                // null, or it holds an emptied mesh. None of them may throw or keep the fourth
                // mesh from being drawn.
                GameObject.Destroy(AddMesh(f, "no-holder").GetComponent<MeshFilter>()!);
                AddMesh(f, "no-mesh").GetComponent<MeshFilter>()!.Mesh = null;
                AddMesh(f, "cleared").GetComponent<MeshFilter>()!.Mesh!.Clear();
                AddMesh(f, "drawn");
            },
            ["drawn"]
        },
        {
            "a disabled mesh renderer is not drawn",
            f => { AddMesh(f, "off").Enabled = false; f.Sprite("on"); },
            ["on"]
        },
        {
            "an untextured mesh is drawn with colour alone",
            f => { AddMesh(f, "plain").Texture = null; },
            ["untextured"]
        },
    };

    [Theory]
    [MemberData(nameof(OrderCases))]
    public void SteppedScene_DrawsMeshesInSortingOrder(string because, Action<RenderFixture> arrange, string[] expected)
    {
        using var f = new RenderFixture();
        arrange(f);
        var drawn = DrawFrame(f);
        Assert.True(expected.SequenceEqual(drawn), $"{because}: expected [{string.Join(", ", expected)}], drew [{string.Join(", ", drawn)}]");
    }

    [Fact]
    public void MeshVertices_LandWhereTheCameraPutsThem()
    {
        using var f = new RenderFixture();
        // Half the view height is 4 units, so 720 / (2 x 4) gives the 90 pixels per unit used at
        // the end.
        f.Camera.OrthographicSize = 4f;
        f.Camera.Transform.Position = new Vector3(1.5f, -0.5f, -10);
        var r = AddMesh(f, "turned", x: 2, y: 1);
        // With a turn and an uneven scale together, their order matters: scaling after turning
        // would skew the quad and move its corners, which an evenly scaled mesh would not reveal.
        r.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6);
        r.Transform.LocalScale = new Vector3(2, 0.5f, 1);
        var mesh = r.GetComponent<MeshFilter>()!.Mesh!;
        r.Color = new Color(1, 0.5f, 0, 0.25f);
        f.DrawFrame();

        var draw = Assert.Single(f.Backend.Commands, c => c.Kind == DrawCommandKind.Triangles).Triangles!;
        var world = r.Transform.LocalToWorldMatrix;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var expected = f.Camera.WorldToScreenPoint(Vector3.Transform(mesh.Vertices[i], world));
            Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), draw.Positions[i]) < 1e-3f,
                $"vertex {i}: expected <{expected.X}, {expected.Y}>, drew {draw.Positions[i]}");
        }
        Assert.Equal(mesh.Triangles.ToArray(), draw.Indices);
        Assert.Equal(mesh.UVs.ToArray(), draw.UVs);
        Assert.Equal(new Color(1, 0.5f, 0, 0.25f), draw.Tint);
        // 90 pixels per unit: the centre at (2 - 1.5, 1 + 0.5) units from the camera
        Assert.True(Vector2.Distance(new Vector2(640 + 45, 360 + 135), (draw.Positions[0] + draw.Positions[2]) / 2) < 1e-3f);
    }

    [Fact]
    public void MaterialUniforms_AndTheFrameTime_ReachTheBackEnd()
    {
        using var f = new RenderFixture();
        var grid = new Material(Shaders.GridLines);
        grid.SetFloat(Shaders.GridLinesSizeX, 12f);
        grid.SetFloat(Shaders.GridLinesSizeY, 7f);
        grid.SetFloat(Shaders.GridLinesWidth, 2f);
        var pulse = new Material(Shaders.PulsingHighlight);
        pulse.SetFloat(Shaders.PulsingHighlightSpeed, 3f);
        pulse.SetInt("_Mode", 2);
        AddMesh(f, "grid", order: 0).Material = grid;
        AddMesh(f, "pulse", order: 1).Material = pulse;
        f.Sprite("plain", order: 2);
        // Two quarter-second steps plus the 1/60 step in DrawFrame bring the clock to about 0.517
        // seconds, so the check for more than 0.5 shows that the equality before it is not two
        // zeros matching.
        f.Loop.Step(0.25f);
        f.Loop.Step(0.25f);
        f.DrawFrame();

        var calls = f.Backend.Commands.Where(c => c.Kind is DrawCommandKind.Material or DrawCommandKind.Triangles or DrawCommandKind.Texture).ToArray();
        // The sprite has no material, so the pulse material must be unselected before it; x2
        // stands for the two triangles of the quad.
        Assert.Equal(
            ["Material GridLines", "Triangles grid x2", "Material PulsingHighlight", "Triangles pulse x2", "Material none", "Texture plain at <640, 360>"],
            calls.Select(c => c.ToString()));
        Assert.True(calls[0].Material!.TryGetFloat(Shaders.GridLinesSizeX, out var x) && x == 12f);
        Assert.True(calls[0].Material!.TryGetFloat(Shaders.GridLinesSizeY, out var y) && y == 7f);
        Assert.True(calls[2].Material!.TryGetInt("_Mode", out var mode) && mode == 2);
        Assert.Equal((float)f.Loop.Clock.UnscaledTime, f.Backend.ShaderTime);
        Assert.True(f.Backend.ShaderTime > 0.5f);
    }

    [Fact]
    public void SharedMaterialChange_ReachesTheNextFrame()
    {
        using var f = new RenderFixture();
        var grid = new Material(Shaders.GridLines);
        AddMesh(f, "a").Material = grid;
        grid.SetFloat(Shaders.GridLinesSizeX, 3f);
        f.DrawFrame();
        var before = grid.Version;
        grid.SetFloat(Shaders.GridLinesSizeX, 5f);
        f.DrawFrame();

        // The record covers the second frame alone, and the null test leaves out the command that
        // unselects the material, so one selection remains.
        var used = Assert.Single(f.Backend.Commands, c => c.Kind == DrawCommandKind.Material && c.Material != null).Material!;
        Assert.True(used.TryGetFloat(Shaders.GridLinesSizeX, out var x) && x == 5f);
        Assert.NotEqual(before, used.Version);
    }

    [Fact]
    public void SteadyFrame_OfMeshesWithMaterials_AllocatesNothing()
    {
        // Built by hand rather than by RenderFixture, so no recording of commands takes part in
        // the measured frames.
        using var loop = new GameLoop();
        loop.Screen.Set(640, 360);
        var camera = new GameObject("camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
        var pulse = new Material(Shaders.PulsingHighlight);
        for (var i = 0; i < 20; i++)
        {
            var go = new GameObject($"mesh {i}");
            // Columns run from -2 to 2 and, by integer division, rows from -2 to 1: i = 7 sits at
            // (0, -1). The grid stays near the middle of the view, because the draw count below
            // needs all 20 meshes visible.
            go.Transform.Position = new Vector3(i % 5 - 2, i / 5 - 2, 0);
            var mesh = new Mesh();
            mesh.SetVertices([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)]);
            mesh.SetTriangles([0, 1, 2]);
            mesh.SetColors([new(255, 0, 0), new(0, 255, 0), new(0, 0, 255)]);
            go.AddComponent<MeshFilter>().Mesh = mesh;
            var r = go.AddComponent<MeshRenderer>();
            // Three orders, with a material on every second mesh, make the frame both sort and
            // switch materials: order 0 holds i = 0, 3, 6 and so on, where the material
            // alternates.
            r.SortingOrder = i % 3;
            if (i % 2 == 0) r.Material = pulse;
        }
        // Warm-up frames, so that what is built on first use is not counted.
        loop.Run(5, 1f / 60f);

        // the least of three windows: a steady allocation shows in every one, while the runtime's own
        // one-off work (a method recompiled optimised mid-run) lands in one window at most
        var allocated = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            loop.Run(30, 1f / 60f);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // Without this, a scene that drew nothing would pass the allocation check.
        Assert.Equal(20, RenderSystem.Get(loop).DrawCount);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Three positions make 0 to 2 the valid indices, so 3 is the first bad one. The index rows
    /// leave coordinates and colours empty and must still name indices, so empty has to pass as not
    /// given; the last two rows miss the count of three by one.
    /// </summary>
    public static TheoryData<string, Action<IRenderBackend>, string> BadDraws => new()
    {
        { "an index past the last position", b => b.DrawTriangles(null, new Vector2[3], [], [], [0, 1, 3], Color.White), "indices" },
        { "a negative index", b => b.DrawTriangles(null, new Vector2[3], [], [], [0, -1, 2], Color.White), "indices" },
        { "indices not a multiple of three", b => b.DrawTriangles(null, new Vector2[3], [], [], [0, 1], Color.White), "indices" },
        { "too few texture coordinates", b => b.DrawTriangles(null, new Vector2[3], new Vector2[2], [], [0, 1, 2], Color.White), "uvs" },
        { "too many colours", b => b.DrawTriangles(null, new Vector2[3], [], new Color32[4], [0, 1, 2], Color.White), "colors" },
    };

    /// <summary>
    /// Both back ends must refuse the same draws and name the same parameter, and the refusal must
    /// come before recording, so that no command is left behind.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadDraws))]
    public void BadTriangleDraw_ThrowsNamingIt_HeadlessAsRecorded(string because, Action<IRenderBackend> draw, string parameter)
    {
        var recording = new RecordingBackend();
        IRenderBackend[] backends = [recording, new HeadlessBackend(new ScreenInfo())];
        foreach (var backend in backends)
        {
            var e = Assert.ThrowsAny<ArgumentException>(() => draw(backend));
            Assert.True(parameter == e.ParamName, $"{because} on {backend.GetType().Name}: named '{e.ParamName}'");
        }
        Assert.Empty(recording.Commands);
    }
}
