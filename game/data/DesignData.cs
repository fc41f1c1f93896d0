/*
 * Loads the designer assets of play in parallel, then cross-checks them in one pass, so that a
 * DesignData is handed out only after the rules here have passed. LoadAsync drives it: vehicles
 * come first because days and the endless pool refer to them by name, and tasks come last because
 * they point at days. Resolve turns names into definitions, CheckDrugs and CheckTasks hold the
 * rules that span assets, and a broken rule is thrown through ContentFiles.Fail with the file and
 * field at fault. The levels and the endless pool are also changed on the way, as they receive
 * their resolved vehicles.
 */
using Engine.Storage;
using Game.Checkpoint;
using Game.Data.Levels;
using Game.Data.Loads;
using Game.Data.Tasks;
using Game.Data.Vehicles;
using Game.Data.VehicleSprites;

namespace Game.Data;

/// <summary>The designer data of play: cargo tables, vehicle definitions, the story days, the endless pool and the build tasks, cross-checked.</summary>
public sealed class DesignData
{
    public const string VehicleDefinitionsKey = "VehicleDefinitions";

    public required CargoTables Cargo { get; init; }

    /// <summary>Vehicle definitions by the name levels use: their file name without extension.</summary>
    public required IReadOnlyDictionary<string, VehicleDefinition> Vehicles { get; init; }

    public required LevelsHolder Levels { get; init; }
    public required EndlessLevel Endless { get; init; }
    public required TasksHolder Tasks { get; init; }
    public required VehicleSpriteTables Sprites { get; init; }

    /// <summary>
    /// Throws at the first broken rule, so one run reports one problem even when the files hold
    /// several.
    /// </summary>
    public static async Task<DesignData> LoadAsync(DataAssetStore store)
    {
        var cargoTask = CargoTables.LoadAsync(store);
        var vehiclesTask = ContentFiles.LoadAsync<VehicleDefinition>(store, VehicleDefinitionsKey);
        var levelsTask = ContentFiles.LoadSingleAsync<LevelsHolder>(store, LevelsHolder.ResourceKey);
        var endlessTask = ContentFiles.LoadSingleAsync<EndlessLevel>(store, EndlessLevel.ResourceKey);
        var tasksTask = ContentFiles.LoadSingleAsync<TasksHolder>(store, TasksHolder.ResourceKey);
        // Shares the cargo task already running instead of reading the cargo tables a second time.
        var spritesTask = LoadSpritesAsync(store, cargoTask);
        // Waits for all six loads, even when one fails early. Past this line each task has
        // succeeded, so reading Result neither blocks nor wraps an exception.
        await Task.WhenAll(cargoTask, vehiclesTask, levelsTask, endlessTask, tasksTask, spritesTask).ConfigureAwait(false);
        var cargo = cargoTask.Result;
        var sprites = spritesTask.Result;

        // Ordinal keys make names case-sensitive: a day must spell a vehicle exactly as its file
        // is named. The second dictionary keeps each file for later messages, and the third maps a
        // tag to the file that claimed it.
        var vehicles = new Dictionary<string, VehicleDefinition>(StringComparer.Ordinal);
        var vehicleFiles = new Dictionary<string, string>(StringComparer.Ordinal);
        var tags = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (definition, file) in vehiclesTask.Result)
        {
            VehicleRules.Check(definition, file, cargo.PacksSpace);
            // the seeded queue and the logs tell vehicles apart by their tag
            if (definition.UniqueTag.Length > 0 && !tags.TryAdd(definition.UniqueTag, file))
                throw ContentFiles.Fail(file, "data.UniqueTag", $"'{definition.UniqueTag}' is the tag of {Path.GetFileName(tags[definition.UniqueTag])} already");
            // A definition in "Van.json" is known as "Van". Add throws on a name already present,
            // so two files in different folders cannot share one.
            var name = Path.GetFileNameWithoutExtension(file);
            vehicles.Add(name, definition);
            vehicleFiles.Add(name, file);
        }

        var (levels, levelsFile) = levelsTask.Result;
        // Refuses enumeration numbers that name no member before the rules below read them; flag
        // enumerations are let through.
        DeclaredValues.Check(levels, levelsFile);
        var days = new HashSet<Days>();
        for (var i = 0; i < levels.Levels.Count; i++)
        {
            var level = levels.Levels[i];
            var field = $"data.Levels[{i}]";
            if (!days.Add(level.ActivationDay))
                throw ContentFiles.Fail(levelsFile, field + ".ActivationDay", $"{level.ActivationDay} has a level already");
            // The negated comparison also refuses a NaN, which a plain "<= 0" test would let pass.
            if (!(level.LevelDurationMinutes > 0))
                throw ContentFiles.Fail(levelsFile, field + ".LevelDurationMinutes", "a day lasts more than no time");
            // The limit itself is allowed: 1440 minutes passes, 1441 fails.
            if (level.LevelDurationMinutes > MaxDayMinutes)
                throw ContentFiles.Fail(levelsFile, field + ".LevelDurationMinutes", $"a day lasts at most {MaxDayMinutes} minutes, not {level.LevelDurationMinutes}");
            // Points at the second mention of the name, not the first: for the list a, b, a the
            // message names Vehicles[2].
            var twice = level.Vehicles.Select((name, index) => (name, index)).GroupBy(v => v.name, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
            if (twice != null)
                throw ContentFiles.Fail(levelsFile, $"{field}.Vehicles[{twice.Skip(1).First().index}]", $"'{twice.Key}' is listed twice in the day");
            var resolved = Resolve(level.Vehicles, vehicles, levelsFile, field + ".Vehicles");
            if (resolved.Count == 0)
                throw ContentFiles.Fail(levelsFile, field + ".Vehicles", "a day needs at least one vehicle");
            // Runs after Resolve because it needs the day's vehicle count. With 5 vehicles a
            // minimum of 5 passes and 6 fails.
            if (level.MinCorrectProcessedTrucks > resolved.Count)
                throw ContentFiles.Fail(levelsFile, field + ".MinCorrectProcessedTrucks",
                    $"{level.MinCorrectProcessedTrucks} correct vehicles cannot be reached with {resolved.Count}");
            level.ResolveVehicles(resolved);
            // Must follow Resolve, which proved that each name exists; CheckDrugs looks names up
            // without testing. Null stands for a day whose dog items are switched off.
            CheckDrugs(level.Vehicles, vehicles, vehicleFiles, cargo, level.IsIlegalItemForDogActive ? level.IIegalItemsForDog : null);
        }

        var (endless, endlessFile) = endlessTask.Result;
        DeclaredValues.Check(endless, endlessFile);
        // Unlike a story day, the pool may list a name twice, and Resolve then returns its
        // definition twice.
        var pool = Resolve(endless.Vehicles, vehicles, endlessFile, "data.Vehicles");
        if (pool.Count == 0)
            throw ContentFiles.Fail(endlessFile, "data.Vehicles", "the endless pool needs at least one vehicle definition");
        endless.ResolveVehicles(pool);
        CheckDrugs(endless.Vehicles, vehicles, vehicleFiles, cargo, endless.IsIlegalItemForDogActive ? endless.IIegalItemsForDog : null);

        var (tasks, tasksFile) = tasksTask.Result;
        CheckTasks(tasks, tasksFile, levels);

        return new DesignData { Cargo = cargo, Vehicles = vehicles, Levels = levels, Endless = endless, Tasks = tasks, Sprites = sprites };
    }

    private static async Task<VehicleSpriteTables> LoadSpritesAsync(DataAssetStore store, Task<CargoTables> cargo)
    {
        // The packs are checked against the cargo tables, but their files need not wait for them.
        var files = VehicleSpriteTables.LoadAsync(store, async () => (await cargo.ConfigureAwait(false)).ItemsLoadPack);
        return await files.ConfigureAwait(false);
    }

    /// <summary>
    /// Keeps the order and the repeats of the names, and fails with the index of the first unknown
    /// one. An empty list gives an empty result, which the callers refuse themselves.
    /// </summary>
    private static List<VehicleDefinition> Resolve(IReadOnlyList<string> names, Dictionary<string, VehicleDefinition> vehicles,
        string file, string field)
    {
        var result = new List<VehicleDefinition>(names.Count);
        for (var i = 0; i < names.Count; i++)
        {
            if (!vehicles.TryGetValue(names[i], out var definition))
                throw ContentFiles.Fail(file, $"{field}[{i}]", $"no vehicle definition named '{names[i]}'");
            result.Add(definition);
        }
        return result;
    }

    /// <summary>
    /// Checks only vehicles whose discrepancy is the bill of lading drug one. The same vehicle is
    /// checked again for each day that lists it, because the dog's items can differ by day; null
    /// items become a new ILegalItems.
    /// </summary>
    private static void CheckDrugs(IEnumerable<string> names, Dictionary<string, VehicleDefinition> vehicles,
        Dictionary<string, string> files, CargoTables cargo, ILegalItems? dogItems)
    {
        foreach (var name in names.Distinct())
        {
            var definition = vehicles[name];
            if (definition.DiscrepancyType != Documents.DiscrepancyType.BillOfLading_Drug)
                continue;
            VehicleRules.CheckDrugs(definition, files[name], cargo.PacksSpace, dogItems ?? new ILegalItems());
        }
    }

    private static void CheckTasks(TasksHolder tasks, string file, LevelsHolder levels)
    {
        DeclaredValues.Check(tasks, file);
        var ids = new HashSet<int>();
        for (var i = 0; i < tasks.TaskData.Count; i++)
        {
            var task = tasks.TaskData[i];
            var field = $"data.TaskData[{i}]";
            if (!ids.Add(task.TaskID))
                throw ContentFiles.Fail(file, field + ".TaskID", $"task number {task.TaskID} is used twice");
            if (task.TaskCost < 0 || task.MedalNeeded < 0)
                throw ContentFiles.Fail(file, field + ".TaskCost", "costs and medals are never negative");
            if (task.GetUnLockedLevel())
            {
                // Days count from 1 by position in the list, so day 3 is Levels[2]. The range test
                // has to come before the indexing below.
                var day = task.LevelUnlockedReward;
                if (day < 1 || day > levels.Levels.Count)
                    throw ContentFiles.Fail(file, field + ".LevelUnlockedReward", $"there is no day {day}");
                if (!levels.Levels[day - 1].IsLockByTask)
                    throw ContentFiles.Fail(file, field + ".LevelUnlockedReward", $"day {day} is not locked by a task");
            }
            if (task.GetMoneyReward() && task.MoneyReward <= 0)
                throw ContentFiles.Fail(file, field + ".MoneyReward", "a money reward grants some money");
            if (task.GetTruckCap() && task.TrucksCapReward <= 0)
                throw ContentFiles.Fail(file, field + ".TrucksCapReward", "a vehicle reward grants some vehicles");
            if (task.GetMoreTimeReward() && !(task.MoreTimeReward > 0))
                throw ContentFiles.Fail(file, field + ".MoreTimeReward", "a time reward grants some time");
            if (task.Dependencies.Contains(task.TaskID))
                throw ContentFiles.Fail(file, field + ".Dependencies", $"task {task.TaskID} depends on itself");
        }
        // Needs the unique ids established by the loop. The cycle's first id has dependencies, so
        // it belongs to a listed task and FindIndex finds it.
        if (DependencyCycle(tasks.TaskData) is { } cycle)
            throw ContentFiles.Fail(file, $"data.TaskData[{tasks.TaskData.FindIndex(t => t.TaskID == cycle[0])}].Dependencies",
                $"the tasks depend on each other in a circle ({string.Join(" -> ", cycle)}), so none can ever be built");
    }

    /// <summary>The longest a story day may last, in minutes: a whole day and night at the booth.</summary>
    public const float MaxDayMinutes = 24 * 60;

    // depth-first: a task met again while its own dependencies are still being walked closes a circle
    private static List<int>? DependencyCycle(IReadOnlyList<Tasks.TaskData> tasks)
    {
        var byId = tasks.GroupBy(t => t.TaskID).ToDictionary(g => g.Key, g => g.First());
        var state = new Dictionary<int, bool>(); // false: being walked, true: done
        var path = new List<int>();
        // Returns the circle with its first id repeated at the end, or null. If 1 needs 2, 2 needs
        // 3 and 3 needs 2, the path is 1, 2, 3 when 2 comes up again; skipping to 2 and appending
        // it gives 2 -> 3 -> 2, without 1.
        List<int>? Walk(int id)
        {
            if (state.TryGetValue(id, out var done)) return done ? null : path.Skip(path.IndexOf(id)).Append(id).ToList();
            state[id] = false;
            path.Add(id);
            // An id that no task carries counts as having no dependencies, so it cannot close a
            // circle.
            if (byId.TryGetValue(id, out var task))
                foreach (var dependency in task.Dependencies)
                    if (Walk(dependency) is { } found) return found;
            path.RemoveAt(path.Count - 1);
            state[id] = true;
            return null;
        }
        // Starts from each task, since a circle may be unreachable from the first; the shared
        // state keeps finished tasks from being walked again.
        foreach (var task in tasks)
            if (Walk(task.TaskID) is { } cycle) return cycle;
        return null;
    }
}
