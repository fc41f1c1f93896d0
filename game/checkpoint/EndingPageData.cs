using Engine.Rendering;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Localization;

namespace Game.Checkpoint;

/// <summary>One page of an ending: its text key, the key of a line said over it ("YS"), and its picture.</summary>
public sealed class EndingPageData(LocalizationSystem localizationSystem)
{
    private readonly LocalizationSystem _localizationSystem = localizationSystem ?? throw new ArgumentNullException(nameof(localizationSystem));
    private PlayMode _playMode = PlayMode.Casual;

    public PlayMode PlayMode
    {
        get => _playMode;
        set => _playMode = value;
    }

    public string Key { get; set; } = "";

    /// <summary>A second line under the page's text; empty for none.</summary>
    public string YSText { get; set; } = "";

    public Sprite? Picture { get; set; }

    public void Reload() => _localizationSystem.Load(PlayMode);

    public IReadOnlyCollection<string> GetAllLocalizationFileKeys() => _localizationSystem.GetAllKeys(PlayMode);

    public string Text() => _localizationSystem.GetTextByKey(PlayMode, Key);

    public string Line() => YSText.Length == 0 ? "" : _localizationSystem.GetTextByKey(PlayMode, YSText);
}
