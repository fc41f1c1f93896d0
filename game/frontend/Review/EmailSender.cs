using Engine.Core;
using Engine.Services;

namespace Game.Frontend.Review;

/// <summary>
/// Opens the desktop's mail program on a new message. A mail program that cannot be started is logged
/// as one error and the game goes on.
/// </summary>
public sealed class EmailSender
{
    /// <summary>Opens a mailto link; the engine's link opener unless set (tests record the link).</summary>
    public static Func<string, (bool Ok, string? Failure)> OpenLink { get; set; } = DefaultOpen;

    public void OpenEmailClient(string email, string subject, string body)
    {
        try
        {
            var (ok, failure) = OpenLink(MailComposer.BuildMailto(email, subject, body));
            if (!ok) Log.Error("Failed to open email app: " + failure);
        }
        catch (ArgumentException e)
        {
            Log.Error("Failed to open email app: " + e.Message);
        }
    }

    /// <summary>URL escaping with spaces as "%20".</summary>
    public static string EscapeURL(string url) => MailComposer.EscapeURL(url);

    private static (bool, string?) DefaultOpen(string link)
    {
        var ok = new UrlOpener(new SystemProcessStarter()).TryOpenUrl(link, out var failure);
        return (ok, failure);
    }
}
