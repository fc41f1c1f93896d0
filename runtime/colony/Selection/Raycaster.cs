using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;

namespace Tarvosk.Velmarch;

/// <summary>The colony's shared buffer of ray hits, reused by every pointer cast so a cast allocates nothing.</summary>
public sealed class Raycaster
{
    public const int BufferSize = 100;

    public RaycastHit2D[] Hits { get; } = new RaycastHit2D[BufferSize];

    /// <summary>
    /// The T under a screen position: the top-most (by sorting) hit whose object or a parent carries
    /// a live T; null over nothing, or with no main camera.
    /// </summary>
    public T? Pick<T>(Vector2 screenPosition) where T : Component
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        var ray = camera.ScreenPointToRay(new Vector3(screenPosition, 0f));
        var count = Physics2D.GetRayIntersectionNonAlloc(ray, Hits);
        var layers = RenderSystem.Get(camera.GameObject.Loop).Layers;
        T? best = null;
        (int Layer, int Order) bestKey = default;
        for (var i = 0; i < count; i++)
        {
            var go = Hits[i].Collider.GameObject;
            var found = go.GetComponentInParent<T>();
            if (found == null || found.IsDestroyed) continue;
            var key = Picker.SortKeyOf(go, layers);
            if (best != null && (key.Layer < bestKey.Layer || (key.Layer == bestKey.Layer && key.Order <= bestKey.Order))) continue;
            best = found;
            bestKey = key;
        }
        return best;
    }
}
