/*
 * Checks the placement, ordering and activity rules of Transform, and the Euler conversions it is
 * used with. Tests that build GameObjects open a GameLoop first and dispose it when the method
 * ends, so no scene state passes between them. They set local or world values on a small parent
 * and child chain, then read the other side back. Expected numbers are worked out by hand and
 * compared through Near, since rotations leave rounding errors.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance rather than equality, because sines, cosines and inverses in float
    /// seldom give exact values.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildWorldPosition_FollowsParentTranslationRotationAndScale()
    {
        using var loop = new GameLoop();
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(1, 0, 0);
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Quaternions.Euler(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 2);
        // The local (1,0,0) is scaled to (2,0,0), turned 90 degrees about Z to (0,2,0), then moved
        // by 10 to (10,2,0). Any other order gives a different point.
        Near(new Vector3(10, 2, 0), child.Position);
        // Right is a direction of unit length, so the parent's scale of 2 must not show in it.
        Near(new Vector3(0, 1, 0), child.Right);
    }

    [Theory]
    [InlineData(true, 5f, 0f)]
    [InlineData(false, 8f, 3f)]
    public void SetParent_KeepsWorldOrLocalPlacement(bool worldPositionStays, float expectedWorldX, float expectedLocalX)
    {
        using var loop = new GameLoop();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(5, 0, 0);
        var child = new GameObject("c").Transform;
        child.Position = new Vector3(5, 0, 0);
        // The true case writes the same value back. In the false case the child keeps local 3
        // under a parent at 5, giving world 8; in the true case world 5 stays and local becomes 5
        // - 5 = 0.
        child.LocalPosition = worldPositionStays ? child.LocalPosition : new Vector3(3, 0, 0);
        child.SetParent(parent, worldPositionStays);
        Near(new Vector3(expectedWorldX, 0, 0), child.Position);
        Near(new Vector3(expectedLocalX, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void SettingWorldPosition_UnderARotatedParent_RoundTrips()
    {
        using var loop = new GameLoop();
        var parent = new GameObject("p").Transform;
        parent.LocalRotation = Quaternions.Euler(0, 0, 30);
        parent.LocalPosition = new Vector3(2, 3, 0);
        var child = new GameObject("c").Transform;
        child.SetParent(parent);
        child.Position = new Vector3(-4, 7, 0);
        // The setter has to undo the parent's translation and rotation to find a local position,
        // and the getter applies them again.
        Near(new Vector3(-4, 7, 0), child.Position);
    }

    [Fact]
    public void GrandchildWorldPosition_FollowsANewParentMovedAfterAWorldKeepingReparent()
    {
        using var loop = new GameLoop();
        var newParent = new GameObject("p").Transform;
        var middle = new GameObject("m").Transform;
        var grandchild = new GameObject("g").Transform;
        grandchild.SetParent(middle, false);
        grandchild.LocalPosition = new Vector3(1, 0, 0);
        Near(new Vector3(1, 0, 0), grandchild.Position); // caches the grandchild's world matrix
        middle.SetParent(newParent, true);
        // The move must invalidate the matrix cached two levels down: 10 + 0 + 1 = 11, whereas a
        // stale cache would still give 1.
        newParent.Position = new Vector3(10, 0, 0);
        Near(new Vector3(11, 0, 0), grandchild.Position);
    }

    [Fact]
    public void SetParent_ToOwnDescendant_ThrowsAndChangesNothing()
    {
        using var loop = new GameLoop();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        var e = Assert.Throws<ArgumentException>(() => a.SetParent(b));
        Assert.Equal("parent", e.ParamName);
        // The cycle has to be found before any link changes, so both parents are as they were.
        Assert.Null(a.Parent);
        Assert.Equal(a, b.Parent);
    }

    [Fact]
    public void SiblingOrder_CanBeChanged()
    {
        using var loop = new GameLoop();
        var p = new GameObject("p").Transform;
        var names = new[] { "x", "y", "z" };
        foreach (var n in names) new GameObject(n).Transform.SetParent(p);
        p.GetChild(2).SetAsFirstSibling();
        Assert.Equal(["z", "x", "y"], p.Children.Select(c => c.Name));
        Assert.Equal(0, p.Find("z")!.GetSiblingIndex());
    }

    [Theory]
    [InlineData(0f, 0f, 90f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 45f, 0f)]
    [InlineData(10f, 20f, 30f)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var back = Quaternions.ToEuler(Quaternions.Euler(x, y, z));
        // Angles are compared directly, not as rotations, so a new case fails if its rotation
        // comes back as a different but equal triple.
        Near(new Vector3(x, y, z), back);
    }

    [Fact]
    public void ReparentingUnderInactiveParent_DisablesTheChild()
    {
        using var loop = new GameLoop();
        var journal = new List<string>();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        // Journal is set in the initializer because Awake and OnEnable run inside AddComponent;
        // OnDisable comes only from the reparenting.
        child.AddComponent(new Recorder { Journal = journal });
        child.Transform.SetParent(parent.Transform);
        Assert.Equal(["c:Awake", "c:OnEnable", "c:OnDisable"], journal);
        Assert.False(child.ActiveInHierarchy);
    }
}
