/*
 * Turns a JSON content file into a typed object, with read and parse errors reported as a
 * DataAssetException that carries the file and a field path. Read fetches the text and
 * deserializes it under the shared options; loaders then pass identifier strings to Id, because
 * the deserializer sees them only as text.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Storage;

namespace Tarvosk.Velmarch.Characters.Loading;

/// <summary>Reads the character content files strictly: unknown members, missing required ones and bad values fail with the file and the field.</summary>
internal static class ContentJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    public static T Read<T>(string file)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (IOException e)
        {
            throw new DataAssetException(file, "$", "cannot be read: " + e.Message, e);
        }
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options) ?? throw new DataAssetException(file, "$", "must not be null");
        }
        catch (JsonException e)
        {
            // The exception's JSON path points at the offending field; the root "$" is used when
            // it has none.
            throw new DataAssetException(file, e.Path ?? "$", e.Message, e);
        }
    }

    /// <summary>
    /// Null and malformed text fail to parse; the all-zero Guid parses but is refused as well.
    /// </summary>
    public static Guid Id(string file, string field, string? id) =>
        Guid.TryParse(id, out var guid) && guid != Guid.Empty
            ? guid
            : throw new DataAssetException(file, field, $"'{id}' is not an identifier");
}
