/*
 * Builds a LocalizationSystem whose loader reads from a dictionary, so that tests can add,
 * replace, break or remove text files. The languages passed in are offered in both the Casual and
 * the Absalan set, and the first one is the initial language. The loader looks in Files at the
 * moment of each load, so changes made after construction count from the next load on.
 */
using Engine.Storage;
using Game.Data;
using Game.Data.Localization;

namespace Game.Tests.Data.Localization;

/// <summary>A localisation over in-memory text files and a preference store in a temporary folder.</summary>
internal sealed class TestLocalization : IDisposable
{
    private readonly TempFolder _folder = new();

    public TestLocalization(params LanguageType[] languages)
    {
        Preferences = new PreferenceStore(_folder.Path);
        // The postfix is the first two letters in lower case, so German gives "ge" and Arabic
        // "ar". English gets null, which leaves the system to fall back to "en".
        var list = languages.Select(l => new LanguageData
        {
            LanguageType = l,
            FileNamePostfix = l == LanguageType.English ? null : l.ToString()[..2].ToLowerInvariant(),
            IsRtlLanguage = l is LanguageType.Arabic or LanguageType.PerFa,
            CaseSensitive = l is not (LanguageType.Arabic or LanguageType.PerFa or LanguageType.Japanese),
            Glyph_3DFont = l == LanguageType.Arabic ? "NotoSansArabic" : null,
        }).ToList();
        var sets = new[] { PlayMode.Casual, PlayMode.Absalan }.Select(set => new LocalizationSystem.MainStoryData
        {
            MainStoryName = set,
            LanguagesData = languages.Select(l => new LocalizationSystem.MainStoryLanguageData
            {
                LanguageType = l, Directory = "texts/" + set + "/", FileName = set.ToString(),
            }).ToList(),
        }).ToList();
        System = new LocalizationSystem(languages[0], list, sets)
        {
            Preferences = Preferences,
            TextLoader = path =>
            {
                // The path is recorded before the file is looked up, so failed loads are counted
                // too.
                Loads.Add(path);
                return Files.TryGetValue(path, out var text) ? text : null;
            },
        };
    }

    public LocalizationSystem System { get; }
    public PreferenceStore Preferences { get; }

    /// <summary>Text files by resource path ("texts/Casual/Casual_en").</summary>
    public Dictionary<string, string> Files { get; } = new();

    /// <summary>Every path the system read, in order.</summary>
    public List<string> Loads { get; } = new();

    /// <summary>
    /// Keys and texts go into the JSON unescaped, so they must be free of quotes and backslashes.
    /// Repeated keys are written as given, which the duplicate test relies on, and a second call
    /// for a path replaces its file.
    /// </summary>
    public void AddFile(string path, params (string Key, string Text)[] pairs) =>
        Files[path] = "{ \"LocalizationTexts\": [" +
            string.Join(",", pairs.Select(p => $"{{ \"Key\": \"{p.Key}\", \"Text\": \"{p.Text}\" }}")) + "] }";

    public void Dispose() => _folder.Dispose();
}
