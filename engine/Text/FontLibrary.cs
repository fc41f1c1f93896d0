using Engine.Core;
using HarfBuzzSharp;
using SkiaSharp;

namespace Engine.Text;

/// <summary>
/// The fonts shipped under content/fonts/ ("Family-Regular.ttf", "Family-Bold.ttf"), looked up by family name,
/// and the fallback that finds a face for any character: the asked font, then every shipped font, then the
/// system's fonts through the platform font manager (fontconfig on Linux). Safe to share between threads.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string DefaultFontName = "NotoSans";

    private readonly object _gate = new();
    private readonly List<Font> _fonts = new();
    private readonly Dictionary<string, Font> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<SKTypeface, ShapingFace> _faces = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, List<SKTypeface>> _systemFaces = new(StringComparer.Ordinal);
    private readonly HashSet<(int Codepoint, string Language)> _missing = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    /// <summary>Loads every .ttf and .otf file of the folder; a missing folder or a bad file is logged, not thrown.</summary>
    public FontLibrary(string folder)
    {
        Folder = folder;
        if (Directory.Exists(folder)) LoadFolder(folder);
        else Log.Warning($"Font folder \"{folder}\" does not exist; only system fonts are used.");

        if (_byName.TryGetValue(DefaultFontName, out var preferred)) Default = preferred;
        else if (_fonts.Count > 0) Default = _fonts[0];
        else Default = new Font("System", SKTypeface.Default, null);
    }

    /// <summary>content/fonts/ beside the running program, where the content project copies the shipped fonts.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    public string Folder { get; }

    /// <summary>The shipped families in file-name order.</summary>
    public IReadOnlyList<Font> Fonts => _fonts;

    /// <summary>"NotoSans" when shipped, else the first shipped family, else the system's default face.</summary>
    public Font Default { get; }

    public bool TryGet(string name, out Font font) => _byName.TryGetValue(name, out font!);

    /// <summary>The named family; an unknown name logs one warning and gives <see cref="Default"/>.</summary>
    public Font Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Default;
        if (_byName.TryGetValue(name, out var font)) return font;
        WarnOnce("font:" + name, $"Unknown font \"{name}\"; using \"{Default.Name}\" instead.");
        return Default;
    }

    /// <summary>
    /// The face that draws the character: the preferred family first, then the shipped ones, then a system font.
    /// When no font has it, one warning per script is logged and the preferred face is used (it draws a box).
    /// </summary>
    internal SKTypeface Resolve(int codepoint, Font preferred, bool bold, string? language, Script script)
    {
        lock (_gate)
        {
            var face = preferred.Face(bold);
            if (HasGlyph(face, codepoint)) return face;
            foreach (var font in _fonts)
            {
                var candidate = font.Face(bold);
                if (HasGlyph(candidate, codepoint)) return candidate;
            }

            var system = FindSystemFace(codepoint, bold, language ?? "");
            if (system != null) return system;

            WarnOnce("script:" + script, $"No font has glyphs for {script} text (first missing: U+{codepoint:X4}); it shows as missing-glyph boxes.");
            return face;
        }
    }

    internal ShapingFace FaceOf(SKTypeface typeface)
    {
        lock (_gate) return FaceOfLocked(typeface);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            foreach (var face in _faces.Values) face.Dispose();
            _faces.Clear();
        }
    }

    private void LoadFolder(string folder)
    {
        var files = Directory.EnumerateFiles(folder)
            .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal);
        var regular = new Dictionary<string, SKTypeface>(StringComparer.Ordinal);
        var bold = new Dictionary<string, SKTypeface>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var file in files)
        {
            var typeface = SKTypeface.FromFile(file);
            if (typeface == null)
            {
                Log.Warning($"Font file \"{file}\" could not be read; skipped.");
                continue;
            }
            var (family, isBold) = SplitName(Path.GetFileNameWithoutExtension(file));
            if (!order.Contains(family)) order.Add(family);
            (isBold ? bold : regular)[family] = typeface;
        }
        foreach (var family in order)
        {
            // a family shipped only in bold still needs a face for regular text
            var main = regular.GetValueOrDefault(family) ?? bold[family];
            var font = new Font(family, main, bold.GetValueOrDefault(family));
            _fonts.Add(font);
            _byName[family] = font;
        }
    }

    private static (string Family, bool Bold) SplitName(string stem)
    {
        var dash = stem.LastIndexOf('-');
        if (dash <= 0) return (stem, false);
        return stem[(dash + 1)..] switch
        {
            "Regular" => (stem[..dash], false),
            "Bold" => (stem[..dash], true),
            _ => (stem, false),
        };
    }

    private SKTypeface? FindSystemFace(int codepoint, bool bold, string language)
    {
        if (!_systemFaces.TryGetValue(language, out var known))
        {
            known = new List<SKTypeface>();
            _systemFaces[language] = known;
        }
        foreach (var face in known)
            if (HasGlyph(face, codepoint)) return face;
        if (_missing.Contains((codepoint, language))) return null;

        var languages = language.Length == 0 ? Array.Empty<string>() : new[] { language };
        var found = SKFontManager.Default.MatchCharacter(null, bold ? SKFontStyle.Bold : SKFontStyle.Normal, languages, codepoint);
        if (found != null && HasGlyph(found, codepoint))
        {
            known.Add(found);
            return found;
        }
        _missing.Add((codepoint, language));
        return null;
    }

    private bool HasGlyph(SKTypeface typeface, int codepoint) => FaceOfLocked(typeface).HasGlyph(codepoint);

    private ShapingFace FaceOfLocked(SKTypeface typeface)
    {
        if (!_faces.TryGetValue(typeface, out var face))
        {
            face = new ShapingFace(typeface);
            _faces[typeface] = face;
        }
        return face;
    }

    private void WarnOnce(string key, string message)
    {
        lock (_gate)
        {
            if (!_warned.Add(key)) return;
        }
        Log.Warning(message);
    }
}
