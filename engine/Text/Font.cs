using SkiaSharp;

namespace Engine.Text;

/// <summary>A font family of the library: its regular face and, when shipped, its bold face.</summary>
public sealed class Font
{
    internal Font(string name, SKTypeface regular, SKTypeface? bold)
    {
        Name = name;
        Regular = regular;
        Bold = bold;
    }

    public string Name { get; }

    public SKTypeface Regular { get; }

    /// <summary>The bold face, or null when the family has none (bold is then drawn emboldened).</summary>
    public SKTypeface? Bold { get; }

    internal SKTypeface Face(bool bold) => bold && Bold != null ? Bold : Regular;

    public override string ToString() => Name;
}
