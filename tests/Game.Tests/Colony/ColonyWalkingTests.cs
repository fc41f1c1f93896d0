/*
 * Places a building site with the construction tool and follows the worker who takes it, frame by
 * frame. Crew waits until workers and the walkable map exist, PlaceSite creates the site through
 * the pointer, and BuildTaskOf finds its task, whose Worker shows who has taken it. BuildingAt
 * maps a position back to a grid cell to tell whether someone stands inside a building. Both tests
 * first wait for each employee to be free, so that somebody can take the new task.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Navigation;
using Content.Scenes.Colony;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Structures.Core.Components;
using Tarvosk.Velmarch.Structures.Data;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tasking.Core.Components;
using Tarvosk.Velmarch.Tools;
using Tarvosk.Velmarch.Tools.Core;
using Tarvosk.Velmarch.Tools.Data;
using Tarvosk.Velmarch.Worlds.Core;
using Tarvosk.Velmarch.Worlds.Data;
using Tarvosk.Velmarch.Worlds;

namespace Game.Tests.Colony;

/// <summary>Workers of the real colony walking to their work on the walkable map.</summary>
[Collection("Colony scenes")]
public sealed class ColonyWalkingTests : IDisposable
{
    private readonly ColonyScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private List<Worker> Crew()
    {
        // Workers and map appear some frames after the scene loads. Without this wait the list
        // could be empty or there would be no map to walk on.
        var crew = GameObject.FindObjectOfType<ColonyWorkers>()!;
        _scene.RunUntil(() => crew.Spawned.Count > 0 && GameObject.FindObjectOfType<NavMeshSurface>()!.Map != null, "the crew is placed and the map built");
        return crew.Spawned;
    }

    // a site placed with the build tool where the pointer is
    private Structure PlaceSite(Vector3 world)
    {
        // The pointer first rests over the spot for a frame with the tool in hand, then clicks.
        // The tool is put away afterwards so later input places nothing. Single requires exactly
        // one unfinished structure, so this works for one open site at a time.
        var dormitory = _scene.Resolve<Tarvosk.Velmarch.Structures.Core.IStructureRepository>().GetAll().OfType<SleepRoomDefinition>().First();
        _scene.Resolve<BuildStructureToolSetting>().Structure = dormitory;
        _scene.Resolve<ToolController>().SelectTool(ToolType.Construction);
        _scene.MoveTo(ColonyScene.ScreenOf(world));
        _scene.Click(ColonyScene.ScreenOf(world));
        _scene.Resolve<ToolController>().SelectTool(ToolType.NoAction);
        return _scene.Structures.Single(s => !s.IsConstructed);
    }

    /// <summary>
    /// Matches on the site's game object among the task's targets and passes over destroyed tasks.
    /// Returns null when no task is left for the site.
    /// </summary>
    private TaskComponent? BuildTaskOf(Structure site) =>
        _scene.Resolve<TaskController>().GetAll().FirstOrDefault(t => !t.IsDestroyed && t.Task.Targets.Contains(site.GameObject));

    // the building whose footprint holds a world point, if any; roads are walked on
    private Structure? BuildingAt(Vector3 point)
    {
        // Turns the point into a cell index with the building layer's tile size and angle, then
        // looks for a footprint containing it. Footprints on another grid are skipped by
        // reference, since equal cell indices there would mean a different layer.
        var grid = _scene.Resolve<GridWorld>();
        var (setting, overlay) = grid.GetOverlayMap(GridTileType.Building);
        var tile = setting.tileSetting;
        var cell = GridUtility.WorldPointToGridIndex(new Vector2(point.X, point.Y), grid.StartPointOfGrid, tile.TileHeight, tile.TileWidth, tile.TileDegree);
        return _scene.Structures.FirstOrDefault(s => s.Footprint is { } f && ReferenceEquals(f.Grid, overlay) && f.Cells.Contains(cell));
    }

    [Fact]
    public void AWorker_WalksRoundTheKitchenBetweenHimAndHisSite_NeverStandingInABuilding()
    {
        var crew = Crew();
        var kitchen = _scene.Structure("kitchen");
        // above the kitchen's roof; the site goes below it, by the road
        var start = new Vector3(1f, 7.6f, 0f);
        Assert.Null(BuildingAt(start));
        var matcher = _scene.Resolve<TaskAssignmentManager>();
        foreach (var worker in crew.OfType<Employee>())
        {
            _scene.RunUntil(() => !matcher.IsBusy(worker), "the officer is free");
        }
        // Everybody starts from the same place, so the straight way measured below holds for
        // whichever worker takes the site.
        foreach (var worker in crew) worker.SetPosition(start);
        var site = PlaceSite(new Vector3(0.5f, 2f, 0f));
        var task = BuildTaskOf(site)!;
        // The end of the straight way. It is sampled at 19 inner points, 1/20 apart, to prove the
        // kitchen really blocks it; otherwise the walk would show nothing.
        var spot = task.Task.Point;
        // the kitchen stands on the straight way
        Assert.Contains(Enumerable.Range(1, 19).Select(i => BuildingAt(Vector3.Lerp(start, spot, i / 20f))), b => b == kitchen);

        // Thirty frames are one second, a tight limit compared with the default of RunUntil.
        _scene.RunUntil(() => task.Worker != null, "someone takes the site", 30);
        var builder = task.Worker!;
        var inside = new List<Vector3>();
        var walked = 0f;
        var last = builder.Position;
        // Allows 900 frames, or 30 seconds, and ends early once work begins. Positions are checked
        // and distances added after every frame, so the sum follows the path actually walked.
        for (var i = 0; i < 900 && !task.IsWorking; i++)
        {
            _scene.Loop.Step(ColonyScene.Frame);
            if (BuildingAt(builder.Position) != null) inside.Add(builder.Position);
            walked += Vector3.Distance(last, builder.Position);
            last = builder.Position;
        }

        Assert.True(task.IsWorking, $"the builder reaches the site; he stands at {builder.Position}");
        Assert.Empty(inside);
        // The margin of 0.5 keeps small wobbles on a straight walk from passing as a detour.
        Assert.True(walked > Vector3.Distance(start, spot) + 0.5f, $"a way round is longer than the straight {Vector3.Distance(start, spot)}, not {walked}");
        Assert.False(builder.IsMoving);
    }

    [Fact]
    public void UndoingASite_StopsTheWorkerWalkingThereAtOnce_AndFreesHim()
    {
        var crew = Crew();
        var matcher = _scene.Resolve<TaskAssignmentManager>();
        foreach (var worker in crew.OfType<Employee>()) _scene.RunUntil(() => !matcher.IsBusy(worker), "the officer is free");
        // open ground left of the road, away from where the crew stands
        var site = PlaceSite(new Vector3(-9f, 4.5f, 0f));
        var task = BuildTaskOf(site)!;
        // The pattern is false while Worker is null, so this waits for both a worker and his first
        // movement.
        _scene.RunUntil(() => task.Worker is { IsMoving: true }, "someone walks to the site", 30);
        var walker = task.Worker!;
        // Three more frames put him well under way, so the undo interrupts a walk and not its very
        // start.
        _scene.Loop.Run(3, ColonyScene.Frame);
        Assert.True(walker.IsMoving);
        Assert.NotEqual("", walker.StateInfo);

        _scene.Ctrl(Key.Z);
        // Ctrl has already run three frames by now, so he must have stopped within those. The five
        // frames that follow then show that he does not drift on.
        var stoppedAt = walker.Position;
        _scene.Loop.Run(5, ColonyScene.Frame);

        Assert.DoesNotContain(_scene.Structures, s => !s.IsConstructed);
        Assert.False(walker.IsMoving, "he stops where he is");
        Assert.Equal(stoppedAt, walker.Position);
        Assert.Equal("", walker.StateInfo);
        Assert.False(matcher.IsBusy(walker));
    }
}
