using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Makes the scroll view on its object settle on one item (a child of its content) at a time: centred
/// in the viewport after a drag, or on request. <see cref="ItemSelected"/> tells which item it settled on.
/// Scrolls horizontally when the view does, else vertically; time is unscaled.
/// </summary>
public sealed class ScrollSnap : Behaviour, IBeginDragHandler, IEndDragHandler, ILateUpdate
{
    public const float DefaultSnapDuration = 0.25f;

    private readonly List<RectTransform> _items = new();
    private UIEvent<GameObject, int> _itemSelected = new();
    private ScrollRect? _scrollRect;
    private float _snapDuration = DefaultSnapDuration;
    private float _elapsed;
    private Vector2 _from;
    private Vector2 _to;
    private int _target = -1;

    /// <summary>Raised with the item and its index when a snap has settled.</summary>
    public UIEvent<GameObject, int> ItemSelected => _itemSelected;

    public ScrollRect ScrollRect => _scrollRect ??= GetComponent<ScrollRect>() ??
        throw new InvalidOperationException($"The scroll-snap list on '{Name}' needs a ScrollRect on the same object.");

    /// <summary>Seconds a snap takes; 0 jumps.</summary>
    public float SnapDuration
    {
        get => _snapDuration;
        set => _snapDuration = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Snap duration must be 0 or more seconds.");
    }

    /// <summary>The item settled on, or being snapped to.</summary>
    public int CurrentIndex { get; private set; }

    public bool IsSnapping => _target >= 0;

    /// <summary>Active children of the content.</summary>
    public int ItemCount => CollectItems().Count;

    /// <summary>Moves to the item at <paramref name="index"/>: at once when <paramref name="immediate"/>, else over <see cref="SnapDuration"/>.</summary>
    public void SnapToIndex(int index, bool immediate = false)
    {
        var items = CollectItems();
        if ((uint)index >= (uint)items.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Item index must be from 0 to {items.Count - 1}.");
        var scroll = ScrollRect;
        var content = scroll.Content ?? throw new InvalidOperationException($"The scroll view on '{Name}' has no content.");
        UIRuntime.Of(GameObject.Loop).UpdateCanvases();
        scroll.StopMovement();
        var view = scroll.ViewRect;
        var item = items[index];
        var centre = view.WorldToLocal(item.TransformPoint(new Vector3(item.Rect.Center, 0)));
        var offset = view.Rect.Center - centre;
        if (Axis == 0) offset.Y = 0;
        else offset.X = 0;
        CurrentIndex = index;
        _from = content.AnchoredPosition;
        _to = _from + offset;
        _elapsed = 0f;
        _target = index;
        if (immediate || _snapDuration <= 0f) Settle();
    }

    /// <summary>Snaps to the item whose centre is nearest the viewport's centre.</summary>
    public void SnapToNearest(bool immediate = false)
    {
        var nearest = NearestIndex();
        if (nearest >= 0) SnapToIndex(nearest, immediate);
    }

    /// <summary>Snaps to the next item; stays on the last one.</summary>
    public void NextItem()
    {
        var count = ItemCount;
        if (count > 0) SnapToIndex(Math.Min(CurrentIndex + 1, count - 1));
    }

    /// <summary>Snaps to the previous item; stays on the first one.</summary>
    public void PreviousItem()
    {
        if (ItemCount > 0) SnapToIndex(Math.Max(CurrentIndex - 1, 0));
    }

    /// <summary>The index of the item nearest the viewport's centre, or -1 when there is none.</summary>
    public int NearestIndex()
    {
        var items = CollectItems();
        if (items.Count == 0) return -1;
        var view = ScrollRect.ViewRect;
        var centre = view.Rect.Center;
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < items.Count; i++)
        {
            var c = view.WorldToLocal(items[i].TransformPoint(new Vector3(items[i].Rect.Center, 0)));
            var d = MathF.Abs(RectTransform.Get(c - centre, Axis));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button == MouseButton.Left) _target = -1;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button != MouseButton.Left || !IsActiveAndEnabled) return;
        SnapToNearest();
    }

    public void LateUpdate()
    {
        if (_target < 0) return;
        if (ScrollRect.IsDragging)
        {
            _target = -1;
            return;
        }
        _elapsed += GameObject.Loop.Clock.UnscaledDeltaTime;
        if (_elapsed >= _snapDuration)
        {
            Settle();
            return;
        }
        var t = _elapsed / _snapDuration;
        var eased = 1f - (1f - t) * (1f - t) * (1f - t);
        ScrollRect.StopMovement();
        ScrollRect.SetContentPosition(Vector2.Lerp(_from, _to, eased));
    }

    protected internal override void OnDisable() => _target = -1;

    protected internal override void AfterClone(IReadOnlyDictionary<object, object> originalToClone)
    {
        _itemSelected = new UIEvent<GameObject, int>();
        _target = -1;
    }

    private int Axis => ScrollRect.Horizontal ? 0 : 1;

    private void Settle()
    {
        var index = _target;
        _target = -1;
        ScrollRect.StopMovement();
        ScrollRect.SetContentPosition(_to);
        var items = CollectItems();
        if ((uint)index < (uint)items.Count) _itemSelected.Invoke(items[index].GameObject, index);
    }

    private List<RectTransform> CollectItems()
    {
        _items.Clear();
        var content = ScrollRect.Content;
        if (content == null) return _items;
        for (var i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i) is RectTransform rt && rt.GameObject.ActiveSelf) _items.Add(rt);
        return _items;
    }
}
