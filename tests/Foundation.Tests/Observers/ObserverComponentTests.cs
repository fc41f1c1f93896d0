/*
 * Checks that the component form of the observer passes its own game object to listeners as the
 * owner, and that copying an object does not share the observer. The loop field keeps a game loop
 * alive while the objects are created.
 */
using Engine.Core;
using Ostrafen.Common.Observers;

namespace Foundation.Tests.Observers;

public sealed class ObserverComponentTests : IDisposable
{
    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void Listeners_ReceiveTheComponentsObjectAsOwner()
    {
        var owner = new GameObject("owner");
        var observer = owner.AddComponent<ObserverComponent>();
        var calls = new List<(GameObject, object?)>();
        observer.AddListener<string>((o, d) => calls.Add((o, d)));

        observer.Publish("hello");
        // This lambda was never added, so removing it must pass without an error.
        observer.RemoveListener<string>((_, _) => { });

        Assert.Equal(new (GameObject, object?)[] { (owner, "hello") }, calls);
    }

    [Fact]
    public void TemplateCopy_HasItsOwnObserverAndOwner()
    {
        var template = new GameObject("template");
        var original = template.AddComponent<ObserverComponent>();
        var originalCalls = new List<GameObject>();
        original.AddListener<int>((o, _) => originalCalls.Add(o));

        var copyObject = GameObject.Instantiate(template);
        var copy = copyObject.GetComponent<ObserverComponent>()!;
        var copyCalls = new List<GameObject>();
        copy.AddListener<int>((o, _) => copyCalls.Add(o));
        copy.Publish(1);

        // The copy publishes, so a shared observer would have called the original's listener as
        // well.
        Assert.Empty(originalCalls);
        Assert.Equal(new[] { copyObject }, copyCalls);
    }
}
