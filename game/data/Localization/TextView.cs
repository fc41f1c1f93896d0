/*
 * Styles the UIText on the same object and fills it with the text of Key. The LocalizationSystem
 * setter supplies the system, OnEnable subscribes to its language event and draws, the handler
 * redraws, and OnDisable detaches. _listening marks the time between OnEnable and OnDisable, while
 * _subscribed marks that the handler is attached, so one system never holds it twice. Setting the
 * plain properties redraws nothing; SetKey, UpdateText or the next language change does.
 */
using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Utilities.Extentions;

namespace Game.Data.Localization;

/// <summary>
/// Puts the text of its key on the text component of its object, in the current language, with the
/// language's font, letter case and right-to-left alignment, and again whenever the language changes.
/// </summary>
public sealed partial class TextView : Behaviour
{
    public const float DefaultMaxFontSize = 30f;

    private LocalizationSystem? _localizationSystem;
    private bool _subscribed;

    public bool OverrideAlignment { get; set; }
    /// <summary>
    /// Holds back only the language's general font; a matching custom property can still set its
    /// own.
    /// </summary>
    public bool DontOverrideFont { get; set; }
    public bool HasCustomLanguageProperties { get; set; }
    public FontStyles DefaultFontStyle { get; set; }

    /// <summary>The text size used with custom language properties; 0 becomes 30.</summary>
    public float DefaultFontSizeMax { get; set; } = DefaultMaxFontSize;

    public List<CustomLanguageProperty> CustomLanguageProperties { get; set; } = [];

    /// <summary>The view styles its text but never replaces it.</summary>
    public bool WithoutKey { get; set; }

    public PlayMode MainStoryName { get; set; } = PlayMode.Casual;
    public string Key { get; set; } = "";
    public LetterCase LetterCase { get; set; } = LetterCase.None;
    public bool NeedChangingActivation { get; set; }
    public List<GameObject> ShouldActiveList { get; set; } = [];
    public List<GameObject> ShouldDeactiveList { get; set; } = [];

    private bool _listening;

    public LocalizationSystem? LocalizationSystem
    {
        get => _localizationSystem;
        set
        {
            if (ReferenceEquals(value, _localizationSystem))
                return;
            // Must come before the assignment, because it detaches from whatever system the field
            // holds; afterwards the old system would keep the handler.
            Unsubscribe();
            _localizationSystem = value;
            // only between OnEnable and OnDisable: a view set while its scene is built, then hidden before it
            // woke, gets neither call and would keep its whole scene alive through the shared texts
            if (_listening)
                Subscribe();
        }
    }

    [Inject(Optional = true)]
    public void Init(LocalizationSystem localizationSystem) => LocalizationSystem = localizationSystem;

    /// <summary>Sets the key and its set and shows the text at once.</summary>
    public void SetKey(string key, PlayMode mainStoryName)
    {
        // A null key throws before anything is assigned, so the view keeps its former key and set.
        Key = key ?? throw new ArgumentNullException(nameof(key));
        MainStoryName = mainStoryName;
        UpdateText();
    }

    /// <summary>
    /// The text on screen stays until the next UpdateText.
    /// </summary>
    public void Clear() => Key = "";

    /// <summary>Loads the common set, then the view's own set.</summary>
    public void Reload()
    {
        _localizationSystem?.LoadCommon();
        _localizationSystem?.Load(MainStoryName);
    }

    public IReadOnlyCollection<string> GetAllLocalizationFileKeys() =>
        _localizationSystem?.GetAllKeys(MainStoryName) ?? (IReadOnlyCollection<string>)Array.Empty<string>();

    protected override void OnEnable()
    {
        // Applied at each enable, and OnDisable does not reverse it.
        if (NeedChangingActivation)
        {
            foreach (var target in ShouldActiveList)
                target.SetActive(true);
            foreach (var target in ShouldDeactiveList)
                target.SetActive(false);
        }
        // From here on, a system that arrives later is subscribed to by the setter; Subscribe
        // itself does nothing while there is none.
        _listening = true;
        Subscribe();
        // Language changes made while the view was disabled were not heard, so the text is brought
        // up to date here.
        UpdateText();
    }

    protected override void OnDisable()
    {
        _listening = false;
        Unsubscribe();
    }

    public void UpdateText()
    {
        var text = GetComponent<UIText>();
        if (_localizationSystem is null || text is null)
            return;
        var language = _localizationSystem.GetCurrentLanguage();
        if (language is null)
            return;

        // Both sides map to the side the language reads from, so UpperLeft turns into UpperRight
        // for a right-to-left language and back again on the next switch.
        if (OverrideAlignment)
            text.Alignment = GetOverrideAlignment(text.Alignment, language.IsRtlLanguage);
        // Comes before the custom properties so that a language's own GlyphUIFont can replace it.
        if (!DontOverrideFont && !string.IsNullOrEmpty(language.Glyph_3DFont))
            text.FontName = language.Glyph_3DFont;
        text.Language = _localizationSystem.GetCurrentLanguageFileNamePostfix();
        // With an empty list even the default style and size are left alone.
        if (HasCustomLanguageProperties && CustomLanguageProperties.Count > 0)
            ApplyCustomProperties(text, language.LanguageType);
        // Font, alignment and style are already applied at this point; only the text is left as it
        // was.
        if (WithoutKey)
            return;

        var value = _localizationSystem.GetTextByKey(MainStoryName, Key);
        if (language.CaseSensitive)
            value = ApplyLetterCase(value, LetterCase);
        text.Text = value;
    }

    /// <summary>Left and right alignments follow the reading direction; centred ones stay.</summary>
    public static TextAnchor GetOverrideAlignment(TextAnchor alignment, bool isRtl) => alignment switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperRight => isRtl ? TextAnchor.UpperRight : TextAnchor.UpperLeft,
        TextAnchor.MiddleLeft or TextAnchor.MiddleRight => isRtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft,
        TextAnchor.LowerLeft or TextAnchor.LowerRight => isRtl ? TextAnchor.LowerRight : TextAnchor.LowerLeft,
        _ => alignment,
    };

    /// <summary>
    /// Lower and upper case follow the thread's current culture, not the game language: under a
    /// Turkish culture "i" becomes "İ".
    /// </summary>
    public static string ApplyLetterCase(string text, LetterCase letterCase) => letterCase switch
    {
        LetterCase.LowerCase => text.ToLower(System.Globalization.CultureInfo.CurrentCulture),
        LetterCase.UpperCase => text.ToUpper(System.Globalization.CultureInfo.CurrentCulture),
        LetterCase.TitleCase => text.ToTitleCase(),
        LetterCase.SentenceCase => text.ToSentenceCase(),
        _ => text,
    };

    /// <summary>
    /// Writes the defaults first, so bold and size from the previous language do not linger when
    /// the new one has no entry.
    /// </summary>
    private void ApplyCustomProperties(UIText text, LanguageType language)
    {
        text.Bold = DefaultFontStyle.HasFlag(FontStyles.Bold);
        // Zero counts as unset, and the replacement is stored in the property itself.
        if (DefaultFontSizeMax == 0f)
            DefaultFontSizeMax = DefaultMaxFontSize;
        text.FontSize = DefaultFontSizeMax;
        // With two entries for one language, the first in the list wins.
        var custom = CustomLanguageProperties.FirstOrDefault(p => p.LanguageType == language);
        if (custom is null)
            return;
        if (custom.HasCustomFontStyle)
            text.Bold = custom.FontStyle.HasFlag(FontStyles.Bold);
        if (custom.HasCustomFont && !string.IsNullOrEmpty(custom.GlyphUIFont))
            text.FontName = custom.GlyphUIFont;
        if (custom.HasCustomFontMaxSize)
            text.FontSize = custom.FontSizeMax;
    }

    private void Subscribe()
    {
        if (_subscribed || _localizationSystem is null)
            return;
        _localizationSystem.LanguageChangedEvent += OnLanguageChanged;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        // Relies on _localizationSystem still being the system that Subscribe attached to.
        if (!_subscribed || _localizationSystem is null)
            return;
        _localizationSystem.LanguageChangedEvent -= OnLanguageChanged;
        _subscribed = false;
    }

    private void OnLanguageChanged(object? sender, EventArgs e) => UpdateText();
}
