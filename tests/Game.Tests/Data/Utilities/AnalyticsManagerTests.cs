/*
 * Tests how AnalyticsManager starts its push service, sends design events on and cleans up after
 * itself. The start-up check runs as a task of its own, so Started waits for it in real time,
 * while the one-second delay of the design service is driven by the game loop. What reached a
 * service is read from the captured log by counting lines. The manager's static status is reset
 * before and after a test, because it would otherwise carry over to the next one.
 */
using Engine.Core;
using Engine.Services;
using Utilities.Analytics;

namespace Game.Tests.Data.Utilities;

public sealed class AnalyticsManagerTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly CapturingLogSink _log = new();

    public AnalyticsManagerTests()
    {
        Log.Sink = _log;
        AnalyticsManager.ResetStatus();
    }

    public void Dispose()
    {
        AnalyticsManager.ResetStatus();
        Log.Sink = _previousSink;
        _loop.Dispose();
    }

    /// <summary>
    /// The object is inactive while the push service with the wanted status is put in, because
    /// activation starts the check. The wait ends after 10 seconds at the latest, so a check that
    /// hangs fails the test instead of blocking the run.
    /// </summary>
    private AnalyticsManager Started(DependencyStatus status)
    {
        var go = new GameObject("Analytics");
        go.SetActive(false);
        var manager = go.AddComponent<AnalyticsManager>();
        manager.Pulsar = new PushMessaging(status);
        go.SetActive(true);
        Assert.True(SpinWait.SpinUntil(() => manager.PulsarStartup!.IsCompleted, 10_000));
        return manager;
    }

    /// <summary>
    /// A service that gets an event writes a line with the event's name, so this count is the
    /// number of services reached.
    /// </summary>
    private int Lines(string fragment) => _log.Entries.Count(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    [Fact]
    public void AnEventBeforeTheCheckEnds_ReachesThreeServices_AfterItFour()
    {
        var go = new GameObject("Analytics");
        go.SetActive(false); // not started: the check has not run yet
        var manager = go.AddComponent<AnalyticsManager>();
        // The component exists but its object is inactive, so the push service cannot be ready.
        // The event goes to the other three and is not sent to the fourth later on: the next count
        // uses an event name of its own.
        manager.AllSDKLogDesignEvent("level_1_started");
        Assert.Equal(3, Lines("level_1_started"));

        go.SetActive(true);
        Assert.True(SpinWait.SpinUntil(() => manager.PulsarStartup!.IsCompleted, 10_000));
        manager.AllSDKLogDesignEvent("level_1_finished");
        Assert.Equal(4, Lines("level_1_finished"));
    }

    [Fact]
    public void AFailedCheck_RegistersNoHandlers_AndFinishes()
    {
        var manager = Started(DependencyStatus.UnavailableMissing);

        // A failed check still counts as finished, so code that waits for this flag is not held
        // up.
        Assert.True(AnalyticsManager.PulsarInitializingFinished);
        Assert.Equal(0, manager.Pulsar.HandlerCount);
        Assert.True(_log.Contains(LogLevel.Error, "#g# Could not resolve all Pulsar _dependencies: UnavailableMissing"));
        GameObject.Destroy(manager.GameObject);
        _loop.Step(0.016f);
        // Destroying a manager that registered no handlers must leave the count at 0 as well.
        Assert.Equal(0, manager.Pulsar.HandlerCount);
    }

    [Fact]
    public void ASuccessfulCheck_SubscribesTheTopic_AndDestructionUnregistersBothHandlers()
    {
        var manager = Started(DependencyStatus.Available);

        Assert.Equal(new[] { "test_topic" }, manager.Pulsar.Topics);
        Assert.Equal(2, manager.Pulsar.HandlerCount);
        Assert.True(manager.Pulsar.AnalyticsCollectionEnabled);

        GameObject.Destroy(manager.GameObject);
        // The handlers are removed when the destruction is carried out, hence the step before the
        // count is read again.
        _loop.Step(0.016f);
        Assert.Equal(0, manager.Pulsar.HandlerCount);
    }

    [Fact]
    public void APushMessagesUrl_IsLoggedAndNeverOpened_WhateverItsCase()
    {
        var manager = Started(DependencyStatus.Available);
        // Drops the lines written during start-up, so the checks below see just those of the
        // message.
        _log.Clear();

        manager.Pulsar.Deliver(new PushMessage(null, "", null, new[]
        {
            new KeyValuePair<string, string>("url", "file:///etc/passwd"),
            new KeyValuePair<string, string>("URL", "https://example.org"),
        }));

        Assert.True(_log.Contains(LogLevel.Info, "  url: file:///etc/passwd"));
        Assert.True(_log.Contains(LogLevel.Info, "  URL: https://example.org"));
        // Both spellings of the key are listed as data, but the notice about the link appears once
        // for the whole message.
        Assert.Equal(1, Lines("message link not opened"));
    }

    [Fact]
    public void AnEmptyMessage_LogsOnlyThatItArrived()
    {
        var manager = Started(DependencyStatus.Available);
        _log.Clear();

        manager.Pulsar.Deliver(new PushMessage(null, "", null, Array.Empty<KeyValuePair<string, string>>()));

        // Compares the complete log, so an extra line for an absent part of the message would fail
        // here.
        Assert.Equal(new[] { "Received a new message" }, _log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void TheDesignService_StartsAfterOneSecondOfGameTime()
    {
        var manager = Started(DependencyStatus.Available);

        // Nine steps of 0.1 s stay below the second and two more pass it. The edge itself is
        // avoided because the sum of such floats is not exact.
        _loop.RunFor(0.9f, 0.1f);
        Assert.False(manager.Statline.IsInitialized);
        _loop.RunFor(0.2f, 0.1f);
        Assert.True(manager.Statline.IsInitialized);
    }

    [Fact]
    public void ACopyBroughtByALaterScene_StartsNoSecondPushService()
    {
        var first = Started(DependencyStatus.Available);
        // Created active, so its start-up code runs at once. It has to notice the existing
        // instance before it begins a check, which is why PulsarStartup is still null.
        var copy = new GameObject("Analytics (next scene)").AddComponent<AnalyticsManager>();
        _loop.Step(0.016f);

        Assert.Null(copy.PulsarStartup);
        Assert.True(copy.GameObject.IsDestroyed);
        Assert.Same(first, AnalyticsManager.Instance);
    }
}
