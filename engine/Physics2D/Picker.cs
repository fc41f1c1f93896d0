using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Physics2D;

/// <summary>
/// Picks the collider under a screen point through a chosen camera: of the hits within the distance
/// that pass the tag filter, the one drawn on top wins (sorting layer, then order, of its nearest
/// sorting group or else its own renderer); ties go to the nearer hit. Each picker owns its buffer.
/// </summary>
public sealed class Picker
{
    /// <summary>Hits considered per pick.</summary>
    public const int BufferSize = 100;

    private readonly RaycastHit2D[] _hits = new RaycastHit2D[BufferSize];

    /// <summary>Hits of the last pick, nearest first.</summary>
    public ReadOnlySpan<RaycastHit2D> LastHits => _hits.AsSpan(0, LastCount);

    public int LastCount { get; private set; }

    public bool TryPick(Camera camera, Vector2 screenPoint, float distance, string? tag, out RaycastHit2D hit)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var ray = camera.ScreenPointToRay(new Vector3(screenPoint, 0));
        var world = PhysicsWorld2D.Of(camera.GameObject.Loop);
        LastCount = world.GetRayIntersection(ray, distance, _hits);
        var layers = RenderSystem.Get(camera.GameObject.Loop).Layers;
        hit = default;
        var found = false;
        (int Layer, int Order) best = (int.MinValue, int.MinValue);
        for (var i = 0; i < LastCount; i++)
        {
            var h = _hits[i];
            if (tag != null && !h.Collider.CompareTag(tag)) continue;
            var key = SortKeyOf(h.Collider.GameObject, layers);
            if (found && (key.Layer < best.Layer || (key.Layer == best.Layer && key.Order <= best.Order))) continue;
            best = key;
            hit = h;
            found = true;
        }
        return found;
    }

    /// <summary>Sorting layer position and order that decides what is on top.</summary>
    public static (int Layer, int Order) SortKeyOf(GameObject go, SortingLayers layers)
    {
        var group = go.GetComponentInParent<SortingGroup>();
        if (group != null) return (layers.PositionOf(group.SortingLayerName), group.SortingOrder);
        var renderer = go.GetComponent<Renderer>();
        if (renderer != null) return (layers.PositionOf(renderer.SortingLayerName), renderer.SortingOrder);
        return (int.MinValue + 1, int.MinValue + 1);
    }
}
