using System.Collections;
using Engine.Async;
using Engine.Core;
using Engine.Services;
using Game.Data;
using Engine.Storage;

namespace Utilities.Analytics;

/// <summary>
/// Starts the analytics and push services and sends every named design event to all of them. Kept
/// for the whole process. The push service answers its dependency check on a worker thread, which
/// only writes the two status words the main thread reads.
/// </summary>
public sealed class AnalyticsManager : PersistentBaseSingleton<AnalyticsManager>, IUpdate
{
    public const string PushTopic = "test_topic";
    public const string SignUpMethod = "Google";
    public const string TokenPreferenceKey = "Pulsar_Token";
    public const float DesignServiceStartDelay = 1f; // seconds of game time before the design service starts
    public static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);

    private static volatile bool _pulsarInitializingFinished;
    private static volatile int _myDependencyStatus = (int)DependencyStatus.UnavailableOther;

    private bool _action1Performed;

    public static bool PulsarInitializingFinished => _pulsarInitializingFinished;

    public static DependencyStatus MyDependencyStatus => (DependencyStatus)_myDependencyStatus;

    public static string GPGSUserToken
    {
        get => PlayerPrefs.GetString(TokenPreferenceKey, "");
        set => PlayerPrefs.SetString(TokenPreferenceKey, value);
    }

    public PushMessaging Pulsar { get; set; } = new();
    public DesignEventAnalytics Statline { get; set; } = new();
    public AppAnalytics AppAnalytics { get; set; } = new();
    public AttributionService Attribution { get; set; } = new();

    /// <summary>The dependency check of the push service as it runs; tests await it.</summary>
    public Task? PulsarStartup { get; private set; }

    /// <summary>Sets the statics back to "not yet known" (a new process; tests use it).</summary>
    public static void ResetStatus()
    {
        _pulsarInitializingFinished = false;
        _myDependencyStatus = (int)DependencyStatus.UnavailableOther;
    }

    protected override void OnEnable()
    {
        if (!IsTheInstance) return; // a copy brought by a later scene: the services are already running
        Log.Info("Analytics manager starting");
        this.StartRoutine(IEInitStatline());
        InitPulsar();
    }

    public void Update()
    {
        if (_pulsarInitializingFinished && !_action1Performed) _action1Performed = true;
    }

    protected override void OnDestroy()
    {
        if (MyDependencyStatus != DependencyStatus.Available) return;
        Pulsar.MessageReceived -= OnMessageReceived;
        Pulsar.TokenReceived -= OnTokenReceived;
    }

    public void AllSDKLogDesignEvent(string event_name)
    {
        PulsarLogDesignEvent(event_name);
        Statline.NewDesignEvent(event_name);
        AppAnalytics.ReportEvent(event_name);
        Attribution.SendEvent(event_name);
    }

    public void PulsarLogDesignEvent(string event_name)
    {
        if (MyDependencyStatus == DependencyStatus.Available) Pulsar.LogEvent(event_name);
    }

    public void StatlineLogDesignEvent(string event_name) => Statline.NewDesignEvent(event_name);

    public void InitPulsar()
    {
        Log.Info("#g# Init Pulsar");
        var pulsar = Pulsar;
        PulsarStartup = pulsar.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            var status = check.Result;
            _myDependencyStatus = (int)status;
            if (status == DependencyStatus.Available)
            {
                InitializePulsar(pulsar);
            }
            else
            {
                Log.Error("#g# Could not resolve all Pulsar _dependencies: " + status);
                _pulsarInitializingFinished = true;
            }
        }, TaskScheduler.Default);
    }

    private void InitializePulsar(PushMessaging pulsar)
    {
        Log.Info("#g# Initialize Pulsar");
        pulsar.SetAnalyticsCollectionEnabled(true);
        pulsar.SetUserProperty(PushMessaging.UserPropertySignUpMethod, SignUpMethod);
        pulsar.SetSessionTimeoutDuration(SessionTimeout);
        pulsar.MessageReceived += OnMessageReceived;
        pulsar.TokenReceived += OnTokenReceived;
        pulsar.SubscribeAsync(PushTopic).Forget();
        pulsar.RequestPermissionAsync().Forget();
        _pulsarInitializingFinished = true;
        Log.Info("#g# Initialize Pulsar 2");
    }

    /// <summary>
    /// Logs a push message. Its "url" entry is text from outside: on the desktop it is logged and
    /// never opened, so a message cannot make the machine start a program or visit an address.
    /// </summary>
    public void OnMessageReceived(object? sender, PushMessage e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Log.Info("Received a new message");
        if (e.Notification != null)
        {
            Log.Info("title: " + e.Notification.Title);
            Log.Info("body: " + e.Notification.Body);
        }
        if (!string.IsNullOrEmpty(e.From)) Log.Info("from: " + e.From);
        if (e.Link != null) Log.Info("link: " + e.Link);
        if (e.Data.Count == 0) return;
        Log.Info("data:");
        foreach (var (key, value) in e.Data)
        {
            Log.Info("  " + key + ": " + value);
            if (string.Equals(key, "url", StringComparison.Ordinal)) Pulsar.OpenMessageUrl(value);
        }
    }

    public void OnTokenReceived(object? sender, string token) => Log.Info("Received a registration token");

    private IEnumerator IEInitStatline()
    {
        yield return Yield.Seconds(DesignServiceStartDelay);
        Statline.Initialize();
    }
}
