/*
 * Loads the documents' data set from JSON and hands it out as one object. Load reads the papers,
 * the two activation tables, the name pool and the sounds in turn, and the first bad file stops it
 * with an exception, so no half-filled result is returned. Each file goes through Read, which
 * turns parse and file errors into DataAssetException and asks ValueAt for the offending text.
 * Sound rows pass through private classes first, because their keys still have to be resolved to
 * clips.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Content.Audio;
using Engine.Audio;
using Engine.Storage;
using Game.Data;
using Game.Documents;
using Game.Documents.Desk;

namespace Content.Documents;

/// <summary>
/// The documents' designer data from "content/data/documents": the paper of each kind with its
/// field areas, both activation tables, the name pool and the desk's paper sounds. A file that
/// names a missing kind, code, field or country fails here with the file and the name.
/// </summary>
public sealed class DocumentContent
{
    public const string Folder = "documents";

    /// <summary>
    /// With these settings a misspelled or repeated property, or an enum written as a number,
    /// throws instead of being ignored. IncludeFields matters too: SoundsFile.SoundList is a public
    /// field and would be rejected as unmapped without it.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowDuplicateProperties = false,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    public required PaperTemplatesFile Papers { get; init; }
    public required DocumentsDayActivation StoryActivation { get; init; }
    public required DocumentsDayActivation EndlessActivation { get; init; }
    public required RandomNamesContainer Names { get; init; }
    public required DraggableSoundDataBase Sounds { get; init; }

    /// <summary>Reads and checks every file; <paramref name="contentRoot"/> defaults to the shipped content folder.</summary>
    public static DocumentContent Load(string? contentRoot = null)
    {
        var folder = Path.Combine(contentRoot ?? Resources.ContentRoot, DataAssetStore.DataFolderName, Folder);
        var papersFile = Path.Combine(folder, "papers.json");
        var papers = Read<PaperTemplatesFile>(papersFile);
        papers.Validate(papersFile);
        var story = ReadTable(Path.Combine(folder, "activation_story.json"), story: true);
        var endless = ReadTable(Path.Combine(folder, "activation_endless.json"), story: false);
        var namesFile = Path.Combine(folder, "random_names.json");
        var names = Read<RandomNamesContainer>(namesFile);
        names.Validate(namesFile);
        var sounds = ReadSounds(Path.Combine(folder, "desk_sounds.json"));
        return new DocumentContent { Papers = papers, StoryActivation = story, EndlessActivation = endless, Names = names, Sounds = sounds };
    }

    /// <summary>
    /// Both tables share one shape, so only the flag tells Validate which rules apply; the caller
    /// must pair it with the right file.
    /// </summary>
    private static DocumentsDayActivation ReadTable(string file, bool story)
    {
        var table = Read<DocumentsDayActivation>(file);
        table.Validate(file, story);
        return table;
    }

    /// <summary>
    /// Turns each row into a database entry in the file's order. The Has flags are copied as
    /// written and not derived from the keys, so the JSON sets a flag and its clip separately.
    /// </summary>
    private static DraggableSoundDataBase ReadSounds(string file)
    {
        var rows = Read<SoundsFile>(file);
        var database = new DraggableSoundDataBase();
        for (var i = 0; i < rows.SoundList.Count; i++)
        {
            var row = rows.SoundList[i];
            database.SoundList.Add(new DraggableSoundDataBase.DraggableSoundData
            {
                SoundType = row.SoundType,
                HasChooseSound = row.HasChooseSound,
                ChooseSound = Clip(row.ChooseSound, file, $"SoundList[{i}].ChooseSound"),
                HasDraggingSound = row.HasDraggingSound,
                DraggingSound = Clip(row.DraggingSound, file, $"SoundList[{i}].DraggingSound"),
                HasUpSound = row.HasUpSound,
                UpSound = Clip(row.UpSound, file, $"SoundList[{i}].UpSound"),
            });
        }
        return database;
    }

    /// <summary>
    /// An empty key means no sound and gives null. Any other key must be known to SoundLibrary,
    /// otherwise the error names the exact place, such as SoundList[2].UpSound for the third row.
    /// </summary>
    private static AudioClip? Clip(string key, string file, string field) =>
        key == "" ? null
        : SoundLibrary.TryGet(key, out var clip) ? clip
        : throw new DataAssetException(file, field, $"unknown sound \"{key}\"");

    private static T Read<T>(string file)
    {
        try
        {
            // The stream is disposed before a catch block runs, so ValueAt can open the same file
            // again.
            using var stream = File.OpenRead(file);
            // Deserialize gives null when the file holds just the JSON literal null; a file with
            // no text at all throws JsonException instead.
            return JsonSerializer.Deserialize<T>(stream, Options) ?? throw new DataAssetException(file, "data", "is empty");
        }
        catch (JsonException e)
        {
            var value = ValueAt(file, e.Path);
            throw new DataAssetException(file, e.Path ?? "data", (value == null ? "" : $"{value} is not allowed here: ") + e.Message, e);
        }
        catch (IOException e)
        {
            throw new DataAssetException(file, "data", e.Message, e);
        }
    }

    // the serializer names the place of a bad value but not the value; the message must name it
    private static string? ValueAt(string file, string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            var element = document.RootElement;
            // A path such as $.SoundList[2].SoundType gives three steps: a property, the index 2
            // and a property. Group 1 is set for a property, group 2 for an index, and the leading
            // $ matches neither.
            foreach (System.Text.RegularExpressions.Match step in System.Text.RegularExpressions.Regex.Matches(path, @"\.(\w+)|\[(\d+)\]"))
            {
                if (step.Groups[1].Success)
                {
                    // A step that does not fit the document ends the search, and the error then
                    // goes out without the value.
                    if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(step.Groups[1].Value, out element)) return null;
                }
                else
                {
                    var index = int.Parse(step.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
                    if (element.ValueKind != JsonValueKind.Array || index >= element.GetArrayLength()) return null;
                    element = element[index];
                }
            }
            return element.GetRawText();
        }
        catch (JsonException)
        {
            // Text that is not valid JSON fails to parse here as well. Returning null keeps this
            // second failure from replacing the first, which the caller is about to report.
            return null;
        }
    }

    private sealed class SoundsFile
    {
        public List<SoundRow> SoundList = new();
    }

    private sealed class SoundRow
    {
        public DraggableSoundType SoundType { get; init; }
        public bool HasChooseSound { get; init; }
        public bool HasDraggingSound { get; init; }
        public bool HasUpSound { get; init; }
        /// <summary>
        /// A key left out of the file stays empty, which Clip takes as no sound.
        /// </summary>
        public string ChooseSound { get; init; } = "";
        public string DraggingSound { get; init; } = "";
        public string UpSound { get; init; } = "";
    }
}
