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
}
