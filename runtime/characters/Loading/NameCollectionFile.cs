/*
 * Loads the name lists that a JSON index file points to. Load resolves each entry's text file
 * against the index file's own folder and hands its whole text, with the sex, to a
 * TextNameCollection, keeping the entries' order.
 */
using System.Text.Json.Serialization;
using Engine.Storage;
using Tarvosk.Velmarch.Characters.Data;

namespace Tarvosk.Velmarch.Characters.Loading;

/// <summary>The names file: per sex, a text file of names (one a line) beside it; a missing text file fails here.</summary>
public static class NameCollectionFile
{
    public static NameCollection Load(string file)
    {
        var dto = ContentJson.Read<CollectionDto>(file);
        // The full path is taken first because a bare file name has no directory part to combine
        // with.
        var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        var lists = new TextNameCollection[dto.Collection.Length];
        for (var i = 0; i < lists.Length; i++)
        {
            var entry = dto.Collection[i];
            var path = Path.Combine(folder, entry.File);
            // The error names the index file and the entry, since that is where the wrong
            // reference is written.
            if (!File.Exists(path)) throw new DataAssetException(file, $"Collection[{i}].File", $"no names file '{entry.File}'");
            lists[i] = new TextNameCollection(File.ReadAllText(path), entry.Sex);
        }
        return new NameCollection { Collection = lists };
    }

    private sealed class CollectionDto
    {
        [JsonRequired] public ListDto[] Collection { get; init; } = [];
    }

    private sealed class ListDto
    {
        [JsonRequired] public Sex Sex { get; init; }
        [JsonRequired] public string File { get; init; } = "";
    }
}
