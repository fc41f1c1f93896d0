/*
 * Keeps the enabled renderers, cameras and overlays and turns them into back end calls once a
 * frame. Run decides which leading cameras and overlays would be hidden, prepares the renderers'
 * frame data, then draws the remaining cameras and overlays between BeginFrame and EndFrame.
 * DrawCamera culls against the bounds that PrepareFrame made, gives each survivor a path of sort
 * keys, sorts and draws. The key, item and group buffers are shared scratch space refilled for
 * each camera, so cameras must be drawn one after another.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws the frame in the loop's render phase: each enabled camera by depth, its visible renderers
/// sorted by sorting layer, order, height (where an isometric sorter asks) and arrival, then the
/// overlays by order. Lists and buffers are reused, so a steady frame allocates nothing.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<IRenderOverlay> _overlays = new();
    /// <summary>
    /// Sort keys of the current camera's items, laid end to end; each DrawItem marks its own slice
    /// with KeyStart and KeyLength.
    /// </summary>
    private SortKey[] _keys = new SortKey[256];
    private DrawItem[] _items = new DrawItem[256];
    private SortingGroup[] _groupStack = new SortingGroup[8];
    private IRenderBackend _backend;
    private int _keyCount;
    /// <summary>
    /// One rising counter for renderers, cameras and groups. Something disabled and enabled again
    /// gets a new number, and so moves behind its equals.
    /// </summary>
    private int _sequence;
    /// <summary>
    /// These two counts only serve as shortcuts: at zero groups the parent walk is skipped, at zero
    /// sorters the component scan. Enable and disable calls must therefore stay paired.
    /// </summary>
    private int _groupCount;
    private int _sorterCount;
    private string? _screenshotPath;

    private RenderSystem(GameLoop loop)
    {
        _backend = new HeadlessBackend(loop.Screen);
    }

    /// <summary>The loop's render system, made (with a headless back end) on first request.</summary>
    public static RenderSystem Get(GameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        return loop.GetService(static l => new RenderSystem(l));
    }

    public FramePhase Phase => FramePhase.Render;

    /// <summary>Where the frame is drawn; headless until the app installs the window's back end.</summary>
    public IRenderBackend Backend
    {
        get => _backend;
        set => _backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    public SortingLayers Layers { get; } = new();

    public const float MinRenderScale = 0.25f;

    /// <summary>Share of the window's size the frame is drawn at before it is stretched over it, from 0.25 to 1 (full).</summary>
    public float RenderScale
    {
        get => _renderScale;
        // NaN is refused because Math.Clamp would let it through; other values are pulled into
        // range, so 0.1 becomes 0.25.
        set => _renderScale = float.IsNaN(value)
            ? throw new ArgumentOutOfRangeException(nameof(value), value, "Render scale must be a number.")
            : Math.Clamp(value, MinRenderScale, 1f);
    }

    private float _renderScale = 1f;

    /// <summary>Enabled renderers on active objects.</summary>
    public int RendererCount => _renderers.Count;

    /// <summary>Renderer draws issued in the last frame, over every camera.</summary>
    public int DrawCount { get; private set; }

    /// <summary>Enabled cameras in drawing order.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            // Sorted on reading, because a camera's Depth may have changed since the last sort.
            // The caller gets the live list, not a snapshot.
            SortCameras();
            return _cameras;
        }
    }

    public Camera? MainCamera
    {
        get
        {
            // Sorting first makes the answer definite when several cameras carry the tag: the one
            // drawn earliest wins.
            SortCameras();
            foreach (var c in _cameras)
                if (c.CompareTag(Camera.MainCameraTag)) return c;
            return null;
        }
    }

    /// <summary>True once the screenshot asked for with <see cref="CaptureNextFrame"/> was written.</summary>
    public bool ScreenshotSaved { get; private set; }

    /// <summary>Adds drawing after the world cameras (UI canvases); overlays run by order, then by arrival.</summary>
    public void AddOverlay(IRenderOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        if (_overlays.Contains(overlay)) return;
        // Walks back past overlays of higher order and stops at an equal one: with orders 0, 5, 9,
        // a new 5 goes in at index 2. Order is read only here, so changing it later does not move
        // the overlay until it is removed and added again.
        var i = _overlays.Count;
        while (i > 0 && _overlays[i - 1].Order > overlay.Order) i--;
        _overlays.Insert(i, overlay);
    }

    public void RemoveOverlay(IRenderOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        _overlays.Remove(overlay);
    }

    /// <summary>Saves the next frame drawn as a PNG at <paramref name="path"/> (read back before it is shown).</summary>
    public void CaptureNextFrame(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        // A second request before the next frame replaces the first path.
        _screenshotPath = path;
        ScreenshotSaved = false;
    }

    public void Run(GameLoop loop)
    {
        // Held in a local so that a Backend set during the frame takes effect on the next one, and
        // BeginFrame and EndFrame reach the same object.
        var backend = _backend;
        // Must come before BeginFrame, since the scale applies to frames that begin after it.
        backend.SetRenderScale(_renderScale);
        backend.BeginFrame();
        try
        {
            backend.SetShaderTime((float)loop.Clock.UnscaledTime);
            backend.SetScissor(null);
            DrawCount = 0;
            SortCameras();
            // what an opaque screen-filling overlay or camera clear would hide is not drawn, and the screen is cleared once
            var firstOverlay = LastCoveringOverlay(backend);
            // With a covering overlay, the camera count as start index makes the camera loop below
            // run zero times.
            var firstCamera = firstOverlay >= 0 ? _cameras.Count : LastClearingCamera(backend);
            if (firstOverlay < 0 && firstCamera < 0) backend.Clear(Color.Black);
            // bounds are made even when nothing draws: picking reads them
            for (var i = 0; i < _renderers.Count; i++) _renderers[i].PrepareFrame();
            for (var i = Math.Max(firstCamera, 0); i < _cameras.Count; i++) DrawCamera(backend, _cameras[i]);
            backend.SetScissor(null);
            // An index of -1 means nothing covers the screen, so drawing starts at the first
            // overlay.
            for (var i = Math.Max(firstOverlay, 0); i < _overlays.Count; i++)
            {
                // A failing overlay is logged and the next still runs; an exception from a
                // camera's drawing instead leaves Run, after EndFrame.
                try { _overlays[i].Render(backend); }
                catch (Exception e) { Log.Exception(e, $"{_overlays[i].GetType().Name} overlay"); }
            }
            // Has to happen before EndFrame presents the frame.
            if (_screenshotPath != null) SaveScreenshot(backend);
        }
        finally
        {
            backend.EndFrame();
        }
    }

    private int LastCoveringOverlay(IRenderBackend backend)
    {
        // Searches from the end because the last covering overlay hides the most. One that throws
        // counts as not covering.
        for (var i = _overlays.Count - 1; i >= 0; i--)
        {
            try
            {
                if (_overlays[i].CoversScreen(backend)) return i;
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{_overlays[i].GetType().Name} overlay");
            }
        }
        return -1;
    }

    /// <summary>The last camera whose solid clear fills the screen; -1 when none does.</summary>
    private int LastClearingCamera(IRenderBackend backend)
    {
        for (var i = _cameras.Count - 1; i >= 0; i--)
        {
            var c = _cameras[i];
            // The negated comparison also turns down a NaN alpha, and a see-through background
            // never counts as covering.
            if (c.ClearFlags != CameraClearFlags.SolidColor || !(c.BackgroundColor.A >= 1f)) continue;
            var r = c.PixelRect;
            // On a 1280x720 surface, a camera filling only the left 640 pixels fails the XMax
            // test, so the cameras before it are still drawn.
            if (r.XMin <= 0 && r.YMin <= 0 && r.XMax >= backend.Width && r.YMax >= backend.Height) return i;
        }
        return -1;
    }

    internal void Register(Renderer renderer)
    {
        // An index of 0 or more means already listed, which makes a repeated call harmless to the
        // list.
        if (renderer.SystemIndex >= 0) return;
        renderer.Sequence = ++_sequence;
        renderer.SystemIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Unregister(Renderer renderer)
    {
        var i = renderer.SystemIndex;
        if (i < 0) return;
        // swap with the last: order of the list does not matter, draws sort by sequence
        var last = _renderers[^1];
        // Removing index 1 of A, B, C puts C at 1 and shortens the list to A, C. When the renderer
        // is itself the last, this writes its own index back, so the reset to -1 must stay at the
        // end.
        _renderers[i] = last;
        last.SystemIndex = i;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.SystemIndex = -1;
    }

    internal void Register(Camera camera)
    {
        if (camera.Registered) return;
        camera.Registered = true;
        camera.Sequence = ++_sequence;
        _cameras.Add(camera);
    }

    internal void Unregister(Camera camera)
    {
        if (!camera.Registered) return;
        camera.Registered = false;
        _cameras.Remove(camera);
    }

    internal void OnGroupEnabled(SortingGroup group)
    {
        group.Sequence = ++_sequence;
        _groupCount++;
    }

    internal void OnGroupDisabled() => _groupCount--;
    internal void OnSorterEnabled() => _sorterCount++;
    internal void OnSorterDisabled() => _sorterCount--;

    private void DrawCamera(IRenderBackend backend, Camera camera)
    {
        var pixels = camera.PixelRect;
        // Written as negations so that NaN sizes are skipped along with empty and negative ones.
        if (!(pixels.Width > 0f) || !(pixels.Height > 0f)) return;
        // Set before the clear, which would otherwise wipe what earlier cameras drew outside this
        // area.
        backend.SetScissor(pixels);
        if (camera.ClearFlags == CameraClearFlags.SolidColor) backend.Clear(camera.BackgroundColor);

        var view = camera.WorldViewRect();
        var mask = camera.CullingMask;
        _keyCount = 0;
        var count = 0;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            // Each layer is one bit of the mask: layer 3 is drawn when the bit of value 8 is set.
            if (!r.FrameDrawable || (mask & (1 << r.GameObject.Layer)) == 0) continue;
            // Strict comparisons keep a renderer whose bounds only touch the edge of the view.
            if (r.FrameMax.X < view.XMin || r.FrameMin.X > view.XMax || r.FrameMax.Y < view.YMin || r.FrameMin.Y > view.YMax) continue;
            if (count == _items.Length) Array.Resize(ref _items, count * 2);
            var start = _keyCount;
            AddSortPath(r);
            _items[count++] = new DrawItem { Renderer = r, KeyStart = start, KeyLength = _keyCount - start };
        }
        // The comparer is made only now because AddKey may have swapped _keys for a larger array
        // while the paths were collected.
        DrawItemSorter.Sort(_items, count, new DrawItemComparer(_keys));

        var worldToScreen = camera.WorldToScreenMatrix;
        // clip and material mirror what the back end was last told, so calls are sent only on a
        // change.
        var clip = pixels;
        Material? material = null;
        for (var i = 0; i < count; i++)
        {
            var r = _items[i].Renderer;
            var wanted = pixels;
            if (r.MaskInteraction == SpriteMaskInteraction.VisibleInsideMask)
            {
                var m = r.ActiveMask();
                // A renderer that wants a mask but has none active, or one without a screen
                // rectangle, is skipped rather than drawn unmasked.
                if (m == null || !m.TryGetScreenRect(worldToScreen, out var maskRect)) continue;
                wanted = ScreenBox.Intersect(pixels, maskRect);
                if (!(wanted.Width > 0f) || !(wanted.Height > 0f)) continue;
            }
            if (wanted != clip)
            {
                backend.SetScissor(wanted);
                clip = wanted;
            }
            if (!ReferenceEquals(r.Material, material))
            {
                material = r.Material;
                backend.SetMaterial(material);
            }
            r.Draw(backend, worldToScreen);
            DrawCount++;
        }
        // Leaves the plain shader selected, which is what the next camera's tracking and the
        // overlays start from.
        if (material != null) backend.SetMaterial(null);
        // Drops the renderer references so the reused buffer does not keep removed objects alive.
        _items.AsSpan(0, count).Clear();
    }

    /// <summary>
    /// Writes the keys from outermost group to renderer: a sprite in group B inside group A gets A,
    /// B, sprite. Members of a group thus share its leading keys and stay together in the sort.
    /// </summary>
    private void AddSortPath(Renderer r)
    {
        if (_groupCount > 0)
        {
            var depth = 0;
            for (var t = r.Transform; t != null; t = t.Parent)
            {
                var g = ActiveGroupOn(t.GameObject);
                if (g == null) continue;
                if (depth == _groupStack.Length) Array.Resize(ref _groupStack, depth * 2);
                _groupStack[depth++] = g;
                // Groups further out are ignored, so this one competes at the top level.
                if (g.SortAtRoot) break;
            }
            // The walk up stacked the innermost group first, so reading backwards puts the
            // outermost key first; each slot is emptied to release its group.
            for (var i = depth - 1; i >= 0; i--)
            {
                var g = _groupStack[i];
                AddKey(new SortKey(Layers.PositionOfId(g.LayerId), g.SortingOrder, HeightKey(g.GameObject, forGroup: true), g.Sequence));
                _groupStack[i] = null!;
            }
        }
        AddKey(new SortKey(Layers.PositionOfId(r.LayerId), r.SortingOrder, HeightKey(r.GameObject, forGroup: false), r.Sequence));
    }

    private float HeightKey(GameObject go, bool forGroup)
    {
        if (_sorterCount == 0) return 0f;
        var components = go.ComponentList;
        IsometricSorter? sorter = null;
        var hasGroup = false;
        for (var i = 0; i < components.Count; i++)
        {
            // The first active sorter on the object wins; inactive sorters and groups are passed
            // over.
            if (components[i] is IsometricSorter s && s.IsActiveAndEnabled) sorter ??= s;
            else if (components[i] is SortingGroup g && g.IsActiveAndEnabled) hasGroup = true;
        }
        if (sorter == null) return 0f;
        // The height goes into exactly one kind of key: the group's when the sorter uses an active
        // group, otherwise the renderer's. A SortingY of 2 gives -2 and one of -1 gives 1, so the
        // lower object has the larger key.
        var sortsGroup = sorter.UseSortingGroup && hasGroup;
        // lower on screen is nearer: it must sort after, so the key grows as the height falls
        return sortsGroup == forGroup ? -sorter.SortingY : 0f;
    }

    private static SortingGroup? ActiveGroupOn(GameObject go)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is SortingGroup g && g.IsActiveAndEnabled) return g;
        return null;
    }

    private void AddKey(in SortKey key)
    {
        if (_keyCount == _keys.Length) Array.Resize(ref _keys, _keyCount * 2);
        _keys[_keyCount++] = key;
    }

    private void SortCameras()
    {
        // Insertion sort in place, by depth and then arrival. The list is usually in order
        // already, which costs one comparison pass and no allocation.
        for (var i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            var j = i - 1;
            while (j >= 0 && (_cameras[j].Depth > c.Depth || (_cameras[j].Depth == c.Depth && _cameras[j].Sequence > c.Sequence)))
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = c;
        }
    }

    private void SaveScreenshot(IRenderBackend backend)
    {
        var path = _screenshotPath!;
        // Cleared before the attempt, so a failed write is logged once and not retried every
        // frame; ScreenshotSaved then stays false.
        _screenshotPath = null;
        try
        {
            PngFile.Write(backend.Capture(), path);
            ScreenshotSaved = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"Screenshot to {path} failed: {e.Message}");
        }
    }
}
