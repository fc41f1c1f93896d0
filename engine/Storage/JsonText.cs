using System.Text;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Finds text that a parsed JSON document holds but cannot hand out as a string: bytes that are not
/// UTF-8 (a hand edit saved in another encoding) or a lone surrogate escape ("\ud800"). The JSON
/// reader accepts both while parsing and throws only when the string is read, far from the file.
/// </summary>
public static class JsonText
{
    /// <summary>The problem, worded for a loader's format error.</summary>
    public const string Problem = "holds text that is not valid UTF-8 or a lone surrogate escape (such as \\ud800)";

    private const string UnreadableName = "<unreadable member name>";
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The place of the first member name or text value that cannot be read, dotted from the root
    /// ("maps[0].actions[2].name", "" for the root itself), or null when every text reads.
    /// </summary>
    public static string? FindUnreadable(JsonElement root)
    {
        var path = new List<string>();
        return Find(root, path) ? Join(path) : null;
    }

    /// <summary>
    /// Parses with <paramref name="options"/>. When they refuse a member written twice, the error names that
    /// member's place ("data.Levels[0].Speed" in <see cref="JsonException.Path"/>), which the reader's own message
    /// cuts short; a member name that is not text, which the reader's check trips over, is left to
    /// <see cref="FindUnreadable"/>, as for any other unreadable text.
    /// </summary>
    public static JsonDocument Parse(ReadOnlyMemory<byte> json, JsonDocumentOptions options) =>
        Parse(options, o => JsonDocument.Parse(json, o));

    /// <inheritdoc cref="Parse(ReadOnlyMemory{byte}, JsonDocumentOptions)"/>
    public static JsonDocument Parse(string json, JsonDocumentOptions options) =>
        Parse(options, o => JsonDocument.Parse(json, o));

    private static JsonDocument Parse(JsonDocumentOptions options, Func<JsonDocumentOptions, JsonDocument> parse)
    {
        if (options.AllowDuplicateProperties) return parse(options);
        var lenient = options;
        lenient.AllowDuplicateProperties = true;
        try
        {
            return parse(options);
        }
        catch (InvalidOperationException)
        {
            return parse(lenient);
        }
        catch (JsonException e) when (e.LineNumber is null)
        {
            // only the duplicate check fails without a line: the text itself parsed
            using var document = parse(lenient);
            var twice = FindDuplicate(document.RootElement);
            if (twice == null) throw;
            throw new JsonException($"the member '{twice}' is written twice", twice, null, null, e);
        }
    }

    /// <summary>The place of the first member written twice in its object, dotted from the root, or null.</summary>
    public static string? FindDuplicate(JsonElement root)
    {
        var path = new List<string>();
        return FindTwice(root, path) ? Join(path) : null;
    }

    private static bool FindTwice(JsonElement element, List<string> path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var seen = new HashSet<string>(StringComparer.Ordinal);
                foreach (var member in element.EnumerateObject())
                {
                    if (!seen.Add(member.Name))
                    {
                        path.Add(member.Name);
                        return true;
                    }
                    if (!FindTwice(member.Value, path)) continue;
                    path.Add(member.Name);
                    return true;
                }
                return false;
            case JsonValueKind.Array:
                return FindInArray(element, path, FindTwice);
            default:
                return false;
        }
    }

    /// <summary>The bytes after a leading UTF-8 byte-order mark, which several editors write and the JSON reader refuses.</summary>
    public static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ReadOnlyMemory<byte> memory = bytes;
        return memory.Span.StartsWith("\uFEFF"u8) ? memory[3..] : memory;
    }

    /// <summary>
    /// Decodes a file's bytes as UTF-8 (a leading byte-order mark is dropped) instead of quietly
    /// replacing bytes that are not UTF-8; fails naming where they are: <paramref name="badPath"/> as
    /// <see cref="FindUnreadable"/> gives it, "" when the place cannot be told.
    /// </summary>
    public static bool TryDecode(byte[] bytes, out string text, out string badPath)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        badPath = "";
        try
        {
            text = StrictUtf8.GetString(span);
        }
        catch (DecoderFallbackException)
        {
            text = "";
            badPath = PlaceIn(bytes.AsMemory(bytes.Length - span.Length));
            return false;
        }
        return true;
    }

    private static string PlaceIn(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return FindUnreadable(document.RootElement) ?? "";
        }
        catch (JsonException)
        {
            return "";
        }
    }

    // Walks the tree; on failure the path is filled from the bad leaf back up to the root.
    private static bool Find(JsonElement element, List<string> path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return !Readable(element);
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    string name;
                    try
                    {
                        name = member.Name;
                    }
                    catch (InvalidOperationException)
                    {
                        path.Add(UnreadableName);
                        return true;
                    }
                    if (!Find(member.Value, path)) continue;
                    path.Add(name);
                    return true;
                }
                return false;
            case JsonValueKind.Array:
                return FindInArray(element, path, Find);
            default:
                return false;
        }
    }

    // the first item the search holds for, its index added to the path
    private static bool FindInArray(JsonElement array, List<string> path, Func<JsonElement, List<string>, bool> find)
    {
        var index = 0;
        foreach (var item in array.EnumerateArray())
        {
            if (find(item, path))
            {
                path.Add($"[{index}]");
                return true;
            }
            index++;
        }
        return false;
    }

    private static bool Readable(JsonElement text)
    {
        try
        {
            _ = text.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static string Join(List<string> reversed)
    {
        var sb = new StringBuilder();
        for (var i = reversed.Count - 1; i >= 0; i--)
        {
            var part = reversed[i];
            if (sb.Length > 0 && part[0] != '[') sb.Append('.');
            sb.Append(part);
        }
        return sb.ToString();
    }
}
