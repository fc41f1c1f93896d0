/*
 * Checks which links and mails are handed to the system's opener, and in what form. MailComposer
 * builds a mailto link and passes it to UrlOpener, which starts a program through the
 * FakeProcessStarter, so nothing is launched and the tests can read the recorded program and
 * arguments. Refused links are looked up in the captured log, for which Log.Sink is swapped during
 * each test.
 */
using System.ComponentModel;
using Engine.Core;
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class MailAndLinkTests : IDisposable
{
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly CapturingLogSink _log = new();
    private readonly FakeProcessStarter _starter = new();

    public MailAndLinkTests() => Log.Sink = _log;

    public void Dispose() => Log.Sink = _previousSink;

    [Theory]
    [InlineData("VM2 Support V1.2.3 Android X1", "plain body")]
    [InlineData("He said \"stop\" & 'go'", "line one\nline two\r\nline three")]
    [InlineData("a+b=c?d#e", "50% off; path/to%20x & more")]
    [InlineData("Grüße – ñ", "tab\there, emoji 🎉")]
    public void Mail_ReachesXdgOpenAsOneEncodedArgument_ThatDecodesToTheOriginalFields(string subject, string body)
    {
        var mail = new MailComposer(new UrlOpener(_starter));

        Assert.True(mail.TryOpen("support@example.org", subject, body, out var failure), failure);

        var (program, arguments) = Assert.Single(_starter.Started);
        Assert.Equal("xdg-open", program);
        var link = Assert.Single(arguments);
        // The plus sign needs its own check: form decoding reads it as a space but
        // UnescapeDataString leaves it as it is, so the round trip below would not notice an
        // unescaped one.
        Assert.DoesNotContain(link, c => char.IsWhiteSpace(c) || char.IsControl(c) || c is '"' or '\'' or '+');
        Assert.StartsWith("mailto:support@example.org?subject=", link);
        // The split gives exactly two parts only if an ampersand in the subject or body was
        // escaped and cannot start a field of its own.
        var fields = link["mailto:support@example.org?subject=".Length..].Split("&body=");
        Assert.Equal(2, fields.Length);
        Assert.DoesNotContain('&', fields[0]);
        Assert.DoesNotContain('&', fields[1]);
        Assert.Equal(subject, Uri.UnescapeDataString(fields[0]));
        Assert.Equal(body, Uri.UnescapeDataString(fields[1]));
    }

    [Fact]
    public void SupportSubject_EscapesEachSpaceAsPercentTwenty()
    {
        Assert.Equal("VM2%20Support%20V1.2.3%20Android%20X1", MailComposer.EscapeURL("VM2 Support V1.2.3 Android X1"));
    }

    /// <summary>
    /// A question mark would begin the header fields, so the first address could smuggle in a cc. A
    /// space or an empty address is refused as well.
    /// </summary>
    [Theory]
    [InlineData("support@example.org?cc=boss@example.org")]
    [InlineData("two words@example.org")]
    [InlineData("")]
    public void Mail_ToAnAddressThatIsNotPlain_IsRefusedBeforeAnythingStarts(string address)
    {
        var mail = new MailComposer(new UrlOpener(_starter));
        Assert.Throws<ArgumentException>(() => mail.TryOpen(address, "s", "b", out _));
        Assert.Empty(_starter.Started);
    }

    /// <summary>
    /// Only http, https and mailto pass. "--help" could be read as an option by the started
    /// program, and the link with a line break is refused although it begins with https.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/page?a=1&b=2", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:someone@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/\n--new-window", false)]
    [InlineData("/usr/bin/app", false)]
    public void Links_OnlyWebAndMailLinksAreHandedToTheOpener(string url, bool opened)
    {
        var opener = new UrlOpener(_starter);
        opener.OpenUrl(url);

        if (opened)
            Assert.Equal(new[] { url }, Assert.Single(_starter.Started).Arguments);
        else
        {
            Assert.Empty(_starter.Started);
            Assert.True(_log.Contains(LogLevel.Error, "Link not opened"));
        }
    }

    [Fact]
    public void OpenerMissingFromTheMachine_IsReportedAsAFailure_NotThrown()
    {
        // Process.Start throws this exception type when a program cannot be started. TryOpen turns
        // it into a false result and puts its message at the end of the failure text.
        _starter.FailWith = new Win32Exception(2, "No such file or directory");
        var mail = new MailComposer(new UrlOpener(_starter));

        Assert.False(mail.TryOpen("support@example.org", "s", "b", out var failure));
        Assert.Equal("Could not start xdg-open: No such file or directory", failure);
    }
}
