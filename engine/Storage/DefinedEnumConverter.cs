using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Storage;

/// <summary>
/// Enumerations in data assets by name (any letter case) or by JSON number, refusing a value the
/// enumeration does not define (999, -5, "7"): a plain cast would carry it into the game as a state no
/// code handles. Sets of flags accept any combination, as their bits are meant to be combined.
/// </summary>
/// <remarks>
/// Written against the non-generic enumeration calls on purpose: a start-up reads a few dozen
/// enumeration types once, and the serializer's own enumeration converter compiles a large generic
/// class per type, which was a good part of the cold load.
/// </remarks>
internal sealed class DefinedEnumConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Checked<>).MakeGenericType(typeToConvert),
            [typeToConvert.IsDefined(typeof(FlagsAttribute), inherit: false)])!;

    private sealed class Checked<T>(bool isFlags) : JsonConverter<T> where T : struct, Enum
    {

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
        {
            JsonTokenType.Number => FromNumber(ref reader),
            JsonTokenType.String => FromName(reader.GetString()!),
            _ => throw new JsonException($"a {typeof(T).Name} is a name or a number; expected one of {Names()}."),
        };

        public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            FromName(reader.GetString()!);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            var text = value.ToString();
            // an undefined value prints as its number, and stays one
            if (IsNumberText(text)) writer.WriteRawValue(text);
            else writer.WriteStringValue(text);
        }

        public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WritePropertyName(value.ToString());

        private T FromNumber(ref Utf8JsonReader reader)
        {
            decimal number;
            object value;
            if (reader.TryGetInt64(out var signed)) (number, value) = (signed, Enum.ToObject(typeof(T), signed));
            else if (reader.TryGetUInt64(out var unsigned)) (number, value) = (unsigned, Enum.ToObject(typeof(T), unsigned));
            else throw new JsonException($"{Encoding.UTF8.GetString(reader.ValueSpan)} is not a {typeof(T).Name}; expected one of {Names()}.");
            // Enum.ToObject wraps a number too large for the underlying type: it must come back unchanged
            if (Convert.ToDecimal(value, CultureInfo.InvariantCulture) != number || (!isFlags && !Enum.IsDefined(typeof(T), value))
                || (isFlags && (Bits(value) & ~DefinedBits) != 0))
                throw new JsonException($"{number.ToString(CultureInfo.InvariantCulture)} is not a {typeof(T).Name}; expected one of {Names()}.");
            return (T)value;
        }

        private T FromName(string name)
        {
            // "Light, Heavy" would be read as the two values or-ed together, which a plain enumeration never means
            if (!isFlags && name.Contains(','))
                throw new JsonException($"\"{name}\" names several values; a {typeof(T).Name} holds one of {Names()}.");
            // numbers belong in JSON numbers; the enumeration parser would take "7" for the value 7
            if (NamesANumber(name) || !(Enum.TryParse(typeof(T), name, ignoreCase: false, out var value) || Enum.TryParse(typeof(T), name, ignoreCase: true, out value)))
                throw new JsonException($"\"{name}\" is not a {typeof(T).Name}; expected one of {Names()}.");
            return (T)value!;
        }

        // a flag number may combine the defined flags, but no bit that none of them has
        private static readonly ulong DefinedBits = Enum.GetValues<T>().Aggregate(0UL, (all, v) => all | Bits(v));

        private static ulong Bits(object value) => unchecked((ulong)Convert.ToInt64(value, CultureInfo.InvariantCulture));

        private static bool NamesANumber(string name)
        {
            foreach (var part in name.Split(','))
                if (IsNumberText(part.Trim())) return true;
            return false;
        }

        private static bool IsNumberText(string text) =>
            text.Length > 0 && (char.IsAsciiDigit(text[0]) || (text[0] is '-' or '+' && text.Length > 1 && char.IsAsciiDigit(text[1])));

        private static string Names() => string.Join(", ", Enum.GetNames(typeof(T)));
    }
}
