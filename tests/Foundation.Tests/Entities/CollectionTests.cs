/*
 * Checks that Collection files components under the InstanceId of the Entity on the same game
 * object, raises its events in a fixed order and offers both live and copied views. Tests create
 * items with Spawn and read their key back with IdOf. Items without an Entity cannot be keyed, and
 * a key already in use is refused. xUnit builds a new instance of the class per test, so each test
 * runs with its own GameLoop, which Dispose ends afterwards.
 */
using Engine.Core;
using Ostrafen.Common;

namespace Foundation.Tests.Entities;

public sealed class CollectionTests : IDisposable
{
    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    private sealed class Marker : Component
    {
    }

    private sealed class Other : Component
    {
    }

    /// <summary>
    /// Passing false for withEntity leaves the Marker without an identity, which the null reference
    /// test relies on.
    /// </summary>
    private static Marker Spawn(string name, bool withEntity = true)
    {
        var go = new GameObject(name);
        if (withEntity) go.AddComponent<Entity>();
        return go.AddComponent<Marker>();
    }

    /// <summary>
    /// Works only for objects spawned with an Entity; the first read also fixes the identity, so
    /// later calls return the same key.
    /// </summary>
    private static Guid IdOf(Component c) => c.GetComponent<Entity>()!.InstanceId;

    [Fact]
    public void Entity_FirstReadFixesANonZeroIdentity_AndZeroMakesANewOne()
    {
        var entity = new GameObject("e").AddComponent<Entity>();

        var first = entity.InstanceId;
        var second = entity.InstanceId;
        // Writing the zero identifier does not store it: it clears the identity, and the next read
        // generates a new one.
        entity.InstanceId = Guid.Empty;
        var third = entity.InstanceId;

        Assert.NotEqual(Guid.Empty, first);
        Assert.Equal(first, second);
        Assert.NotEqual(Guid.Empty, third);
        Assert.NotEqual(first, third);
    }

    [Fact]
    public void Entity_SetValueIsStoredUnchanged_AndTemplateCopiesGetTheirOwn()
    {
        var template = new GameObject("template");
        var entity = template.AddComponent<Entity>();
        var id = Guid.NewGuid();
        entity.InstanceId = id;

        // The template's identifier was set explicitly, yet the copy must not inherit it, or both
        // would claim the same key in a collection.
        var copy = GameObject.Instantiate(template).GetComponent<Entity>()!;

        Assert.Equal(id, entity.InstanceId);
        Assert.NotEqual(id, copy.InstanceId);
    }

    [Fact]
    public void AddThenRemove_RaisesAddedChangedRemovedChanged_WithTheSameComponent()
    {
        var collection = new Collection<Marker>();
        var events = new List<(string, Marker)>();
        collection.Added += m => events.Add(("Added", m));
        collection.Removed += m => events.Add(("Removed", m));
        collection.Changed += m => events.Add(("Changed", m));
        var item = Spawn("a");

        collection.Add(item);
        var removed = collection.RemoveById(IdOf(item));
        // The second removal finds nothing, returns false and raises no event, which is why only
        // four entries are expected below.
        var removedAgain = collection.RemoveById(IdOf(item));

        Assert.True(removed);
        Assert.False(removedAgain);
        Assert.Equal(new[] { ("Added", item), ("Changed", item), ("Removed", item), ("Changed", item) }, events);
        Assert.Equal(0, collection.Count());
    }

    [Fact]
    public void Lookups_FindRegisteredComponents_AndMissesFailAsAMap()
    {
        var collection = new Collection<Marker>();
        var item = Spawn("a");
        collection.Add(item);

        Assert.Same(item, collection.GetById(IdOf(item)));
        Assert.True(collection.TryGet(IdOf(item), out var found));
        Assert.Same(item, found);
        Assert.False(collection.TryGet(Guid.NewGuid(), out var none));
        Assert.Null(none);
        Assert.Throws<KeyNotFoundException>(() => collection.GetById(Guid.NewGuid()));
        Assert.True(collection.Remove(item));
        Assert.Equal(0, collection.Count());
    }

    [Fact]
    public void AddOfARegisteredIdentifier_FailsBeforeAnyEvent_AndLeavesTheCollection()
    {
        var collection = new Collection<Marker>();
        var first = Spawn("a");
        var twin = Spawn("b");
        // Both markers now carry the same key, although they are different components on different
        // objects.
        twin.GetComponent<Entity>()!.InstanceId = IdOf(first);
        collection.Add(first);
        // Handlers are attached after the first Add, so the counter sees only what the refused Add
        // raises.
        var events = 0;
        collection.Added += _ => events++;
        collection.Changed += _ => events++;

        Assert.Throws<ArgumentException>(() => collection.Add(twin));

        Assert.Equal(0, events);
        Assert.Same(first, collection.GetById(IdOf(first)));
        Assert.Equal(1, collection.Count());
    }

    [Fact]
    public void AddOrRemoveWithoutEntity_IsANullReference()
    {
        var collection = new Collection<Marker>();
        var bare = Spawn("bare", withEntity: false);

        // The key is read from the Entity, so its absence surfaces as a null reference before
        // anything is stored.
        Assert.Throws<NullReferenceException>(() => collection.Add(bare));
        Assert.Throws<NullReferenceException>(() => collection.Remove(bare));
        Assert.Equal(0, collection.Count());
    }

    [Fact]
    public void GetAll_IsTheLiveMap_AndTypedViewsSkipObjectsWithoutTheType()
    {
        var collection = new Collection<Marker>();
        var a = Spawn("a");
        var b = Spawn("b");
        var otherOnB = b.GameObject.AddComponent<Other>();
        // Taken while the collection is still empty; it must follow the two additions and the
        // later removal without being fetched again.
        var live = collection.GetAll();
        collection.Add(a);
        collection.Add(b);

        Assert.Equal(2, live.Count);
        // Object a has no Other component, so the typed views hold one entry for two registered
        // markers instead of a null for a.
        Assert.Equal(new[] { otherOnB }, collection.GetAll<Other>());
        Assert.Equal(new Component[] { otherOnB }, collection.GetAll(typeof(Other)));
        collection.Remove(a);
        Assert.Single(live);
    }

    [Fact]
    public void Snapshot_CanBeIteratedWhileHandlersRemoveAndAdd()
    {
        var collection = new Collection<Marker>();
        for (var i = 0; i < 4; i++) collection.Add(Spawn("m" + i));
        // a removal handler that spawns a replacement, as a respawning spawner would
        collection.Removed += _ => collection.Add(Spawn("replacement"));

        // The loop visits just the four original markers. Each removal triggers one addition, so
        // the collection again holds 4 at the end, all of them replacements; looping over the live
        // map would mean iterating while handlers change it.
        foreach (var item in collection.GetSnapshot()) collection.Remove(item);

        Assert.Equal(4, collection.Count());
        Assert.All(collection.GetSnapshot(), m => Assert.Equal("replacement", m.Name));
    }
}
