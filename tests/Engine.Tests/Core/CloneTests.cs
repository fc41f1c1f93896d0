/*
 * Checks what GameObject.Instantiate copies, what it redirects and what it leaves out. The Link
 * component holds one reference of each kind: into the cloned tree, in a list, and to an object
 * outside the tree. The tests build a template, clone it and compare both sides, using the Awakes
 * count to see when the clone wakes.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class CloneTests
{
    private sealed class Link : Behaviour
    {
        public GameObject? Target;
        public List<Component> Parts = new();
        public Transform? Outside;
        public int Value;
        /// <summary>
        /// A public field, so cloning copies it like Value; a clone starts from the template's
        /// count and not from zero.
        /// </summary>
        public int Awakes;
        protected internal override void Awake() => Awakes++;
    }

    [Fact]
    public void Clone_PointsInnerReferencesIntoTheClone_AndKeepsOuterOnes()
    {
        using var loop = new GameLoop();
        var outside = new GameObject("outside").Transform;
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        var link = root.AddComponent<Link>();
        link.Target = child;
        link.Parts.Add(child.Transform);
        link.Outside = outside;
        link.Value = 7;

        var clone = GameObject.Instantiate(root);
        var cloneLink = clone.GetComponent<Link>()!;

        Assert.NotSame(link, cloneLink);
        // The template's Target was its own child, so the clone's must be the clone's child, or
        // changing the clone would reach into the template.
        Assert.Same(clone.Transform.GetChild(0).GameObject, cloneLink.Target);
        Assert.Same(clone.Transform.GetChild(0), cloneLink.Parts[0]);
        Assert.NotSame(link.Parts, cloneLink.Parts);
        Assert.Same(outside, cloneLink.Outside);
        Assert.Equal(7, cloneLink.Value);
        // the copied count of 1 plus the clone's own awake
        Assert.Equal(2, cloneLink.Awakes);
    }

    [Fact]
    public void Clone_OfInactiveTemplate_StaysInactiveAndAsleep()
    {
        using var loop = new GameLoop();
        var template = new GameObject("t");
        // Switched off before the component is added, so Awake does not run on the template and
        // the copied count is 0.
        template.SetActive(false);
        template.AddComponent<Link>();
        var clone = GameObject.Instantiate(template);
        Assert.False(clone.ActiveSelf);
        Assert.Equal(0, clone.GetComponent<Link>()!.Awakes);
        clone.SetActive(true);
        Assert.Equal(1, clone.GetComponent<Link>()!.Awakes);
    }

    private sealed class Tag : Behaviour;

    [Fact]
    public void InstantiateComponent_WithAnEarlierComponentAwaitingDestruction_ReturnsTheCloneOfThatComponent()
    {
        using var loop = new GameLoop();
        var template = new GameObject("t");
        var doomed = template.AddComponent<Tag>();
        var link = template.AddComponent<Link>();
        link.Value = 5;
        // Destruction waits for the end of a frame and no frame is stepped here, so doomed still
        // sits ahead of link when the clone is made. The clone leaves it out, which shifts the
        // positions of the components after it.
        GameObject.Destroy(doomed);

        var clone = GameObject.Instantiate(link);

        Assert.NotSame(link, clone);
        Assert.Equal(5, clone.Value);
        Assert.Null(clone.GetComponent<Tag>());
    }

    [Fact]
    public void Clone_UnderParent_IsParented()
    {
        using var loop = new GameLoop();
        var parent = new GameObject("parent").Transform;
        var clone = GameObject.Instantiate(new GameObject("t"), parent);
        Assert.Same(parent, clone.Transform.Parent);
    }
}
