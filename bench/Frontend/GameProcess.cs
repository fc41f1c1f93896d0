using System.Diagnostics;

namespace Bench.Frontend;

/// <summary>Runs a .NET program to its end in a data folder of its own, as the process benches time it.</summary>
internal static class GameProcess
{
    /// <summary>Runs <c>dotnet</c> with the arguments; fails with what it printed unless it exits with 0.</summary>
    public static int Run(string dataHome, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["XDG_DATA_HOME"] = dataHome;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{arguments[0]} exited with {process.ExitCode}: {errors.Result}{output.Result}");
        return output.Result.Length;
    }
}
