using Engine.Core;
using Engine.Injection;
using Engine.UI;
using Game.Data.Localization;

namespace Game.Frontend.Languages;

/// <summary>The language button: opens the chooser and shows the current language's first two letters.</summary>
public sealed class LanguagesPanelOpener : Behaviour
{
    public Button? Button { get; set; }

    public UIText? Label { get; set; }

    public LocalizationSystem? LocalizationSystem { get; set; }

    [Inject]
    public void Init(LocalizationSystem localizationSystem) => LocalizationSystem = localizationSystem;

    /// <summary>"En" for English, "Po" for both Polish and Portuguese.</summary>
    public static string LabelFor(Game.Data.LanguageType language)
    {
        var name = language.ToString();
        return name.Length <= 2 ? name : name[..2];
    }

    // The first-run choice happens while the button is already showing, so it follows each change.
    protected override void OnEnable()
    {
        if (LocalizationSystem != null) LocalizationSystem.LanguageChangedEvent += OnLanguageChanged;
        ShowCurrent();
    }

    protected override void OnDisable()
    {
        if (LocalizationSystem != null) LocalizationSystem.LanguageChangedEvent -= OnLanguageChanged;
    }

    private void OnLanguageChanged(object? sender, EventArgs e) => ShowCurrent();

    private void ShowCurrent()
    {
        if (Label != null && LocalizationSystem != null) Label.Text = LabelFor(LocalizationSystem.CurrentLanguageType);
    }

    protected override void Start() => Button?.OnClick.AddListener(OnButtonClick);

    public void OnButtonClick() => LanguagesPanel.Find()?.SetActive(true);

    protected override void OnDestroy() => Button?.OnClick.RemoveListener(OnButtonClick);
}
