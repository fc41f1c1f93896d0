using System.Diagnostics;

namespace App.Tests;

/// <summary>
/// Runs the built game as a player would start it, with a chosen environment, each start on a data
/// folder of its own: a run never reads or writes the developer's preferences and saves.
/// </summary>
internal static class AppProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <param name="DataFiles">What the run left in its own data folder (paths relative to it, sorted); the folder is removed after.</param>
    public sealed record Result(int ExitCode, string Output, string Errors, IReadOnlyList<string> DataFiles);

    /// <summary>The variable the game finds its data folder by.</summary>
    public const string DataHomeVariable = "XDG_DATA_HOME";

    /// <param name="environment">Variables to set; a null value removes the variable. The data folder is the run's own unless it names one.</param>
    public static Result Run(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        RunFrom(typeof(AppOptions).Assembly.Location, environment, args);

    /// <summary>Runs the game built at <paramref name="appDll"/>, such as a copy whose content a test changed.</summary>
    public static Result RunFrom(string appDll, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var dataHome = Path.Combine(Path.GetTempPath(), "checkpoint-app-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataHome);
        try
        {
            var start = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(appDll);
            foreach (var a in args) start.ArgumentList.Add(a);
            start.Environment[DataHomeVariable] = dataHome;
            foreach (var (name, value) in environment)
            {
                if (value == null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Limit))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"The game did not end within {Limit.TotalSeconds} s.");
            }
            var written = Directory.GetFiles(dataHome, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(dataHome, f)).Order(StringComparer.Ordinal).ToArray();
            return new Result(process.ExitCode, output.Result, errors.Result, written);
        }
        finally
        {
            try
            {
                Directory.Delete(dataHome, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
