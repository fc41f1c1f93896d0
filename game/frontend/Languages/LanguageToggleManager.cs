/*
 * Connects the language toggles among its children to the shared choice steps. At start it
 * collects them; when a language is stored and a localization system is set, it applies that
 * language, attaches a handler to each toggle and turns on the matching one. A toggle turned on
 * then goes through LanguageChoice.Choose, and destruction detaches the handlers.
 */
using Engine.Core;
using Engine.Injection;
using Game.Data;
using Game.Data.Localization;
using Game.Data.Persistence;

namespace Game.Frontend.Languages;

/// <summary>The simpler chooser of a settings page: its toggles pick the language without opening or closing anything.</summary>
public sealed class LanguageToggleManager : Behaviour
{
    /// <summary>
    /// Holds the very delegate added to a toggle, because RemoveListener needs that instance and a
    /// new lambda would not match it.
    /// </summary>
    private readonly Dictionary<LanguageToggle, Action<bool>> _handlers = new();
    private SaveDataController? _save;

    public List<LanguageToggle> LanguageToggles { get; } = new();

    public LocalizationSystem? LocalizationSystem { get; set; }

    [Inject]
    public void Init(LocalizationSystem localizationSystem) => LocalizationSystem = localizationSystem;

    protected override void Start() => TrySelectLanguage();

    public void TrySelectLanguage()
    {
        _save = new SaveDataController();
        LanguageToggles.Clear();
        LanguageToggles.AddRange(GetComponentsInChildren<LanguageToggle>());
        if (!LanguageChoice.IsStored(_save) || LocalizationSystem == null) return;
        var stored = LanguageChoice.Stored(LocalizationSystem, _save);
        LanguageChoice.ApplyStored(LocalizationSystem, _save);
        foreach (var item in LanguageToggles)
        {
            var language = item.LanguageType;
            Action<bool> handler = on => OnToggleLanguageClicked(language, on);
            item.Toggle?.OnValueChanged.AddListener(handler);
            _handlers[item] = handler;
            if (language == stored && item.Toggle != null) item.Toggle.IsOn = true;
        }
    }

    public void OnToggleLanguageClicked(LanguageType language, bool isOn)
    {
        // A toggle going off is ignored, so a switch between two languages makes one choice, that
        // of the toggle turned on.
        if (!isOn || LocalizationSystem == null || _save == null) return;
        LanguageChoice.Choose(LocalizationSystem, _save, language);
    }

    protected override void OnDestroy()
    {
        foreach (var (item, handler) in _handlers)
            item.Toggle?.OnValueChanged.RemoveListener(handler);
        _handlers.Clear();
    }
}
