using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Core;
using Engine.Storage;

namespace Game.Data.Localization;

/// <summary>
/// Every visible text, by key, in the current language. Texts live in one file per language and
/// text set; a set's file is read on first use, kept in a dictionary, and every load raises
/// <see cref="LanguageChangedEvent"/> so that visible texts refresh. The current language is a preference.
/// </summary>
public sealed partial class LocalizationSystem
{
    /// <summary>The preference key of the current language (an integer <see cref="LanguageType"/>).</summary>
    public const string SelectedLanguageKey = "CurLanguage";

    private const string DefaultPostfix = "en";

    private static readonly JsonSerializerOptions TextFileOptions = new() { ReadCommentHandling = JsonCommentHandling.Skip };

    [JsonInclude, JsonPropertyName("InitialLanguageType")]
    private LanguageType _initialLanguageType = LanguageType.English;

    [JsonInclude, JsonPropertyName("LanguageList")]
    private List<LanguageData> _languageList = [];

    [JsonInclude, JsonPropertyName("MainStoryDataList")]
    private List<MainStoryData> _mainStoryDataList = [];

    private LanguageType? _currentLanguage;
    private PreferenceStore? _preferences;
    private Func<string, string?> _loadText = Resources.LoadText;

    public LocalizationSystem()
    {
    }

    public LocalizationSystem(LanguageType initialLanguageType, List<LanguageData> languageList, List<MainStoryData> mainStoryDataList)
    {
        _initialLanguageType = initialLanguageType;
        _languageList = languageList ?? throw new ArgumentNullException(nameof(languageList));
        _mainStoryDataList = mainStoryDataList ?? throw new ArgumentNullException(nameof(mainStoryDataList));
    }

    /// <summary>
    /// A system of its own over the same files and languages, keeping its language in <paramref name="preferences"/>:
    /// what another loop loads or listens to never reaches this one's texts.
    /// </summary>
    public LocalizationSystem CopyFor(PreferenceStore preferences)
    {
        var sets = _mainStoryDataList.Select(s => new MainStoryData
        {
            MainStoryName = s.MainStoryName,
            LanguagesData = s.LanguagesData.Select(l => new MainStoryLanguageData { LanguageType = l.LanguageType, Directory = l.Directory, FileName = l.FileName }).ToList(),
        }).ToList();
        return new LocalizationSystem(_initialLanguageType, _languageList.ToList(), sets) { Preferences = preferences, TextLoader = _loadText };
    }

    /// <summary>Raised after every load of a set, with this system as sender.</summary>
    public event EventHandler? LanguageChangedEvent;

    /// <summary>The language used while none is stored, and when the stored one is not offered.</summary>
    [JsonIgnore]
    public LanguageType InitialLanguageType => _initialLanguageType;

    [JsonIgnore]
    public IReadOnlyList<MainStoryData> MainStoryDataList => _mainStoryDataList;

    /// <summary>Where the current language is kept; the process-wide store unless set (tests use a temporary one).</summary>
    [JsonIgnore]
    public PreferenceStore Preferences
    {
        get => _preferences ?? PlayerPrefs.Current;
        set
        {
            _preferences = value ?? throw new ArgumentNullException(nameof(value));
            _currentLanguage = null;
        }
    }

    /// <summary>Reads a text resource by path; the content folder unless set. Returns null when there is none.</summary>
    [JsonIgnore]
    public Func<string, string?> TextLoader
    {
        get => _loadText;
        set => _loadText = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The stored language, or the initial one when nothing (or a language not offered) is stored.</summary>
    [JsonIgnore]
    public LanguageType CurrentLanguageType => _currentLanguage ??= ReadStoredLanguage();

    [JsonIgnore]
    public bool CommonIsLoaded => FindSet(PlayMode.Casual)?.EntryFor(CurrentLanguageType)?.IsLoaded ?? false;

    /// <summary>Stores the language and reloads the common set at once; the other sets reload at their next lookup.</summary>
    public void SetCurrentLanguage(LanguageType languageType)
    {
        if (FindLanguage(languageType) is null)
            throw new ArgumentException($"The language {languageType} is not offered.", nameof(languageType));
        Preferences.SetInt(SelectedLanguageKey, (int)languageType);
        Preferences.Save();
        _currentLanguage = languageType;
        foreach (var set in _mainStoryDataList)
        {
            foreach (var entry in set.LanguagesData)
                entry.LoadFailed = false;
        }
        LoadMainStory(PlayMode.Casual);
    }

    public IReadOnlyList<LanguageData> GetLanguageList() => _languageList;

    public LanguageData? GetCurrentLanguage() => FindLanguage(CurrentLanguageType);

    public string? GetFontAsset() => GetCurrentLanguage()?.Font;

    public string GetCurrentLanguageFileNamePostfix()
    {
        var postfix = GetCurrentLanguage()?.FileNamePostfix;
        return string.IsNullOrEmpty(postfix) ? DefaultPostfix : postfix;
    }

    public void Init()
    {
    }

    public void LoadCommon() => LoadMainStory(PlayMode.Casual);

    public void Load(PlayMode set) => LoadMainStory(set);

    /// <summary>
    /// Reads the current language's file of a set into its dictionary and raises <see cref="LanguageChangedEvent"/>.
    /// A missing set, language entry or file, or a file that is not valid, is logged and leaves the set as it was.
    /// </summary>
    public void LoadMainStory(PlayMode set)
    {
        var story = FindSet(set);
        if (story is null)
        {
            Log.Error($"Localisation: there is no text set {set}.");
            return;
        }
        var language = CurrentLanguageType;
        var entry = story.EntryFor(language);
        if (entry is null)
        {
            Log.Error($"Localisation: the text set {set} has no file for {language}.");
            return;
        }

        var path = entry.ResourcePath(GetCurrentLanguageFileNamePostfix());
        var texts = ReadFile(path);
        if (texts is null)
        {
            entry.LoadFailed = true;
            return;
        }

        story.Dictionary.Clear();
        story.ReportedMissing.Clear();
        foreach (var other in story.LanguagesData)
            other.IsLoaded = false;
        entry.IsLoaded = true;
        entry.LoadFailed = false;
        Fill(story.Dictionary, texts, path);
        OnLanguageChanged();
    }

    /// <summary>The text of a key in the common set.</summary>
    public string GetTextByKey(string key) => GetTextByKey(PlayMode.Casual, key);

    /// <summary>The text of a key in a set, loading the set first when needed; a missing key gives "" and one logged error.</summary>
    public string GetTextByKey(PlayMode set, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var story = FindSet(set);
        if (story is null)
        {
            Log.Error($"{key} in {set}: there is no such text set.");
            return "";
        }
        var entry = story.EntryFor(CurrentLanguageType);
        if (entry is not null && !entry.IsLoaded && !entry.LoadFailed)
            LoadMainStory(set);
        if (story.Dictionary.TryGetValue(key, out var text))
            return text;
        if (story.ReportedMissing.Add(key))
            Log.Error(key + " in " + set);
        return "";
    }

    /// <summary>All keys of the common set, as a live view.</summary>
    public IReadOnlyCollection<string> GetAllKeys() => GetAllKeys(PlayMode.Casual);

    /// <summary>All keys of a set (loading it when needed), as a live view.</summary>
    public IReadOnlyCollection<string> GetAllKeys(PlayMode set)
    {
        var story = FindSet(set);
        if (story is null)
        {
            Log.Error($"Localisation: there is no text set {set}.");
            return Array.Empty<string>();
        }
        var entry = story.EntryFor(CurrentLanguageType);
        if (entry is not null && !entry.IsLoaded && !entry.LoadFailed)
            LoadMainStory(set);
        return story.Dictionary.Keys;
    }

    /// <summary>A new list of the common set's keys that contain the text (ordinal).</summary>
    public List<string> GetAllKeys(string substring) => GetAllKeys(PlayMode.Casual, substring);

    public List<string> GetAllKeys(PlayMode set, string substring)
    {
        ArgumentNullException.ThrowIfNull(substring);
        return GetAllKeys(set).Where(k => k.Contains(substring, StringComparison.Ordinal)).ToList();
    }

    /// <summary>The sets other than the common one that have a file in the current language, each once, in list order.</summary>
    public List<PlayMode> GetMainStoriesNameInCurrentLanguage()
    {
        var result = new List<PlayMode>();
        foreach (var story in _mainStoryDataList)
        {
            if (story.MainStoryName != PlayMode.Casual && story.EntryFor(CurrentLanguageType) is not null
                && !result.Contains(story.MainStoryName))
                result.Add(story.MainStoryName);
        }
        return result;
    }

    private void OnLanguageChanged() => LanguageChangedEvent?.Invoke(this, EventArgs.Empty);

    private MainStoryData? FindSet(PlayMode set)
    {
        foreach (var story in _mainStoryDataList)
        {
            if (story.MainStoryName == set)
                return story;
        }
        return null;
    }

    private LanguageData? FindLanguage(LanguageType language)
    {
        foreach (var data in _languageList)
        {
            if (data.LanguageType == language)
                return data;
        }
        return null;
    }

    private LanguageType ReadStoredLanguage()
    {
        var preferences = Preferences;
        if (!preferences.HasKey(SelectedLanguageKey))
            return _initialLanguageType;
        const int notAnInteger = int.MinValue;
        var stored = preferences.GetInt(SelectedLanguageKey, notAnInteger);
        if (stored != notAnInteger && Enum.IsDefined((LanguageType)stored) && FindLanguage((LanguageType)stored) is not null)
            return (LanguageType)stored;
        Log.Warning($"Localisation: the stored language under \"{SelectedLanguageKey}\" is not one the game offers; using {_initialLanguageType}.");
        return _initialLanguageType;
    }

    private LocalizationTextList? ReadFile(string path)
    {
        string? json;
        try
        {
            json = _loadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Localisation: text resource '{path}' cannot be read: {e.Message}");
            return null;
        }
        if (json is null)
        {
            Log.Error($"Localisation: text resource '{path}' does not exist.");
            return null;
        }
        try
        {
            var list = JsonSerializer.Deserialize<LocalizationTextList>(json, TextFileOptions);
            if (list?.LocalizationTexts is null)
            {
                Log.Error($"Localisation: text resource '{path}', field 'LocalizationTexts': missing.");
                return null;
            }
            return list;
        }
        catch (JsonException e)
        {
            Log.Error($"Localisation: text resource '{path}', field '{e.Path ?? "$"}': not a text list ({e.Message}).");
            return null;
        }
    }

    // A repeated or incomplete pair is reported and skipped, so one bad line never cuts the rest of the file off.
    private static void Fill(Dictionary<string, string> dictionary, LocalizationTextList texts, string path)
    {
        var list = texts.LocalizationTexts!;
        for (var i = 0; i < list.Count; i++)
        {
            var pair = list[i];
            if (pair?.Key is null || pair.Text is null)
            {
                Log.Error($"Localisation: text resource '{path}', field 'LocalizationTexts[{i}]': needs both \"Key\" and \"Text\".");
                continue;
            }
            if (!dictionary.TryAdd(pair.Key, pair.Text))
                Log.Error($"Localisation: text resource '{path}', field 'LocalizationTexts[{i}].Key': '{pair.Key}' is listed twice; the first text is kept.");
        }
    }
}
