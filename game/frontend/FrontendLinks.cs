using Engine.Core;
using Engine.Services;

namespace Game.Frontend;

/// <summary>
/// The outside addresses the front end opens. They are settings: the defaults below stand until the
/// studio's real pages exist, and a release build replaces them without touching the code.
/// </summary>
public static class FrontendLinks
{
    public static string SocialMediaPage { get; set; } = "https://example.org/checkpoint/social";
    public static string CrowdfundingPage { get; set; } = "https://example.org/checkpoint/crowdfunding";
    public static string MailingListPage { get; set; } = "https://example.org/checkpoint/mailing-list";
    public static string SupportAddress { get; set; } = "support@example.org";
    /// <summary>The store page pattern; "{0}" is the application identifier.</summary>
    public static string StorePagePattern { get; set; } = "https://example.org/checkpoint/store/{0}";
    public static string ApplicationIdentifier { get; set; } = "org.example.checkpoint";

    /// <summary>Opens the page with the platform's opener; a failure is logged and the game goes on.</summary>
    public static Func<string, (bool Ok, string? Failure)> Opener { get; set; } = DefaultOpen;

    public static bool Open(string url)
    {
        var (ok, failure) = Opener(url);
        if (!ok) Log.Warning($"Could not open {url}: {failure}");
        return ok;
    }

    private static (bool, string?) DefaultOpen(string url)
    {
        var ok = new UrlOpener(new SystemProcessStarter()).TryOpenUrl(url, out var failure);
        return (ok, failure);
    }
}
