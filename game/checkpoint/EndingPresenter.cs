using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Data.Localization;

namespace Game.Checkpoint;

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
