using System.Text.Json;
using Engine.Core;
using Engine.Storage;

namespace Game.Data.Persistence;

/// <summary>
/// "Save.json" in the application's data folder: the end-of-day record as indented JSON, members in
/// field order, no type names. The file is replaced whole (temporary file, then rename), so a crash
/// never leaves half of it.
/// </summary>
public static class GameSaveFile
{
    public const string FileName = "Save.json";

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = true };

    public static string ToText(GameSave save)
    {
        ArgumentNullException.ThrowIfNull(save);
        return JsonSerializer.Serialize(save, Options);
    }

    public static void Write(GameSave save) => DataFiles.WriteText(FileName, ToText(save));

    /// <summary>
    /// The record last written, or null when there is none. A file that does not read as a record is
    /// moved aside with a warning, so the next day starts a fresh one and the broken one is kept.
    /// </summary>
    public static GameSave? Read()
    {
        var text = DataFiles.ReadText(FileName);
        if (text == null) return null;
        try
        {
            return JsonSerializer.Deserialize<GameSave>(text, Options)
                ?? throw new JsonException("the file holds null");
        }
        catch (JsonException e)
        {
            var aside = DataFiles.SetAside(FileName);
            Log.Warning(aside == null
                ? $"'{FileName}' could not be read ({e.Message}) and could not be moved aside."
                : $"'{FileName}' could not be read ({e.Message}); it was moved to '{aside}'.");
            return null;
        }
    }
}
