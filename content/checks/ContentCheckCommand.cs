namespace Content.Checks;

/// <summary>The command-line form of the content check: what it checks, then each failure, then the verdict.</summary>
public static class ContentCheckCommand
{
    /// <summary>Prints the report and returns the process exit code: 0 when the content passes, 1 when it does not.</summary>
    public static int Run(TextWriter output, string? contentRoot = null)
    {
        ArgumentNullException.ThrowIfNull(output);
        var report = ContentCheck.Run(contentRoot);
        foreach (var what in report.Checked) output.WriteLine("checking: " + what);
        foreach (var failure in report.Failures) output.WriteLine("FAIL " + failure);
        output.WriteLine(report.Passed ? "content check passed" : $"content check failed: {report.Failures.Count} problems");
        return report.Passed ? 0 : 1;
    }
}
