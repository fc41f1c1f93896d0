/*
 * Plays input files through the real game in headless mode and judges each run by its exit code
 * and its error stream, where the game also logs progress. Each test writes or names a JSON file
 * in its own temporary folder, then starts the game through AppProcess.Run. A file that cannot be
 * read or parsed must stop the start with exit code 2, while a run that ends before its events are
 * used up still exits with 0.
 */
namespace App.Tests;

public sealed class InputFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("app-input-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The file name is fixed, so a second call within one test would overwrite the first file.
    /// </summary>
    private string Write(string json)
    {
        var path = Path.Combine(_folder, "walk.json");
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// The cases cover a bad value in the second entry, a missing member, and an array that is
    /// never closed. The last has no entry to blame, so the error names (root).
    /// </summary>
    [Theory]
    [InlineData("""[ { "frame": 1, "type": "keyDown", "key": "space" }, { "frame": 2, "type": "keyDown", "key": "spacebar" } ]""", "[1].key")]
    [InlineData("""[ { "frame": 1, "type": "buttonDown", "x": 5 } ]""", "[0].y")]
    [InlineData("""[ { "frame": 1, "type": "keyDown", "key": "a" }""", "(root)")]
    public void BadInputFile_FailsAtStart_NamingEntryAndMember(string json, string member)
    {
        var path = Write(json);

        var result = AppProcess.Run(new Dictionary<string, string?>(), "--headless", "--frames", "5", "--input", path);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains($"--input: {path}: {member}: ", result.Errors);
        // The file must be refused before the game draws anything, not when the bad entry's turn
        // comes.
        Assert.DoesNotContain("First frame drawn", result.Errors);
    }

    [Fact]
    public void MissingInputFile_FailsAtStart()
    {
        var path = Path.Combine(_folder, "none.json");

        var result = AppProcess.Run(new Dictionary<string, string?>(), "--headless", "--frames", "5", "--input", path);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains($"{path}: (file): cannot be read", result.Errors);
    }

    [Fact]
    public void InputFile_IsPlayed_AndTheSceneEnteredIsLogged()
    {
        var path = Write("""[ { "frame": 2, "type": "mouseMove", "x": 5, "y": 5 }, { "time": 0, "type": "keyDown", "key": "space" } ]""");

        var result = AppProcess.Run(new Dictionary<string, string?>(), "--headless", "--frames", "3", "--input", path);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains($"Playing 2 input events from {path}", result.Errors);
        Assert.Contains("Entered scene \"", result.Errors);
        // Three frames are enough for both events, so the early-end message tested below must be
        // absent.
        Assert.DoesNotContain("before every input event", result.Errors);
    }

    [Fact]
    public void InputFile_WithEventsAfterTheLastFrame_SaysSo()
    {
        var path = Write("""[ { "frame": 50, "type": "keyDown", "key": "space" } ]""");

        var result = AppProcess.Run(new Dictionary<string, string?>(), "--headless", "--frames", "3", "--input", path);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("The run ended before every input event", result.Errors);
    }

    // the first run's language chooser comes up after the title; a name nothing carries holds the rest for good
    [Fact]
    public void AWait_EndsWhenTheGameShowsItsObject_AndARunEndingOnOneNamesIt()
    {
        var path = Write("""
            [ { "time": 0.1, "type": "keyDown", "key": "space" }, { "time": 0.2, "type": "keyUp", "key": "space" },
              { "type": "wait", "object": "English Toggle" },
              { "frame": 1, "type": "mouseMove", "x": 5, "y": 5 },
              { "type": "wait", "object": "No Such Thing" } ]
            """);

        // Entries count from 0, so the two waits are [2] and [4]. Being stuck at [4] proves that
        // the wait at [2] ended. The 5000 frames only cap the run, since the last wait never ends.
        var result = AppProcess.Run(new Dictionary<string, string?>(), "--headless", "--frames", "5000", "--input", path);

        Assert.Equal(0, result.ExitCode);
        Assert.Contains($"{path} was still waiting at [4] for \"No Such Thing\"", result.Errors);
    }
}
