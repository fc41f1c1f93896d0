using System.Runtime.CompilerServices;

namespace Tests.Shared;

/// <summary>
/// Points the test process's default data folder at a temporary one before any test runs, so a test
/// that forgets its own folder still never writes the developer's preferences and saves.
/// </summary>
internal static class TestDataHome
{
#pragma warning disable CA2255 // a test assembly is the one library that must set this before anything reads it
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void UseTemporaryFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"checkpoint-tests-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        };
    }
}
