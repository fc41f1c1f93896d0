/*
 * Starts the real game with the display variables removed or pointing at nothing. A windowed start
 * must then exit with code 1 and one line that suggests --headless, while a headless start must
 * run normally. The windowed tests run only on Linux, where these variables decide.
 */
namespace App.Tests;

public class StartWithoutDisplayTests
{
    /// <summary>
    /// AppProcess removes a variable whose value is null, so the game does not inherit the
    /// developer's display.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new()
    {
        ["DISPLAY"] = null,
        ["WAYLAND_DISPLAY"] = null,
    };

    [LinuxFact]
    public void Window_WithoutDisplay_ExitsWithOneLineSuggestingHeadless()
    {
        var result = AppProcess.Run(NoDisplay, "--frames", "1");

        Assert.Equal(1, result.ExitCode);
        var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var line = Assert.Single(lines);
        Assert.Contains("No display", line);
        Assert.Contains("--headless", line);
    }

    [LinuxFact]
    public void Window_WithADisplayNoServerAnswers_ExitsWithOneLineInsteadOfCrashing()
    {
        // WAYLAND_DISPLAY is removed as well, or a running Wayland session could give the game a
        // window after all.
        var result = AppProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = ":999", ["WAYLAND_DISPLAY"] = null }, "--frames", "1");

        Assert.Equal(1, result.ExitCode);
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains("DISPLAY=:999", line);
        Assert.Contains("--headless", line);
    }

    /// <summary>
    /// A plain Fact, because a headless run needs no display on any platform.
    /// </summary>
    [Fact]
    public void Headless_WithoutDisplay_RunsItsFrames()
    {
        var result = AppProcess.Run(NoDisplay, "--headless", "--frames", "3");

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("Ran 3 frames.", result.Errors);
        // the preferences a first start writes land in the run's own data folder, not the developer's
        Assert.Contains(Path.Combine("Checkpoint", "prefs.json"), result.DataFiles);
    }
}
