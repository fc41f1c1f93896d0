namespace Engine.Core;

/// <summary>Process facts: the data folder, version, platform flags and the quit request.</summary>
public static class Application
{
    /// <summary>Folder name under the user's data directory.</summary>
    public const string GameFolderName = "Checkpoint";

    /// <summary>
    /// The current session's folder for preferences, "Save.json" and the day files: $XDG_DATA_HOME (or
    /// ~/.local/share) plus the game's folder unless one was chosen. Created on first use.
    /// </summary>
    public static string PersistentDataPath => GameSession.Current.DataPath;

    /// <summary>Points the current session's data folder elsewhere (tests use a temporary folder); null restores the default.</summary>
    public static void OverrideDataPath(string? path) => GameSession.Current.UseDataPath(path);

    public static string Version { get; set; } = "1.0.0";

    /// <summary>Always true here: the desktop build.</summary>
    public static bool IsDesktop => true;
    public static bool IsMobilePlatform => false;
    public static bool IsEditor => false;

    /// <summary>Set by <see cref="Quit"/>, for the current session: its frame loop stops after the current frame.</summary>
    public static bool QuitRequested
    {
        get => GameSession.Current.Part<QuitFlag>().Requested;
        private set => GameSession.Current.Part<QuitFlag>().Requested = value;
    }

    public static event Action? Quitting;

    public static void Quit() => QuitRequested = true;

    internal static void RaiseQuitting() => Quitting?.Invoke();

    internal static void ResetQuit() => QuitRequested = false;

    internal static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, GameFolderName);
    }

    private sealed class QuitFlag
    {
        public bool Requested;
    }
}
