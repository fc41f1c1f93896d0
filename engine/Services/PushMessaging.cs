namespace Engine.Services;

/// <summary>
/// The push-messaging service with its companion analytics, kept locally. No server sends anything
/// on the desktop, so messages and tokens arrive only through <see cref="Deliver"/> (a local test or
/// tool). A link found in a message is logged and never opened: it is text from outside.
/// </summary>
public sealed class PushMessaging
{
    public const string ServiceName = "push";

    /// <summary>The standard user property naming how the player signed up.</summary>
    public const string UserPropertySignUpMethod = "sign_up_method";

    private readonly DependencyStatus _localStatus;
    private readonly List<string> _topics = new();

    /// <param name="localStatus">What the dependency check answers; tests pick a failing one.</param>
    public PushMessaging(DependencyStatus localStatus = DependencyStatus.Available) => _localStatus = localStatus;

    public bool AnalyticsCollectionEnabled { get; private set; }

    public TimeSpan SessionTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    public IReadOnlyList<string> Topics => _topics;

    /// <summary>Handlers currently registered for messages and tokens together.</summary>
    public int HandlerCount => (MessageReceived?.GetInvocationList().Length ?? 0) + (TokenReceived?.GetInvocationList().Length ?? 0);

    public event EventHandler<PushMessage>? MessageReceived;

    /// <summary>Raised with a registration token; the token is not logged.</summary>
    public event EventHandler<string>? TokenReceived;

    /// <summary>Answers the local status on a worker thread, as the real check finishes off the main thread.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => _localStatus);

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        AnalyticsCollectionEnabled = enabled;
        AnalyticsLog.Write(ServiceName, "analytics collection", enabled ? "on" : "off");
    }

    public void SetUserProperty(string name, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        AnalyticsLog.Write(ServiceName, "user property", $"{name} = {value}");
    }

    public void SetSessionTimeoutDuration(TimeSpan timeout)
    {
        if (timeout <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(timeout), timeout, "Session timeout must be positive.");
        SessionTimeout = timeout;
        AnalyticsLog.Write(ServiceName, "session timeout", $"{timeout.TotalMinutes:0.#} min");
    }

    public Task SubscribeAsync(string topic)
    {
        ArgumentException.ThrowIfNullOrEmpty(topic);
        if (!_topics.Contains(topic)) _topics.Add(topic);
        AnalyticsLog.Write(ServiceName, "subscribed", topic);
        return Task.CompletedTask;
    }

    /// <summary>The desktop shows no notifications, so there is nothing to grant; the request is logged.</summary>
    public Task RequestPermissionAsync()
    {
        AnalyticsLog.Write(ServiceName, "notification permission requested");
        return Task.CompletedTask;
    }

    /// <summary>A named event of the companion analytics.</summary>
    public void LogEvent(string eventName)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        AnalyticsLog.Write(ServiceName, "event", eventName);
    }

    /// <summary>Where a message's link would be opened: logged, never opened.</summary>
    public void OpenMessageUrl(string url) => AnalyticsLog.Write(ServiceName, "message link not opened", url);

    /// <summary>Hands a message to the registered handlers, on the calling thread.</summary>
    public void Deliver(PushMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        MessageReceived?.Invoke(this, message);
    }

    public void DeliverToken(string token)
    {
        ArgumentNullException.ThrowIfNull(token);
        TokenReceived?.Invoke(this, token);
    }
}
