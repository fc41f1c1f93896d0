/*
 * Reads the colony's task, schedule and cycle assets in one pass through Load and returns them
 * only when the checks have passed. Load registers the asset types, builds a store over the
 * content root and fetches each asset through One, which returns the asset with its file path so
 * that a failed check can name the file. Tasks are resolved against the categories, so those are
 * loaded first. The first failed check throws, so no partly filled instance gets out.
 */
using Engine.Storage;
using Tarvosk.Velmarch.Cycles;
using Tarvosk.Velmarch.Cycles.Data;
using Tarvosk.Velmarch.Scheduling;
using Tarvosk.Velmarch.Scheduling.Data;
using Tarvosk.Velmarch.Tasking.Data;

namespace Tarvosk.Velmarch.Loading;

/// <summary>
/// The colony's task kinds, categories, priority levels, schedule blocks, clock and seasons, read
/// from "data/colony/" and checked as they load: a definition that names what does not exist fails
/// naming the file and the field.
/// </summary>
public sealed class ColonyTaskContent
{
    /// <summary>
    /// Three asset types are read under the tasks key, one under the schedules key and two under
    /// the cycle key; One tells them apart by type.
    /// </summary>
    public const string TasksKey = "colony/tasks";
    public const string SchedulesKey = "colony/schedules";
    public const string CycleKey = "colony/cycle";

    /// <summary>
    /// Private, so that instances come from Load and have passed its checks.
    /// </summary>
    private ColonyTaskContent()
    {
    }

    public TaskCategoryCollection Categories { get; private init; } = null!;
    public PriorityDefinitionCollection Priorities { get; private init; } = null!;
    public TaskDefinitionCollection Tasks { get; private init; } = null!;
    public ScheduleBlockDefinitionCollection ScheduleBlocks { get; private init; } = null!;
    public CycleDefinition Cycle { get; private init; } = null!;
    public SeasonDefinitionCollection Seasons { get; private init; } = null!;

    /// <summary>
    /// Each type is registered under its class name, so renaming a class also changes the name it
    /// is registered by.
    /// </summary>
    public static void RegisterTypes(AssetTypeRegistry types)
    {
        types.Register<TaskCategoryCollection>(nameof(TaskCategoryCollection));
        types.Register<PriorityDefinitionCollection>(nameof(PriorityDefinitionCollection));
        types.Register<TaskDefinitionCollection>(nameof(TaskDefinitionCollection));
        types.Register<ScheduleBlockDefinitionCollection>(nameof(ScheduleBlockDefinitionCollection));
        types.Register<CycleDefinition>(nameof(CycleDefinition));
        types.Register<SeasonDefinitionCollection>(nameof(SeasonDefinitionCollection));
    }

    /// <summary>Loads and checks everything from <paramref name="contentRoot"/> (null: the game's content folder).</summary>
    public static ColonyTaskContent Load(string? contentRoot = null)
    {
        var types = new AssetTypeRegistry();
        RegisterTypes(types);
        var store = new DataAssetStore(types, contentRoot ?? Resources.ContentRoot);

        var (categories, categoriesFile) = One<TaskCategoryCollection>(store, TasksKey);
        if (categories.Categories.Length == 0)
            throw new DataAssetException(categoriesFile, "data.Categories", "no task category");
        var (priorities, prioritiesFile) = One<PriorityDefinitionCollection>(store, TasksKey);
        priorities.Validate(prioritiesFile);
        var (tasks, tasksFile) = One<TaskDefinitionCollection>(store, TasksKey);
        tasks.Resolve(categories, tasksFile);
        var (blocks, blocksFile) = One<ScheduleBlockDefinitionCollection>(store, SchedulesKey);
        // Every block type needs at least one definition; two definitions of the same type pass
        // this check.
        foreach (var type in Enum.GetValues<ScheduleBlockType>())
        {
            if (blocks.ScheduleBlocks.All(b => b.Type != type))
                throw new DataAssetException(blocksFile, "data.ScheduleBlocks", $"no block definition of type {type}");
        }
        var (cycle, cycleFile) = One<CycleDefinition>(store, CycleKey);
        CheckCycle(cycle, cycleFile);
        var (seasons, seasonsFile) = One<SeasonDefinitionCollection>(store, CycleKey);
        CheckSeasons(seasons, seasonsFile);

        return new ColonyTaskContent
        {
            Categories = categories,
            Priorities = priorities,
            Tasks = tasks,
            ScheduleBlocks = blocks,
            Cycle = cycle,
            Seasons = seasons,
        };
    }

    private static void CheckCycle(CycleDefinition cycle, string file)
    {
        // Either fault is reported under data.DayTime, even when the night is the wrong one; a
        // night of 0 s is accepted.
        if (cycle.DayTime <= 0 || cycle.NightTime < 0)
            throw new DataAssetException(file, "data.DayTime", "the day must last more than 0 s and the night at least 0 s");
        // Both ends are allowed, so the clock may start at 0 or exactly at Total.
        if (cycle.InitialTime < 0 || cycle.InitialTime > cycle.Total)
            throw new DataAssetException(file, "data.InitialTime", $"must lie within the day of {cycle.Total} s");
        if (cycle.Speeds.GroupBy(s => s.Type).Any(g => g.Count() > 1))
            throw new DataAssetException(file, "data.Speeds", "a speed type is listed twice");
        // All is true for an empty list, so a cycle without speeds fails here as well.
        if (cycle.Speeds.All(s => s.Type != SpeedType.Normal))
            throw new DataAssetException(file, "data.Speeds", "no Normal speed, at which the clock starts");
        // A multiplier of 0 is accepted.
        if (cycle.Speeds.Any(s => s.Multiplier < 0f))
            throw new DataAssetException(file, "data.Speeds", "a speed's multiplier is negative");
    }

    /// <summary>
    /// The order of the checks matters: the list must be non-empty and the index in range before
    /// the initial season is read for its length. With 4 seasons the index runs from 0 to 3, while
    /// the day counts from 1, so a season of 10 days accepts 1 to 10.
    /// </summary>
    private static void CheckSeasons(SeasonDefinitionCollection seasons, string file)
    {
        if (seasons.Count == 0)
            throw new DataAssetException(file, "data.Seasons", "no season");
        if (seasons.Seasons.Any(s => s.CycleCount <= 0))
            throw new DataAssetException(file, "data.Seasons", "every season needs at least one day");
        if (seasons.InitialSeasonIndex < 0 || seasons.InitialSeasonIndex >= seasons.Count)
            throw new DataAssetException(file, "data.InitialSeasonIndex", $"must name one of the {seasons.Count} seasons");
        var first = seasons.Seasons[seasons.InitialSeasonIndex];
        if (seasons.InitialSeasonDay < 1 || seasons.InitialSeasonDay > first.CycleCount)
            throw new DataAssetException(file, "data.InitialSeasonDay", $"must lie within the {first.CycleCount} days of {first.Type}");
    }

    // Exactly one asset of the type under the key; the loads run off the thread, so waiting here cannot hold up the loop's own work.
    private static (T Asset, string File) One<T>(DataAssetStore store, string key) where T : class
    {
        // A key can hold files of several types, so only the locations whose asset type fits T are
        // kept.
        var locations = store.LoadResourceLocationsAsync(key).GetAwaiter().GetResult()
            .Where(l => typeof(T).IsAssignableFrom(l.AssetType)).ToArray();
        // With none or several files there is no single one to blame, so the error names the path
        // of the key and the expected type.
        if (locations.Length != 1)
            throw new DataAssetException(Path.Combine(store.DataRoot, key), typeof(T).Name,
                locations.Length == 0 ? "no file of this type" : $"{locations.Length} files of this type, one expected");
        var asset = store.LoadAssetsAsync<T>(locations).GetAwaiter().GetResult()[0];
        return (asset, locations[0].FilePath);
    }
}
