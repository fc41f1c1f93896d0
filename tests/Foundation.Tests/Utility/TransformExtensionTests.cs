/*
 * Checks that GetDeepComponentsInChildren walks a hierarchy depth first and appends what it finds
 * to the caller's list, one component per object, with inactive objects included.
 */
using Engine.Core;
using Ostrafen.Common.Utility;

namespace Foundation.Tests.Utility;

public sealed class TransformExtensionTests : IDisposable
{
    private sealed class Marker : Component;

    private readonly GameLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void GetDeepComponentsInChildren_ListsDepthFirstParentBeforeChildren()
    {
        var root = new GameObject("root");
        var a = Child("A", root);
        var a1 = Child("A1", a);
        var b = Child("B", root);
        b.SetActive(false);
        var rootMarker = root.AddComponent<Marker>();
        var a1Marker = a1.AddComponent<Marker>();
        var bMarker = b.AddComponent<Marker>();
        // A second marker on the same object must not show up in the result: only the first of
        // each object is taken.
        b.AddComponent<Marker>();
        // This marker belongs to no object. It stands in the list beforehand to show that the
        // method adds to the list and does not clear or replace it.
        var earlier = new Marker();
        var found = new List<Marker> { earlier };

        root.Transform.GetDeepComponentsInChildren(ref found);

        Assert.Equal(new[] { earlier, rootMarker, a1Marker, bMarker }, found);
    }

    private static GameObject Child(string name, GameObject parent)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }
}
