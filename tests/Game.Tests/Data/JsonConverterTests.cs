/*
 * Pins the exact text JsonConverter writes and how strictly it reads. Plain values become bare
 * JSON, collections carry their type name under $type, and text that does not fit the asked type
 * raises FormatException.
 */
using Game.Data;
using Game.Data.Persistence;
using Game.Data.Dates;
using Game.Data.Geography;

namespace Game.Tests.Data;

public sealed class JsonConverterTests
{
    /// <summary>
    /// Whole floats keep a decimal point (2f gives 2.0) and enums are written by number (Tuesday is
    /// 2). List items go under $values, while dictionary entries sit beside $type.
    /// </summary>
    public static TheoryData<object, string> Texts => new()
    {
        { 2, "2" },
        { -7, "-7" },
        { true, "true" },
        { 2f, "2.0" },
        { 0.25f, "0.25" },
        { "Day \"1\"", "\"Day \\\"1\\\"\"" },
        { DayOfWeek.Tuesday, "2" },
        { new List<int> { 1, 2 }, "{\n  \"$type\": \"List<int>\",\n  \"$values\": [\n    1,\n    2\n  ]\n}" },
        { new Dictionary<string, bool> { ["FirstDay"] = true }, "{\n  \"$type\": \"Dictionary<string, bool>\",\n  \"FirstDay\": true\n}" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Serialize_WritesIndentedJsonWithTypeNamesForNonPlainValues(object value, string expected)
    {
        // The value is typed as object here, so a direct call would infer object as the type
        // argument. Reflection closes Serialize over the run-time type instead.
        var text = (string)typeof(JsonConverter).GetMethod(nameof(JsonConverter.Serialize))!
            .MakeGenericMethod(value.GetType()).Invoke(null, new[] { value })!;

        // Evens out line ends, so the expected text also holds on Windows.
        Assert.Equal(expected, text.Replace("\r\n", "\n"));
        Assert.Equal(value, JsonConverter.Deserialize(text, value.GetType()));
    }

    [Fact]
    public void Dictionaries_RoundTripEveryEntry()
    {
        var progress = new Dictionary<string, int> { ["Stamp10"] = 3, ["NoMistake"] = 0 };
        var back = JsonConverter.Deserialize<Dictionary<string, int>>(JsonConverter.Serialize(progress));
        Assert.Equal(progress, back);
    }

    [Theory]
    [InlineData("{\"$type\": \"Dictionary<string, int>\", \"a\": 1}", typeof(List<int>))] // another recorded type
    [InlineData("{\"$values\": [1]}", typeof(List<int>))] // no recorded type at all
    [InlineData("[1, 2]", typeof(List<int>))]
    [InlineData("3", typeof(bool))]
    [InlineData("true", typeof(int))]
    [InlineData("2.5", typeof(int))]
    [InlineData("\"5\"", typeof(int))]
    [InlineData("null", typeof(int))]
    [InlineData("99", typeof(DayOfWeek))] // not a member
    [InlineData("{\"$type\": \"List<int>\", \"$values\": [1, \"x\"]}", typeof(List<int>))]
    [InlineData("{\"$type\": \"List<int>\", \"$val", typeof(List<int>))] // truncated
    [InlineData("garbage", typeof(int))]
    public void Deserialize_RefusesAnythingButTheAskedType(string text, Type type)
    {
        // Nothing is coerced: 2.5 is not cut to 2, a quoted 5 is not parsed, null does not become
        // 0, and 99 is not cast to a DayOfWeek.
        Assert.Throws<FormatException>(() => JsonConverter.Deserialize(text, type));
    }

    [Fact]
    public void UntypedDeserialize_BuildsOnlyKnownPlainCollections()
    {
        Assert.Equal(new List<int> { 4 }, JsonConverter.Deserialize("{\"$type\": \"List<int>\", \"$values\": [4]}"));
        Assert.Equal(5, JsonConverter.Deserialize("5"));

        // With no asked type, the recorded name decides what is built, so an unknown name must be
        // refused and quoted in the message.
        var ex = Assert.Throws<FormatException>(() =>
            JsonConverter.Deserialize("{\"$type\": \"System.Diagnostics.Process, System\", \"StartInfo\": {}}"));
        Assert.Contains("System.Diagnostics.Process", ex.Message);
    }

    [Fact]
    public void Serialize_RefusesFloatsJsonCannotHold()
    {
        // JSON has no literal for NaN, so writing fails here and not later on reading.
        Assert.Throws<NotSupportedException>(() => JsonConverter.Serialize(float.NaN));
    }
}
