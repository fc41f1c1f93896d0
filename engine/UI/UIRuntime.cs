using Engine.Core;
using Engine.Rendering;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// The loop's UI bookkeeping: the enabled canvases, layout dirtiness, widget states, and the overlay
/// that draws the canvases after the world cameras. Canvases are sized and laid out before the event
/// system picks and before drawing, so both see the same rectangles.
/// </summary>
internal sealed class UIRuntime : IFrameSystem
{
    /// <summary>Runs before the render system, so layouts are current when anything draws.</summary>
    private const int RenderPhaseOrder = -100;

    private readonly GameLoop _loop;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<LayoutGroup> _groups = new();
    private readonly List<Selectable> _selectables = new();
    // where each one sits in the list: a table of thousands of buttons registers and leaves in time
    // proportional to its size, not to its size squared
    private readonly Dictionary<Selectable, int> _selectableAt = new(ReferenceEqualityComparer.Instance);
    private readonly CanvasOverlay _overlay;
    private int _sequence;
    private bool _layoutDirty = true;
    private bool _rebuilding;
    private bool _sortDirty = true;

    private UIRuntime(GameLoop loop)
    {
        _loop = loop;
        _overlay = new CanvasOverlay(this);
        DrawContext = new UIDrawContext(this);
        RenderSystem.Get(loop).AddOverlay(_overlay);
        // the first canvas brings the pointer events with it
        EventSystem.Of(loop);
    }

    public static UIRuntime Of(GameLoop loop) => loop.GetService(static l => new UIRuntime(l));

    public static UIRuntime? Find(GameLoop loop) => loop.FindService<UIRuntime>();

    public FramePhase Phase => FramePhase.Render;

    public int Order => RenderPhaseOrder;

    public GameLoop Loop => _loop;

    public UIDrawContext DrawContext { get; }

    /// <summary>The loop's text engine: one set with <see cref="GameLoop.SetService{T}"/>, else one over the shipped fonts.</summary>
    public TextEngine Text => TextEngine.Of(_loop);

    public TextTextureCache TextTextures => _loop.GetService(static l => new TextTextureCache(Of(l).Text));

    public bool IsRebuildingLayout => _rebuilding;

    public void Run(GameLoop loop) => UpdateCanvases();

    /// <summary>Root canvases by drawing order: world-space first, then screen-space; each by sorting order, then arrival.</summary>
    public IReadOnlyList<Canvas> SortedRootCanvases()
    {
        if (_sortDirty)
        {
            _sorted.Clear();
            foreach (var c in _canvases)
                if (c.IsRootCanvas) _sorted.Add(c);
            _sorted.Sort(static (a, b) =>
            {
                var byMode = Rank(a).CompareTo(Rank(b));
                if (byMode != 0) return byMode;
                var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
                return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
            });
            _sortDirty = false;
        }
        return _sorted;
    }

    /// <summary>Sizes screen canvases, refreshes widget states, and rebuilds layouts when something changed.</summary>
    public void UpdateCanvases()
    {
        // sorting orders and nesting can change at any time; sorting a handful of canvases is cheap
        _sortDirty = true;
        var roots = SortedRootCanvases();
        for (var i = 0; i < roots.Count; i++) roots[i].ApplyScreen(_loop.Screen);
        for (var i = 0; i < _groups.Count; i++)
            if (_groups[i].ChildrenChanged()) _layoutDirty = true;
        if (_layoutDirty)
        {
            _layoutDirty = false;
            for (var i = 0; i < roots.Count; i++) Rebuild(roots[i].RectTransform);
        }
        for (var i = 0; i < _selectables.Count; i++) _selectables[i].RefreshState();
    }

    public void MarkLayoutDirty()
    {
        if (!_rebuilding) _layoutDirty = true;
    }

    public void Rebuild(RectTransform root)
    {
        if (_rebuilding) return;
        _rebuilding = true;
        try { LayoutPass.Run(root); }
        finally { _rebuilding = false; }
    }

    public void Register(Canvas canvas)
    {
        if (canvas.Registered) return;
        canvas.Registered = true;
        canvas.Sequence = ++_sequence;
        _canvases.Add(canvas);
        _sortDirty = true;
        _layoutDirty = true;
    }

    public void Unregister(Canvas canvas)
    {
        if (!canvas.Registered) return;
        canvas.Registered = false;
        _canvases.Remove(canvas);
        _sortDirty = true;
    }

    public void Register(LayoutGroup group)
    {
        if (!_groups.Contains(group)) _groups.Add(group);
        _layoutDirty = true;
    }

    public void Unregister(LayoutGroup group)
    {
        _groups.Remove(group);
        _layoutDirty = true;
    }

    public void Register(Selectable selectable)
    {
        if (_selectableAt.TryAdd(selectable, _selectables.Count)) _selectables.Add(selectable);
    }

    public void Unregister(Selectable selectable)
    {
        if (!_selectableAt.Remove(selectable, out var at)) return;
        var last = _selectables[^1];
        _selectables.RemoveAt(_selectables.Count - 1);
        if (ReferenceEquals(last, selectable)) return;
        _selectables[at] = last;
        _selectableAt[last] = at;
    }

    private static int Rank(Canvas c) => c.RenderMode == RenderMode.WorldSpace ? 0 : 1;

    private sealed class CanvasOverlay(UIRuntime runtime) : IRenderOverlay
    {
        public int Order => 0;

        public bool CoversScreen(IRenderBackend backend) => CanvasDrawer.FindCover(runtime, backend);

        public void Render(IRenderBackend backend) => CanvasDrawer.Draw(runtime, backend);
    }
}
