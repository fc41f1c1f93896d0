/*
 * Searches live object trees for components of a type and picks the parent for new template
 * objects. Both searches start from HierarchyRoots, which applies the container's scope, and walk
 * each tree depth first, either stopping at the first match or collecting them all. ParentFor is
 * separate and may create a group object as a side effect.
 */
using Engine.Core;

namespace Engine.Injection;

// Finding components for "from the hierarchy" bindings, and the parents of template objects.
public sealed partial class DiContainer
{
    internal Component? FindInHierarchy(Type type, bool includeInactive)
    {
        foreach (var root in HierarchyRoots())
        {
            var found = FindIn(root, type, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    internal object[] FindAllInHierarchy(Type type, bool includeInactive)
    {
        var list = new List<object>();
        foreach (var root in HierarchyRoots()) CollectIn(root, type, includeInactive, list);
        return list.ToArray();
    }

    /// <summary>The parent a template object gets: the binding's, a named group at the root, or the container's default.</summary>
    internal Transform? ParentFor(Transform? parent, string? groupName)
    {
        // An explicit parent wins even when a group name is also given.
        if (parent != null) return parent;
        if (groupName == null) return DefaultParent;
        // looked for where it is made: among the default parent's children, else the active scene's roots
        var siblings = DefaultParent != null
            ? DefaultParent.Children
            : GameLoop.RequireCurrent().Scenes.ActiveScene.GetRootGameObjects().Select(g => g.Transform).ToArray();
        // Asking twice for group "Enemies" creates it once and then finds it; a destroyed namesake
        // is skipped, so a new one is made.
        foreach (var t in siblings)
            if (t.GameObject.Name == groupName && !t.GameObject.IsDestroyed) return t;
        var group = new GameObject(groupName);
        if (DefaultParent != null) group.Transform.SetParent(DefaultParent, false);
        return group.Transform;
    }

    internal static Component? FindIn(GameObject go, Type type, bool includeInactive)
    {
        // Stopping here prunes the whole subtree, not just this object.
        if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) return null;
        foreach (var c in go.Components)
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        // An object's own components come before its children's: with A holding B and D, and B
        // holding C, the order is A, B, C, D.
        foreach (var child in go.Transform.Children)
        {
            var found = FindIn(child.GameObject, type, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Visits and prunes in the same order as FindIn, but appends every match to the caller's list.
    /// </summary>
    private static void CollectIn(GameObject go, Type type, bool includeInactive, List<object> into)
    {
        if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) return;
        foreach (var c in go.Components)
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) into.Add(c);
        foreach (var child in go.Transform.Children) CollectIn(child.GameObject, type, includeInactive, into);
    }

    private IEnumerable<GameObject> HierarchyRoots()
    {
        // The root outranks the scene. A child container copies both from its parent, so setting a
        // root narrows an inherited scene.
        if (HierarchyRoot != null) return new[] { HierarchyRoot };
        if (HierarchyScene != null) return HierarchyScene.GetRootGameObjects();
        return GameLoop.RequireCurrent().Scenes.AllRoots().ToArray();
    }
}
