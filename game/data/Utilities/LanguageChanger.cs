using Engine.Core;
using Engine.Injection;
using Game.Data;
using Game.Data.Localization;

namespace Utilities;

/// <summary>Makes a language current; bound to the language buttons of a scene.</summary>
public sealed class LanguageChanger : Behaviour
{
    private LocalizationSystem? _localizationSystem;

    [Inject]
    public void Init(LocalizationSystem localizationSystem) => _localizationSystem = localizationSystem;

    public void ChangeLanguage(LanguageType languageType) =>
        (_localizationSystem ?? throw new InvalidOperationException("LanguageChanger has no localisation system.")).SetCurrentLanguage(languageType);
}
