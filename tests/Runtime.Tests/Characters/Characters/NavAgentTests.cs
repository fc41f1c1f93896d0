/*
 * Drives a NavAgent and the NavMeshAgent it wraps over a small grid, by stepping a game loop frame
 * by frame. The constructor builds the map before it creates the walker, then hands the agent to
 * the NavAgent through Init. Tests set a destination or direction, step some frames, and read the
 * path status, the agent's state and the reports collected by the callback.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Common;

namespace Runtime.Tests.Characters.Characters;

public sealed class NavAgentTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The column is blocked in all three rows, which leaves no gap to walk round.
    /// </summary>
    private const int WallColumn = 7;   // cells right of it cannot be reached
    private readonly GameLoop _loop = new();
    private readonly NavMeshAgent _agent;
    private readonly NavAgent _nav;
    private readonly List<bool> _reports = new();

    /// <summary>
    /// Runs the build work on the calling thread, so the mesh is finished when BuildNavMesh returns
    /// and the tests need not wait for it.
    /// </summary>
    private sealed class Inline : INavBuildExecutor
    {
        public void Execute(Action work) => work();
    }

    public NavAgentTests()
    {
        NavMeshWorld.Of(_loop).Executor = new Inline();
        var layer = new NavGridLayer(10, 3, 1f, Vector2.Zero);
        for (var y = 0; y < 3; y++) layer.SetWalkable(WallColumn, y, false);
        var surface = new GameObject("map").AddComponent<NavMeshSurface>();
        surface.Width = 10;
        surface.Height = 3;
        surface.CellSize = 1f;
        surface.AddLayer(layer);
        surface.BuildNavMesh();

        var walker = new GameObject("walker");
        walker.Transform.Position = new Vector3(0.5f, 1.5f, 0);
        _agent = walker.AddComponent<NavMeshAgent>();
        _agent.Radius = 0.3f;
        _nav = walker.AddComponent<NavAgent>();
        _nav.Init(_agent, null);
        _nav.Speed = new Vector2(3f, 2f);
    }

    public void Dispose() => _loop.Dispose();

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++) _loop.Step(Frame);
    }

    [Fact]
    public void Init_SwitchesTheAgentOff_AndFacesAUnitDirection()
    {
        Assert.False(_agent.Enabled);
        Assert.InRange(_nav.Direction.Length(), 0.99f, 1.01f);
    }

    [Fact]
    public void AReachableDestination_ReportsTrueOnce_ThenCompletes_AndSwitchesOffASecondLater()
    {
        _nav.SetDestination(new Vector3(6.5f, 1.5f, 0), _reports.Add);
        // The status is Pending until the loop has stepped; the callback answers only after that.
        Assert.Equal(PathStatus.Pending, _nav.PathStatus);
        Step(2);
        Assert.Equal(PathStatus.Running, _nav.PathStatus);
        Assert.Equal([true], _reports);

        // The cap of 600 frames, ten seconds at 60 a second, stops the loop if the walker never
        // arrives; the assertion after it then fails.
        var frames = 0;
        while (_nav.PathStatus != PathStatus.Completed && frames++ < 600) Step(1);
        Assert.Equal(PathStatus.Completed, _nav.PathStatus);
        Assert.True(_agent.Enabled);
        // 55 frames are about 0.92 seconds and the next 10 bring it to 1.08, so the two checks
        // bracket the one-second delay.
        Step(55);
        Assert.True(_agent.Enabled);
        Step(10);
        Assert.False(_agent.Enabled);
        Assert.Equal([true], _reports);
    }

    [Fact]
    public void AnUnreachableDestination_IsInvalid_AndReportsFalse()
    {
        // x = 9.5 lies in the last column, beyond the blocked one.
        _nav.SetDestination(new Vector3(9.5f, 1.5f, 0), _reports.Add);
        Step(3);

        Assert.Equal(PathStatus.Invalid, _nav.PathStatus);
        Assert.Equal([false], _reports);
    }

    [Fact]
    public void SpeedEasesDownOverTheLastStretch()
    {
        _nav.SetDirection(Vector3.UnitX);
        _nav.SetDestination(new Vector3(6.5f, 1.5f, 0));
        Step(2);
        Assert.Equal(3f, _agent.Speed, 3); // six units away, beyond the easing distance of five
        while (_agent.RemainingDistance > 1f) Step(1);
        // Within the last unit the speed has dropped to a third of the full 3 or less, but stays
        // at 0.2 or more so that the walker still arrives.
        Assert.InRange(_agent.Speed, 0.2f, 1f);
    }

    [Fact]
    public void PauseAndResume_OnlyFromTheirStates()
    {
        _nav.SetDestination(new Vector3(6.5f, 1.5f, 0));
        // Pausing a Pending path has no effect, and neither does resuming a Running one below.
        _nav.Pause();
        Assert.Equal(PathStatus.Pending, _nav.PathStatus);
        Step(2);
        _nav.Resume();
        Assert.Equal(PathStatus.Running, _nav.PathStatus);

        _nav.Pause();
        Assert.Equal(PathStatus.Paused, _nav.PathStatus);
        Assert.True(_agent.IsStopped);
        _nav.Resume();
        Assert.Equal(PathStatus.Running, _nav.PathStatus);
        Assert.False(_agent.IsStopped);

        _nav.ResetPath();
        Assert.Equal(PathStatus.None, _nav.PathStatus);
    }

    [Fact]
    public void SetDirection_ScalesToUnitLength_OrZero()
    {
        _nav.SetDirection(new Vector3(3, 4, 0));
        // The length of (3, 4) is 5, so the parts become 3/5 and 4/5.
        Assert.Equal(new Vector3(0.6f, 0.8f, 0), _nav.Direction);
        // A vector this short becomes zero instead of being scaled up to a unit direction.
        _nav.SetDirection(new Vector3(1e-6f, 0, 0));
        Assert.Equal(Vector3.Zero, _nav.Direction);
    }
}
