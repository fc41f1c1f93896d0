using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A transform that places a rectangle inside its parent's rectangle: anchors (fractions of the parent's
/// rectangle), a pivot (fraction of its own), the pivot's offset from the anchors and the size beyond them.
/// Units are canvas units; the local position follows from these values and the parent's rectangle.
/// </summary>
public sealed class RectTransform : Transform
{
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public enum Edge
    {
        Left,
        Right,
        Top,
        Bottom,
    }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _writtenLocal;
    // kept current by Refresh, which every change of these values or of the parent's runs
    private Vector2 _size = new(100f, 100f);

    public RectTransform()
    {
        ParentChanged += static t => ((RectTransform)t).OnParentChanged();
    }

    /// <summary>Lower-left anchor as fractions (0 to 1) of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { Adopt(); _anchorMin = value; Refresh(); }
    }

    /// <summary>Upper-right anchor as fractions (0 to 1) of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { Adopt(); _anchorMax = value; Refresh(); }
    }

    /// <summary>The point the rectangle is placed, rotated and scaled about, as fractions of its own size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { Adopt(); _pivot = value; Refresh(); }
    }

    /// <summary>The pivot's offset from the point the anchors give it, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Adopt(); return _anchoredPosition; }
        set { _anchoredPosition = value; Refresh(); }
    }

    /// <summary>The size beyond the distance between the anchors; with equal anchors, the size itself.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { Adopt(); _sizeDelta = value; Refresh(); }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Refresh();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Refresh();
        }
    }

    /// <summary>The rectangle in its own space: the pivot at the origin.</summary>
    public Rect Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>Raised after the rectangle's size changed (by its own values or its parent's).</summary>
    public event Action<RectTransform>? DimensionsChanged;

    /// <summary>Fills <paramref name="corners"/> with the world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The axis-aligned box around the world corners (screen pixels on an overlay canvas).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(Xy(c[0]), Xy(c[1])), Vector2.Min(Xy(c[2]), Xy(c[3])));
            var max = Vector2.Max(Vector2.Max(Xy(c[0]), Xy(c[1])), Vector2.Max(Xy(c[2]), Xy(c[3])));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Sets the size along an axis without moving the anchors: the size delta absorbs the difference.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        CheckAxis(axis);
        var i = (int)axis;
        var parentSize = ParentRect().Size;
        var delta = _sizeDelta;
        Set(ref delta, i, size - Get(parentSize, i) * (Get(_anchorMax, i) - Get(_anchorMin, i)));
        SizeDelta = delta;
    }

    /// <summary>
    /// Anchors to one edge of the parent and places the rectangle <paramref name="inset"/> from it with
    /// <paramref name="size"/> along that edge's axis (what layout groups do to their children).
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        if (!Enum.IsDefined(edge)) throw new ArgumentOutOfRangeException(nameof(edge), edge, "Unknown edge.");
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        Adopt();
        var anchor = end ? 1f : 0f;
        Set(ref _anchorMin, axis, anchor);
        Set(ref _anchorMax, axis, anchor);
        Set(ref _sizeDelta, axis, size);
        var p = Get(_pivot, axis);
        Set(ref _anchoredPosition, axis, end ? -inset - size * (1f - p) : inset + size * p);
        Refresh();
    }

    /// <summary>Takes a world point to this rectangle's local plane (z dropped).</summary>
    public Vector2 WorldToLocal(Vector3 world) => Xy(InverseTransformPoint(world));

    /// <summary>True when the world point lies on the rectangle (edges included).</summary>
    public bool ContainsWorldPoint(Vector3 world) => Rect.Contains(WorldToLocal(world));

    protected internal override void CopyExtraTo(Transform clone)
    {
        var c = (RectTransform)clone;
        Adopt();
        c._anchorMin = _anchorMin;
        c._anchorMax = _anchorMax;
        c._pivot = _pivot;
        c._anchoredPosition = _anchoredPosition;
        c._sizeDelta = _sizeDelta;
        c.Refresh();
    }

    /// <summary>The parent's rectangle in the parent's space; a plain parent counts as an empty rectangle at its origin.</summary>
    internal Rect ParentRect() => Parent is RectTransform p ? p.Rect : default;

    /// <summary>Recomputes the local position and this subtree's placement after a change of values.</summary>
    internal void Refresh()
    {
        var parent = ParentRect();
        var size = SizeOf(parent.Size);
        var sizeChanged = size != _size;
        _size = size;
        var local = AnchorReference(parent) + _anchoredPosition;
        _writtenLocal = local;
        LocalPosition = new Vector3(local, LocalPosition.Z);
        // children depend on this rectangle's size and pivot, not on its position
        for (var i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child) child.RefreshFromParent();
        if (!sizeChanged) return;
        LayoutRebuilder.MarkLayoutForRebuild(this);
        DimensionsChanged?.Invoke(this);
    }

    private void RefreshFromParent()
    {
        Adopt();
        Refresh();
    }

    private void OnParentChanged()
    {
        // kept local values keep the anchored position; a world placement kept by SetParent is adopted
        Adopt();
        Refresh();
    }

    /// <summary>
    /// Someone moved the plain local position (a tween, a world-position set): take that as the new
    /// anchored position so the two never disagree.
    /// </summary>
    private void Adopt()
    {
        var local = new Vector2(LocalPosition.X, LocalPosition.Y);
        if (local == _writtenLocal) return;
        _anchoredPosition = local - AnchorReference(ParentRect());
        _writtenLocal = local;
    }

    private Vector2 AnchorReference(Rect parent)
    {
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parent.Min + parent.Size * anchor;
    }

    private Vector2 SizeOf(Vector2 parentSize) => parentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    private static void CheckAxis(Axis axis)
    {
        if (axis is not (Axis.Horizontal or Axis.Vertical)) throw new ArgumentOutOfRangeException(nameof(axis), axis, "Unknown axis.");
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}
