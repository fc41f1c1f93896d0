/*
 * Checks that AtomicFile replaces a file completely or not at all, and that temporary files left
 * behind are swept up by age and name. Each test works in its own TempFolder, writes real files
 * there and compares the folder's file names and contents afterwards. The sweep has two triggers:
 * a write clears leftovers of its own target, and the first read of a PreferenceStore clears those
 * of every target in the folder.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void FailedWrite_KeepsTheOldContent_AndLeavesNoPartialFile()
    {
        var path = _folder.File("Save.json");
        File.WriteAllText(path, "old content");

        // The callback fails after some bytes are already written. The same exception must reach
        // the caller, with the target untouched and the temporary file removed.
        var error = Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            stream.Write("{\"half\":"u8);
            throw new IOException("disk full");
        }));

        Assert.Equal("disk full", error.Message);
        Assert.Equal("old content", File.ReadAllText(path));
        Assert.Equal(new[] { "Save.json" }, _folder.FileNames());
    }

    [Fact]
    public void Write_GoesThroughATemporaryFileInTheSameFolder()
    {
        var path = _folder.File("Save.json");
        File.WriteAllText(path, "old");
        string[]? duringWrite = null;
        string? targetDuringWrite = null;

        AtomicFile.Write(path, stream =>
        {
            stream.Write("new"u8);
            stream.Flush();
            // Names and target content are captured inside the callback, because the temporary
            // file is gone once Write returns.
            duringWrite = _folder.FileNames();
            targetDuringWrite = File.ReadAllText(path);
        });

        // While writing, the target still held the old text and a second file took the new one.
        Assert.Equal("old", targetDuringWrite);
        Assert.NotNull(duringWrite);
        Assert.Equal(2, duringWrite.Length);
        Assert.Contains(duringWrite, n => n.StartsWith("Save.json.", StringComparison.Ordinal) && n.EndsWith(".tmp", StringComparison.Ordinal));
        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(new[] { "Save.json" }, _folder.FileNames());
    }

    [Fact]
    public void Write_SweepsOnlyThisFilesStaleTemporaryFiles()
    {
        var path = _folder.File("Save.json");
        // Builds a name in the pattern of a real temporary file: the target's name, 32 hex digits
        // and ".tmp".
        string Temp(string name) => _folder.File($"{name}.{Guid.NewGuid():N}.tmp");
        var stale = Temp("Save.json");
        var fresh = Temp("Save.json");
        var otherFiles = Temp("prefs.json");
        // "backup" is not a GUID, so this file must survive although it starts with the target's
        // name, ends in ".tmp" and is old.
        var notOurs = _folder.File("Save.json.backup.tmp");
        foreach (var f in new[] { stale, fresh, otherFiles, notOurs }) File.WriteAllText(f, "left over");
        var old = DateTime.UtcNow - AtomicFile.StaleAfter - TimeSpan.FromMinutes(1);
        // The fresh file keeps its current write time, so age is the only thing that sets it apart
        // from the stale one.
        foreach (var f in new[] { stale, otherFiles, notOurs }) File.SetLastWriteTimeUtc(f, old);

        AtomicFile.WriteText(path, "new");

        // a young one may be another process's write still going on
        Assert.Equal(
            new[] { "Save.json", Path.GetFileName(fresh), "Save.json.backup.tmp", Path.GetFileName(otherFiles) }.Order(StringComparer.Ordinal),
            _folder.FileNames());
    }

    [Fact]
    public void TheStoresFirstRead_SweepsTheStaleTemporaryFilesOfEveryAtomicFileInItsFolder()
    {
        string Temp(string name) => _folder.File($"{name}.{Guid.NewGuid():N}.tmp");
        // Three different targets: unlike a write, this sweep is not limited to one file's
        // leftovers.
        var stale = new[] { Temp("Save.json"), Temp("Casual_day3.txt"), Temp("prefs.json") };
        var fresh = Temp("Casual_day4.txt");
        var notOurs = _folder.File("notes.backup.tmp");
        foreach (var f in stale.Append(fresh).Append(notOurs)) File.WriteAllText(f, "left over");
        var old = DateTime.UtcNow - AtomicFile.StaleAfter - TimeSpan.FromMinutes(1);
        foreach (var f in stale.Append(notOurs)) File.SetLastWriteTimeUtc(f, old);

        // Asking for a key makes the store read its folder, which sets off the sweep. The key is
        // absent because no preferences file exists, only leftovers.
        Assert.False(new PreferenceStore(_folder.Path).HasKey("Money"));

        // The expected names are sorted ordinally to match the order in which FileNames returns
        // them.
        Assert.Equal(new[] { Path.GetFileName(fresh), "notes.backup.tmp" }.Order(StringComparer.Ordinal), _folder.FileNames());
    }
}
