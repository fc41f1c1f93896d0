using Engine.Core;

namespace Game.Frontend.Menu;

/// <summary>The panel about the maker's other games; the menu shows it, this closes it.</summary>
public sealed class OtherGamesSection : Behaviour
{
    public GameObject? Panel { get; set; }

    /// <summary>Sign-up page of the maker's mailing list.</summary>
    public string MailingListUrl { get; set; } = FrontendLinks.MailingListPage;

    public void ClosePanel() => Panel?.SetActive(false);

    public void BgOpacityClicked() => ClosePanel();

    public void JoinVMLMailingList() => FrontendLinks.Open(MailingListUrl);
}
