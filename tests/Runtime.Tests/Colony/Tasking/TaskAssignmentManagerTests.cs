/*
 * Checks which worker TaskAssignmentManager gives which waiting task. Most tests create tasks and
 * workers in a TaskWorld, call Match directly and compare the recorded assignments, order
 * included. The frame tests register workers in the character collection and step the loop, so
 * that work hours count too. The random test compares the manager with ReferenceMatcher, which
 * applies the same rules by plain searching; a change to the rules has to be made in both.
 */
using System.Numerics;
using Engine.Core;
using Ostrafen.Common;
using Tarvosk.Velmarch.Scheduling;
using Tarvosk.Velmarch.Scheduling.Core;
using Tarvosk.Velmarch.Characters;
using Tarvosk.Velmarch.Characters.Core;
using Tarvosk.Velmarch.Characters.Core.Components;
using Tarvosk.Velmarch.Tasking;
using Tarvosk.Velmarch.Tasking.Core;
using Tarvosk.Velmarch.Tasking.Core.Preconditions;
using Tarvosk.Velmarch.Tasking.Data;
using TaskStatus = Tarvosk.Velmarch.Tasking.Core.Tasks.TaskStatus;

namespace Runtime.Tests.Colony.Tasking;

/// <summary>
/// Gives a fixed answer; with false the task stays in the world but may not be handed out.
/// </summary>
internal sealed class FixedPrecondition(bool holds) : ITaskPrecondition
{
    public bool IsTrue() => holds;
}

public sealed class TaskAssignmentManagerTests : IDisposable
{
    private readonly TaskWorld _world = new();
    private readonly TaskAssignmentManager _manager;
    private readonly CharacterCollection _characters = new();
    /// <summary>
    /// Kept in the order the tasks started, since the tests compare the sequence as well as the
    /// pairs.
    /// </summary>
    private readonly List<(long TaskId, Worker Worker)> _assigned = new();

    public TaskAssignmentManagerTests()
    {
        _manager = new GameObject("matcher").AddComponent<TaskAssignmentManager>();
        _manager.Init(_world.Controller, _world.Calculator, _characters);
        _world.Controller.TaskStatusChanged += c =>
        {
            // The event reports other status changes too; only a change to Running counts as an
            // assignment. A task that is put back and started again would be recorded twice.
            if (c.Task.Status == TaskStatus.Running) _assigned.Add((c.Task.Id, c.Worker!));
        };
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The order of the arguments matters, because the worker at the front of the list chooses
    /// first.
    /// </summary>
    private void Match(params Worker[] workers) => _manager.Match(workers.Select(TaskWorld.TakerOf).ToList());

    private static Vector3 At(float x) => new(x, 0, 0);

    [Fact]
    public void WorkerWithEveryCategoryDisabled_IsNeverGivenATask()
    {
        _world.Create(TaskType.Construction, 5);
        var worker = _world.Worker(WorkerType.Employee);
        var priorities = worker.GetComponent<TaskPriorityContainer>()!;
        priorities.ChangePriority(_world.Build, PriorityType.Disabled);
        // Both categories have to be off, so that no enabled one is left through which the worker
        // could be given work.
        priorities.ChangePriority(_world.Inspect, PriorityType.Disabled);

        Match(worker);

        Assert.Empty(_assigned);
        Assert.Equal(1, _world.Controller.WaitingTaskCount(_world.Build));
    }

    [Fact]
    public void TopTaskForAnotherKind_IsPassedOver_ForTheNextOne()
    {
        var forEmployee = _world.Create(TaskType.CheckPassport, 1);
        // Has the higher priority in the same category but is not for employees, so the search
        // must go on down to the task with priority 1.
        _world.Create(TaskType.DrugDetection, 5);
        var worker = _world.Worker(WorkerType.Employee);

        Match(worker);

        Assert.Equal([(forEmployee.Task.Id, worker)], _assigned);
    }

    [Fact]
    public void EqualScoresInTwoCategories_TheEarlierCategoryKeepsTheBest()
    {
        var inBuild = _world.Create(TaskType.Construction, 3);
        _world.Create(TaskType.CheckPassport, 3);
        var worker = _world.Worker(WorkerType.Employee);

        Match(worker);

        // Both categories score the same here, so a later one may replace the best only with a
        // strictly higher score.
        Assert.Equal([(inBuild.Task.Id, worker)], _assigned);
    }

    [Fact]
    public void OnlyTheCategorysTopTaskIsScored_EvenIfALowerOneWouldScoreMore()
    {
        _world.Create(TaskType.Construction, 5);        // 3 + 5 = 8, the only one scored in its category
        _world.Create(TaskType.Sweep, 4);               // 3 + 4 + 3 = 10, never scored
        var inspect = _world.Create(TaskType.CheckPassport, 6);  // 3 + 6 = 9
        var worker = _world.Worker(WorkerType.Employee);

        Match(worker);

        // Construction stands for its category because 5 beats 4 on priority alone; the extra 3
        // for Sweep counts only in the score. The choice is therefore between 8 and 9, and the 10
        // is never seen.
        Assert.Equal([(inspect.Task.Id, worker)], _assigned);
    }

    [Fact]
    public void NearestTaskOfAtLeastTheCandidatesPriority_IsTaken()
    {
        _world.Create(TaskType.Construction, 5, At(3));
        var near = _world.Create(TaskType.Construction, 5, At(2));
        // The nearest of all, but its priority 3 is below the candidate's 5, so only the tasks at
        // 3 and 2 are compared and the one at 2 wins.
        _world.Create(TaskType.Construction, 3, At(1));
        var worker = _world.Worker(WorkerType.Employee);

        Match(worker);

        Assert.Equal([(near.Task.Id, worker)], _assigned);
    }

    [Fact]
    public void NearestWalk_SkipsTasksForAnotherKindAndHeldBackTasks()
    {
        var far = _world.Create(TaskType.CheckPassport, 5, At(9));
        _world.Create(TaskType.DrugDetection, 5, At(1));
        // Held back by its precondition. With the nearer task at 1 meant for another kind, only
        // the one at distance 9 is left.
        _world.Create(TaskType.CheckPassport, 5, At(2), new FixedPrecondition(false));
        var worker = _world.Worker(WorkerType.Employee);

        Match(worker);

        Assert.Equal([(far.Task.Id, worker)], _assigned);
    }

    [Fact]
    public void NearerIdleWorkerOfTheSameKind_TakesTheTask_AndTheFirstGetsTheNext()
    {
        var high = _world.Create(TaskType.Construction, 5, At(10));
        var low = _world.Create(TaskType.Construction, 4, At(0));
        var first = _world.Worker(WorkerType.Employee, At(0), "first");
        var second = _world.Worker(WorkerType.Employee, At(9), "second");

        Match(first, second);

        // The first worker picks the task at 10, but the second stands 1 away instead of 10 and
        // takes it. The first stays in the list, chooses again and gets the lower task.
        Assert.Equal([(high.Task.Id, second), (low.Task.Id, first)], _assigned);
    }

    [Fact]
    public void NearerWorkerOfAnotherKindOrWithALowerScore_NeverTakesTheTask()
    {
        var task = _world.Create(TaskType.Construction, 5, At(10));
        var first = _world.Worker(WorkerType.Employee, At(0), "first");
        var dog = _world.Worker(WorkerType.Dog, At(10), "dog");
        var reluctant = _world.Worker(WorkerType.Employee, At(10), "reluctant");
        // Low brings this worker's score under the first one's. Standing right at the task, like
        // the dog, therefore does not help, and the worker 10 away gets it.
        reluctant.GetComponent<TaskPriorityContainer>()!.ChangePriority(_world.Build, PriorityType.Low);

        Match(first, dog, reluctant);

        Assert.Equal([(task.Task.Id, first)], _assigned);
    }

    [Fact]
    public void Frame_WithNoWaitingTask_AssignsNothing_AndEveryWorkerGetsAtMostOneTask()
    {
        var worker = _world.Worker(WorkerType.Employee);
        Match(worker);
        Assert.Empty(_assigned);

        _world.Create(TaskType.Construction, 5);
        // One task more than there are workers: the worker leaves the matching after its first
        // task, so the other must still be waiting.
        _world.Create(TaskType.Construction, 5);
        Match(worker);

        Assert.Single(_assigned);
        Assert.Equal(1, _world.Controller.WaitingTaskCount(_world.Build));
    }

    /// <summary>
    /// Prepares a worker for the tests that go through the loop, where the manager finds workers in
    /// the character collection and reads their schedule. Match alone needs neither.
    /// </summary>
    private (Worker Worker, ScheduleHandler Schedule) Registered(Vector3 position)
    {
        var worker = _world.Worker(WorkerType.Employee, position);
        worker.GameObject.AddComponent<Entity>();
        var schedule = worker.GameObject.AddComponent<ScheduleHandler>();
        _characters.Add(worker);
        return (worker, schedule);
    }

    [Fact]
    public void Frame_GivesRegisteredWorkersInTheirWorkHoursATask_AndNoneToSleepers()
    {
        var log = new CapturingLogSink();
        var previous = Log.Sink;
        // The sink is static and outlives the test, so the finally block has to put the previous
        // one back even when an assertion fails.
        Log.Sink = log;
        try
        {
            var awake = Registered(At(0));
            var asleep = Registered(At(0));
            asleep.Schedule.ScheduleBlockType = ScheduleBlockType.BedTime;
            _world.Create(TaskType.Construction, 5, At(0.5f));
            // A second task, so that the sleeper goes without because of its schedule and not for
            // lack of work.
            _world.Create(TaskType.Construction, 5, At(0.5f));

            _world.Loop.Step(0.1f);

            Assert.Equal([awake.Worker], _assigned.Select(a => a.Worker));
            Assert.True(_manager.IsBusy(awake.Worker));
            Assert.DoesNotContain(awake.Worker, _manager.GetIdleWorkers());
        }
        finally
        {
            Log.Sink = previous;
        }
    }

    [Fact]
    public void WorkerWhoseWorkHoursEnd_LeavesItsTaskWaitingWithItsProgress()
    {
        var log = new CapturingLogSink();
        var previous = Log.Sink;
        Log.Sink = log;
        try
        {
            var (worker, schedule) = Registered(At(0));
            var task = _world.Create(TaskType.Construction, 5, At(0.5f));
            // Six steps of 0.25 make 1.5 seconds, enough to cover the distance of 0.5 and make
            // some progress, as the assertion below confirms.
            for (var i = 0; i < 6; i++) _world.Loop.Step(0.25f);
            var done = task.Progressible.CurrentValue;
            Assert.True(done > 0f);

            schedule.ScheduleBlockType = ScheduleBlockType.BedTime;
            // One step is enough for the manager to notice the changed schedule, free the worker
            // and put the task back to Pending.
            _world.Loop.Step(0.25f);

            Assert.Equal(TaskStatus.Pending, task.Task.Status);
            Assert.Equal(1, _world.Controller.WaitingTaskCount(_world.Build));
            Assert.False(_manager.IsBusy(worker));

            schedule.ScheduleBlockType = ScheduleBlockType.WorkTime;
            for (var i = 0; i < 4; i++) _world.Loop.Step(0.25f);
            Assert.Equal(TaskStatus.Running, task.Task.Status);
            // The progress has to pass the value reached before the break, not merely be above
            // zero.
            Assert.True(task.Progressible.CurrentValue > done);
        }
        finally
        {
            Log.Sink = previous;
        }
    }

    /// <summary>
    /// Forty seeds, each building the same world on every run, so a failing case can be repeated by
    /// its number.
    /// </summary>
    public static TheoryData<int> Seeds() => new(Enumerable.Range(1, 40));

    [Theory]
    [MemberData(nameof(Seeds))]
    public void RandomWorld_AssignsAsTheBruteForceReference(int seed)
    {
        var random = new System.Random(seed);
        var kinds = new[] { TaskType.Construction, TaskType.Sweep, TaskType.CheckPassport, TaskType.DrugDetection };
        var levels = new[] { PriorityType.Disabled, PriorityType.Low, PriorityType.Normal, PriorityType.VeryHigh };
        var tasks = new List<ReferenceMatcher.Job>();
        // The upper bound of Next is exclusive: 0 to 39 tasks, so a world without work is
        // possible, and priorities of 1 to 3 below.
        for (var i = random.Next(0, 40); i > 0; i--)
        {
            // a small grid, so that equal distances and equal priorities really occur
            var point = new Vector3(random.Next(0, 5), random.Next(0, 5), 0);
            // False for one value in six, so some tasks are held back.
            var holds = random.Next(0, 6) > 0;
            var component = _world.Create(kinds[random.Next(kinds.Length)], random.Next(1, 4), point, new FixedPrecondition(holds));
            tasks.Add(new ReferenceMatcher.Job(component.Task, holds));
        }
        var workers = new List<Worker>();
        for (var i = random.Next(1, 12); i > 0; i--)
        {
            var worker = _world.Worker(random.Next(0, 4) == 0 ? WorkerType.Dog : WorkerType.Employee,
                new Vector3(random.Next(0, 5), random.Next(0, 5), 0));
            var priorities = worker.GetComponent<TaskPriorityContainer>()!;
            foreach (var category in _world.Categories.Categories)
                priorities.ChangePriority(category, levels[random.Next(levels.Length)]);
            workers.Add(worker);
        }

        // Worked out before Match starts any task, and on its own list of takers, because the
        // reference empties the list it is given.
        var expected = ReferenceMatcher.Match(workers.Select(TaskWorld.TakerOf).ToList(), tasks, _world.Calculator);
        Match(workers.ToArray());

        Assert.Equal(expected, _assigned);
    }
}

/// <summary>The matching rules written as plain searches over the remaining tasks, for comparison.</summary>
internal static class ReferenceMatcher
{
    /// <summary>
    /// Holds repeats the answer given to the task's FixedPrecondition, so the reference can filter
    /// without asking the task.
    /// </summary>
    public sealed record Job(Tarvosk.Velmarch.Tasking.Core.Tasks.Task Task, bool Holds);

    /// <summary>
    /// Returns the assignments in the order they are made. It empties the caller's list of takers
    /// but works on a copy of the jobs.
    /// </summary>
    public static List<(long, Worker)> Match(List<TaskTaker> list, List<Job> jobs, TaskPriorityCalculator calculator)
    {
        var remaining = new List<Job>(jobs);
        var result = new List<(long, Worker)>();
        // Each pass removes one taker, either the front one with nothing to do or the one that got
        // a task, so the loop ends. If another worker took the task, the front one tries again
        // with what remains.
        while (list.Count > 0)
        {
            var w = list[0];
            bool Eligible(Job j) => j.Holds && j.Task.Definition.WorkerType == w.WorkerType;
            float Score(TaskTaker x, Job j) => calculator.Calculate(x.Priorities.Get(j.Task.Definition.Category), j.Task).Value;

            // Finds one candidate per category, the eligible job with the highest priority. MaxBy
            // keeps the earliest on a tie and gives null for a category without jobs, which the
            // next filter drops.
            var candidates = w.Priorities.GetAll()
                .Select(p => remaining.Where(j => j.Task.Definition.Category == p.Key && Eligible(j)).MaxBy(j => j.Task.Priority))
                .Where(j => j != null)
                .Select(j => (Job: j!, Score: Score(w, j!)))
                .ToList();
            // First keeps the earlier category when scores are equal. Without candidates the
            // default tuple has a null Job, which the next check catches.
            var best = candidates.Count == 0 ? default : candidates.First(c => c.Score == candidates.Max(x => x.Score));
            if (best.Job == null || best.Score <= 0)
            {
                list.RemoveAt(0);
                continue;
            }

            var category = best.Job.Task.Definition.Category;
            // Looks in the winning category for the nearest job of at least the same priority.
            // Equal distances go to the higher priority, then to the earlier job, as the sort is
            // stable. First cannot fail, because the best job itself passes the filter.
            var chosen = remaining
                .Where(j => j.Task.Definition.Category == category && Eligible(j) && j.Task.Priority.Value >= best.Job.Task.Priority.Value)
                .OrderBy(j => Distance(w.Position, j.Task.Point))
                .ThenByDescending(j => j.Task.Priority)
                .First();
            // The front worker is let in without a score check, because the chosen job may score
            // below the best one: a Sweep of priority 4 gives 10, a nearer Construction of 4 only
            // 7. Others must match the best score with the chosen job. MinBy therefore finds
            // someone, and on equal distance the earliest in the list.
            var taker = list
                .Where(x => x.Worker == w.Worker || (x.WorkerType == w.WorkerType && Score(x, chosen) >= best.Score))
                .MinBy(x => Distance(x.Position, chosen.Task.Point));

            result.Add((chosen.Task.Id, taker.Worker));
            remaining.Remove(chosen);
            list.Remove(taker);
        }
        return result;
    }

    /// <summary>
    /// The squared distance is enough, since it is only compared: an offset of 3 and 4 gives 25
    /// instead of 5, and the order stays the same.
    /// </summary>
    private static float Distance(Vector3 a, Vector3 b) => (a - b).LengthSquared();
}
