namespace Game.Data.Localization;

public sealed partial class TextView
{
    /// <summary>A language's own style, font and size limit for one text view.</summary>
    public sealed class CustomLanguageProperty
    {
        public LanguageType LanguageType { get; init; }
        public bool HasCustomFontStyle { get; init; }
        public FontStyles FontStyle { get; init; }
        public bool HasCustomFont { get; init; }

        /// <summary>Font name for world-space texts; this engine's texts all take <see cref="GlyphUIFont"/>.</summary>
        public string? Glyph3DFont { get; init; }

        public string? GlyphUIFont { get; init; }
        public bool HasCustomFontMaxSize { get; init; }
        public float FontSizeMax { get; init; }
    }
}
