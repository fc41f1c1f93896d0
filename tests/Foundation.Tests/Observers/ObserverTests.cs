/*
 * Tests an observer that keeps listeners by message type and calls them with a fixed owner and the
 * published data. Most tests register Listen, publish, and compare the calls it recorded. The
 * constructor replaces the global log sink so that warnings can be read, and Dispose puts back the
 * earlier one.
 */
using Engine.Core;
using Ostrafen.Common.Observers;

namespace Foundation.Tests.Observers;

public sealed class ObserverTests : IDisposable
{
    private class Animal;

    private sealed class Dog : Animal;

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink that was active
    /// before the swap.
    /// </summary>
    private readonly ILogSink _previousSink = Log.Sink;
    private readonly CapturingLogSink _log = new();
    private readonly List<(string Owner, object? Data)> _calls = new();
    private readonly Observer<string> _observer = new("owner");

    public ObserverTests()
    {
        Log.Sink = _log;
    }

    public void Dispose() => Log.Sink = _previousSink;

    /// <summary>
    /// Takes the data as an object, so the same method can listen for any message type.
    /// </summary>
    private void Listen(string owner, object? data) => _calls.Add((owner, data));

    [Fact]
    public void Publish_CallsListenersOfThatType_InOrderAdded_WithOwner()
    {
        var second = new List<object?>();
        _observer.AddListener<int>(Listen);
        _observer.AddListener<int>((_, d) => second.Add(d));

        _observer.Publish(5);

        Assert.Equal(new (string, object?)[] { ("owner", 5) }, _calls);
        Assert.Equal(new object?[] { 5 }, second);
    }

    [Fact]
    public void Listeners_AreKeyedByExactStaticType()
    {
        var dog = new Dog();
        _observer.AddListener<Animal>(Listen);
        _observer.AddListener<Dog>((_, _) => _calls.Add(("dog", null)));

        // The type argument is inferred from the variable as Dog, so the Animal listener is
        // skipped although a Dog is an Animal. The next call names Animal and reaches only that
        // one.
        _observer.Publish(dog);
        _observer.Publish<Animal>(dog);

        Assert.Equal(new (string, object?)[] { ("dog", null), ("owner", dog) }, _calls);
    }

    [Fact]
    public void SameListenerTwice_IsCalledTwice_AndOneRemovalLeavesOne()
    {
        _observer.AddListener<string>(Listen);
        _observer.AddListener<string>(Listen);
        _observer.Publish("x");
        Assert.Equal(2, _calls.Count);

        // Two delegates made from the same method and target are equal, so this finds a match and
        // removes one of the two entries.
        _observer.RemoveListener<string>(Listen);
        _observer.Publish("y");

        Assert.Equal(3, _calls.Count);
    }

    [Fact]
    public void AfterRemovingOnlyListener_PublishDoesNothing()
    {
        _observer.AddListener<int>(Listen);
        _observer.RemoveListener<int>(Listen);

        // The type has been listened for before, so an empty entry is silent, unlike a type that
        // was never registered.
        _observer.Publish(1);

        Assert.Empty(_calls);
    }

    [Fact]
    public void Publish_OfTypeNeverListenedFor_FailsWithKeyNotFound()
    {
        _observer.AddListener<int>(Listen);

        // The literal is a double, for which no listener was ever added.
        Assert.Throws<KeyNotFoundException>(() => _observer.Publish(1.5));
    }

    [Fact]
    public void RemoveListener_OfUnknownType_WarnsWithTypeName()
    {
        _observer.RemoveListener<Dog>(Listen);

        var entry = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Equal($"The key was not found in the dictionary {typeof(Dog).FullName} to remove the listener", entry.Message);
    }

    [Fact]
    public void RemoveListener_NeverAddedToExistingEntry_ChangesNothingSilently()
    {
        _observer.AddListener<int>(Listen);

        // A known type with an unknown listener gives no warning; only a missing type does.
        _observer.RemoveListener<int>((_, _) => { });
        _observer.Publish(2);

        Assert.Single(_calls);
        Assert.Empty(_log.Entries);
    }
}
