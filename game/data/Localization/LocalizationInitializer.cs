using Engine.Core;
using Engine.Injection;

namespace Game.Data.Localization;

/// <summary>Loads the common texts when its scene object wakes, so the first frame already has them.</summary>
public sealed class LocalizationInitializer : Behaviour
{
    public LocalizationSystem? LocalizationSystem { get; set; }

    [Inject]
    public void Init(LocalizationSystem localizationSystem) => LocalizationSystem = localizationSystem;

    protected override void Awake() => LocalizationSystem?.LoadMainStory(PlayMode.Casual);
}
