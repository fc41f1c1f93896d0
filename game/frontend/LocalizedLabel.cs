/*
 * Keeps one text label in step with the current language. Enabling subscribes to the language
 * change event and refreshes; a language change or SetKey refreshes again. Refresh resolves the
 * key, applies the optional format, then sets language tag, direction and alignment. The
 * subscription lasts until destruction, so a disabled label still follows language changes.
 */
using Engine.Core;
using Engine.Text;
using Engine.UI;
using Game.Data;
using Game.Data.Localization;

namespace Game.Frontend;

/// <summary>
/// Shows the text of a key in the current language on the label of its object, and again after every
/// language change, mirroring left and right alignment for right-to-left languages.
/// </summary>
public sealed class LocalizedLabel : Behaviour
{
    private LocalizationSystem? _subscribed;
    /// <summary>
    /// Alignment the label had at its first complete refresh; later alignments are computed from
    /// it, not from what the label shows.
    /// </summary>
    private TextAnchor? _authoredAlignment;

    public string Key { get; set; } = "";

    public PlayMode Set { get; set; } = PlayMode.Casual;

    public LocalizationSystem? LocalizationSystem { get; set; }

    /// <summary>Text put in front of the key's text ("V " before a version, a number before a unit).</summary>
    public Func<string, string>? Format { get; set; }

    protected override void OnEnable()
    {
        // Enabling may happen many times; the check keeps one system from being subscribed twice,
        // which would refresh the label twice per change.
        if (LocalizationSystem != null && !ReferenceEquals(_subscribed, LocalizationSystem))
        {
            LocalizationSystem.LanguageChangedEvent += OnLanguageChanged;
            _subscribed = LocalizationSystem;
        }
        Refresh();
    }

    protected override void OnDestroy()
    {
        // Unsubscribes from the remembered system, since the public property may have been changed
        // after OnEnable.
        if (_subscribed != null) _subscribed.LanguageChangedEvent -= OnLanguageChanged;
        _subscribed = null;
    }

    private void OnLanguageChanged(object? sender, EventArgs e)
    {
        if (!IsDestroyed) Refresh();
    }

    public void SetKey(string key, PlayMode set = PlayMode.Casual)
    {
        Key = key ?? throw new ArgumentNullException(nameof(key));
        Set = set;
        Refresh();
    }

    public void Refresh()
    {
        var label = GetComponent<UIText>();
        // Without a label or a system nothing is written; Key and Set stay stored, so a later
        // refresh can still show them.
        if (label == null || LocalizationSystem == null) return;
        // DirectText shows the key itself; other modes look it up in the set named by the mode.
        var text = Set == PlayMode.DirectText ? Key : LocalizationSystem.GetTextByKey(Set, Key);
        label.Text = Format != null ? Format(text) : text;
        var language = LocalizationSystem.GetCurrentLanguage();
        label.Language = LanguageTag(LocalizationSystem.CurrentLanguageType);
        var rtl = language?.IsRtlLanguage ?? false;
        label.Direction = rtl ? TextDirection.RightToLeft : TextDirection.Auto;
        // Captured once so that repeated refreshes do not flip it back. An UpperLeft label becomes
        // UpperRight in Arabic and stays so on the next refresh; mirroring the shown value would
        // return it to UpperLeft.
        _authoredAlignment ??= label.Alignment;
        label.Alignment = rtl ? Mirror(_authoredAlignment.Value) : _authoredAlignment.Value;
    }

    public static TextAnchor Mirror(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight,
        TextAnchor.UpperRight => TextAnchor.UpperLeft,
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerLeft => TextAnchor.LowerRight,
        TextAnchor.LowerRight => TextAnchor.LowerLeft,
        _ => anchor,
    };

    /// <summary>The BCP 47 tag that guides shaping and the fallback font.</summary>
    public static string LanguageTag(LanguageType language) => language switch
    {
        LanguageType.English => "en",
        LanguageType.Arabic => "ar",
        LanguageType.Russian => "ru",
        LanguageType.German => "de",
        LanguageType.Spanish => "es",
        LanguageType.Japanese => "ja",
        LanguageType.Polish => "pl",
        LanguageType.French => "fr",
        LanguageType.Portuguese => "pt",
        LanguageType.Indonesia => "id",
        LanguageType.Chinese => "zh",
        LanguageType.Ukraine => "uk",
        LanguageType.Hindi => "hi",
        LanguageType.Thai => "th",
        LanguageType.Vietnamese => "vi",
        LanguageType.Italiano => "it",
        LanguageType.PerFa => "fa",
        _ => "en",
    };
}
