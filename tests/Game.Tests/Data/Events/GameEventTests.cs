/*
 * Checks how game events call their listeners, both for listeners added in code and for listener
 * components that follow the active state of their GameObject. The direct tests register Listener
 * objects that write to one shared list, so the list shows who was called and in what order. The
 * component tests build an inactive object, give the component its event and response, and only
 * then activate it.
 */
using Engine.Core;
using Game.Data.Events;

namespace Game.Tests.Data.Events;

public sealed class GameEventTests : IDisposable
{
    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// Implements both interfaces so that one type can join a GameEvent and an IntGameEvent; a
    /// valued call is written as "name:value".
    /// </summary>
    private sealed class Listener(string name, List<string> heard) : IGameEventListener, IGameEventListener<int>
    {
        /// <summary>
        /// Runs after the call has been recorded, so a test can change the event's listeners in the
        /// middle of a raise.
        /// </summary>
        public Action? OnHeard;
        public void OnEventRaised()
        {
            heard.Add(name);
            OnHeard?.Invoke();
        }

        public void OnEventRaised(GameObject? sender, int value)
        {
            heard.Add($"{name}:{value}");
            OnHeard?.Invoke();
        }
    }

    [Fact]
    public void AListenerThatLeavesDuringARaise_DoesNotMakeTheNextOneMissIt()
    {
        var heard = new List<string>();
        var plain = new GameEvent();
        var valued = new IntGameEvent();
        var a = new Listener("a", heard);
        var b = new Listener("b", heard);
        var c = new Listener("a", heard);
        // Removing itself mid-raise is the risky case: a plain forward walk over a live list would
        // let b slide into the freed slot and be skipped.
        a.OnHeard = () => plain.RemoveListener(a);
        c.OnHeard = () => valued.RemoveListener(c);
        plain.AddListener(a);
        plain.AddListener(b);
        valued.AddListener(c);
        valued.AddListener(b);

        plain.Raise();
        valued.Raise(null, 3);
        plain.Raise();

        // The first raise gives a and b, the valued one a:3 and b:3 (c carries the name "a"), and
        // the last reaches b alone because a has left.
        Assert.Equal(new[] { "a", "b", "a:3", "b:3", "b" }, heard);
    }

    [Fact]
    public void AddingTwice_CallsTwice_RemovingRemovesOneOccurrence_AndAnAbsentOneIsIgnored()
    {
        var heard = new List<string>();
        var asset = new GameEvent();
        var a = new Listener("a", heard);
        asset.Raise(); // nobody there
        asset.AddListener(a);
        asset.AddListener(a);
        asset.Raise();
        asset.RemoveListener(a);
        asset.RemoveListener(new Listener("never added", heard));
        asset.Raise();

        // The raises add 0, 2 and 1 entries: two registrations give two calls, and one removal
        // leaves one of them.
        Assert.Equal(new[] { "a", "a", "a" }, heard);
    }

    [Fact]
    public void AListenerComponent_IsRegisteredOnlyWhileEnabled_AndOnlyOnce()
    {
        var asset = new BoolGameEvent();
        var go = new GameObject("Stamp listener");
        // Inactive before the component is added, so that it is not enabled until GameEvent has
        // been set; enabling without an event is an error.
        go.SetActive(false);
        var listener = go.AddComponent<BoolEventListener>();
        listener.GameEvent = asset;
        var heard = new List<(GameObject? Sender, bool Value)>();
        listener.Response.AddListener((s, v) => heard.Add((s, v)));
        var stamp = new GameObject("Stamp");

        go.SetActive(true);
        go.SetActive(false);
        // Raised while the object is off, so this value must not show up in the list.
        asset.Raise(stamp, false);
        go.SetActive(true);
        asset.Raise(stamp, true);

        // Enabled twice and disabled once: a count of 2 would mean that switching off had left the
        // first registration behind.
        Assert.Equal(1, asset.ListenerCount);
        Assert.Equal(new (GameObject?, bool)[] { (stamp, true) }, heard);
    }

    [Fact]
    public void APlainListenerComponent_RunsEveryAppendedResponse()
    {
        var asset = new GameEvent();
        var go = new GameObject("Papers listener");
        go.SetActive(false);
        var listener = go.AddComponent<GameEventListener>();
        listener.SetGameEvent(asset);
        var calls = 0;
        listener.SetResponse(() => calls++);
        listener.SetResponse(() => calls += 10);
        go.SetActive(true);

        asset.Raise();

        // 1 + 10 shows that the second SetResponse adds to the first; replacing it would give 10.
        Assert.Equal(11, calls);
    }

    [Fact]
    public void AListenerWithoutItsAsset_FailsWhenEnabled()
    {
        var go = new GameObject("Broken");
        go.SetActive(false);
        go.AddComponent<IntEventListener>();

        // The failure is looked for in the log, not as an exception from SetActive. Log.Sink is
        // static, so the earlier sink has to come back even when activation throws.
        var log = new CapturingLogSink();
        var previous = Log.Sink;
        Log.Sink = log;
        try
        {
            go.SetActive(true);
        }
        finally
        {
            Log.Sink = previous;
        }
        Assert.True(log.Contains(LogLevel.Error, "has no event asset"));
    }

    [Fact]
    public void StoryEndedData_StartsWithATwoSecondDelay()
    {
        Assert.Equal(2f, new StoryEndedEventData().DelayTime);
    }
}
