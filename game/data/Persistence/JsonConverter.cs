/*
 * Turns values into JSON text and back by reflection. Serialize hands the value to the recursive
 * Write, which records type names on everything but plain values. Both Deserialize forms go
 * through Parse, which rejects bad text, and then the recursive Read, which checks each element
 * against the type expected there; the untyped form first picks that type from a short list.
 * TypeName is shared by both directions, so its spelling is part of the stored format. The class
 * keeps no state between calls, and malformed or mismatched text surfaces as a FormatException
 * that names the place.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Game.Data.Persistence;

/// <summary>
/// The text form of every value kept in the preference store: indented JSON (two spaces a level).
/// Plain values (bool, numbers, text) are bare, enumerations are their integer value, floats always
/// carry a decimal point. Lists, dictionaries and objects record their type under "$type" (lists put
/// their items under "$values"). Reading takes only the type the caller asks for: a recorded type
/// name that differs is refused, never used to pick what gets created.
/// </summary>
public static class JsonConverter
{
    public const string TypeMember = "$type";
    public const string ValuesMember = "$values";

    // Keys and names stay readable in the file ("List<int>", not "List\u003Cint\u003E"); the text never reaches a web page.
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // The only types the untyped reader will build from a recorded name.
    private static readonly Type[] UntypedKnown =
    {
        typeof(List<int>), typeof(List<string>), typeof(List<bool>), typeof(List<float>),
        typeof(Dictionary<string, int>), typeof(Dictionary<string, bool>), typeof(Dictionary<string, string>),
    };

    /// <summary>
    /// The value's runtime type is what gets recorded, so a List&lt;int&gt; passed as object is
    /// still stored as "List&lt;int&gt;". T matters only for null, which is written as a bare null.
    /// </summary>
    public static string Serialize<T>(T value)
    {
        using var buffer = new MemoryStream();
        // The writer has to be disposed before the buffer is read, since disposing flushes its
        // last bytes into the stream.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            Write(writer, value, value?.GetType() ?? typeof(T));
        // GetBuffer returns the whole backing array, which may be longer than what was written, so
        // the length limits the decoding.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Reads <paramref name="text"/> as a <typeparamref name="T"/>. Text that is not JSON, or JSON of
    /// another type, throws <see cref="FormatException"/> naming what was wrong.
    /// </summary>
    public static T Deserialize<T>(string text) => (T)Deserialize(text, typeof(T))!;

    /// <summary>
    /// Returns null only for a JSON null, and only where the type is a reference type or a
    /// Nullable. The "value" passed on is the root of the path shown in error messages.
    /// </summary>
    public static object? Deserialize(string text, Type type)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(type);
        // The document is released on return, which works because Read copies everything out and
        // hands back no JsonElement.
        using var document = Parse(text);
        return Read(document.RootElement, type, "value");
    }

    /// <summary>
    /// Reads a value whose type is given by the text itself: plain values, and lists and dictionaries
    /// of plain values. Any other recorded type name is refused.
    /// </summary>
    public static object? Deserialize(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var document = Parse(text);
        var root = document.RootElement;
        switch (root.ValueKind)
        {
            case JsonValueKind.Null: return null;
            case JsonValueKind.True:
            case JsonValueKind.False: return root.GetBoolean();
            case JsonValueKind.String: return root.GetString();
            case JsonValueKind.Number:
                // Whole numbers in int range come back as int and the rest as double: 5 gives an
                // int, while 5.0 and 3000000000 give doubles. A float or long therefore needs the
                // typed overload to keep its type.
                return root.TryGetInt32(out var i) ? i : (object)root.GetDouble();
            case JsonValueKind.Object:
                var name = RecordedType(root, "value");
                var type = UntypedKnown.FirstOrDefault(t => TypeName(t) == name)
                    ?? throw new FormatException($"The recorded type '{name}' is not one this store reads.");
                return Read(root, type, "value");
            default:
                throw new FormatException($"A stored value cannot be a bare JSON {root.ValueKind}.");
        }
    }

    /// <summary>The name recorded under "$type" for <paramref name="type"/>, in C# spelling ("List&lt;int&gt;").</summary>
    public static string TypeName(Type type)
    {
        if (type == typeof(int)) return "int";
        if (type == typeof(long)) return "long";
        if (type == typeof(bool)) return "bool";
        if (type == typeof(float)) return "float";
        if (type == typeof(double)) return "double";
        if (type == typeof(string)) return "string";
        if (type.IsArray) return TypeName(type.GetElementType()!) + "[]";
        // The name has no namespace: moving a stored class to another namespace keeps its old text
        // readable, renaming the class does not.
        if (!type.IsGenericType) return type.Name;
        // Reflection names a generic type "Dictionary`2"; cutting at the backtick and adding the
        // arguments gives "Dictionary<string, int>". The space after the comma is part of the
        // stored name.
        var bare = type.Name[..type.Name.IndexOf('`')];
        return bare + "<" + string.Join(", ", type.GetGenericArguments().Select(TypeName)) + ">";
    }

    /// <summary>
    /// Turns parser errors into FormatException, so callers handle one exception type for bad text.
    /// The caller owns the returned document and must dispose it.
    /// </summary>
    private static JsonDocument Parse(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new FormatException($"The stored text is not JSON: {e.Message}", e);
        }
        // the reader accepts a lone surrogate escape and throws only when the text is taken out
        if (Engine.Storage.JsonText.FindUnreadable(document.RootElement) is { } bad)
        {
            // The caller never receives this document, so it is released here before the throw.
            document.Dispose();
            throw new FormatException($"value{(bad.Length == 0 ? "" : "." + bad)} {Engine.Storage.JsonText.Problem}.");
        }
        return document;
    }

    /// <summary>
    /// Plain values return from the switch without a type name; whatever remains becomes an object
    /// that starts with "$type". Calls itself for entries, items and fields, each time with the
    /// runtime type of the nested value.
    /// </summary>
    private static void Write(Utf8JsonWriter writer, object? value, Type type)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); return;
            case bool b: writer.WriteBooleanValue(b); return;
            case string s: writer.WriteStringValue(s); return;
            case int i: writer.WriteNumberValue(i); return;
            case long l: writer.WriteNumberValue(l); return;
            // Written raw because WriteNumberValue would turn 3.0 into 3 and lose the decimal
            // point. "R" gives digits that read back to the same float, and the invariant culture
            // keeps the point from becoming a comma.
            case float f: writer.WriteRawValue(FloatText(f, f.ToString("R", CultureInfo.InvariantCulture))); return;
            case double d: writer.WriteRawValue(FloatText(d, d.ToString("R", CultureInfo.InvariantCulture))); return;
            case Enum e: writer.WriteNumberValue(Convert.ToInt64(e, CultureInfo.InvariantCulture)); return;
        }

        writer.WriteStartObject();
        writer.WriteString(TypeMember, TypeName(type));
        if (value is IDictionary dictionary)
        {
            foreach (DictionaryEntry entry in dictionary)
            {
                // Keys become JSON member names, so a key that is not a string stops the whole
                // write.
                writer.WritePropertyName(entry.Key as string
                    ?? throw new NotSupportedException($"Only dictionaries keyed by text can be stored, not {TypeName(type)}."));
                Write(writer, entry.Value, entry.Value?.GetType() ?? typeof(object));
            }
        }
        else if (value is IList list)
        {
            writer.WriteStartArray(ValuesMember);
            // A null item is written as null before its type is looked at, so the object fallback
            // never reaches the text.
            foreach (var item in list) Write(writer, item, item?.GetType() ?? typeof(object));
            writer.WriteEndArray();
        }
        else
        {
            // Only public instance fields are stored; properties and non-public fields are left
            // out.
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                writer.WritePropertyName(field.Name);
                var fieldValue = field.GetValue(value);
                Write(writer, fieldValue, fieldValue?.GetType() ?? field.FieldType);
            }
        }
        writer.WriteEndObject();
    }

    // JSON has no NaN or infinities; the store never holds them, so they are refused rather than bent.
    private static string FloatText(double value, string text)
    {
        if (!double.IsFinite(value)) throw new NotSupportedException($"{text} cannot be stored as JSON.");
        // 3 becomes "3.0", while "0.5" and "1E+20" already show that they are not integers and
        // stay as they are.
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }

    /// <summary>
    /// Builds a value of exactly the given type or throws. The where argument grows with each
    /// level, giving paths such as value.Scores[2] in the messages.
    /// </summary>
    private static object? Read(JsonElement element, Type type, string where)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        if (element.ValueKind == JsonValueKind.Null)
        {
            // Null fits reference types and Nullable ones; for a plain int or bool it is an error,
            // not a default.
            if (type.IsValueType && nullable is null) throw Wrong(where, type, element);
            return null;
        }
        // From here an int? is read as an int; boxing makes the two the same for the caller.
        type = nullable ?? type;

        if (type == typeof(bool))
            return element.ValueKind is JsonValueKind.True or JsonValueKind.False ? element.GetBoolean() : throw Wrong(where, type, element);
        if (type == typeof(string))
            return element.ValueKind == JsonValueKind.String ? element.GetString() : throw Wrong(where, type, element);
        if (type == typeof(int))
            return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i) ? i : throw Wrong(where, type, element);
        if (type == typeof(long))
            return element.ValueKind == JsonValueKind.Number && element.TryGetInt64(out var l) ? l : throw Wrong(where, type, element);
        if (type == typeof(float))
            return element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var f) && float.IsFinite(f) ? f : throw Wrong(where, type, element);
        if (type == typeof(double))
            return element.ValueKind == JsonValueKind.Number ? element.GetDouble() : throw Wrong(where, type, element);
        if (type.IsEnum)
        {
            if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt64(out var raw)) throw Wrong(where, type, element);
            var member = Enum.ToObject(type, raw);
            // IsDefined knows only named values, so a number without a member is refused, as is a
            // combination of flags that has no name of its own.
            return Enum.IsDefined(type, member) ? member : throw new FormatException($"{where}: {raw} is no {type.Name} value.");
        }

        if (element.ValueKind != JsonValueKind.Object) throw Wrong(where, type, element);
        var recorded = RecordedType(element, where);
        // The names must be equal; a derived type is not accepted in place of its base.
        if (recorded != TypeName(type))
            throw new FormatException($"{where}: the stored value is a {recorded}, not a {TypeName(type)}.");

        // Dictionaries and lists are picked out before the field-by-field branch, since their
        // content lies in entries and items, not in public fields.
        if (DictionaryValueType(type) is { } valueType)
        {
            var dictionary = (IDictionary)Activator.CreateInstance(type)!;
            foreach (var member in element.EnumerateObject())
            {
                // The type name sits beside the entries in the same JSON object and must not
                // become one of them.
                if (member.Name == TypeMember) continue;
                // The indexer lets a repeated name overwrite the earlier entry, where Add would
                // throw.
                dictionary[member.Name] = Read(member.Value, valueType, $"{where}[\"{member.Name}\"]");
            }
            return dictionary;
        }
        if (ListItemType(type) is { } itemType)
        {
            if (!element.TryGetProperty(ValuesMember, out var values) || values.ValueKind != JsonValueKind.Array)
                throw new FormatException($"{where}: a stored {TypeName(type)} needs its \"{ValuesMember}\" array.");
            // Items are gathered first because an array needs its length when it is created.
            var items = new List<object?>();
            var index = 0;
            foreach (var item in values.EnumerateArray()) items.Add(Read(item, itemType, $"{where}[{index++}]"));
            if (type.IsArray)
            {
                var array = Array.CreateInstance(itemType, items.Count);
                for (var k = 0; k < items.Count; k++) array.SetValue(items[k], k);
                return array;
            }
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in items) list.Add(item);
            return list;
        }

        // The type needs a public parameterless constructor unless it is a struct. A struct stays
        // boxed in target, so the field writes below reach the same copy that is returned.
        var target = Activator.CreateInstance(type)
            ?? throw new FormatException($"{where}: a {TypeName(type)} cannot be created.");
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // A field missing from the text keeps the value its constructor gave it, and members
            // that match no field are ignored, so adding a field leaves older text readable.
            if (element.TryGetProperty(field.Name, out var fieldValue))
                field.SetValue(target, Read(fieldValue, field.FieldType, $"{where}.{field.Name}"));
        }
        return target;
    }

    /// <summary>
    /// The element must already be known to be a JSON object, as TryGetProperty throws on other
    /// kinds.
    /// </summary>
    private static string RecordedType(JsonElement element, string where) =>
        element.TryGetProperty(TypeMember, out var name) && name.ValueKind == JsonValueKind.String
            ? name.GetString()!
            : throw new FormatException($"{where}: a stored object needs its \"{TypeMember}\" name.");

    /// <summary>
    /// Null means "not a Dictionary with string keys", which sends Read on to the list check and
    /// then to the fields.
    /// </summary>
    private static Type? DictionaryValueType(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string)
            ? type.GetGenericArguments()[1]
            : null;

    /// <summary>
    /// Gives the element type of an array or of exactly List&lt;&gt;; other collections yield null.
    /// </summary>
    private static Type? ListItemType(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
        : null;

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write throw inside a
    /// conditional expression.
    /// </summary>
    private static FormatException Wrong(string where, Type type, JsonElement element) =>
        new($"{where}: expected a {TypeName(type)}, found {Describe(element)}.");

    /// <summary>
    /// Numbers are quoted so that range errors explain themselves; for a text only its kind is
    /// named, not its content.
    /// </summary>
    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number => "the number " + element.GetRawText(),
        JsonValueKind.String => "a text",
        JsonValueKind.True or JsonValueKind.False => "a bool",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a bare array",
        _ => "an object",
    };
}
