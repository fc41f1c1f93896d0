/*
 * Exercises the desktop versions of the analytics, attribution, push and vibration services, which
 * answer locally and write notes to the log. Each test triggers a service and then inspects the
 * captured log entries, the handlers' results or the exception. Log.Sink is global state: the
 * constructor replaces it with a capturing sink for each test and Dispose puts the earlier one
 * back.
 */
using System.Reflection;
using Engine.Core;
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this reads the sink that was active
    /// before the swap.
    /// </summary>
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly CapturingLogSink _log = new();

    public AnalyticsTests() => Log.Sink = _log;

    public void Dispose() => Log.Sink = _previousSink;

    /// <summary>
    /// Each row pairs the expected log prefix with a call on a fresh service, so one test body can
    /// cover four differently named send methods.
    /// </summary>
    public static TheoryData<string, Action<string>> Sends => new()
    {
        { "[design analytics] design event: ", name => new DesignEventAnalytics().NewDesignEvent(name) },
        { "[app analytics] event: ", name => new AppAnalytics().ReportEvent(name) },
        { "[attribution] event: ", name => new AttributionService().SendEvent(name) },
        { "[push] event: ", name => new PushMessaging().LogEvent(name) },
    };

    [Theory]
    [MemberData(nameof(Sends))]
    public void EachService_WritesTheWholeEventNameToTheLocalLog(string prefix, Action<string> send)
    {
        send("level_3_started");
        var entry = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Info, entry.Level);
        Assert.Equal(prefix + "level_3_started", entry.Message);
    }

    [Theory]
    [InlineData(DependencyStatus.Available)]
    [InlineData(DependencyStatus.UnavailableOther)]
    public async Task DependencyCheck_AnswersTheLocalStatus(DependencyStatus status)
    {
        Assert.Equal(status, await new PushMessaging(status).CheckAndFixDependenciesAsync());
    }

    [Fact]
    public void PushMessageLink_IsLoggedAndNeverOpened()
    {
        var push = new PushMessaging();
        var seen = new List<string>();
        // The handler records each key but passes on only the one that is exactly "url". The
        // comparison is case-sensitive, so "URL" is seen and left alone.
        push.MessageReceived += (_, message) =>
        {
            foreach (var (key, value) in message.Data)
            {
                seen.Add(key);
                if (key == "url") push.OpenMessageUrl(value);
            }
        };
        // The data is a sequence of pairs in which keys differing only in case are both kept and
        // arrive in order.
        push.Deliver(new PushMessage(null, "", null, new[]
        {
            KeyValuePair.Create("url", "https://example.org/offer"),
            KeyValuePair.Create("URL", "https://example.org/other"),
        }));

        Assert.Equal(new[] { "url", "URL" }, seen);
        // Assert.Single also proves that delivering the message writes no log entry of its own.
        Assert.Equal("[push] message link not opened: https://example.org/offer", Assert.Single(_log.Entries).Message);
    }

    [Fact]
    public void PushHandlers_AreCountedUntilRemoved()
    {
        var push = new PushMessaging();
        // The delegates are kept in variables because -= removes a handler only when given an
        // equal delegate; a second, identical lambda would not match.
        EventHandler<PushMessage> onMessage = (_, _) => { };
        EventHandler<string> onToken = (_, _) => { };
        push.MessageReceived += onMessage;
        push.TokenReceived += onToken;
        Assert.Equal(2, push.HandlerCount);
        push.MessageReceived -= onMessage;
        push.TokenReceived -= onToken;
        Assert.Equal(0, push.HandlerCount);
    }

    [Fact]
    public void RegistrationToken_ReachesTheHandler_ButNotTheLog()
    {
        var push = new PushMessaging();
        string? token = null;
        push.TokenReceived += (_, t) => token = t;
        push.DeliverToken("secret-token-123");
        Assert.Equal("secret-token-123", token);
        // Any log level counts here: no entry may contain the token, even as part of a longer
        // message.
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains("secret-token-123"));
    }

    [Theory]
    [InlineData(100, 255, "[vibration] 100 ms at 255 (no vibrator on the desktop)")]
    [InlineData(40, -1, "[vibration] 40 ms at default (no vibrator on the desktop)")]
    public void Vibration_OnTheDesktop_OnlyNotesThePulseInDebugBuilds(long milliseconds, int amplitude, string note)
    {
        new Vibrator().Vibrate(milliseconds, amplitude);

        // the engine's own build decides, whichever configuration these tests were built in
        var configuration = typeof(Vibrator).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration;
        // A Debug engine must log exactly the given note, in which amplitude -1 reads as
        // "default". A Release engine must log nothing, and any other configuration name fails the
        // test.
        if (configuration == "Debug") Assert.Equal(note, Assert.Single(_log.Entries).Message);
        else
        {
            Assert.Equal("Release", configuration);
            Assert.Empty(_log.Entries);
        }
    }

    /// <summary>
    /// The rows mark the limits: a pulse of 0 ms is refused, and so are amplitudes 0 and 256, while
    /// the test above shows that 255 and -1 are accepted.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(50, 0)]
    [InlineData(50, 256)]
    public void Vibration_WithAnImpossiblePulse_IsAnArgumentError(long milliseconds, int amplitude)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Vibrator().Vibrate(milliseconds, amplitude));
    }
}
