/*
 * Checks how a NavMeshAgent walks over a map: arriving, stopping short, rerouting, failing and
 * being held, disabled or warped. Each test builds a NavScene from text rows, places an agent at a
 * cell centre, sets a destination and steps the loop by hand. A request stays pending until a step
 * answers it, so tests step at least once before they look at a path. Map changes go through the
 * scene's layer and take effect after BuildNavMesh.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class NavMeshAgentTests
{
    /// <summary>
    /// Top row first, so the last string is y 0. It is blocked at x 1 and x 5, which means a walk
    /// from (0, 0) to (8, 0) has to leave the bottom row.
    /// </summary>
    private static readonly string[] Walls =
    {
        ".........",
        ".###.###.",
        "...#...#.",
        ".#.#.#.#.",
        ".#...#...",
    };

    private static readonly string[] OpenStrip = { ".........", ".........", "........." };

    /// <summary>
    /// Looks up the cell under the agent in the surface's current map, so after a rebuild it tests
    /// against the new walls.
    /// </summary>
    private static void AssertOnWalkableCell(NavScene s, NavMeshAgent agent)
    {
        var p = agent.Transform.Position;
        var cell = s.Surface.Map!.WorldToCell(new Vector2(p.X, p.Y));
        Assert.True(s.Surface.Map.IsWalkable(cell), $"agent stands on blocked cell {cell}");
    }

    [Fact]
    public void Walker_FollowsOpenCellsToTheDestination_AndReportsArrivalOnce()
    {
        using var s = new NavScene(Walls);
        var agent = s.Agent(0, 0);
        var arrivals = 0;
        agent.Arrived += _ => arrivals++;

        Assert.True(agent.SetDestination(NavScene.Cell(8, 0)));
        Assert.True(agent.PathPending);
        var frames = s.StepUntil(() => arrivals > 0, eachFrame: () => AssertOnWalkableCell(s, agent));
        // Thirty more frames after arrival would expose a second Arrived event or leftover
        // movement.
        s.Loop.Run(30, NavScene.Frame);

        // StepUntil answers -1 on running out of frames, so this range also catches a walker that
        // does not arrive.
        Assert.InRange(frames, 1, 2000);
        Assert.Equal(1, arrivals);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(8.5f, agent.Transform.Position.X, 3);
        Assert.Equal(0.5f, agent.Transform.Position.Y, 3);
        // The destination has z 0 and the agent started at z 2: walking changes x and y and keeps
        // the depth.
        Assert.Equal(2f, agent.Transform.Position.Z);
    }

    [Fact]
    public void Walker_StopsAtTheStoppingDistance_WithoutPassingIt()
    {
        using var s = new NavScene(OpenStrip);
        var agent = s.Agent(0, 1);
        agent.StoppingDistance = 1.5f;
        agent.SetDestination(NavScene.Cell(8, 1));
        // Both conditions are needed, since a request still waiting for its answer is not a
        // finished walk.
        s.StepUntil(() => !agent.PathPending && !agent.HasPath);

        Assert.Equal(8.5f - 1.5f, agent.Transform.Position.X, 3);
        Assert.Equal(1.5f, agent.RemainingDistance, 3);
    }

    [Fact]
    public void Walker_AtSpeedTwo_CoversTwoUnitsASecond_AndWithAccelerationStartsSlower()
    {
        using var s = new NavScene(OpenStrip);
        var instant = s.Agent(0, 0, speed: 2f);
        var gradual = s.Agent(0, 2, speed: 2f);
        gradual.Acceleration = 2f;
        instant.SetDestination(NavScene.Cell(8, 0));
        gradual.SetDestination(NavScene.Cell(8, 2));
        // This extra step lets the path be answered before the measured second. If it also moves
        // the agent, that is about 2/60 = 0.033 units, which the one-decimal comparison absorbs.
        s.Loop.Step(NavScene.Frame);
        s.Loop.RunFor(1f, NavScene.Frame);

        Assert.Equal(0.5f + 2f, instant.Transform.Position.X, 1);
        // From rest at 2 units per second squared, one second covers 0.5 * 2 * 1 = 1 unit, so x
        // should be near 1.5.
        Assert.InRange(gradual.Transform.Position.X, 1.3f, 1.7f);
    }

    [Fact]
    public void WallBuiltAheadOfAWalker_ReroutesIt_AroundTheWall()
    {
        using var s = new NavScene(OpenStrip);
        var agent = s.Agent(0, 1);
        agent.SetDestination(NavScene.Cell(8, 1));
        s.StepUntil(() => agent.Transform.Position.X > 2.5f);
        // Two corners mean a straight line, so the later detour can be put down to the wall.
        Assert.Equal(2, agent.Corners.Count);

        // Blocks (5, 1) and (5, 2) and leaves (5, 0) as the one gap in that column.
        s.Layer.Fill(5, 1, 1, 2, NavGrid.Blocked);
        s.Surface.BuildNavMesh();
        // The rebuild itself puts the request back to pending, before any further step.
        Assert.True(agent.PathPending);
        var arrived = false;
        agent.Arrived += _ => arrived = true;
        var lowest = float.MaxValue;
        s.StepUntil(() => arrived, eachFrame: () =>
        {
            AssertOnWalkableCell(s, agent);
            lowest = MathF.Min(lowest, agent.Transform.Position.Y);
        });

        Assert.True(arrived);
        // Row 0 spans y 0 to 1, so a lowest y under 1 proves that the walker used the gap.
        Assert.True(lowest < 1f, "the walker went round through the bottom row");
        Assert.Equal(8.5f, agent.Transform.Position.X, 3);
    }

    /// <summary>
    /// Column 4 is blocked from top to bottom. The list must hold exactly one failure after 300
    /// frames, so an unreachable goal is not reported again and again.
    /// </summary>
    [Fact]
    public void UnreachableDestination_IsReported_AndTheWalkerStaysPut()
    {
        using var s = new NavScene(new[] { "....#..", "....#..", "....#.." });
        var agent = s.Agent(0, 1);
        var failures = new List<NavMeshPathStatus>();
        agent.PathFailed += (_, status) => failures.Add(status);
        agent.SetDestination(NavScene.Cell(6, 1));
        s.Loop.Run(300, NavScene.Frame);

        Assert.Equal(new[] { NavMeshPathStatus.PathPartial }, failures);
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
        Assert.False(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.True(float.IsPositiveInfinity(agent.RemainingDistance));
        Assert.Equal(new Vector3(0.5f, 1.5f, 2f), agent.Transform.Position);
    }

    [Fact]
    public void DestinationCutOffWhileWalking_StopsTheWalker_InsteadOfWalkingOnTowardIt()
    {
        using var s = new NavScene(OpenStrip);
        var agent = s.Agent(0, 1);
        agent.SetDestination(NavScene.Cell(8, 1));
        s.StepUntil(() => agent.Transform.Position.X > 2.5f);

        // Closes column 6 completely while the walker is still to the left of it.
        s.Layer.Fill(6, 0, 1, 3, NavGrid.Blocked);
        s.Surface.BuildNavMesh();
        // One step answers the new request; the position is taken after it, and the next 120
        // frames must not change it.
        s.Loop.Step(NavScene.Frame);
        var stoppedAt = agent.Transform.Position;
        s.Loop.Run(120, NavScene.Frame);

        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
        Assert.Equal(stoppedAt, agent.Transform.Position);
        Assert.True(stoppedAt.X < 6f);
    }

    [Fact]
    public void MapChangeWithoutAutoRepath_MarksThePathStale()
    {
        using var s = new NavScene(OpenStrip);
        var agent = s.Agent(0, 1);
        agent.AutoRepath = false;
        agent.SetDestination(NavScene.Cell(8, 1));
        s.Loop.Step(NavScene.Frame);
        // The layer has not changed, so the rebuild alone is enough to make the path stale. With
        // AutoRepath off, no new request is made.
        s.Surface.BuildNavMesh();

        Assert.True(agent.IsPathStale);
        Assert.False(agent.PathPending);
    }

    /// <summary>
    /// The cells are 1 unit apart and the stopping distance is 2, so a single step both answers the
    /// path and raises Arrived, and x stays 3.5.
    /// </summary>
    [Fact]
    public void DestinationWithinStoppingDistance_ArrivesOnTheFrameThePathIsAnswered()
    {
        using var s = new NavScene(OpenStrip);
        var agent = s.Agent(3, 1);
        agent.StoppingDistance = 2f;
        var arrived = 0;
        agent.Arrived += _ => arrived++;
        agent.SetDestination(NavScene.Cell(4, 1));
        s.Loop.Step(NavScene.Frame);

        Assert.Equal(1, arrived);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        Assert.Equal(3.5f, agent.Transform.Position.X);
    }

    /// <summary>
    /// Being stopped differs from being disabled: the path survives, and the walk goes on without a
    /// new SetDestination.
    /// </summary>
    [Fact]
    public void StoppedWalker_HoldsItsPath_AndResumesWhenReleased()
    {
        using var s = new NavScene(OpenStrip);
        var agent = s.Agent(0, 1);
        agent.SetDestination(NavScene.Cell(8, 1));
        s.Loop.Run(10, NavScene.Frame);
        agent.IsStopped = true;
        var heldAt = agent.Transform.Position;
        s.Loop.Run(30, NavScene.Frame);
        Assert.Equal(heldAt, agent.Transform.Position);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        s.Loop.Run(5, NavScene.Frame);
        Assert.True(agent.Transform.Position.X > heldAt.X);
    }

    [Fact]
    public void SwitchingTheAgentOff_DropsItsPath()
    {
        using var s = new NavScene(OpenStrip);
        var agent = s.Agent(0, 1);
        agent.SetDestination(NavScene.Cell(8, 1));
        s.Loop.Run(5, NavScene.Frame);
        // Turning the agent off and straight on again, with no step between, is already enough to
        // lose the path. The agent must still accept a new destination afterwards.
        agent.Enabled = false;
        agent.Enabled = true;
        var at = agent.Transform.Position;
        s.Loop.Run(30, NavScene.Frame);

        Assert.False(agent.HasPath);
        Assert.Equal(at, agent.Transform.Position);
        Assert.True(agent.SetDestination(NavScene.Cell(8, 1)));
    }

    /// <summary>
    /// The first string is y 1, so (2, 1) is the blocked cell. A refused warp leaves the agent
    /// where it was, and an accepted one keeps its z of 2.
    /// </summary>
    [Fact]
    public void Warp_MovesOntoOpenGround_AndRefusesBlockedCells()
    {
        using var s = new NavScene(new[] { "..#..", "....." });
        var agent = s.Agent(0, 0);
        Assert.False(agent.Warp(NavScene.Cell(2, 1)));
        Assert.Equal(0.5f, agent.Transform.Position.X);
        Assert.True(agent.Warp(NavScene.Cell(4, 1)));
        Assert.Equal(new Vector3(4.5f, 1.5f, 2f), agent.Transform.Position);
    }
}
