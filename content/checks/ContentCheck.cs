/*
 * Checks the game's content folder and gathers what is broken in one report instead of stopping at
 * the first fault. ContentCheck.Run is the way in: it first loads the files, then runs the rule
 * checks on the data that came through, and skips a check whose input failed to load. Load and
 * Guard turn exceptions into failures, and the checks add their own through ContentReport.Fail.
 * The report and the Files lookup are created once per run and handed to the checks; Files gives
 * the names that failures are filed under. Texts must run before the key and day checks, which
 * take its first table as the English one.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Content.Art;
using Content.Documents;
using Engine.Storage;
using Game.Checkpoint;
using Game.Data;
using Game.Data.Levels;
using Game.Data.Vehicles;
using Game.Documents;
using Game.Documents.Generation;
using Game.Documents.Inspections;
using Gameplay.Tasks;
using GameplayEssentials.Achievement;
using Content.Scenes;
using Tarvosk.Velmarch.Characters.Loading;
using UI;

namespace Content.Checks;

/// <summary>One broken rule: the file, the entry in it, the rule and what was found.</summary>
public sealed record ContentFailure(string File, string Entry, string Rule, string Detail)
{
    /// <summary>
    /// An empty entry still keeps its place, so a missing text file prints as "file: : rule:
    /// detail".
    /// </summary>
    public override string ToString() => $"{File}: {Entry}: {Rule}: {Detail}";
}

/// <summary>What a content check looked at and what it found broken.</summary>
public sealed class ContentReport
{
    /// <summary>
    /// The public properties below show these same lists, so a report read while the checks run
    /// keeps growing.
    /// </summary>
    private readonly List<string> _checked = [];
    private readonly List<ContentFailure> _failures = [];

    public IReadOnlyList<string> Checked => _checked;
    public IReadOnlyList<ContentFailure> Failures => _failures;
    /// <summary>
    /// Looks at the failures alone; what was looked at has no part in it.
    /// </summary>
    public bool Passed => _failures.Count == 0;

    /// <summary>
    /// The checks call this before they begin, so a line here says that a check was started, not
    /// that it passed or reached its end.
    /// </summary>
    internal void Checking(string what) => _checked.Add(what);

    internal void Fail(string file, string entry, string rule, string detail) => _failures.Add(new ContentFailure(file, entry, rule, detail));
}

/// <summary>
/// Proves the shipped content plays: every file loads, every text exists in every language with the same
/// placeholders, every reference resolves, and every story day can be won by reading the papers it hands out.
/// </summary>
public static class ContentCheck
{
    /// <summary>The least time a player needs for one traveller: the drive to the stop, the hand-over and a look at the papers.</summary>
    public const float SecondsPerTraveller = 20f;

    // Codes read off a bus's passengers; a total below the real one needs at least two of them.
    private static readonly HashSet<DiscrepancyType> PassengerBusCodes =
    [
        DiscrepancyType.Bus_Group_Passport_Passenger_Photo, DiscrepancyType.Bus_Group_Passport_Passenger_Name,
        DiscrepancyType.Bus_Group_Passport_Passenger_Destination_Country, DiscrepancyType.Bus_Group_Passport_Total_Passengers_Allowed,
    ];

    /// <summary>
    /// Matches a brace pair with no brace inside: "{0} of {name}" gives "{0}" and "{name}".
    /// </summary>
    private static readonly Regex Placeholder = new(@"\{[^{}]*\}", RegexOptions.Compiled);
    /// <summary>
    /// A letter first, then at least one part after a slash: "cargo/steel-2" fits, while "cargo"
    /// and "cargo//steel" do not. Dots are allowed after the first slash but not before it.
    /// </summary>
    private static readonly Regex KeyShape = new(@"^[A-Za-z][\w\-]*(/[\w\-\.]+)+$", RegexOptions.Compiled);

    /// <summary>
    /// Runs to the end in the calling thread: asynchronous loads are waited for one by one. Without
    /// a folder it checks the game's own content root.
    /// </summary>
    public static ContentReport Run(string? contentRoot = null)
    {
        var root = contentRoot ?? Resources.ContentRoot;
        var report = new ContentReport();
        var files = new Files(root);
        report.Checking("every file the game loads loads and validates: game data, papers, dialogues, achievements, bribes, characters and skeletons, colony data, texts, action maps");
        var store = GameContent.CreateStore(root);
        // Null means the load failed and is already in the report; the checks further down depend
        // on that.
        var game = Load(report, root, files.Levels, () => GameContent.LoadAsync(store).GetAwaiter().GetResult());
        var documents = Load(report, root, Path.Combine(DataAssetStore.DataFolderName, "documents"), () => DocumentContent.Load(root));
        var dialogues = Load(report, root, files.Dialogues, () => DialogueSetCollection.LoadAsync(store).GetAwaiter().GetResult());
        // The result is dropped, as loading is the whole test here.
        Load(report, root, files.Achievements, () => AchievementCollection.LoadAsync(store).GetAwaiter().GetResult());
        foreach (var extra in ExtraLoads(root))
            Load(report, root, extra.File, extra.Load);

        // Comes before the return below, so the text check is listed even without game data; it
        // then yields an empty list.
        var texts = Texts(root, game, files, report);
        // The rule checks walk the game data and cannot start without it. The failed load keeps
        // the report from passing.
        if (game == null) return report;
        // Each check has its own Guard, so one that throws does not keep the next from running.
        // The file given is the fallback for an exception that names none.
        Guard(report, root, files.Levels, () => CheckSprites(game, files, report));
        Guard(report, root, files.Tasks, () => CheckTasks(game, files, report));
        Guard(report, root, files.Endless, () => CheckEndless(game, files, report));
        Guard(report, root, files.Achievements, () => CheckAchievements(game, files, report));
        // Needs the dialogues for their keys. When they did not load, the sprite, task, endless
        // and achievement checks still count.
        if (dialogues != null) Guard(report, root, files.Levels, () => CheckKeys(game, dialogues, texts, files, report));
        if (documents != null) Guard(report, root, files.Levels, () => CheckDays(game, documents, texts, files, report));
        if (documents != null) Guard(report, root, Path.Combine(DataAssetStore.DataFolderName, DesignData.VehicleDefinitionsKey), () => FairPapersCheck.Run(game, documents, root, files.Vehicle, report));
        return report;
    }

    /// <summary>The loads beside the game data and the booth's files, each with the file (or folder) a failure is filed under when it names none.</summary>
    private static IEnumerable<(string File, Func<object> Load)> ExtraLoads(string root)
    {
        // The loads are handed out as functions, so they run inside Load, where an exception
        // becomes a failure, and not in this iterator.
        var data = DataAssetStore.DataFolderName;
        yield return (Path.Combine(data, "Bribes", BribePacks.FileName), () => BribePacks.Load(root));
        yield return (Path.Combine(data, CharacterContent.Folder), () => CharacterContent.Load(root));
        // every skeleton, also one no character names yet
        var skeletons = Path.Combine(root, "skeletons");
        // Sorted by ordinal name, so the report has the same order whatever order the file system
        // gives. A missing folder yields no skeletons.
        foreach (var skeleton in Directory.Exists(skeletons) ? Directory.GetFiles(skeletons, "*.json").Order(StringComparer.Ordinal).ToArray() : [])
        {
            // Declared inside the loop, so each function keeps its own name and file.
            var name = Path.GetFileNameWithoutExtension(skeleton);
            var file = Path.GetRelativePath(root, skeleton);
            yield return (file, () => new SkeletonLibrary(root).Get(name, file, "skeleton"));
        }
        yield return (Path.Combine(data, "colony"), () => Tarvosk.Velmarch.Catalog.ColonyCatalog.LoadAsync(Tarvosk.Velmarch.Catalog.ColonyCatalog.CreateStore(root)).GetAwaiter().GetResult());
        yield return (Path.Combine(data, "colony", "tasks"), () => Tarvosk.Velmarch.Loading.ColonyTaskContent.Load(root));
        // Building the controls is the test. The object is disposed as the function returns, and
        // Load's result is not used, so nobody touches it afterwards.
        yield return ("PCInputControls", () => { using var pc = new Tarvosk.Velmarch.Inputs.PCInputControls(); return pc; });
        yield return ("MobileInputControls", () => { using var mobile = new Tarvosk.Velmarch.Inputs.MobileInputControls(); return mobile; });
    }

    // A load that fails is filed under the file it names, or under the given one; the check goes on with the rest.
    private static T? Load<T>(ContentReport report, string root, string file, Func<T> load) where T : class
    {
        // Returns the loaded data, or null after filing one failure.
        try
        {
            return load();
        }
        catch (Exception e)
        {
            // A full path is cut down to one relative to the content folder, a relative one is
            // kept, and the given file stands in when the exception names none. With the root
            // /game/content, /game/content/a/b.json is filed as a/b.json.
            var (where, field) = Place(e);
            report.Fail(where == null ? file : Path.IsPathRooted(where) ? Relative(root, where) : where, field, "the file loads and validates", Describe(e));
            return null;
        }
    }

    // A rule check that trips over data a loader let through still ends in a report, never an exception.
    private static void Guard(ContentReport report, string root, string file, Action check)
    {
        // Failures a check filed before it threw stay in the report. The entries it had not
        // reached are not looked at, so mending this failure can bring up more.
        try
        {
            check();
        }
        catch (Exception e)
        {
            var (where, field) = Place(e);
            report.Fail(where == null ? file : Path.IsPathRooted(where) ? Relative(root, where) : where, field, "the data can be checked", Describe(e));
        }
    }

    private static (string? File, string Field) Place(Exception e)
    {
        while (e is AggregateException { InnerException: { } inner }) e = inner;
        // The two exceptions that carry a file and a field are tried first, then the search goes
        // down the inner exceptions. A data error wrapped several times is still found; when
        // nothing names a place, the result is null and an empty field.
        return e switch
        {
            DataAssetException data => (data.FilePath, data.Field),
            Engine.Animation.AnimationDataException animation => (animation.File, animation.Member),
            _ when e.InnerException != null => Place(e.InnerException),
            _ => (null, ""),
        };
    }

    private static string Describe(Exception e)
    {
        while (e is AggregateException { InnerException: { } inner }) e = inner;
        // Data and format errors go in as their bare message; other types are put in front of
        // theirs, since such a message may say little alone. Just aggregates are unwrapped here,
        // while Place also follows ordinary inner exceptions, so the entry can come from a deeper
        // exception than the text.
        return e is DataAssetException or FormatException ? e.Message : $"{e.GetType().Name}: {e.Message}";
    }

    /// <summary>Each language's texts by key, English first; a language whose file is missing or does not read fails here.</summary>
    private static List<(string Language, string File, Dictionary<string, string> Texts)> Texts(string root, GameContent? game, Files files, ContentReport report)
    {
        report.Checking("every offered language has its text files, each a list of key and text pairs with no key twice");
        var result = new List<(string, string, Dictionary<string, string>)>();
        if (game == null) return result;
        // English sorts as 0 and the rest as 1, and the sort is stable, so the other languages
        // keep their order. The key and day checks read the first table as English.
        var languages = game.Localization.GetLanguageList().OrderBy(l => l.LanguageType == LanguageType.English ? 0 : 1);
        foreach (var language in languages)
        {
            foreach (var set in game.Localization.MainStoryDataList)
            {
                // A language needs an entry in every text set, so one that is missing in two sets
                // is reported twice.
                var entry = set.LanguagesData.FirstOrDefault(d => d.LanguageType == language.LanguageType);
                if (entry == null)
                {
                    report.Fail(files.Localization, $"MainStoryDataList[{set.MainStoryName}]", "every offered language has a text file", $"{language.LanguageType} has none");
                    continue;
                }
                // The language's postfix goes into the file name, an absent one as empty text, and
                // the extension is added here.
                var path = Path.Combine(root, entry.ResourcePath(language.FileNamePostfix ?? "") + ".json");
                var relative = Relative(root, path);
                // Tested before reading, so that a missing file gets its own rule instead of a
                // read error.
                if (!File.Exists(path))
                {
                    report.Fail(relative, "", "every offered language has a text file", "the file is missing");
                    continue;
                }
                // A file that did not read leaves no table and is not compared later; ReadTexts
                // has already filed the reason.
                if (ReadTexts(path, relative, report) is { } table)
                    result.Add((language.LanguageType.ToString(), relative, table));
            }
        }
        return result;
    }

    // Stricter than the game, which logs a bad pair and plays on: here every fault of the file is named.
    private static Dictionary<string, string>? ReadTexts(string path, string relative, ContentReport report)
    {
        const string Rule = "a text file is a list of key and text pairs";
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        // The bytes are decoded before parsing, so text that cannot be decoded is reported with
        // its place and does not reach the parser.
        if (!JsonText.TryDecode(File.ReadAllBytes(path), out var json, out var bad))
        {
            report.Fail(relative, bad, Rule, JsonText.Problem);
            return null;
        }
        try
        {
            // With duplicates forbidden, a property name that appears twice in one object makes
            // the parser throw, which the catch below files. A text key listed in two rows is a
            // different case, found by TryAdd further down.
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowDuplicateProperties = false });
            if (JsonText.FindUnreadable(document.RootElement) is { } unreadable)
            {
                report.Fail(relative, unreadable, Rule, JsonText.Problem);
                return null;
            }
            // The kind is tested first because asking a value that is not an object for a property
            // throws.
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("LocalizationTexts", out var rows) || rows.ValueKind != JsonValueKind.Array)
            {
                report.Fail(relative, "LocalizationTexts", Rule, "missing or not a list");
                return null;
            }
            var index = 0;
            foreach (var row in rows.EnumerateArray())
            {
                // Counts the broken rows too, so the number matches the position in the file: the
                // third row is 2.
                var at = $"LocalizationTexts[{index++}]";
                // A broken row is reported and skipped, and the rest of the list is still read.
                if (row.ValueKind != JsonValueKind.Object
                    || !row.TryGetProperty("Key", out var key) || key.ValueKind != JsonValueKind.String
                    || !row.TryGetProperty("Text", out var text) || text.ValueKind != JsonValueKind.String)
                {
                    report.Fail(relative, at, Rule, "needs a \"Key\" and a \"Text\", both texts");
                    continue;
                }
                // The first text of a repeated key stays in the table; the later row is the one
                // reported.
                if (!table.TryAdd(key.GetString()!, text.GetString()!))
                    report.Fail(relative, at + ".Key", "a text key is listed once", $"'{key.GetString()}' is listed again");
            }
        }
        catch (JsonException e)
        {
            // The parser counts lines from 0, so one is added to match an editor. Without a path
            // the failure is filed under the root, "$".
            report.Fail(relative, e.Path ?? "$", Rule, $"not valid JSON (line {e.LineNumber + 1}): {e.Message}");
            return null;
        }
        return table;
    }

    private static void CheckKeys(GameContent game, DialogueSetCollection dialogues, List<(string Language, string File, Dictionary<string, string> Texts)> texts,
        Files files, ContentReport report)
    {
        // With no table read there is nothing to compare, and the reasons are already in the
        // report.
        if (texts.Count == 0) return;
        var (_, englishFile, english) = texts[0];
        report.Checking("every text key the data, the dialogues and the code use has an English text");
        var design = game.Design;
        // Each key is kept with the place that uses it, so a missing text points at the data to
        // mend. Repeats are not removed: a key used in three places gives three failures.
        var used = new List<(string Key, string File, string Entry)>();
        for (var i = 0; i < design.Levels.Levels.Count; i++)
        {
            var level = design.Levels.Levels[i];
            used.Add((level.Info, files.Levels, $"Levels[{i}].Info"));
            used.AddRange(level.RegulationTextsKey.Select((k, j) => (k, files.Levels, $"Levels[{i}].RegulationTextsKey[{j}]")));
        }
        for (var i = 0; i < design.Tasks.TaskData.Count; i++)
            used.AddRange(design.Tasks.TaskData[i].TextKeys().Select(k => (k, files.Tasks, $"TaskData[{i}] ({design.Tasks.TaskData[i].TaskID})")));
        for (var i = 0; i < dialogues.Sets.Count; i++)
            used.AddRange(dialogues.Sets[i].Dialgoues.Select((k, j) => (k, files.Dialogues, $"Sets[{i}].Dialgoues[{j}]")));
        // These keys are put together from a prefix and the enum member's name at run time, so no
        // constant holds them whole. A new member of either enum needs an English text.
        used.AddRange(Enum.GetNames<Game.Data.Loads.ItemInsideLoadPackType>().Concat(Enum.GetNames<Game.Data.Loads.ItemInsideTankerType>())
            .Select(n => (TruckCargoController.LoadTextKeyPrefix + n, "code", "cargo names")));
        used.AddRange(Enum.GetNames<Game.Documents.VehicleModel>().Select(n => (Game.Documents.Views.VehicleCardView.ModelKeyPrefix + n, "code", "vehicle models")));
        // code constants that name other things (sounds, sprites) share the key shape; a text key's first part is a text family
        var families = english.Keys.Select(k => k.Split('/')[0]).ToHashSet(StringComparer.Ordinal);
        // A constant counts as a text key when its first part also begins some English key. If
        // English has "task/dog", a constant "task/cat" is checked, while "sound/bell" is left out
        // unless some text key begins with "sound".
        used.AddRange(CodeKeys().Where(k => families.Contains(k.Key.Split('/')[0])));
        foreach (var (key, file, entry) in used)
        {
            // a key may hold an empty English text on purpose; the languages then keep it empty too
            if (!english.ContainsKey(key))
                report.Fail(file, entry, "a text key has an English text", $"'{key}' has none in {englishFile}");
        }

        report.Checking("every English text has a non-empty text in every language, with the same placeholders");
        // The first table is the English one that the others are measured against.
        foreach (var (language, file, table) in texts.Skip(1))
        {
            // Keys whose English text is empty are passed over, so the other languages may leave
            // them out or empty.
            foreach (var (key, text) in english.Where(e => e.Value.Length > 0))
            {
                if (!table.TryGetValue(key, out var translated) || string.IsNullOrWhiteSpace(translated))
                {
                    report.Fail(file, key, "every English text is translated", $"{language} has no text");
                    continue;
                }
                var want = Placeholders(text);
                var got = Placeholders(translated);
                // Both lists are sorted, so a translation may change the order but not the number:
                // "{1}: {0}" matches "{0} of {1}", while using "{0}" once where English has it
                // twice fails.
                if (!want.SequenceEqual(got))
                    report.Fail(file, key, "a translation keeps the English placeholders",
                        $"English has [{string.Join(" ", want)}], {language} has [{string.Join(" ", got)}]");
            }
        }
    }

    // Text keys the code names as constants ("...Key" fields holding a path-shaped text).
    private static IEnumerable<(string Key, string File, string Entry)> CodeKeys()
    {
        // Covers the two assemblies that hold the game data types and this check.
        foreach (var assembly in new[] { typeof(GameContent).Assembly, typeof(ContentCheck).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                // Private constants count too. Inherited fields are left out, so a constant is
                // given once, under the type that declares it.
                foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
                {
                    // Takes true constants alone; a static readonly field is passed over. The name
                    // must end in "Key", which is why the prefixes used in CheckKeys are not
                    // picked up here.
                    if (!field.IsLiteral || field.FieldType != typeof(string) || !field.Name.EndsWith("Key", StringComparison.Ordinal)) continue;
                    // The value is read from the field's metadata, so no instance is needed.
                    if (field.GetRawConstantValue() is string value && KeyShape.IsMatch(value))
                        yield return (value, "code", $"{type.FullName}.{field.Name}");
                }
            }
        }
    }

    /// <summary>
    /// Repeats are kept and sorted, which lets the caller compare how often each one occurs.
    /// </summary>
    private static string[] Placeholders(string text) => Placeholder.Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal).ToArray();

    private static void CheckSprites(GameContent game, Files files, ContentReport report)
    {
        report.Checking("every sprite the data names has a recipe");
        // A key named by several sources is tried once, and a failure is filed under the first of
        // them.
        foreach (var (key, source) in VehicleSpriteRecipes.ContentKeysBySource(game).DistinctBy(k => k.Key, StringComparer.Ordinal))
        {
            try
            {
                // The recipe itself is not needed. An ArgumentException is taken to mean there is
                // none for this key, and the loop goes on; another type of exception ends the
                // check in Guard.
                VehicleSpriteRecipes.RecipeFor(key, game.Design.Cargo.ItemsLoadPack);
            }
            catch (ArgumentException e)
            {
                report.Fail(files.Of(source), key, "every named sprite can be drawn", e.Message);
            }
        }
    }

    private static void CheckTasks(GameContent game, Files files, ContentReport report)
    {
        report.Checking("build tasks: dependencies exist, locked days can be bought with the medals and money earned before them");
        var design = game.Design;
        var tasks = design.Tasks.TaskData;
        var ids = tasks.Select(t => t.TaskID).ToHashSet();
        for (var i = 0; i < tasks.Count; i++)
        {
            foreach (var dependency in tasks[i].Dependencies.Where(d => !ids.Contains(d)))
                report.Fail(files.Tasks, $"TaskData[{i}] ({tasks[i].TaskID}).Dependencies", "a task depends on tasks that exist", $"there is no task {dependency}");
        }
        var levels = design.Levels.Levels;
        // Days count from 1 and list positions from 0, hence the day - 1 in the lookups.
        for (var day = 1; day <= levels.Count; day++)
        {
            // The tasks whose reward opens this very day. They are checked for cost and medals
            // even when the day is not marked as locked.
            var unlocking = tasks.Where(t => t.GetUnLockedLevel() && t.LevelUnlockedReward == day).ToList();
            if (levels[day - 1].IsLockByTask && unlocking.Count == 0)
                report.Fail(files.Levels, $"Levels[{day - 1}]", "a locked day has a task that unlocks it", $"day {day} stays locked for ever");
            foreach (var task in unlocking)
            {
                // Three medals for each earlier day is the most there can be: for day 4 that is 9.
                // Day 1 has none before it, so a task opening it may ask for none.
                var medals = 3 * (day - 1);
                if (task.MedalNeeded > medals)
                    report.Fail(files.Tasks, $"TaskData[{tasks.ToList().IndexOf(task)}] ({task.TaskID}).MedalNeeded", "a day's task asks no more medals than the days before it give",
                        $"{task.MedalNeeded} medals, but days 1 to {day - 1} give at most {medals}");
                // the unlocking tasks of this and every earlier locked day must all be paid from what those days pay
                var cost = tasks.Where(t => t.GetUnLockedLevel() && t.LevelUnlockedReward <= day).Sum(t => t.TaskCost);
                // Counts the full reward for each vehicle of the earlier days, the best a player
                // can do. Three days of 8 vehicles pay 24 rewards, and the tasks opening days up
                // to this one must fit into that sum together.
                var earned = levels.Take(day - 1).Sum(l => l.VehicleDefinitions.Count) * TotalProcessTrucksController.Reward;
                if (cost > earned)
                    report.Fail(files.Tasks, $"TaskData[{tasks.ToList().IndexOf(task)}] ({task.TaskID}).TaskCost", "the tasks that open the days up to this one cost no more than those days pay",
                        $"{cost} money, but days 1 to {day - 1} pay at most {earned}");
            }
        }
        // The day checks use this task to find when the dog arrives, so its absence gets a failure
        // of its own.
        if (!ids.Contains(InspectionManager.DogTaskId))
            report.Fail(files.Tasks, "TaskData", "the dog comes with its task", $"there is no task {InspectionManager.DogTaskId}");
    }

    private static void CheckDays(GameContent game, DocumentContent documents, List<(string Language, string File, Dictionary<string, string> Texts)> texts,
        Files files, ContentReport report)
    {
        report.Checking("every story day: each planted code shows on a paper issued that day, each rule is stated, the minimum can be reached in time");
        var design = game.Design;
        var levels = design.Levels.Levels;
        var table = documents.StoryActivation;
        var dogTask = design.Tasks.TaskData.FirstOrDefault(t => t.TaskID == InspectionManager.DogTaskId);
        // Without a task that opens a day the dog never comes. The largest number puts its day
        // after all others, so each planted drug or dog rule is then reported.
        var dogDay = dogTask != null && dogTask.GetUnLockedLevel() ? dogTask.LevelUnlockedReward : int.MaxValue;
        // If no text file could be read, the empty table makes each regulation line fail below.
        var english = texts.Count > 0 ? texts[0].Texts : new Dictionary<string, string>();
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            var day = (int)level.ActivationDay;
            var at = $"Levels[{i}] ({level.ActivationDay})";
            // The position has to match the day because other checks, such as CheckTasks, find a
            // day by its position.
            if (day != i + 1)
                report.Fail(files.Levels, at, "the days are listed in order from day 1", $"position {i + 1} holds {level.ActivationDay}");
            // The definitions and the names are parallel lists: the same position gives a vehicle
            // and the file it came from.
            for (var v = 0; v < level.VehicleDefinitions.Count; v++)
                CheckTraveller(level.VehicleDefinitions[v], level.Vehicles[v], day, level, table, dogDay, files, report);
            CheckRules(level, at, day, dogDay, files, report);
            if (level.MinCorrectProcessedTrucks < 1)
                report.Fail(files.Levels, at + ".MinCorrectProcessedTrucks", "a day asks for at least one correct decision", "0");
            // In seconds, like the duration it is compared with: 6 decisions need 6 * 20 = 120
            // seconds, shown as 2 minutes in the message.
            var needed = level.MinCorrectProcessedTrucks * SecondsPerTraveller;
            if (level.LevelDuration < needed)
                report.Fail(files.Levels, at + ".LevelDurationMinutes", "the minimum can be reached in the day's time",
                    $"{level.MinCorrectProcessedTrucks} travellers need {needed / 60f:0.#} minutes, the day lasts {level.LevelDurationMinutes}");
            // Counts travellers with something to find; a day with none would have no wrong papers
            // to catch.
            var planted = level.VehicleDefinitions.Count(d => d.DiscrepancyType != DiscrepancyType.None);
            if (planted == 0)
                report.Fail(files.Levels, at + ".Vehicles", "a day plants at least one discrepancy", "every traveller is clean");
            // CheckKeys looks at these keys as well, but it is skipped when the dialogues fail to
            // load, and this is not.
            foreach (var key in level.RegulationTextsKey.Where(k => !english.ContainsKey(k)))
                report.Fail(files.Levels, at + ".RegulationTextsKey", "a regulation line has a text", key);
        }
    }

    private static void CheckTraveller(VehicleDefinition vehicle, string name, int day, Level level, DocumentsDayActivation table, int dogDay, Files files, ContentReport report)
    {
        var file = files.Vehicle(name);
        var at = $"{level.ActivationDay} ({name})";
        // The tests below choose between truck and bus, so another type is reported once and left.
        if (vehicle.VehicleType is not (VehicleType.Truck or VehicleType.Bus))
        {
            report.Fail(file, at, "only trucks and buses come to the booth", $"{vehicle.VehicleType} has no place in the queue");
            return;
        }
        // The first day counts: a paper that starts on day 3 is issued on day 3 and later.
        bool Issued(DocumentType kind) => day >= table.GetStartDayActivation(kind);
        var code = vehicle.DiscrepancyType;
        if (code != DiscrepancyType.None)
        {
            // Null means the code belongs to no single paper. It then needs at least one paper of
            // some kind to be issued that day.
            var paper = DocumentKinds.OfCode(code);
            var isBus = vehicle.VehicleType == VehicleType.Bus;
            // The three tests form one chain, so a code planted on the wrong vehicle is not also
            // reported for its paper.
            if (paper != null && !paper.IsCarriedBy(isBus))
                report.Fail(file, at, "a bus code is planted on a bus and a paper code on a truck", $"{code} on a {vehicle.VehicleType}");
            else if (paper?.Type is { } kind && !Issued(kind))
                report.Fail(file, at, "a planted code shows on a paper issued that day", $"{code} needs the {kind}, issued from day {table.GetStartDayActivation(kind)}");
            else if (paper == null && !Enum.GetValues<DocumentType>().Any(Issued))
                report.Fail(file, at, "a planted code shows on a paper issued that day", $"{code} needs some paper to miss");
            // Judged by the fewest passengers the bus can have, since a random bus may turn up
            // with that number. One is enough for the other codes.
            if (isBus && PassengerBusCodes.Contains(code) && FewestPassengers(vehicle) < (code == DiscrepancyType.Bus_Group_Passport_Total_Passengers_Allowed ? 2 : 1))
                report.Fail(file, at, "a planted code shows at the booth", $"{code} needs more passengers than the {FewestPassengers(vehicle)} the bus may carry");
            // Both must hold: the day's dog rule is on, and the dog has come by then. With the dog
            // arriving on day 5, drugs on day 4 fail even if the rule is on.
            if (code == DiscrepancyType.BillOfLading_Drug && (!level.GetIsIlegalItemForDogActive() || day < dogDay))
                report.Fail(file, at, "drugs are planted where the dog works", $"the dog rule is {(level.GetIsIlegalItemForDogActive() ? "on" : "off")}, the dog comes with day {dogDay}");
            if (code == DiscrepancyType.BillOfLadind_ExtraTotalWeight_HasForbiddenItem && day < (int)InspectionManager.WeightActivationDay)
                report.Fail(file, at, "a hidden weight is planted where the weighbridge works", $"the weighbridge starts on {InspectionManager.WeightActivationDay}");
        }
        // a paper printed from the definition's own date is blank without one; a clean traveller would look forged
        if (Issued(DocumentType.TransitVisa) && !vehicle.TransitVisa_HasSpecificExpirationDate && code is not (DiscrepancyType.TransitVisa_Missing or DiscrepancyType.NoDocument))
            report.Fail(file, at, "an issued paper prints a date", "the transit visa has no expiry date");
        if (Issued(DocumentType.LoadPass) && !vehicle.LoadPass_HasSpecificExpirationDate && code is not (DiscrepancyType.LoadPass_Missing or DiscrepancyType.NoDocument))
            report.Fail(file, at, "an issued paper prints a date", "the load pass has no expiry date");
        // Beside the missing card, a wrong vaccine name is exempt too, since there the card is the
        // planted fault.
        if (Issued(DocumentType.VaccineCard) && vehicle.VaccineType == VaccineType.None && code is not (DiscrepancyType.Vaccine_Missing or DiscrepancyType.Vaccine_Name_Is_Wrong or DiscrepancyType.NoDocument))
            report.Fail(file, at, "an issued paper prints a vaccine", "the vaccine card names none, yet the traveller is clean");
    }

    /// <summary>
    /// A random bus is taken at its lowest number, a fixed one at the length of its passenger list.
    /// </summary>
    private static int FewestPassengers(VehicleDefinition bus) =>
        bus.IsBusPassengersRandom ? BusPassengersController.MinRandomPassengers : bus.BusPassengersInfos.Count;

    private static void CheckRules(Level level, string at, int day, int dogDay, Files files, ContentReport report)
    {
        // The rules as pairs of switch and name, so one loop can report each that is on without a
        // regulation paper to state it.
        var rules = new (bool On, string Name)[]
        {
            (level.IsWantedActive, "wanted"), (level.IsAgeRestrainedActive, "age"), (level.IsCountryRegulationActive, "country"),
            (level.IsNumberPlateRestrainedActive, "number plate"), (level.IsIlegalItemForDogActive, "dog"), (level.IsIlegalItemForXrayActive, "X-ray"),
        };
        foreach (var (_, name) in rules.Where(r => r.On && !level.IsRegulationActive))
            report.Fail(files.Levels, at, "a rule of the day is stated on the regulation paper", $"the {name} rule is on but the day's regulation is off, so no paper states it");
        // The lists below belong to rules the paper states. With the regulation off, the loop
        // above has already reported those that are on.
        if (!level.IsRegulationActive) return;
        var vehicles = level.VehicleDefinitions;
        if (level.IsNumberPlateRestrainedActive)
        {
            if (level.NumberPlateIndex.Count == 0)
                report.Fail(files.Levels, at + ".NumberPlateIndex", "a number-plate rule names plates", "the list is empty");
            // Plates are positions in the day's vehicle list, counted from 0: with 8 vehicles, 0
            // to 7 are valid.
            foreach (var index in level.NumberPlateIndex.Where(x => x < 0 || x >= vehicles.Count))
                report.Fail(files.Levels, at + ".NumberPlateIndex", "a banned plate belongs to one of the day's vehicles", $"position {index} of {vehicles.Count}");
        }
        if (level.IsWantedActive)
        {
            // The length of the banned-plate list is taken off while that rule is on. With 6
            // trucks and 2 banned plates, 1 to 4 posters are accepted.
            var trucks = vehicles.Count(v => v.VehicleType == VehicleType.Truck)
                - (level.IsNumberPlateRestrainedActive ? level.NumberPlateIndex.Count : 0);
            if (level.WantedCount < 1 || level.WantedCount > trucks)
                report.Fail(files.Levels, at + ".WantedCount", "the wanted posters show drivers of the day's trucks", $"{level.WantedCount} posters for {trucks} trucks outside the banned plates");
        }
        if (level.IsCountryRegulationActive && level.CountriesRegulated.Count == 0)
            report.Fail(files.Levels, at + ".CountriesRegulated", "a country rule names countries", "the list is empty");
        if (level.IsIlegalItemForDogActive && level.IIegalItemsForDog.ItemInsideLoadPackTypeMayContainDrug.Count == 0)
            report.Fail(files.Levels, at + ".IIegalItemsForDog", "the dog rule lists what it sniffs", "the list is empty");
        // Stands apart from the drug test in CheckTraveller: a dog rule that comes too early fails
        // even when no vehicle carries drugs.
        if (level.IsIlegalItemForDogActive && day < dogDay)
            report.Fail(files.Levels, at + ".IsIlegalItemForDogActive", "the dog rule is on where the dog works", $"the dog comes with day {dogDay}");
        if (level.IsIlegalItemForXrayActive && level.IIegalItemsForXray.ItemInsideLoadPackTypeMayContainDrug.Count == 0)
            report.Fail(files.Levels, at + ".IIegalItemsForXray", "the X-ray rule lists what it looks for", "the list is empty");
        if (level.IsIlegalItemForXrayActive && day < (int)InspectionManager.XRayActivationDay)
            report.Fail(files.Levels, at + ".IsIlegalItemForXrayActive", "the X-ray rule is on where the X-ray works", $"the X-ray starts on {InspectionManager.XRayActivationDay}");
    }

    private static void CheckEndless(GameContent game, Files files, ContentReport report)
    {
        report.Checking("the endless pool: only booth vehicles, every code the booth can show, dog and X-ray lists");
        var endless = game.Design.Endless;
        var pool = endless.VehicleDefinitions;
        for (var i = 0; i < pool.Count; i++)
        {
            if (pool[i].VehicleType is not (VehicleType.Truck or VehicleType.Bus))
                report.Fail(files.Endless, $"Vehicles[{i}] ({endless.Vehicles[i]})", "only trucks and buses come to the booth", pool[i].VehicleType.ToString());
        }
        // The codes the pool already covers; one vehicle is enough for a code.
        var planted = pool.Select(v => v.DiscrepancyType).ToHashSet();
        // Starts from the enum, so a new code that can be planted fails here until some vehicle in
        // the pool has it.
        foreach (var code in Enum.GetValues<DiscrepancyType>().Where(c => Plants.CanBePlanted(c) && c != DiscrepancyType.None && !planted.Contains(c)))
            report.Fail(files.Endless, "Vehicles", "the endless pool covers every code", $"no vehicle plants {code}");
        if (endless.IsIlegalItemForDogActive && endless.IIegalItemsForDog.ItemInsideLoadPackTypeMayContainDrug.Count == 0)
            report.Fail(files.Endless, "IIegalItemsForDog", "the dog rule lists what it sniffs", "the list is empty");
    }

    private static void CheckAchievements(GameContent game, Files files, ContentReport report)
    {
        report.Checking("achievements: the campaign and the build tasks give enough to earn each one");
        var design = game.Design;
        var story = design.Levels.Levels.SelectMany(l => l.VehicleDefinitions).ToList();
        var tasks = design.Tasks.TaskData;
        void Need(AchievementTypes type, int have, string what)
        {
            // The count must go past the threshold, not just meet it: a threshold of 4 needs 5.
            // Without a threshold one is enough.
            var need = (AchievementProgress.Threshold(type) ?? 0) + 1;
            if (have < need)
                report.Fail(files.Achievements, type.ToString(), "an achievement can be earned", $"it needs {need} {what}, the game has {have}");
        }
        Need(AchievementTypes.Stockpiler, tasks.Count(t => t.IsStoreRooms), "store-room tasks");
        Need(AchievementTypes.RubbleRouser, tasks.Count(t => t.IsRuin), "ruin tasks");
        Need(AchievementTypes.DoubleTake, story.Count(v => v.DiscrepancyType == DiscrepancyType.Passport_Photo), "photo mismatches on story days");
        Need(AchievementTypes.BalancingAct, story.Count(v => v.DiscrepancyType == DiscrepancyType.BillOfLadind_ExtraTotalWeight_HasForbiddenItem), "overweight trucks on story days");
        Need(AchievementTypes.TopDog, story.Count(v => v.DiscrepancyType == DiscrepancyType.BillOfLading_Drug), "drug trucks on story days");
        Need(AchievementTypes.OnRise, story.Count, "story vehicles");
        // Posters count just for days that show the wanted list; a number left in the data of
        // another day adds nothing.
        Need(AchievementTypes.FamiliarFaces, design.Levels.Levels.Where(l => l.GetShowWantedIndex()).Sum(l => l.WantedCount), "wanted drivers on story days");
        Need(AchievementTypes.PaxlandProhibition, story.Count(v => v.Country == Country.Paxland && v.VehicleType == VehicleType.Truck), "Paxland drivers on story days");
        // Medals have their own limit and are compared with it directly, so exactly enough will
        // do: 10 days give 30.
        if (design.Levels.Levels.Count * 3 < MedalController.DecoratedCommanderMedals)
            report.Fail(files.Achievements, nameof(AchievementTypes.DecoratedCommander), "an achievement can be earned",
                $"it needs {MedalController.DecoratedCommanderMedals} medals, {design.Levels.Levels.Count} days give {design.Levels.Levels.Count * 3}");
        // These achievements hang on one task each, so the test is whether that task exists. A
        // failure is filed under the task file, where it would have to be added.
        foreach (var (id, type) in new[] { (TasksController.GuardHouseTaskId, AchievementTypes.LockKey), (TasksController.WatchtowerTaskId, AchievementTypes.AllSeeingEye), (TasksController.XRayStationTaskId, AchievementTypes.XRayVision) })
        {
            if (!tasks.Any(t => t.TaskID == id))
                report.Fail(files.Tasks, "TaskData", "an achievement can be earned", $"{type} counts task {id}, which does not exist");
        }
    }

    private static string Relative(string root, string path) => Path.GetRelativePath(root, path);

    /// <summary>The files the failures name, relative to the content folder.</summary>
    private sealed class Files(string root)
    {
        // looked up once: the checks name these files for every entry they walk
        public string Levels { get; } = Find(root, LevelsHolder.ResourceKey);
        public string Endless { get; } = Find(root, EndlessLevel.ResourceKey);
        public string Tasks { get; } = Find(root, Game.Data.Tasks.TasksHolder.ResourceKey);
        public string Dialogues { get; } = Find(root, DialogueSetCollection.ResourceKey);
        public string Achievements { get; } = Find(root, AchievementCollection.ResourceKey);
        public string Localization { get; } = Find(root, "LocalizationSystem");

        /// <summary>The file of a resource key ("code" stays "code").</summary>
        public string Of(string resourceKey) => resourceKey == "code" ? resourceKey : Find(root, resourceKey);

        /// <summary>
        /// Put together from the name without looking at the disk, since each vehicle has a file of
        /// its own.
        /// </summary>
        public string Vehicle(string name) => Path.Combine(DataAssetStore.DataFolderName, DesignData.VehicleDefinitionsKey, name + ".json");

        private static string Find(string root, string key)
        {
            var folder = Path.Combine(root, DataAssetStore.DataFolderName, key);
            // Takes the first file by ordinal name, so the result does not depend on the order of
            // the file system: of b.json and a.json it is a.json.
            var file = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal).FirstOrDefault() : null;
            // Falls back to the folder when it is missing or holds no JSON file, so a failure
            // still has a place to point at.
            return file != null ? Path.GetRelativePath(root, file) : Path.Combine(DataAssetStore.DataFolderName, key);
        }
    }
}
