/*
 * Converts the store's dictionary of typed preferences to indented JSON and back. PreferenceStore
 * hands Write a stream when it saves, and on first use passes the file's bytes to TryRead, setting
 * the file aside if that returns false. Reading is all or nothing: the root and its texts are
 * checked first, then TryReadValue converts the entries one by one. Both directions must agree on
 * member names and type words, or saved files stop loading.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// The preference file's format: one JSON object, each member a key whose value is
/// <c>{ "type": "string" | "int" | "float", "value": ... }</c>.
/// </summary>
internal static class PreferenceFile
{
    private const string TypeMember = "type";
    private const string ValueMember = "value";

    public static void Write(Stream stream, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        // Disposing the writer flushes its buffer into the stream but leaves the stream open,
        // since the caller owns it.
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        // Ordinal order makes the output independent of insertion order; "B" comes before "a".
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case PreferenceKind.String:
                    writer.WriteString(TypeMember, "string");
                    writer.WriteString(ValueMember, value.Text);
                    break;
                case PreferenceKind.Int:
                    writer.WriteString(TypeMember, "int");
                    writer.WriteNumber(ValueMember, value.Int);
                    break;
                // Covers Float, and would also write any kind added later as a float.
                default:
                    writer.WriteString(TypeMember, "float");
                    // JSON has no NaN or infinities; those go as their invariant text.
                    if (float.IsFinite(value.Float))
                        writer.WriteNumber(ValueMember, value.Float);
                    else
                        writer.WriteString(ValueMember, value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    /// <summary>Parses the whole file; any deviation from the format makes it corrupt.</summary>
    public static bool TryRead(byte[] bytes, out Dictionary<string, PreferenceValue> values, out string problem)
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(JsonText.WithoutByteOrderMark(bytes));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "the file is not a JSON object";
                return false;
            }
            // Must run before the loop: reading such a name or text throws
            // InvalidOperationException, which the catch below does not handle.
            if (JsonText.FindUnreadable(root) is { } bad)
            {
                problem = $"'{bad}' {JsonText.Problem}";
                return false;
            }
            foreach (var entry in root.EnumerateObject())
            {
                if (!TryReadValue(entry.Value, out var value))
                {
                    problem = $"the entry '{entry.Name}' is not a typed value";
                    // Drops the entries already converted, so a failure never hands out half a
                    // file.
                    values.Clear();
                    return false;
                }
                // A key written twice keeps its last value; Add would throw here instead.
                values[entry.Name] = value;
            }
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            values.Clear();
            return false;
        }
    }

    private static bool TryReadValue(JsonElement element, out PreferenceValue value)
    {
        value = default;
        // The kind is tested first because TryGetProperty throws on anything but an object. Extra
        // members are ignored.
        if (element.ValueKind != JsonValueKind.Object
            || !element.TryGetProperty(TypeMember, out var type)
            || type.ValueKind != JsonValueKind.String
            || !element.TryGetProperty(ValueMember, out var raw))
            return false;

        switch (type.GetString())
        {
            case "string" when raw.ValueKind == JsonValueKind.String:
                value = PreferenceValue.OfString(raw.GetString()!);
                return true;
            // Fractions and overflow do not fit: 1.5 or 3000000000 falls to the default case and
            // fails the whole file.
            case "int" when raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out var i):
                value = PreferenceValue.OfInt(i);
                return true;
            // A number such as 1e39 can parse as infinity, hence the finite check.
            case "float" when raw.ValueKind == JsonValueKind.Number && raw.TryGetSingle(out var f) && float.IsFinite(f):
                value = PreferenceValue.OfFloat(f);
                return true;
            // Counterpart of Write's text form: "NaN" is accepted, while "1.5" in quotes is
            // refused because finite values must be JSON numbers.
            case "float" when raw.ValueKind == JsonValueKind.String
                              && float.TryParse(raw.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var nf)
                              && !float.IsFinite(nf):
                value = PreferenceValue.OfFloat(nf);
                return true;
            default:
                return false;
        }
    }
}
