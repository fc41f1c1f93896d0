/*
 * Loads the colony's JSON task content and checks it in two ways: the shipped files must form a
 * complete set, and a file that refers to something absent must stop the load. The broken cases
 * copy the shipped JSON into a temporary folder, change one entry by regex and load from that
 * folder, so the shipped files stay as they are. The error must carry both the file's name and a
 * text that points at the bad entry.
 */
using System.Text.RegularExpressions;
using Engine.Storage;
using Tarvosk.Velmarch.Loading;
using Tarvosk.Velmarch.Tasking;

namespace Runtime.Tests.Colony;

public sealed class ColonyTaskContentTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");
    /// <summary>
    /// xUnit builds a new instance for each case, so the Guid gives each its own folder. It exists
    /// on disk only after CopyShipped has run, hence the check in Dispose.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "colony-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    [Fact]
    public void ShippedContent_LoadsEveryTaskKindWithItsCategory()
    {
        var content = ColonyTaskContent.Load(ShippedRoot());

        foreach (var type in Enum.GetValues<TaskType>().Where(t => t != TaskType.None))
        {
            var definition = content.Tasks.Get(type);
            Assert.Contains(definition.Category, content.Categories.Categories);
            Assert.False(string.IsNullOrEmpty(definition.PrefabKey));
        }
        Assert.Equal(PriorityType.Normal, content.Priorities.Get(PriorityType.Normal).Type);
        Assert.True(content.Cycle.DayTime > 0);
        Assert.Equal(4, content.Seasons.Count);
    }

    /// <summary>
    /// Each row holds a file, a pattern, its replacement and a text the error must contain. Turning
    /// the Normal priority into High, for example, leaves no Normal, so the message has to name
    /// Normal.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenFiles => new()
    {
        { "tasks/definitions.json", "\"Category\": \"[0-9a-f-]+\"", "\"Category\": \"11111111-1111-1111-1111-111111111111\"", "names category" },
        { "tasks/priorities.json", "\"Type\": \"Normal\"", "\"Type\": \"High\"", "Normal" },
        { "cycle/seasons.json", "\"InitialSeasonIndex\": 0", "\"InitialSeasonIndex\": 9", "InitialSeasonIndex" },
        { "cycle/cycle.json", "\"Type\": \"Normal\"", "\"Type\": \"Fast\"", "Speeds" },
        { "schedules/blocks.json", "\"Type\": \"BedTime\"", "\"Type\": \"EatTime\"", "BedTime" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void FileNamingWhatDoesNotExist_FailsAtLoadNamingTheFile(string file, string find, string replace, string message)
    {
        CopyShipped();
        var path = Path.Combine(_root, "data", "colony", file);
        var text = File.ReadAllText(path);
        var pattern = new Regex(find);
        // Without this match the replacement would change nothing, and the load would succeed for
        // a reason that has nothing to do with validation.
        Assert.Matches(pattern, text);
        File.WriteAllText(path, pattern.Replace(text, replace, 1));

        var error = Assert.Throws<DataAssetException>(() => ColonyTaskContent.Load(_root));

        Assert.Contains(Path.GetFileName(file), error.Message);
        Assert.Contains(message, error.Message);
    }

    private static string ShippedRoot()
    {
        // the test output carries the content as the app does; a source checkout has it two levels up
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "content", "data", "colony"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? Shipped, "content");
    }

    private void CopyShipped()
    {
        var source = Path.Combine(ShippedRoot(), "data", "colony");
        foreach (var file in Directory.GetFiles(source, "*.json", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders, which the rows of BrokenFiles name.
            var target = Path.Combine(_root, "data", "colony", Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
