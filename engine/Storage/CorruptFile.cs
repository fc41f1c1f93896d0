namespace Engine.Storage;

/// <summary>Moves a file that does not parse out of the way, so the game can start fresh without losing it.</summary>
internal static class CorruptFile
{
    // Keeps the broken file for whoever wants to look at it, under a name that never collides.
    public static string? SetAside(string path, Action<string, string>? move = null)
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
                if (move is null) File.Move(path, aside);
                else move(path, aside);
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
