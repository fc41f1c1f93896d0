using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Storage;

/// <summary>
/// Enumerations in data assets by name or number, refusing a value the enumeration does not define
/// (999, -5): a plain cast would carry it into the game as a state no code handles. Sets of flags
/// accept any combination, as their bits are meant to be combined.
/// </summary>
internal sealed class DefinedEnumConverter : JsonConverterFactory
{
    private readonly JsonStringEnumConverter _inner = new(allowIntegerValues: true);

    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var inner = _inner.CreateConverter(typeToConvert, options)!;
        if (typeToConvert.IsDefined(typeof(FlagsAttribute), inherit: false)) return inner;
        return (JsonConverter)Activator.CreateInstance(typeof(Checked<>).MakeGenericType(typeToConvert), inner)!;
    }

    private sealed class Checked<T>(JsonConverter inner) : JsonConverter<T> where T : struct, Enum
    {
        private readonly JsonConverter<T> _inner = (JsonConverter<T>)inner;

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // "Light, Heavy" would be read as the two values or-ed together, which a plain enumeration never means
            if (reader.TokenType == JsonTokenType.String && reader.ValueSpan.IndexOf((byte)',') >= 0)
                throw new JsonException($"\"{reader.GetString()}\" names several values; a {typeof(T).Name} holds one of {string.Join(", ", Enum.GetNames<T>())}.");
            var value = _inner.Read(ref reader, typeToConvert, options);
            if (!Enum.IsDefined(value))
                throw new JsonException($"{Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)} is not a {typeof(T).Name}; expected one of {string.Join(", ", Enum.GetNames<T>())}.");
            return value;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => _inner.Write(writer, value, options);
    }
}
