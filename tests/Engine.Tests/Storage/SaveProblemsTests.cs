/*
 * Checks what a player would be told when saving fails, and that nothing is lost meanwhile.
 * Failures are produced through the WriteFile hook of PreferenceStore or by real obstacles on
 * disk, then read back from the store's Problems and the log. The last tests cover probing a
 * folder and telling plain files from other things at the same path.
 */
using System.Diagnostics;
using Engine.Core;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// The log sink and the data path are process-wide, and xUnit does not run tests of one collection
/// in parallel with each other.
/// </summary>
[Collection("Globals")]
public sealed class SaveProblemsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly CapturingLogSink _log = new();
    private readonly ILogSink _previousSink = Log.Sink;

    public SaveProblemsTests()
    {
        Log.Sink = _log;
        Application.OverrideDataPath(_folder.Path);
    }

    public void Dispose()
    {
        Application.OverrideDataPath(null);
        Log.Sink = _previousSink;
        _folder.Dispose();
    }

    /// <summary>
    /// The second argument of IOException becomes its HResult. IOException occurs under all three
    /// kinds, so the exception type alone cannot decide the kind.
    /// </summary>
    public static TheoryData<Exception, SaveFailureKind> Errors => new()
    {
        { new IOException("No space left on device", 28), SaveFailureKind.DiskFull },
        { new IOException("Disk quota exceeded", 122), SaveFailureKind.DiskFull },
        { new UnauthorizedAccessException("Access to the path is denied."), SaveFailureKind.NoPermission },
        { new IOException("Read-only file system", 30), SaveFailureKind.NoPermission },
        { new IOException("Is a directory", 21), SaveFailureKind.Other },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void AFailedSave_IsToldOnceWithItsReason_KeepsTheValues_AndIsRetriedUntilItWorks(Exception error, SaveFailureKind kind)
    {
        // The lambda captures this variable, so changing it later breaks or mends the same store.
        var failing = true;
        var store = new PreferenceStore(_folder.Path)
        {
            WriteFile = (path, content) =>
            {
                if (failing) throw error;
                // A fresh store still has the ordinary WriteFile, which this hook has replaced in
                // the store under test.
                new PreferenceStore(_folder.Path).WriteFile(path, content);
            },
        };
        var told = new List<SaveFailure>();
        store.Problems.Reported += told.Add;

        store.SetInt("Money", 40);
        store.Save();
        store.SetInt("Money", 45);
        store.Save();
        // Passing the store ties the data file to its Problems: this third failure joins the same
        // run, and the text waits for the store's next save.
        Assert.True(DataFiles.TryWriteText("Save.json", "{}", store) is false);

        var failure = Assert.Single(told);
        Assert.Equal(kind, failure.Kind);
        Assert.True(store.Problems.HasUnsaved);
        Assert.Equal(45, store.GetInt("Money"));
        Assert.False(File.Exists(_folder.File(PreferenceStore.FileName)));

        failing = false;
        store.Save();

        Assert.False(store.Problems.HasUnsaved);
        Assert.Null(store.Problems.Current);
        Assert.Equal(45, new PreferenceStore(_folder.Path).GetInt("Money"));
        // the data file that failed is written at the next save of the store, with its latest text
        Assert.Equal("{}", File.ReadAllText(_folder.File("Save.json")));

        failing = true;
        // No value has changed since the last save, yet Save must try to write, or this failure
        // would go unnoticed.
        store.Save();
        Assert.Equal(2, told.Count); // a new run of failures is told again
    }

    [Fact]
    public void ADataFolderThatIsAFile_CannotBeProbed_AndSavingIntoItIsReported()
    {
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "x");
        var store = new PreferenceStore(Path.Combine(blocker, "Checkpoint"));

        // ThrowsAny also accepts subclasses of IOException, so the exact type is left open.
        Assert.ThrowsAny<IOException>(() => store.ProbeFolder());
        store.SetInt("Money", 1);
        store.Save();

        Assert.NotNull(store.Problems.Current);
        Assert.True(_log.Contains(LogLevel.Error, "could not be saved"));
    }

    [Fact]
    public void AProbedFolder_LeavesNoFileBehind()
    {
        var store = new PreferenceStore(_folder.Path);

        // Whatever the probe creates to test the folder, it has to remove again.
        Assert.True(store.ProbeFolder());
        Assert.Empty(_folder.FileNames());
    }

    [Fact]
    public async Task APipeInPlaceOfThePreferenceFile_IsSetAsideInsteadOfWaitedOn()
    {
        var path = _folder.File(PreferenceStore.FileName);
        // Opening a named pipe for reading normally blocks until something opens it for writing.
        // The test needs the mkfifo command on the machine.
        using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
        Assert.NotNull(RegularFile.Problem(path));

        var read = Task.Run(() => new PreferenceStore(_folder.Path).GetInt("Money", 7));

        // The time limit turns a read that hangs into a failed test; 7 is the caller's default,
        // since the pipe holds no value.
        Assert.Equal(7, await read.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Contains(_folder.FileNames(), n => n.EndsWith(".corrupt", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("plain", null)]
    [InlineData("folder", "folder")]
    [InlineData("missing", "no such file")]
    public void RegularFile_TellsAPlainFileFromTheRest(string name, string? problem)
    {
        // Both entries are made for every row, while "missing" is never created.
        File.WriteAllText(_folder.File("plain"), "x");
        Directory.CreateDirectory(_folder.File("folder"));

        var found = RegularFile.Problem(_folder.File(name));

        if (problem == null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }
}
