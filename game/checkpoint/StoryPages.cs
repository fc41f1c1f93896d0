using Engine.Core;
using Engine.Rendering;
using Engine.UI;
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

/// <summary>The pages of one ending.</summary>
public sealed class EndOfStoryData
{
    public GameEndingType GameEndingType { get; set; } = GameEndingType.None;

    public List<EndingPageData> StoryDataList { get; } = new();
}

/// <summary>The endings of one play mode.</summary>
public sealed class StoryEndOfStoryData
{
    public PlayMode PlayMode { get; set; } = PlayMode.Casual;

    public List<EndOfStoryData> List { get; } = new();
}

/// <summary>
/// Shows an ending page by page (picture, text and its line); the button turns the page, and on the
/// last one it reports the ending as shown completely.
/// </summary>
public sealed class EndingPresenter : Behaviour
{
    private IReadOnlyList<EndingPageData> _pages = Array.Empty<EndingPageData>();

    public EndOfStoryController? Controller { get; set; }

    public Image? Picture { get; set; }

    public UIText? Text { get; set; }

    public UIText? Line { get; set; }

    public Button? NextButton { get; set; }

    /// <summary>The button's caption on every page but the last, and on the last.</summary>
    public UIText? NextCaption { get; set; }

    public string NextKey { get; set; } = "UI/dialogue/next";

    public string LastKey { get; set; } = "UI/main_menu";

    public LocalizationSystem? LocalizationSystem { get; set; }

    public int PageIndex { get; private set; } = -1;

    public int PageCount => _pages.Count;

    protected override void OnEnable()
    {
        _pages = Controller?.CurrentPages() ?? Array.Empty<EndingPageData>();
        NextButton?.OnClick.RemoveListener(Next);
        NextButton?.OnClick.AddListener(Next);
        PageIndex = -1;
        Next();
    }

    protected override void OnDestroy() => NextButton?.OnClick.RemoveListener(Next);

    /// <summary>Shows the next page; past the last, the ending was shown completely.</summary>
    public void Next()
    {
        if (PageIndex >= _pages.Count - 1)
        {
            Controller?.OnShownCompletely();
            return;
        }
        PageIndex++;
        var page = _pages[PageIndex];
        if (Picture != null) Picture.Sprite = page.Picture;
        if (Text != null) Text.Text = page.Text();
        if (Line != null)
        {
            var line = page.Line();
            Line.Text = line;
            Line.GameObject.SetActive(line.Length > 0);
        }
        if (NextCaption != null && LocalizationSystem != null)
            NextCaption.Text = LocalizationSystem.GetTextByKey(PageIndex == _pages.Count - 1 ? LastKey : NextKey);
    }
}
