/*
 * Holds the sample lines that several test classes share, as constants because attributes such as
 * InlineData accept only compile-time values.
 */
namespace Engine.Tests.Text;

/// <summary>One line per script the game's languages use.</summary>
internal static class SampleLines
{
    public const string Latin = "Quick brown fox: Größe, façade, Zażółć gęślą jaźń, Tiếng Việt";
    public const string Greek = "Γειά σου Κόσμε";
    public const string Cyrillic = "Привет, мир! Україна: їжак, ґанок";
    public const string Arabic = "مرحبا بالعالم";
    /// <summary>
    /// The last word contains a zero-width non-joiner, which is easily lost when the line is
    /// retyped.
    /// </summary>
    public const string Persian = "سلام دنیا، می‌خواهم";
    public const string Hindi = "नमस्ते दुनिया, क्षत्रिय";
    public const string Thai = "สวัสดีครับ ภาษาไทย";
    public const string Japanese = "こんにちは世界、日本語";
    public const string Chinese = "你好，世界。中文";
}
