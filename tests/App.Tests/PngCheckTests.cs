/*
 * Runs the game's PNG check on a directory, which must be reported as such and not as a missing
 * file.
 */
namespace App.Tests;

public class PngCheckTests
{
    [Fact]
    public void CheckPng_OnDirectory_SaysItIsADirectory()
    {
        var folder = Directory.CreateTempSubdirectory("png-check-").FullName;
        try
        {
            var result = AppProcess.Run(new Dictionary<string, string?>(), "--check-png", folder);

            Assert.Equal(1, result.ExitCode);
            Assert.Contains("is a directory", result.Errors);
            Assert.DoesNotContain("does not exist", result.Errors);
        }
        finally
        {
            // This delete is not recursive, so it throws if the check left anything in the folder.
            Directory.Delete(folder);
        }
    }
}
