/*
 * Checks how a NavMeshSurface builds its map from colliders and grid layers, and when a new map
 * replaces the old one. BuildNavMesh replaces the map at once, while UpdateNavMesh hands the work
 * to the world's executor and the loop swaps the result in on a later step. The executors let a
 * test decide when that work runs: on another thread, or held until ReleaseOne. The order of
 * request, release and step is therefore what most of the build tests are about. The collider and
 * layer tests build directly and read single cells.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics2D;

namespace Engine.Tests.Navigation;

public sealed class NavMeshSurfaceTests
{
    private static readonly string[] OpenStrip = { ".........", ".........", "........." };

    [Fact]
    public void BackgroundBuild_RunsOffTheMainThread_AndIsSwappedInByTheNextFrame()
    {
        using var executor = new ThreadBuildExecutor();
        using var s = new NavScene(OpenStrip, executor);
        var old = s.Surface.Map;
        var swappedOn = -1;
        // Remembers which thread raises the event, to be compared with the loop's main thread
        // below.
        s.World.MapChanged += _ => swappedOn = Environment.CurrentManagedThreadId;
        s.Layer.Fill(4, 0, 1, 3, NavGrid.Blocked);

        var operation = s.Surface.UpdateNavMesh();
        Assert.True(executor.WaitForBuild(TimeSpan.FromSeconds(10)), "the build thread did not finish");
        // The build has finished by now, yet the old map must stay in place because no step has
        // run since.
        Assert.Same(old, s.Surface.Map);
        Assert.False(operation.IsDone);
        var frames = s.StepUntil(() => operation.IsDone, maxFrames: 5);

        // StepUntil tests its condition before stepping, so 1 means that exactly one step was
        // enough.
        Assert.Equal(1, frames);
        Assert.True(operation.Succeeded);
        Assert.NotSame(old, s.Surface.Map);
        Assert.False(s.Surface.Map!.IsWalkable(4, 1));
        Assert.Equal(s.Loop.MainThreadId, swappedOn);
        Assert.NotEqual(s.Loop.MainThreadId, executor.BuildThreadId);
    }

    [Fact]
    public void WhileABuildRuns_TheWalkerKeepsTheOldMap_AndIsReroutedWhenTheNewOneLands()
    {
        var executor = new GatedBuildExecutor();
        using var s = new NavScene(OpenStrip, executor);
        var agent = s.Agent(0, 1);
        agent.SetDestination(NavScene.Cell(8, 1));
        s.Loop.Step(NavScene.Frame);
        // Copied into an array so that the comparison holds the old corners even if the agent's
        // own list changes.
        var oldCorners = agent.Corners.ToArray();
        s.Layer.Fill(5, 1, 1, 2, NavGrid.Blocked);
        s.Surface.UpdateNavMesh();
        // The build is held for these frames, so the changed layer must not affect the walker yet.
        s.Loop.Run(20, NavScene.Frame);

        Assert.Equal(oldCorners, agent.Corners);
        Assert.False(agent.PathPending);
        executor.ReleaseOne();
        s.Loop.Step(NavScene.Frame);

        Assert.NotEqual(oldCorners, agent.Corners);
        // The wall leaves (5, 0) as the one open cell in its column, so a new route needs a corner
        // in the bottom row.
        Assert.Contains(agent.Corners, c => c.Y < 1f);
    }

    /// <summary>
    /// Three requests lead to two builds: the first runs, and the second and third wait together
    /// for one follow-up.
    /// </summary>
    [Fact]
    public void UpdatesAskedForDuringABuild_ShareOneFollowUpBuild_FromTheLatestScene()
    {
        var executor = new GatedBuildExecutor();
        using var s = new NavScene(OpenStrip, executor);
        var first = s.Surface.UpdateNavMesh();
        s.Layer.SetWalkable(2, 2, false);
        var second = s.Surface.UpdateNavMesh();
        s.Layer.SetWalkable(6, 0, false);
        var third = s.Surface.UpdateNavMesh();
        // The count is 1 although the scene has already built a map in its constructor:
        // BuildNavMesh does not go through the executor.
        Assert.Equal(1, executor.Started);

        executor.ReleaseOne();
        s.Loop.Step(NavScene.Frame);
        Assert.True(first.IsDone);
        Assert.False(second.IsDone || third.IsDone);
        // The step that lands the first build also starts the follow-up, while the two later
        // operations stay open.
        Assert.Equal(2, executor.Started);

        executor.ReleaseOne();
        s.Loop.Step(NavScene.Frame);
        Assert.True(second.IsDone && third.IsDone);
        Assert.Equal(2, executor.Started);
        // The two cells were blocked between different requests; finding both closed shows that
        // the follow-up read the layer after the last change.
        Assert.False(s.Surface.Map!.IsWalkable(2, 2));
        Assert.False(s.Surface.Map.IsWalkable(6, 0));
    }

    [Fact]
    public void ThrowingCompletionListener_IsLogged_AndTheOtherOperationsAndTheFollowUpBuildGoOn()
    {
        var oldSink = Log.Sink;
        var log = new CapturingLogSink();
        // The sink is shared by the whole process, so the finally block has to put the old one
        // back even when an assertion fails.
        Log.Sink = log;
        try
        {
            var executor = new GatedBuildExecutor();
            using var s = new NavScene(OpenStrip, executor);
            var first = s.Surface.UpdateNavMesh();
            // Asked for while the first build is held, so this operation belongs to the follow-up
            // build.
            var alongside = s.Surface.UpdateNavMesh();
            first.Completed += _ => throw new InvalidOperationException("listener broke");
            executor.ReleaseOne();
            s.Loop.Step(NavScene.Frame);

            Assert.True(first.IsDone);
            // The follow-up has started although the first operation's listener threw during the
            // same step.
            Assert.Equal(2, executor.Started);
            executor.ReleaseOne();
            s.Loop.Step(NavScene.Frame);

            Assert.True(alongside.IsDone && alongside.Succeeded);
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("listener broke"));
        }
        finally
        {
            Log.Sink = oldSink;
        }
    }

    /// <summary>
    /// The update is requested before the cell is blocked and lands after the immediate build.
    /// Swapping it in would bring back a map older than the current one, so the surface must keep
    /// the newer instance.
    /// </summary>
    [Fact]
    public void BuildLandingAfterANewerImmediateBuild_DoesNotPutTheOlderMapBack()
    {
        var executor = new GatedBuildExecutor();
        using var s = new NavScene(OpenStrip, executor);
        s.Surface.UpdateNavMesh();
        s.Layer.SetWalkable(3, 1, false);
        s.Surface.BuildNavMesh();
        var newer = s.Surface.Map;
        executor.ReleaseOne();
        s.Loop.Step(NavScene.Frame);

        Assert.Same(newer, s.Surface.Map);
        Assert.False(s.Surface.Map!.IsWalkable(3, 1));
    }

    [Fact]
    public void SurfaceDestroyedDuringABuild_EndsTheOperationUnsuccessfully()
    {
        var executor = new GatedBuildExecutor();
        using var s = new NavScene(OpenStrip, executor);
        var operation = s.Surface.UpdateNavMesh();
        GameObject.Destroy(s.Surface.GameObject);
        // This step lets the destruction take effect before the held build is released, so the
        // result arrives for a surface that is gone.
        s.Loop.Step(NavScene.Frame);
        executor.ReleaseOne();
        s.Loop.Step(NavScene.Frame);

        Assert.True(operation.IsDone);
        Assert.False(operation.Succeeded);
        // (1, 1) lay inside the destroyed surface's area, so the world must have dropped its map
        // too.
        Assert.Null(s.World.FindMap(new Vector2(1, 1)));
    }

    /// <summary>
    /// Columns are the label, the obstacle source, whether the collider is a trigger, whether it
    /// carries a NavMeshObstacle, and whether its cells should be blocked. With marked colliders as
    /// the source, the marker decides and even a trigger blocks.
    /// </summary>
    public static TheoryData<string, NavObstacleSource, bool, bool, bool> ColliderCases => new()
    {
        { "solid collider blocks", NavObstacleSource.SolidColliders, false, false, true },
        { "trigger does not block", NavObstacleSource.SolidColliders, true, false, false },
        { "unmarked collider ignored when only marked ones count", NavObstacleSource.MarkedColliders, false, false, false },
        { "marked trigger blocks", NavObstacleSource.MarkedColliders, true, true, true },
        { "colliders ignored altogether", NavObstacleSource.None, false, true, false },
    };

    [Theory]
    [MemberData(nameof(ColliderCases))]
    public void Colliders_BlockExactlyTheCellsTheyCover_WhenTheSourceCountsThem(string name, NavObstacleSource source, bool trigger, bool marked, bool blocks)
    {
        using var loop = new GameLoop();
        var surface = new GameObject("map").AddComponent<NavMeshSurface>();
        surface.Width = 8;
        surface.Height = 6;
        surface.CellSize = 1f;
        surface.ObstacleSource = source;
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(3f, 2f, 0f);
        var box = wall.AddComponent<BoxCollider2D>();
        // Centred on (3, 2), a 2 by 2 box spans x 2 to 4 and y 1 to 3, which is exactly four
        // cells.
        box.Size = new Vector2(2f, 2f);
        box.IsTrigger = trigger;
        if (marked) wall.AddComponent<NavMeshObstacle>();
        surface.BuildNavMesh();
        var map = surface.Map!;

        foreach (var (x, y) in new[] { (2, 1), (3, 1), (2, 2), (3, 2) })
            Assert.True(map.IsWalkable(x, y) != blocks, $"{name}: cell ({x}, {y})");
        // These cells share an edge with the box but no area, such as (1, 1), which ends at x 2
        // where the box begins.
        foreach (var (x, y) in new[] { (1, 1), (4, 2), (2, 0), (3, 3) })
            Assert.True(map.IsWalkable(x, y), $"{name}: edge-touching cell ({x}, {y}) must stay open");
    }

    /// <summary>
    /// The chosen cells tell a test of the real shape from one of its bounding box, for the circle
    /// and for the beam.
    /// </summary>
    [Fact]
    public void CircleAndTurnedBox_BlockTheCellsUnderThem_ButNotAnAgentsOwnBody_OrADisabledCollider()
    {
        using var loop = new GameLoop();
        var surface = new GameObject("map").AddComponent<NavMeshSurface>();
        surface.Width = 12;
        surface.Height = 12;
        surface.CellSize = 1f;
        var pond = new GameObject("pond");
        pond.Transform.Position = new Vector3(3f, 3f, 0f);
        pond.AddComponent<CircleCollider2D>().Radius = 1.2f;
        var beam = new GameObject("beam");
        beam.Transform.Position = new Vector3(8f, 8f, 0f);
        beam.Transform.Rotation = Quaternions.Euler(0, 0, 45f);
        beam.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 0.2f);
        var walker = new GameObject("walker");
        walker.Transform.Position = new Vector3(10.5f, 1.5f, 0f);
        // The agent component on the same object is what keeps its circle collider from blocking
        // the cell it stands in.
        walker.AddComponent<NavMeshAgent>();
        walker.AddComponent<CircleCollider2D>();
        var off = new GameObject("off");
        off.Transform.Position = new Vector3(1.5f, 10.5f, 0f);
        off.AddComponent<BoxCollider2D>().Enabled = false;
        surface.BuildNavMesh();
        var map = surface.Map!;

        Assert.False(map.IsWalkable(2, 2));
        Assert.False(map.IsWalkable(3, 3));
        Assert.True(map.IsWalkable(0, 3));
        // The nearest point of this cell is (2, 2), about 1.41 from the centre and so beyond the
        // radius of 1.2, although the circle's bounding box starts at 1.8 and overlaps the cell.
        Assert.True(map.IsWalkable(1, 1), "the corner cell lies outside the circle");
        var centre = new Vector2(8f, 8f);
        var along = new Vector2(beam.Transform.Right.X, beam.Transform.Right.Y);
        var across = new Vector2(-along.Y, along.X);
        // The centre (8, 8) is a corner shared by four cells, so the middle sample is moved 0.3
        // along the beam to fall clearly inside one.
        foreach (var k in new[] { -1.5f, 0.3f, 1.5f })
            Assert.False(map.IsWalkable(map.WorldToCell(centre + along * k)), $"beam cell at {k} along it");
        // Across the beam, 1.5 reaches about (6.94, 9.06), which is inside the beam's bounding box
        // but well away from the thin beam.
        foreach (var k in new[] { -1.5f, 1.5f })
            Assert.True(map.IsWalkable(map.WorldToCell(centre + across * k)), $"cell {k} beside the diagonal beam stays open");
        Assert.True(map.IsWalkable(10, 1));
        Assert.True(map.IsWalkable(1, 10));
    }

    [Fact]
    public void GridLayers_CombineByTheDearestCost_AndUncoveredCellsFollowTheDefault()
    {
        using var loop = new GameLoop();
        var surface = new GameObject("map").AddComponent<NavMeshSurface>();
        surface.Width = 6;
        surface.Height = 2;
        surface.CellSize = 1f;
        surface.WalkableByDefault = false;
        var ground = new NavGridLayer(4, 2, 1f, Vector2.Zero);
        ground.SetCost(1, 0, 3f);
        // Two cells of 0.5 starting at x 1 cover exactly the surface cell (1, 0).
        var mud = new NavGridLayer(2, 2, 0.5f, new Vector2(1f, 0f));
        mud.Fill(0, 0, 2, 2, 5f);
        surface.AddLayer(ground);
        surface.AddLayer(mud);
        surface.BuildNavMesh();
        var map = surface.Map!;

        Assert.Equal(1f, map.CostAt(0, 0));
        // Ground says 3 and mud says 5 for this cell, and the higher cost wins whatever the cell
        // sizes of the layers.
        Assert.Equal(5f, map.CostAt(1, 0));
        Assert.Equal(1f, map.CostAt(2, 1));
        Assert.False(map.IsWalkable(5, 0), "no layer reaches it and the default is blocked");
    }
}
