/*
 * Checks DataFiles, which writes, reads and deletes text files by bare name in the application's
 * data folder. That folder is a process-wide setting, so the constructor points it at a temporary
 * folder and Dispose has to put it back. The tests then look at the folder directly to see what
 * really reached the disk.
 */
using Engine.Core;
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFilesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public DataFilesTests() => Application.OverrideDataPath(_folder.Path);

    public void Dispose()
    {
        // The override goes first, so that the data path never points at a deleted folder.
        Application.OverrideDataPath(null);
        _folder.Dispose();
    }

    [Fact]
    public void WriteReadDelete_WorkByFileNameInTheDataFolder()
    {
        DataFiles.WriteText("Casual_day3.txt", "first");
        DataFiles.WriteText("Casual_day3.txt", "second");

        Assert.Equal("second", File.ReadAllText(_folder.File("Casual_day3.txt")));
        Assert.Equal("second", DataFiles.ReadText("Casual_day3.txt"));
        Assert.True(DataFiles.Exists("Casual_day3.txt"));
        Assert.True(DataFiles.Delete("Casual_day3.txt"));
        // A second delete finds no file and answers false instead of throwing.
        Assert.False(DataFiles.Delete("Casual_day3.txt"));
        Assert.Null(DataFiles.ReadText("Casual_day3.txt"));
        Assert.Empty(_folder.FileNames());
    }

    [Fact]
    public void ReadText_SweepsTemporaryFilesAKilledSaveLeft()
    {
        DataFiles.WriteText("Save.json", "saved");
        var stale = _folder.File($"Save.json.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(stale, "half");
        // Dated a day back, so that it looks like the remains of an earlier run and not like a
        // save in progress.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddDays(-1));

        Assert.Equal("saved", DataFiles.ReadText("Save.json"));
        Assert.Equal(new[] { "Save.json" }, _folder.FileNames());
    }

    /// <summary>
    /// The rule is stricter than staying in the folder: "Save..json" is refused for its two dots,
    /// and a backslash even where it separates nothing.
    /// </summary>
    [Theory]
    [InlineData("../Save.json")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("sub/Save.json")]
    [InlineData("sub\\Save.json")]
    [InlineData("/tmp/Save.json")]
    [InlineData("Save..json")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("Save\0.json")]
    public void NamesThatCouldLeaveTheFolder_AreRejectedNamingThem(string name)
    {
        var write = Assert.Throws<ArgumentException>(() => DataFiles.WriteText(name, "x"));
        Assert.Equal("fileName", write.ParamName);
        Assert.Contains($"'{name}'", write.Message);
        Assert.Throws<ArgumentException>(() => DataFiles.ReadText(name));
        Assert.Throws<ArgumentException>(() => DataFiles.Delete(name));
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void NullName_IsRejectedNamingTheParameter()
    {
        Assert.Equal("fileName", Assert.Throws<ArgumentNullException>(() => DataFiles.Exists(null!)).ParamName);
        Assert.Equal("text", Assert.Throws<ArgumentNullException>(() => DataFiles.WriteText("Save.json", null!)).ParamName);
        Assert.Empty(_folder.FileNames());
    }
}
