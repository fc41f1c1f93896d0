/*
 * Keeps the enabled colliders in one list, answers point, box and ray queries by scanning it, and
 * turns overlaps into trigger callbacks. Register and Unregister keep each collider's WorldIndex
 * equal to its place in the list, and Run fills its body and box arrays by the same index. Each
 * Run gathers the pairs that overlap now, compares them with those kept from the step before, and
 * sends Exit, Enter and Stay from the difference. Only the ray query looks at a collider's z.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics2D;

/// <summary>
/// The loop's colliders: point, box and camera-ray queries, and trigger contacts found once per
/// fixed step. A pair reports contacts when one side is a trigger and one side has a rigid body.
/// </summary>
public sealed class PhysicsWorld2D : IFrameSystem
{
    private readonly List<Collider2D> _colliders = new();
    private readonly HashSet<(Collider2D A, Collider2D B)> _contacts = new();
    private readonly HashSet<(Collider2D A, Collider2D B)> _current = new();
    private readonly List<(Collider2D A, Collider2D B)> _ended = new();
    private readonly List<(Collider2D A, Collider2D B)> _begun = new();
    private readonly List<Behaviour> _handlers = new();
    /// <summary>
    /// Indexed like the collider list and valid only within one Run. The body, box and flag arrays
    /// share one length, so Run checks only this one before growing all three.
    /// </summary>
    private Rigidbody2D?[] _bodies = new Rigidbody2D?[64];
    // each collider's world box, worked out at most once a step: a body's trigger is tested against every collider
    private Rect[] _bounds = new Rect[64];
    private bool[] _hasBounds = new bool[64];
    /// <summary>
    /// Two buffers, because Corners returns one scratch array per thread and reading a second
    /// polygon would overwrite the first.
    /// </summary>
    private Vector2[] _bufferA = new Vector2[16];
    private Vector2[] _bufferB = new Vector2[16];

    public FramePhase Phase => FramePhase.FixedStep;

    public static PhysicsWorld2D Of(GameLoop loop) => loop.GetService(static _ => new PhysicsWorld2D());

    public int ColliderCount => _colliders.Count;

    /// <summary>Colliders on the ray's path within <paramref name="distance"/>, nearest first; at most the buffer's length.</summary>
    public int GetRayIntersection(Ray ray, float distance, RaycastHit2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        // NaN needs its own test, since NaN < 0 is false; positive infinity passes and means no
        // limit.
        if (float.IsNaN(distance) || distance < 0) throw new ArgumentOutOfRangeException(nameof(distance), distance, "Distance must be 0 or more.");
        var count = 0;
        foreach (var c in _colliders)
        {
            if (!RayHitsPlane(ray, c.WorldZ, distance, out var t, out var point)) continue;
            if (!c.OverlapPoint(point)) continue;
            count = InsertByDistance(results, count, new RaycastHit2D(c, point, t));
        }
        return count;
    }

    /// <summary>Colliders containing the world point, in registration order.</summary>
    public int OverlapPoint(Vector2 point, Collider2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var count = 0;
        foreach (var c in _colliders)
        {
            if (count == results.Length) break;
            if (c.OverlapPoint(point)) results[count++] = c;
        }
        return count;
    }

    /// <summary>The first collider containing the world point, in registration order, or null.</summary>
    public Collider2D? FirstAt(Vector2 point)
    {
        foreach (var c in _colliders)
            if (c.OverlapPoint(point)) return c;
        return null;
    }

    /// <summary>Colliders overlapping a box of <paramref name="size"/> turned by <paramref name="angle"/> degrees.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, Collider2D[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        Span<Vector2> box = stackalloc Vector2[4];
        var rot = Matrix3x2.CreateRotation(angle * Mathf.Deg2Rad);
        var h = size / 2f;
        // Corners are turned about zero and then moved, so the box turns about its own centre.
        // With size (4, 2) and 90 degrees, (-2, -1) becomes (1, -2) before the move.
        box[0] = center + Vector2.Transform(new Vector2(-h.X, -h.Y), rot);
        box[1] = center + Vector2.Transform(new Vector2(h.X, -h.Y), rot);
        box[2] = center + Vector2.Transform(new Vector2(h.X, h.Y), rot);
        box[3] = center + Vector2.Transform(new Vector2(-h.X, h.Y), rot);
        var count = 0;
        foreach (var c in _colliders)
        {
            if (count == results.Length) break;
            bool hit;
            if (c.TryWorldCircle(out var cc, out var r)) hit = Shapes2D.CirclePolygonOverlap(cc, r, box);
            else
            {
                var corners = c.Corners(out var n);
                hit = Shapes2D.PolygonsOverlap(box, corners.AsSpan(0, n));
            }
            if (hit) results[count++] = c;
        }
        return count;
    }

    public void Run(GameLoop loop)
    {
        _current.Clear();
        // each collider's body looked up once per step, not once per pair
        if (_bodies.Length < _colliders.Count)
        {
            _bodies = new Rigidbody2D?[_colliders.Count * 2];
            _bounds = new Rect[_colliders.Count * 2];
            _hasBounds = new bool[_colliders.Count * 2];
        }
        for (var i = 0; i < _colliders.Count; i++) _bodies[i] = _colliders[i].AttachedRigidbody;
        // Last step's boxes are stale, as colliders move and can change index. Clearing the flags
        // is enough, because BoundsOf works out a box again when its flag is off.
        Array.Clear(_hasBounds, 0, _colliders.Count);
        // a pair needs a simulated body on one side: bodies are few, so each is tested against every other collider
        for (var i = 0; i < _colliders.Count; i++)
        {
            var ra = _bodies[i];
            if (ra == null || !ra.Simulated) continue;
            var a = _colliders[i];
            for (var j = 0; j < _colliders.Count; j++)
            {
                if (j == i) continue;
                // With simulated bodies at 2 and 5, i = 2 tests the pair and i = 5 skips it. A
                // collider at 1 without a simulated body never takes the outer role, so i = 5 must
                // still test it.
                var rb = _bodies[j];
                // two bodies meet once, from the first of them
                if (j < i && rb is { Simulated: true }) continue;
                if (ra == rb) continue;
                var b = _colliders[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (a.GameObject == b.GameObject) continue;
                if (BoundsApart(i, j)) continue;
                if (Overlap(a, b)) _current.Add(Order(a, b));
            }
        }
        _begun.Clear();
        _ended.Clear();
        // With AB and BC kept from before and BC and CD overlapping now, CD has begun, AB has
        // ended and BC goes on. The lists hold these changes for the callbacks, since the kept set
        // is brought up to date before they run.
        foreach (var pair in _current)
            if (!_contacts.Contains(pair)) _begun.Add(pair);
        foreach (var pair in _contacts)
            if (!_current.Contains(pair)) _ended.Add(pair);
        foreach (var pair in _begun) _contacts.Add(pair);
        foreach (var pair in _ended) _contacts.Remove(pair);

        // Drops the references so the array does not keep removed bodies alive; done before the
        // callbacks, which may change the collider count.
        Array.Clear(_bodies, 0, _colliders.Count);
        // Ends are told before begins, and a pair gets its first Stay the step after its Enter.
        foreach (var (a, b) in _ended) Notify(a, b, ContactEvent.Exit);
        foreach (var (a, b) in _begun) Notify(a, b, ContactEvent.Enter);
        foreach (var pair in _current)
            if (!_begun.Contains(pair)) Notify(pair.A, pair.B, ContactEvent.Stay);
    }

    internal void Register(Collider2D c)
    {
        if (c.WorldIndex >= 0) return;
        c.WorldIndex = _colliders.Count;
        _colliders.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        var i = c.WorldIndex;
        if (i < 0) return;
        // swap-remove keeps unregistering O(1); query order is registration order apart from that
        var last = _colliders[^1];
        // Unregistering B from A, B, C, D gives A, D, C with D at index 1. When c is itself the
        // last, its index is written back here, so the -1 must come afterwards.
        _colliders[i] = last;
        last.WorldIndex = i;
        _colliders.RemoveAt(_colliders.Count - 1);
        c.WorldIndex = -1;
    }

    private enum ContactEvent { Enter, Stay, Exit }

    private void Notify(Collider2D a, Collider2D b, ContactEvent e)
    {
        Tell(a, b, e);
        Tell(b, a, e);
    }

    /// <summary>
    /// Tells the behaviours on the collider's own object, not those on a parent that holds the
    /// body. An object already destroyed can be told only of an Exit.
    /// </summary>
    private void Tell(Collider2D self, Collider2D other, ContactEvent e)
    {
        if (self.GameObject.IsDestroyed && e != ContactEvent.Exit) return;
        // Copied before the calls, so a callback may add or remove components without disturbing
        // the loop.
        _handlers.Clear();
        // by index: a foreach over the read-only list boxes its enumerator, and contacts that go on are told every step
        var components = self.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) _handlers.Add(b);
        foreach (var b in _handlers)
        {
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                switch (e)
                {
                    case ContactEvent.Enter when b is ITriggerEnter2D h: h.OnTriggerEnter2D(other); break;
                    case ContactEvent.Stay when b is ITriggerStay2D h: h.OnTriggerStay2D(other); break;
                    case ContactEvent.Exit when b is ITriggerExit2D h: h.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, $"{b} trigger {e}"); }
        }
    }

    // edges that touch count as overlapping, as the exact shape tests count them
    private bool BoundsApart(int i, int j)
    {
        var a = BoundsOf(i);
        var b = BoundsOf(j);
        return a.XMax < b.XMin || b.XMax < a.XMin || a.YMax < b.YMin || b.YMax < a.YMin;
    }

    private Rect BoundsOf(int i)
    {
        if (_hasBounds[i]) return _bounds[i];
        _hasBounds[i] = true;
        return _bounds[i] = _colliders[i].WorldBounds;
    }

    private bool Overlap(Collider2D a, Collider2D b)
    {
        var ca = a.TryWorldCircle(out var c1, out var r1);
        var cb = b.TryWorldCircle(out var c2, out var r2);
        if (ca && cb) return Shapes2D.CirclesOverlap(c1, r1, c2, r2);
        if (ca) return Shapes2D.CirclePolygonOverlap(c1, r1, Copy(b, ref _bufferB, out var nb).AsSpan(0, nb));
        if (cb) return Shapes2D.CirclePolygonOverlap(c2, r2, Copy(a, ref _bufferA, out var na).AsSpan(0, na));
        var pa = Copy(a, ref _bufferA, out var countA);
        var pb = Copy(b, ref _bufferB, out var countB);
        return Shapes2D.PolygonsOverlap(pa.AsSpan(0, countA), pb.AsSpan(0, countB));
    }

    /// <summary>
    /// Passed by ref so that a grown buffer is kept for later steps; it can be longer than the
    /// shape, so callers slice it to count.
    /// </summary>
    private static Vector2[] Copy(Collider2D c, ref Vector2[] buffer, out int count)
    {
        var corners = c.Corners(out count);
        if (buffer.Length < count) buffer = new Vector2[count];
        Array.Copy(corners, buffer, count);
        return buffer;
    }

    /// <summary>
    /// One order per pair makes (a, b) and (b, a) the same set entry: ids 7 and 3 are stored as 3,
    /// 7. List indexes would not do, since unregistering moves them.
    /// </summary>
    private static (Collider2D, Collider2D) Order(Collider2D a, Collider2D b) => a.Id < b.Id ? (a, b) : (b, a);

    private static bool RayHitsPlane(Ray ray, float z, float maxDistance, out float t, out Vector2 point)
    {
        t = 0;
        point = default;
        var dz = ray.Direction.Z;
        // A ray parallel to the plane meets it only when it starts on it; the hit is then the
        // origin, at distance 0.
        if (MathF.Abs(dz) < 1e-8f)
        {
            if (MathF.Abs(ray.Origin.Z - z) > 1e-5f) return false;
            point = new Vector2(ray.Origin.X, ray.Origin.Y);
            return true;
        }
        // From z = -10 towards a plane at z = 0 with dz = 0.5, t is 20; a negative t lies behind
        // the origin.
        t = (z - ray.Origin.Z) / dz;
        if (t < 0 || t > maxDistance) return false;
        var p = ray.GetPoint(t);
        point = new Vector2(p.X, p.Y);
        return true;
    }

    private static int InsertByDistance(RaycastHit2D[] results, int count, RaycastHit2D hit)
    {
        // With 2, 5, 9 in a buffer of 3, a hit at 4 gets i = 1: 5 moves to slot 2, 9 drops out and
        // the count stays 3. Equal distances keep scan order, because the comparison is strict.
        var i = count;
        while (i > 0 && results[i - 1].Distance > hit.Distance) i--;
        if (i >= results.Length) return count;
        var last = Math.Min(count, results.Length - 1);
        for (var k = last; k > i; k--) results[k] = results[k - 1];
        results[i] = hit;
        return Math.Min(count + 1, results.Length);
    }
}
