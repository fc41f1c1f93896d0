using Engine.Core;

namespace Ostrafen.Common.Utility;

/// <summary>Component searches over a whole subtree of scene nodes.</summary>
public static class TransformExtension
{
    /// <summary>
    /// Appends the first component of kind T of <paramref name="parent"/> and of every node below it, depth first,
    /// parent before children, inactive nodes included. What the list held before stays in front.
    /// </summary>
    public static void GetDeepComponentsInChildren<T>(this Transform parent, ref List<T> components) where T : class
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(components);
        var own = parent.GetComponent<T>();
        if (own != null) components.Add(own);
        AppendChildren(parent, components);
    }

    private static void AppendChildren<T>(Transform node, List<T> components) where T : class
    {
        foreach (var child in node.Children)
        {
            var found = child.GetComponent<T>();
            if (found != null) components.Add(found);
            AppendChildren(child, components);
        }
    }
}
