namespace Engine.Core;

/// <summary>Process facts: the data folder, version, platform flags and the quit request.</summary>
public static class Application
{
    /// <summary>Folder name under the user's data directory.</summary>
    public const string GameFolderName = "Checkpoint";

    /// <summary>
    /// The current session's folder for preferences, "Save.json" and the day files: $XDG_DATA_HOME (or
    /// ~/.local/share) plus the game's folder unless one was chosen. Created on first use. Throws
    /// <see cref="IOException"/> when there is no usable place (no home folder, a file in the way, a name too long).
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
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, GameFolderName);
        // without the option a home folder that does not exist comes back empty, which would put the saves in the current folder
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
            throw new IOException("there is no home folder to keep the saves in; set HOME or XDG_DATA_HOME to a folder");
        if (!Directory.Exists(home))
            throw new IOException($"the home folder '{home}' does not exist; set HOME to an existing folder, or XDG_DATA_HOME");
        return Path.Combine(home, ".local", "share", GameFolderName);
    }

    private sealed class QuitFlag
    {
        public bool Requested;
    }
}
