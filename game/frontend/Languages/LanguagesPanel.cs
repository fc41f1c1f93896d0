using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Game.Data;
using Game.Data.Localization;
using Game.Data.Persistence;

namespace Game.Frontend.Languages;

/// <summary>
/// The language chooser of the first scene: forced open without a close button until the first
/// choice, opened by the language button later. The menu and the pause panel ask it whether it is open.
/// </summary>
public sealed class LanguagesPanel : BaseSingleton<LanguagesPanel>
{
    private readonly SaveDataController _save = new();
    private readonly Dictionary<LanguageToggle, Action<bool>> _handlers = new();
    private LanguageToggle[] _toggles = [];
    private bool _started;

    /// <summary>The overlay: dimmed background and frame.</summary>
    public GameObject? Overlay { get; set; }

    /// <summary>The chooser's root holding the toggles.</summary>
    public GameObject? Parent { get; set; }

    public GameObject? CloseButton { get; set; }

    public LocalizationSystem? LocalizationSystem { get; set; }

    /// <summary>
    /// Rebuilds the scene. The layout is mirrored when the scene is built, so a first choice that turns
    /// the reading direction needs it; later choices reload through the close button anyway.
    /// </summary>
    public Action? ReloadScene { get; set; }

    [Inject]
    public void Init(LocalizationSystem localizationSystem) => LocalizationSystem = localizationSystem;

    /// <summary>The scene's chooser, also while it is hidden (the singleton lookup sees only active objects).</summary>
    public static LanguagesPanel? Find() => Instance ?? GameObject.FindObjectOfType<LanguagesPanel>(includeInactive: true);

    public bool IsOpen => Parent is { ActiveInHierarchy: true } && (Overlay?.ActiveInHierarchy ?? true);

    public IReadOnlyList<LanguageToggle> Toggles => _toggles;

    protected override void Start() => EnsureToggleHandlers();

    // The toggles must work after every load of the scene (back from a level, a language reload),
    // not only after the title's language check has set them up.
    private void EnsureToggleHandlers()
    {
        CollectToggles();
        if (_handlers.Count == 0 && LanguageChoice.IsStored(_save)) SetupToggles(isFirst: false);
    }

    private void CollectToggles()
    {
        if (_started) return;
        _started = true;
        // the chooser may still be hidden here; a toggle switched off itself is left out
        _toggles = Parent?.GetComponentsInChildren<LanguageToggle>(includeInactive: true).Where(t => t.GameObject.ActiveSelf).ToArray() ?? [];
    }

    /// <summary>The language check of start-up: the stored language, or the forced first choice.</summary>
    public void TrySelectLanguage()
    {
        CollectToggles();
        var isFirst = !LanguageChoice.IsStored(_save);
        if (!isFirst)
        {
            if (LocalizationSystem != null) LanguageChoice.ApplyStored(LocalizationSystem, _save);
        }
        else
        {
            SetTrueActive();
        }
        SetupToggles(isFirst);
    }

    public void SetActive(bool activeState)
    {
        if (activeState) EnsureToggleHandlers();
        Overlay?.SetActive(activeState);
        Parent?.SetActive(activeState);
        CloseButton?.SetActive(LanguageChoice.IsStored(_save));
    }

    public void SetTrueActive()
    {
        Overlay?.SetActive(true);
        Parent?.SetActive(true);
        CloseButton?.SetActive(false);
    }

    public void SetFalseActive()
    {
        Overlay?.SetActive(false);
        CloseButton?.SetActive(false);
    }

    /// <summary>Gives every toggle one change handler: the first-choice one or the normal one.</summary>
    public void SetupToggles(bool isFirst)
    {
        CollectToggles();
        RemoveActionToggles();
        foreach (var item in _toggles)
        {
            var toggle = item.Toggle;
            if (toggle == null) continue;
            var language = item.LanguageType;
            Action<bool> handler;
            if (isFirst)
            {
                toggle.SetIsOnWithoutNotify(false);
                handler = on => OnLanguageClickedStart(language, on);
            }
            else
            {
                handler = on => OnLanguageClicked(language, on);
            }
            toggle.OnValueChanged.AddListener(handler);
            _handlers[item] = handler;
        }
    }

    public void RemoveActionToggles()
    {
        foreach (var (item, handler) in _handlers)
            item.Toggle?.OnValueChanged.RemoveListener(handler);
        _handlers.Clear();
    }

    public void OnLanguageClickedStart(LanguageType language, bool isOn)
    {
        if (!isOn) return;
        var wasRightToLeft = LocalizationSystem?.GetCurrentLanguage()?.IsRtlLanguage ?? false;
        Choose(language);
        SetFalseActive();
        RemoveActionToggles();
        SetupToggles(isFirst: false);
        var isRightToLeft = LocalizationSystem?.GetCurrentLanguage()?.IsRtlLanguage ?? false;
        if (isRightToLeft != wasRightToLeft) ReloadScene?.Invoke();
    }

    public void OnLanguageClicked(LanguageType language, bool isOn)
    {
        if (!isOn) return;
        Choose(language);
        SetActive(true);
    }

    private void Choose(LanguageType language)
    {
        if (LocalizationSystem == null)
        {
            Log.Error("The language chooser has no localisation system; the choice is ignored.");
            return;
        }
        LanguageChoice.Choose(LocalizationSystem, _save, language);
    }

    protected override void OnDestroy()
    {
        RemoveActionToggles();
        base.OnDestroy();
    }
}
