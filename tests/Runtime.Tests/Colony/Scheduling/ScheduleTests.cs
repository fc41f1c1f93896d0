/*
 * Covers the worker schedule from data to behaviour: a line of hourly blocks, the controller that
 * stores lines by id, the handler that holds the current block type, and the routine that turns
 * that type into the worker's state text. The handler links the last two: setting its block type
 * raises a change event, and the routine test sees the worker's text follow. Each test gets its
 * own game loop, disposed afterwards.
 */
using Engine.Core;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Characters.Data;
using Tarvosk.Velmarch.Scheduling;
using Tarvosk.Velmarch.Scheduling.Core;

namespace Runtime.Tests.Colony.Scheduling;

public sealed class ScheduleTests : IDisposable
{
    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void CreateDefault_GivesTheIdAndTwentyFourWorkHours()
    {
        var line = ScheduleLine.CreateDefault(7);

        Assert.Equal(7, line.Id);
        Assert.Equal(24, line.Blocks.Length);
        Assert.All(line.Blocks, b => Assert.Equal(ScheduleBlockType.WorkTime, b.Type));
    }

    /// <summary>
    /// Valid indices are 0 to 23, so the two cases sit just outside either end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(24)]
    public void SetBlock_OutsideTheDay_FailsWithRangeError(int index)
    {
        var line = ScheduleLine.CreateDefault(1);

        Assert.Throws<IndexOutOfRangeException>(() => line.SetBlock(ScheduleBlockType.BedTime, index));
    }

    [Fact]
    public void Controller_KeepsDuplicateIds_FindsAndRemovesTheFirst()
    {
        var controller = new ScheduleController();
        var first = ScheduleLine.CreateDefault(3);
        var second = ScheduleLine.CreateDefault(3);
        controller.Add(first);
        controller.Add(second);

        Assert.Same(first, controller.Get(3));
        // Removal takes out one line per call. With two lines of id 3, the second becomes the one
        // found; an unknown id gives null from Get but throws from Remove.
        controller.Remove(3);
        Assert.Same(second, controller.Get(3));
        Assert.Null(controller.Get(9));
        Assert.Throws<ArgumentOutOfRangeException>(() => controller.Remove(9));
        Assert.Single(controller.GetAll());
    }

    [Fact]
    public void SettingTheBlockType_RaisesOnlyOnRealChange()
    {
        var handler = new GameObject("worker").AddComponent<ScheduleHandler>();
        var changes = new List<(ScheduleBlockType, ScheduleBlockType)>();
        handler.ScheduleChanged += (o, n) => changes.Add((o, n));

        // A new handler already stands at WorkTime, so this assignment raises nothing. Of the
        // three, only the step to BedTime is a change.
        handler.ScheduleBlockType = ScheduleBlockType.WorkTime;
        handler.ScheduleBlockType = ScheduleBlockType.BedTime;
        handler.ScheduleBlockType = ScheduleBlockType.BedTime;

        Assert.Equal([(ScheduleBlockType.WorkTime, ScheduleBlockType.BedTime)], changes);
    }

    /// <summary>
    /// The hour is the share times 24, rounded down: 0.0416 gives 0.9984 and hour 0, while 0.0417
    /// gives 1.0008 and hour 1. A share of 1 would give 24, which is outside the day, so it is held
    /// at 23.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.0416f, 0)]
    [InlineData(0.0417f, 1)]
    [InlineData(0.5f, 12)]
    [InlineData(0.999f, 23)]
    [InlineData(1f, 23)]  // the clock may sit exactly on the day's end for one frame
    public void HourOf_MapsTheShareOfTheDayToAnHour(float normalized, int hour) =>
        Assert.Equal(hour, ScheduleHandler.HourOf(normalized));

    [Theory]
    [InlineData(ScheduleBlockType.BedTime, WorkerRoutine.SleepingState)]
    [InlineData(ScheduleBlockType.EatTime, WorkerRoutine.EatingState)]
    public void Routine_ShowsWhatTheWorkerDoesOffHours_AndClearsItAtWork(ScheduleBlockType block, string state)
    {
        var worker = new GameObject("worker").AddComponent<Worker>();
        worker.Init(System.Numerics.Vector3.Zero, new CharacterInfo("Ada", 30, Sex.Female, null), new WorkerDefinition(), null!);
        var schedule = worker.GameObject.AddComponent<ScheduleHandler>();
        var routine = worker.GameObject.AddComponent<WorkerRoutine>();
        routine.Init(schedule);
        // The sink is static and shared with other tests, so it is swapped only for the first
        // frame and put back in the finally block even if that frame throws.
        var previous = Log.Sink;
        Log.Sink = new CapturingLogSink();
        try
        {
            _loop.Step(0.1f);
        }
        finally
        {
            Log.Sink = previous;
        }

        schedule.ScheduleBlockType = block;
        Assert.Equal(state, worker.StateInfo);
        // No room was assigned to this worker, so the off-hours state must show without one.
        Assert.Null(routine.OwnRoom());
        schedule.ScheduleBlockType = ScheduleBlockType.WorkTime;
        Assert.Equal("", worker.StateInfo);
    }
}
