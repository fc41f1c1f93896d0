namespace Engine.Storage;

/// <summary>Moves a file that does not parse out of the way, so the game can start fresh without losing it.</summary>
internal static class CorruptFile
{
    // Keeps the broken file for whoever wants to look at it, under a name that never collides.
    public static string? SetAside(string path, Action<string, string>? move = null) =>
        Place(path, move ?? ((from, to) => File.Move(from, to)));

    /// <summary>As <see cref="SetAside"/>, but the file stays where it is: one value in it is damaged, the rest is in use.</summary>
    public static string? CopyAside(string path) => Place(path, (from, to) => File.Copy(from, to));

    private static string? Place(string path, Action<string, string> move)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", System.Globalization.CultureInfo.InvariantCulture);
        for (var attempt = 0; attempt < 100; attempt++)
        {
            var suffix = attempt == 0 ? "" : "-" + attempt;
            var aside = $"{path}.{stamp}{suffix}.corrupt";
            if (File.Exists(aside))
                continue;
            try
            {
                move(path, aside);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!File.Exists(path))
                    return null;
            }
        }
        return null;
    }
}
