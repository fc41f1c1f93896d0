namespace Engine.Services;

/// <summary>
/// Opens the desktop's mail program on a new message through a "mailto:" link. The subject and the
/// body are percent-encoded, spaces as "%20", so quotes, "&amp;", "+" and line breaks arrive as written.
/// </summary>
public sealed class MailComposer
{
    private readonly UrlOpener _opener;

    public MailComposer(UrlOpener opener) => _opener = opener ?? throw new ArgumentNullException(nameof(opener));

    /// <summary>
    /// Percent-encoding of every character outside the unreserved set, spaces as "%20" and a plus as
    /// "%2B": the form-style escaping with its "+" for spaces turned into "%20", in one step.
    /// </summary>
    public static string EscapeURL(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Uri.EscapeDataString(text);
    }

    /// <summary>"mailto:" + address + "?subject=" + escaped subject + "&amp;body=" + escaped body.</summary>
    public static string BuildMailto(string address, string subject, string body)
    {
        ArgumentNullException.ThrowIfNull(address);
        ArgumentNullException.ThrowIfNull(subject);
        ArgumentNullException.ThrowIfNull(body);
        if (address.Length == 0 || address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c) || c is '?' or '&' or '#' or '/' or '%'))
            throw new ArgumentException($"\"{address}\" is not a plain mail address.", nameof(address));
        return "mailto:" + address + "?subject=" + EscapeURL(subject) + "&body=" + EscapeURL(body);
    }

    /// <summary>Opens the new message; false with the reason when the mail program could not be started.</summary>
    public bool TryOpen(string address, string subject, string body, out string? failure) =>
        _opener.TryOpenUrl(BuildMailto(address, subject, body), out failure);
}
