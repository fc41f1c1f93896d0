using Engine.Core;

namespace Engine.Services;

/// <summary>
/// Opens web and mail links in the desktop's own handler through "xdg-open", the link passed as one
/// argument. Only absolute http, https and mailto links are opened, so text from outside can never
/// become an option of the opener or a local file.
/// </summary>
public sealed class UrlOpener
{
    public const string Opener = "xdg-open";

    private static readonly string[] AllowedSchemes = { "http", "https", "mailto" };

    private readonly IProcessStarter _starter;

    public UrlOpener(IProcessStarter starter) => _starter = starter ?? throw new ArgumentNullException(nameof(starter));

    /// <summary>Opens the link; a refused link or an opener that cannot start is logged as an error.</summary>
    public void OpenUrl(string url)
    {
        if (!TryOpenUrl(url, out var failure)) Log.Error(failure!);
    }

    /// <summary>Opens the link; false with the reason when it was refused or the opener could not start.</summary>
    public bool TryOpenUrl(string url, out string? failure)
    {
        failure = null;
        if (!IsAllowed(url))
        {
            failure = $"Link not opened: only absolute http, https and mailto links are allowed ({Describe(url)}).";
            return false;
        }
        try
        {
            _starter.Start(Opener, new[] { url });
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            failure = $"Could not start {Opener}: {e.Message}";
            return false;
        }
    }

    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Any(char.IsControl)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        return AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)
               && url.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase);
    }

    private static string Describe(string? url) => url == null ? "null" : url.Length <= 60 ? $"\"{url}\"" : $"\"{url[..60]}...\"";
}
