using System.Text.Json;
using Engine.Core;
using Engine.Storage;

namespace App;

/// <summary>
/// What stops the game from starting, told in one line a player can act on (the file, the field,
/// the reason, what to do) instead of a stack trace.
/// </summary>
internal static class StartErrors
{
    public const string Prefix = "Checkpoint cannot start: ";

    /// <summary>The line for a failure of the game's files or folders, or null for a fault of the program itself.</summary>
    public static string? Describe(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        while (error is AggregateException { InnerException: { } inner }) error = inner;
        while (error is System.Reflection.TargetInvocationException { InnerException: { } inner }) error = inner;
        return error switch
        {
            DataAssetException data => Prefix + OneLine(data.Message) + ". Restore the file from the game's files or fix that field.",
            // the loaders' own format errors name file and member
            FormatException format => Prefix + OneLine(format.Message) + ". Restore the file from the game's files or fix that field.",
            JsonException json => Prefix + $"a content file is not valid JSON ({OneLine(json.Message)}). Restore it from the game's files.",
            UnauthorizedAccessException denied => Prefix + $"{OneLine(denied.Message)} Check the permissions of the game's files.",
            IOException io => Prefix + $"{OneLine(io.Message)}.",
            _ => null,
        };
    }

    /// <summary>Why the data folder cannot hold the saves, or null when it can (a folder that takes no writes plays on in memory).</summary>
    public static string? DataFolder(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        try
        {
            store.ProbeFolder();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return Prefix + $"the data folder cannot be used ({OneLine(e.Message)}). Set XDG_DATA_HOME to a folder you can write.";
        }
    }

    /// <summary>The line for a --scene name no builder answers to.</summary>
    public static string UnknownScene(string name) =>
        $"--scene: there is no scene named \"{name}\". Start without --scene for the title, or name one listed in the README.";

    private static string OneLine(string message) => message.ReplaceLineEndings(" ").TrimEnd('.', ' ');
}
