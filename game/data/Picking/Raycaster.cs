using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics2D;
using Engine.Rendering;

namespace Game.Data.Picking;

/// <summary>
/// Picks 2D objects under the pointer through a camera: the topmost qualifying one by sorting order.
/// Each user owns one; its hit buffers are made once and reused, so a pick allocates nothing and
/// sees at most a buffer's size of hits.
/// </summary>
public sealed class Raycaster
{
    public const int SelectBufferSize = 100;
    public const int IntersectBufferSize = 20;
    public const int OverlapBufferSize = 20;

    // where a mobile ray points while no finger is down: far off the screen
    private static readonly Vector3 NoTouchPoint = new(1000, 1000, 10000);

    private readonly RaycastHit2D[] _results = new RaycastHit2D[SelectBufferSize];
    private readonly RaycastHit2D[] _resultsRayIntersect = new RaycastHit2D[IntersectBufferSize];
    private readonly Collider2D[] _overlapBoxResults = new Collider2D[OverlapBufferSize];
    private readonly List<(RaycastHit2D Hit, int Order)> _kept = new(SelectBufferSize);

    /// <summary>The chosen object, the object hit and where.</summary>
    public readonly record struct HitData(GameObject? RootObj, GameObject? CollidedObj, Vector2 Point);

    public static Ray GetRay(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return camera.ScreenPointToRay(PointerPoint(noTouchFallback: true));
    }

    /// <summary>True when the pointer ray meets a trigger collider (with <paramref name="tagFilter"/>, when given) within <paramref name="distance"/>.</summary>
    public bool TryRayCastColliders(Camera camera, float distance, string? tagFilter)
    {
        var count = Physics2D.GetRayIntersectionNonAlloc(GetRay(camera), _resultsRayIntersect, distance);
        for (var i = 0; i < count; i++)
        {
            var collider = _resultsRayIntersect[i].Collider;
            if (collider.IsTrigger && (tagFilter == null || string.Equals(collider.Tag, tagFilter, StringComparison.Ordinal)))
                return true;
        }
        return false;
    }

    /// <summary>True when the pointer ray meets any collider within <paramref name="distance"/>.</summary>
    public bool TryRayCastAny(Camera camera, float distance) =>
        Physics2D.GetRayIntersectionNonAlloc(GetRay(camera), _resultsRayIntersect, distance) > 0;

    public bool TrySelect(Camera camera, float distance, string tagFilter, TagFilterType tagFilterType, out HitData hitData) =>
        TrySelect(camera, distance, new[] { tagFilter }, tagFilterType, out hitData, isForDocs: false, importantTagFilter: "");

    public bool TrySelect(Camera camera, float distance, IReadOnlyList<string> tagsFilter, TagFilterType tagFilterType, out HitData hitData,
        bool isForDocs, string importantTagFilter)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(tagsFilter);
        var ray = camera.ScreenPointToRay(PointerPoint(noTouchFallback: false));
        var count = Physics2D.GetRayIntersectionNonAlloc(ray, _results, distance);
        hitData = default;
        if (count == 0) return false;
        return isForDocs
            ? SelectDocument(count, tagsFilter, importantTagFilter, out hitData)
            : SelectTopmost(count, tagsFilter, tagFilterType, out hitData);
    }

    public bool TryOverlapBox(Camera camera, Vector2 center, Vector2 size, float angle, string tagFilter, TagFilterType tagFilterType, out HitData hitData) =>
        TryOverlapBox(camera, center, size, angle, new[] { tagFilter }, tagFilterType, out hitData);

    /// <summary>The topmost qualifying collider overlapping the box; <see cref="HitData.Point"/> is always zero. The camera is not used.</summary>
    public bool TryOverlapBox(Camera camera, Vector2 center, Vector2 size, float angle, IReadOnlyList<string> tagsFilter, TagFilterType tagFilterType, out HitData hitData)
    {
        ArgumentNullException.ThrowIfNull(tagsFilter);
        hitData = default;
        var count = Physics2D.OverlapBoxNonAlloc(center, size, angle, _overlapBoxResults);
        var best = int.MinValue;
        var found = false;
        for (var i = 0; i < count; i++)
        {
            var collider = _overlapBoxResults[i];
            var root = RootOf(collider);
            var group = root.GetComponentInChildren<SortingGroup>(includeInactive: true);
            if (group == null || !Qualifies(tagsFilter, tagFilterType, root, collider.GameObject) || group.SortingOrder <= best) continue;
            best = group.SortingOrder;
            hitData = new HitData(root, collider.GameObject, Vector2.Zero);
            found = true;
        }
        return found;
    }

    private bool SelectTopmost(int count, IReadOnlyList<string> tagsFilter, TagFilterType tagFilterType, out HitData hitData)
    {
        hitData = default;
        var best = int.MinValue;
        var found = false;
        for (var i = 0; i < count; i++)
        {
            var hit = _results[i];
            var root = RootOf(hit.Collider);
            var group = root.GetComponentInChildren<SortingGroup>();
            var hitObject = hit.Transform.GameObject;
            // strictly greater: on equal orders the earlier hit stays
            if (group == null || !Qualifies(tagsFilter, tagFilterType, root, hitObject) || group.SortingOrder <= best) continue;
            best = group.SortingOrder;
            hitData = new HitData(root, hitObject, hit.Point);
            found = true;
        }
        return found;
    }

    // Papers on the desk: among the topmost, the first whose hit carries the important tag.
    private bool SelectDocument(int count, IReadOnlyList<string> tagsFilter, string importantTagFilter, out HitData hitData)
    {
        hitData = default;
        _kept.Clear();
        var top = int.MinValue;
        for (var i = 0; i < count; i++)
        {
            var hit = _results[i];
            var link = hit.Collider.GetComponent<RootLink>();
            if (link == null || !Contains(tagsFilter, hit.Transform.GameObject.Tag)) continue;
            link.Link();
            var root = link.Root?.GameObject ?? hit.Collider.GameObject;
            // a root without a sorting group counts as the lowest order rather than failing the pick
            var order = root.GetComponentInChildren<SortingGroup>()?.SortingOrder ?? int.MinValue;
            _kept.Add((hit, order));
            top = Math.Max(top, order);
        }
        foreach (var (hit, order) in _kept)
        {
            if (order != top || !string.Equals(hit.Transform.GameObject.Tag, importantTagFilter, StringComparison.Ordinal)) continue;
            hitData = new HitData(hit.Collider.GameObject, hit.Transform.GameObject, hit.Point);
            return true;
        }
        return false;
    }

    private static GameObject RootOf(Collider2D collider)
    {
        var link = collider.GetComponent<RootLink>();
        if (link == null) return collider.GameObject;
        link.Link();
        return link.Root?.GameObject ?? collider.GameObject;
    }

    private static bool Qualifies(IReadOnlyList<string> tags, TagFilterType type, GameObject root, GameObject hitObject) =>
        Contains(tags, type == TagFilterType.TagOnRoot ? root.Tag : hitObject.Tag);

    private static bool Contains(IReadOnlyList<string> tags, string tag)
    {
        for (var i = 0; i < tags.Count; i++)
            if (string.Equals(tags[i], tag, StringComparison.Ordinal)) return true;
        return false;
    }

    private static Vector3 PointerPoint(bool noTouchFallback)
    {
        if (!Application.IsMobilePlatform) return new Vector3(Input.MousePosition, 0);
        if (Input.TouchCount > 0) return new Vector3(Input.GetTouch(0).Position, 0);
        return noTouchFallback ? NoTouchPoint : Vector3.Zero;
    }
}
