using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Ostrafen.Common.Definitions;

namespace Tarvosk.Velmarch.Animations.Data;

/// <summary>
/// Layout tools for a skeleton split into several renderers: stores and restores the local position of every
/// transform under <see cref="Root"/> (depth first, the root first), and orders the parts' layers.
/// </summary>
public sealed class AnimationLayersDefinition : Asset
{
    public Transform? Root { get; set; }

    /// <summary>Local positions, one per transform under <see cref="Root"/> in depth-first order.</summary>
    public List<Vector3>? Renderers { get; set; }

    public void Save()
    {
        Renderers ??= new List<Vector3>();
        Renderers.Clear();
        foreach (var t in Walk(RequireRoot())) Renderers.Add(t.LocalPosition);
    }

    /// <summary>Restores every position by index; fewer stored positions than transforms fails after those it could set.</summary>
    public void Load()
    {
        var stored = Renderers ?? [];
        var i = 0;
        foreach (var t in Walk(RequireRoot()))
        {
            if (i >= stored.Count) throw new IndexOutOfRangeException($"Only {stored.Count} positions are stored for the layers under '{Root!.GameObject.Name}'.");
            t.LocalPosition = stored[i++];
        }
    }

    /// <summary>Takes <paramref name="root"/>, restores as many positions as are stored, and sets every layer order under it to 0.</summary>
    public void Load(Transform root)
    {
        Root = root ?? throw new ArgumentNullException(nameof(root));
        var stored = Renderers ?? [];
        var i = 0;
        foreach (var t in Walk(root))
        {
            if (i >= stored.Count) break;
            t.LocalPosition = stored[i++];
        }
        SetAllLayerOrdersToZero(root);
    }

    public void SetAllLayerOrdersToZero() => SetAllLayerOrdersToZero(RequireRoot());

    public void SetAllLayerOrdersToZero(Transform root)
    {
        foreach (var part in Parts(root)) part.SortingOrder = 0;
    }

    /// <summary>Puts each part at a depth of minus <paramref name="layersDistance"/> per sorting order, keeping x and y.</summary>
    public void FixLayersZ(float layersDistance)
    {
        foreach (var part in Parts(RequireRoot()))
        {
            var p = part.Transform.LocalPosition;
            part.Transform.LocalPosition = new Vector3(p.X, p.Y, -layersDistance * part.SortingOrder);
        }
    }

    /// <summary>Makes every slot of the root's skeleton a separation point, adding to those already listed.</summary>
    public void SplitSkeletonToRenderers()
    {
        var root = RequireRoot();
        var separator = root.GameObject.GetComponent<SkeletonRenderSeparator>()
                        ?? throw new InvalidOperationException($"'{root.GameObject.Name}' has no render separator.");
        var skeleton = root.GameObject.GetComponent<SkeletonAnimation>()?.Skeleton
                       ?? throw new InvalidOperationException($"'{root.GameObject.Name}' has no skeleton.");
        foreach (var slot in skeleton.Slots)
            if (!separator.SeparatorSlotNames.Contains(slot.Data.Name)) separator.SeparatorSlotNames.Add(slot.Data.Name);
    }

    private Transform RequireRoot() => Root ?? throw new NullReferenceException("The layer definition has no root.");

    private static IEnumerable<Transform> Walk(Transform root)
    {
        yield return root;
        foreach (var child in root.Children)
            foreach (var t in Walk(child))
                yield return t;
    }

    /// <summary>The split skeleton parts: every skeleton renderer under the root.</summary>
    private static IEnumerable<SkeletonRenderer> Parts(Transform root) =>
        root.GameObject.GetComponentsInChildren<SkeletonRenderer>(includeInactive: true);
}
