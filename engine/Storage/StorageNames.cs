namespace Engine.Storage;

/// <summary>Checks names that come from game data before they become paths, so none can leave its folder.</summary>
internal static class StorageNames
{
    private static readonly char[] InvalidNameChars = Path.GetInvalidFileNameChars();

    /// <summary>A single file name: no separators, no "..", not rooted, no characters the file system refuses.</summary>
    public static void CheckFileName(string? fileName, string parameterName)
    {
        ArgumentNullException.ThrowIfNull(fileName, parameterName);
        if (!IsPlainName(fileName)
            || fileName.Contains('/')
            || fileName.Contains('\\')
            || Path.IsPathRooted(fileName))
        {
            throw new ArgumentException(
                $"'{fileName}' is not a plain file name inside the folder.", parameterName);
        }
    }

    /// <summary>A relative path of '/'-separated plain names, such as "texts/Common/Common_en".</summary>
    public static void CheckRelativePath(string? path, string parameterName)
    {
        ArgumentNullException.ThrowIfNull(path, parameterName);
        var valid = path.Length > 0 && !Path.IsPathRooted(path) && !path.Contains('\\');
        if (valid)
        {
            foreach (var segment in path.Split('/'))
            {
                if (!IsPlainName(segment))
                {
                    valid = false;
                    break;
                }
            }
        }
        if (!valid)
            throw new ArgumentException($"'{path}' is not a relative path inside the folder.", parameterName);
    }

    /// <summary>One name that stays where it is put: not blank, not ".", no "..", no refused characters.</summary>
    private static bool IsPlainName(string name) =>
        !string.IsNullOrWhiteSpace(name)
        && name != "."
        && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(InvalidNameChars) < 0;
}
