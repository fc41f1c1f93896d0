/*
 * Casts a ray from a screen point into a shared hit buffer, then ranks what it struck by Picker's
 * sort key, layer before order. PickRoot climbs from each hit to its nearest tagged ancestor and
 * ranks that, while PickCollider ranks the struck objects themselves. Each cast reuses the buffer,
 * so only the entries below the returned count belong to the current pick.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;

namespace Game.Documents.Desk;

/// <summary>Finds the topmost tagged paper or field under a screen point, through the desk's camera.</summary>
public sealed class PaperPicker
{
    public const float Distance = 1000f;
    private readonly RaycastHit2D[] _hits = new RaycastHit2D[Picker.BufferSize];

    /// <summary>The root of the topmost hit whose root (the hit object or a parent) carries one of the tags and a sorting group.</summary>
    public GameObject? PickRoot(Camera camera, Vector2 screen, IReadOnlyList<string> tags)
    {
        var count = Cast(camera, screen);
        var layers = RenderSystem.Get(camera.GameObject.Loop).Layers;
        GameObject? best = null;
        (int Layer, int Order) bestKey = default;
        for (var i = 0; i < count; i++)
        {
            var root = TaggedRoot(_hits[i].Collider.GameObject, tags);
            // The climb stops at the nearest tagged node, so a hit whose node has no sorting group
            // is dropped even if a higher ancestor would qualify.
            if (root == null || root.GetComponentInChildren<SortingGroup>(true) == null) continue;
            var key = Picker.SortKeyOf(root, layers);
            // A tie keeps the earlier hit: with the best at (2, 5), another (2, 5) is skipped,
            // while (2, 6) or (3, 0) replaces it.
            if (best != null && (key.Layer < bestKey.Layer || (key.Layer == bestKey.Layer && key.Order <= bestKey.Order))) continue;
            best = root;
            bestKey = key;
        }
        return best;
    }

    /// <summary>Among the hits whose collider carries a tag, those drawn highest; the first of them tagged <paramref name="wanted"/>.</summary>
    public Collider2D? PickCollider(Camera camera, Vector2 screen, IReadOnlyList<string> tags, string wanted)
    {
        var count = Cast(camera, screen);
        var layers = RenderSystem.Get(camera.GameObject.Loop).Layers;
        (int Layer, int Order)? top = null;
        for (var i = 0; i < count; i++)
        {
            var collider = _hits[i].Collider;
            if (!Tagged(collider.GameObject, tags)) continue;
            var key = Picker.SortKeyOf(collider.GameObject, layers);
            if (top == null || key.Layer > top.Value.Layer || (key.Layer == top.Value.Layer && key.Order > top.Value.Order)) top = key;
        }
        if (top == null) return null;
        // The top key is known only once all hits are ranked, hence a second pass. If nothing at
        // that key has the wanted tag the result is null, even when a lower collider has it;
        // wanted must also be among the tags.
        for (var i = 0; i < count; i++)
        {
            var collider = _hits[i].Collider;
            if (!Tagged(collider.GameObject, tags) || Picker.SortKeyOf(collider.GameObject, layers) != top.Value) continue;
            if (collider.CompareTag(wanted)) return collider;
        }
        return null;
    }

    private int Cast(Camera camera, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(new Vector3(screen, 0));
        return PhysicsWorld2D.Of(camera.GameObject.Loop).GetRayIntersection(ray, Distance, _hits);
    }

    private static GameObject? TaggedRoot(GameObject hit, IReadOnlyList<string> tags)
    {
        for (var node = hit.Transform; node != null; node = node.Parent)
            if (Tagged(node.GameObject, tags)) return node.GameObject;
        return null;
    }

    private static bool Tagged(GameObject go, IReadOnlyList<string> tags)
    {
        foreach (var tag in tags)
            if (go.CompareTag(tag)) return true;
        return false;
    }
}
