using Engine.Rendering;
using Enums.Wrapper;
using Game.Data;
using Game.Data.Localization;

namespace Game.Checkpoint;

/// <summary>One page of the story's introduction: a text key of a play mode's text set and its picture.</summary>
public sealed class StoryPageData
{
    private PlayMode _playModeEditorUse = PlayMode.Casual;

    public PlayMode PlayMode
    {
        get => _playModeEditorUse;
        set => _playModeEditorUse = value;
    }

    public string Key { get; set; } = "";

    public Sprite? Picture { get; set; }

    /// <summary>Loads the text set the page's key belongs to.</summary>
    public void Reload(LocalizationSystem localizationSystem)
    {
        ArgumentNullException.ThrowIfNull(localizationSystem);
        localizationSystem.Load(PlayMode);
    }

    /// <summary>The keys a page of this play mode may name.</summary>
    public IReadOnlyCollection<string> GetAllLocalizationFileKeys(LocalizationSystem localizationSystem)
    {
        ArgumentNullException.ThrowIfNull(localizationSystem);
        return localizationSystem.GetAllKeys(PlayMode);
    }
}
