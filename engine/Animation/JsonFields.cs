/*
 * Gives the animation readers typed access to JSON, turning wrong shapes into
 * AnimationDataExceptions that carry the file and a member path. ReadFile decodes a file to text,
 * Parse turns text into a document whose root is an object, and the other methods then read single
 * members from an element. Callers pass the path of the containing object as where, empty for the
 * root, and Join extends it. An absent member gives the fallback, null or nothing, except in the
 * Require methods; JSON null counts as absent for texts, colours and collections but is an error
 * for numbers and bools.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Storage;

namespace Engine.Animation;

/// <summary>Reads members of animation files; a member of the wrong shape fails naming the file and where it is.</summary>
internal static class JsonFields
{
    /// <summary>
    /// Refusing duplicate properties makes a repeated member a parse error; otherwise
    /// TryGetProperty would quietly pick one of them.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, AllowDuplicateProperties = false };

    /// <summary>
    /// The caller owns the returned document and must dispose it; on the failing paths after
    /// parsing it is disposed here, as nobody else holds it.
    /// </summary>
    public static JsonDocument Parse(string json, string file)
    {
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument doc;
        try { doc = JsonText.Parse(json, Options); }
        catch (JsonException e) { throw new AnimationDataException(file, "(root)", $"not valid JSON: {e.Message}"); }
        // The readers depend on this: TryGetProperty throws InvalidOperationException on anything
        // but an object.
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            doc.Dispose();
            throw new AnimationDataException(file, "(root)", "expected an object.");
        }
        if (JsonText.FindUnreadable(doc.RootElement) is { } bad)
        {
            doc.Dispose();
            throw new AnimationDataException(file, bad, JsonText.Problem);
        }
        return doc;
    }

    public static string ReadFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        byte[] bytes;
        // A missing file or folder is an IOException, so it is reported here as well; other
        // exception types pass through.
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AnimationDataException(path, "(file)", $"cannot be read: {e.Message}");
        }
        // An empty position from the decoder means there is no member to name, so the error points
        // at the file as a whole.
        if (!JsonText.TryDecode(bytes, out var text, out var bad))
            throw new AnimationDataException(path, bad.Length == 0 ? "(file)" : bad, JsonText.Problem);
        return text;
    }

    /// <summary>
    /// Join("", "name") gives name, and Join("states[0]", "name") gives states[0].name.
    /// </summary>
    public static string Join(string where, string name) => where.Length == 0 ? name : where + "." + name;

    public static string RequireString(JsonElement obj, string name, string file, string where)
    {
        var at = Join(where, name);
        if (!obj.TryGetProperty(name, out var v)) throw new AnimationDataException(file, at, "is missing.");
        // JSON null lands here rather than in the "is missing" case. A text of spaces only is
        // accepted.
        if (v.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(v.GetString()))
            throw new AnimationDataException(file, at, "expected a non-empty text.");
        return v.GetString()!;
    }

    /// <summary>
    /// An empty text is returned as it is, so a caller's ?? replaces only an absent or null member.
    /// </summary>
    public static string? OptionalString(JsonElement obj, string name, string file, string where)
    {
        if (!obj.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String) throw new AnimationDataException(file, Join(where, name), "expected a text.");
        return v.GetString();
    }

    public static float Float(JsonElement obj, string name, float fallback, string file, string where)
    {
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        // The finite check is needed because TryGetSingle succeeds on a number too large for a
        // float, such as 1e40, and yields infinity.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f))
            throw new AnimationDataException(file, Join(where, name), "expected a number.");
        return f;
    }

    public static float RequireFloat(JsonElement obj, string name, string file, string where)
    {
        // Presence is tested first so that the 0 passed to Float below can never stand in for a
        // missing value.
        if (!obj.TryGetProperty(name, out _)) throw new AnimationDataException(file, Join(where, name), "is missing.");
        return Float(obj, name, 0f, file, where);
    }

    public static float NonNegative(JsonElement obj, string name, float fallback, string file, string where)
    {
        var f = Float(obj, name, fallback, file, where);
        // The fallback goes through this test too, so a negative one would fail as if the file had
        // held it.
        if (f < 0f) throw new AnimationDataException(file, Join(where, name), "must be 0 or more.");
        return f;
    }

    public static int Int(JsonElement obj, string name, int fallback, string file, string where)
    {
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        // TryGetInt32 is false for a fraction such as 2.5 and for a number outside the int range,
        // such as 3000000000.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i))
            throw new AnimationDataException(file, Join(where, name), "expected a whole number.");
        return i;
    }

    public static bool Bool(JsonElement obj, string name, bool fallback, string file, string where)
    {
        if (!obj.TryGetProperty(name, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new AnimationDataException(file, Join(where, name), "expected true or false."),
        };
    }

    public static Color Color(JsonElement obj, string name, Color fallback, string file, string where)
    {
        var text = OptionalString(obj, name, file, where);
        if (text == null) return fallback;
        // The full name is needed because plain Color would mean this method here.
        if (!Engine.Core.Color.TryParseHex(text, out var c))
            throw new AnimationDataException(file, Join(where, name), $"\"{text}\" is not a colour (RRGGBB or RRGGBBAA).");
        return c;
    }

    /// <summary>The array member, or an empty array when absent.</summary>
    public static IEnumerable<(JsonElement Item, string Where)> Array(JsonElement obj, string name, string file, string where)
    {
        // As an iterator this runs only while it is enumerated, so shape errors surface in the
        // caller's loop, after earlier items were handled, and the document must still be open
        // then.
        if (!obj.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) yield break;
        var at = Join(where, name);
        if (v.ValueKind != JsonValueKind.Array) throw new AnimationDataException(file, at, "expected an array.");
        var i = 0;
        foreach (var item in v.EnumerateArray())
        {
            // Positions count from 0 and nest: the first event of the third state is
            // states[2].events[0].
            var itemAt = $"{at}[{i++}]";
            if (item.ValueKind != JsonValueKind.Object) throw new AnimationDataException(file, itemAt, "expected an object.");
            yield return (item, itemAt);
        }
    }

    /// <summary>The members of an object member, or none when absent.</summary>
    public static IEnumerable<(string Name, JsonElement Value, string Where)> Members(JsonElement obj, string name, string file, string where)
    {
        if (!obj.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) yield break;
        var at = Join(where, name);
        if (v.ValueKind != JsonValueKind.Object) throw new AnimationDataException(file, at, "expected an object.");
        foreach (var p in v.EnumerateObject())
        {
            // The member's own name extends the path, so "b" inside "a" is reported as a.b. Its
            // value must be an object; null is refused.
            var memberAt = Join(at, p.Name);
            if (p.Value.ValueKind != JsonValueKind.Object) throw new AnimationDataException(file, memberAt, "expected an object.");
            yield return (p.Name, p.Value, memberAt);
        }
    }

    /// <summary>
    /// Unlike Array and Members this reads everything at once, so the result does not depend on the
    /// document staying open.
    /// </summary>
    public static string[] Strings(JsonElement obj, string name, string file, string where)
    {
        if (!obj.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) return [];
        var at = Join(where, name);
        if (v.ValueKind != JsonValueKind.Array) throw new AnimationDataException(file, at, "expected an array of texts.");
        var list = new List<string>();
        var i = 0;
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(item.GetString()))
                throw new AnimationDataException(file, $"{at}[{i}]", "expected a non-empty text.");
            list.Add(item.GetString()!);
            // Counting after the check keeps i on the item being tested, which is the one an error
            // names.
            i++;
        }
        return list.ToArray();
    }
}
