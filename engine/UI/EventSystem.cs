using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Turns the pointer into UI events once a frame, right after the input is read and before any
/// update: enter and exit, down, up, click (pressed and released over the same widget, no drag in
/// between), drags, the wheel, and the selected object. Game code that picks the world asks
/// <see cref="IsPointerOverGameObject"/> first, so UI is picked before the world.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    /// <summary>Pixels the pressed pointer must travel before a drag begins (a press that wobbles still clicks).</summary>
    public const float DefaultDragThreshold = 10f;

    /// <summary>After the input system (order 0) has read this frame's devices.</summary>
    private const int InputPhaseOrder = 100;

    private readonly GameLoop _loop;
    private readonly List<RaycastResult> _hits = new();
    private readonly List<GameObject> _newHover = new();
    private readonly PointerEventData _pointer;
    private readonly BaseEventData _base;
    private readonly Action<IUpdateSelectedHandler> _updateSelected;
    private readonly Action<IPointerDownHandler> _pointerDown;
    private readonly Action<IPointerUpHandler> _pointerUp;
    private readonly Action<IPointerClickHandler> _pointerClick;
    private readonly Action<IInitializePotentialDragHandler> _initializeDrag;
    private readonly Action<IBeginDragHandler> _beginDrag;
    private readonly Action<IDragHandler> _drag;
    private readonly Action<IEndDragHandler> _endDrag;
    private readonly Action<IPointerEnterHandler> _pointerEnter;
    private readonly Action<IPointerExitHandler> _pointerExit;
    private readonly Action<IScrollHandler> _scroll;
    private GameObject? _selected;
    private bool _selecting;
    private float _dragThreshold = DefaultDragThreshold;

    private EventSystem(GameLoop loop)
    {
        _loop = loop;
        _pointer = new PointerEventData(this);
        _base = new BaseEventData(this);
        // made once: a lambda over a field captures this, so written inline it is a new delegate on every call
        _updateSelected = h => h.OnUpdateSelected(_base);
        _pointerDown = h => h.OnPointerDown(_pointer);
        _pointerUp = h => h.OnPointerUp(_pointer);
        _pointerClick = h => h.OnPointerClick(_pointer);
        _initializeDrag = h => h.OnInitializePotentialDrag(_pointer);
        _beginDrag = h => h.OnBeginDrag(_pointer);
        _drag = h => h.OnDrag(_pointer);
        _endDrag = h => h.OnEndDrag(_pointer);
        _pointerEnter = h => h.OnPointerEnter(_pointer);
        _pointerExit = h => h.OnPointerExit(_pointer);
        _scroll = h => h.OnScroll(_pointer);
    }

    /// <summary>The event system of a loop, made on first use.</summary>
    public static EventSystem Of(GameLoop loop)
    {
        ArgumentNullException.ThrowIfNull(loop);
        return loop.GetService(static l => new EventSystem(l));
    }

    /// <summary>The event system of the current loop.</summary>
    public static EventSystem Current => Of(GameLoop.RequireCurrent());

    internal static EventSystem? Find(GameLoop loop) => loop.FindService<EventSystem>();

    public FramePhase Phase => FramePhase.Input;

    public int Order => InputPhaseOrder;

    /// <summary>When false no UI events are sent and the pointer counts as over no UI.</summary>
    public bool Enabled { get; set; } = true;

    public float PixelDragThreshold
    {
        get => _dragThreshold;
        set => _dragThreshold = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Drag threshold must be 0 or more pixels.");
    }

    public GameObject? CurrentSelectedGameObject => _selected is { IsDestroyed: false } ? _selected : null;

    /// <summary>The pointer as last processed.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>True when the pointer is over a UI graphic that takes raycasts (so world picking should not run).</summary>
    public bool IsPointerOverGameObject() => Enabled && _pointer.PointerEnter is { IsDestroyed: false };

    /// <summary>Selects <paramref name="selected"/> (null clears): the old object hears deselect, the new one select.</summary>
    public void SetSelectedGameObject(GameObject? selected, BaseEventData? eventData = null)
    {
        // a select handler that selects again would recurse without end
        if (_selecting) throw new InvalidOperationException("SetSelectedGameObject was called while a selection was being made.");
        if (selected == CurrentSelectedGameObject) return;
        _selecting = true;
        try
        {
            var data = eventData ?? _base;
            var old = CurrentSelectedGameObject;
            _selected = selected;
            ExecuteEvents.Execute<IDeselectHandler>(old, h => h.OnDeselect(data));
            ExecuteEvents.Execute<ISelectHandler>(selected, h => h.OnSelect(data));
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>Every UI graphic under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var runtime = UIRuntime.Of(_loop);
        runtime.UpdateCanvases();
        UIRaycaster.RaycastAll(runtime, screenPosition, results);
    }

    public void Run(GameLoop loop)
    {
        var input = InputSystem.Of(loop);
        if (!Enabled)
        {
            ReleaseAll();
            return;
        }
        var runtime = UIRuntime.Of(loop);
        runtime.UpdateCanvases();
        ProcessPointer(runtime, input);
        var selected = CurrentSelectedGameObject;
        if (_selected != null && selected == null) _selected = null;
        if (selected != null && !selected.ActiveInHierarchy) SetSelectedGameObject(null);
        _base.Reset();
        ExecuteEvents.Execute(CurrentSelectedGameObject, _updateSelected);
    }

    // handlers read _pointer through the delegates made once in the constructor, so no event allocates
    private void ProcessPointer(UIRuntime runtime, InputSystem input)
    {
        var p = _pointer;
        p.Reset();
        p.Button = MouseButton.Left;
        p.Delta = input.MousePosition - p.Position;
        p.Position = input.MousePosition;
        p.ScrollDelta = input.ScrollDelta;
        UIRaycaster.RaycastAll(runtime, p.Position, _hits);
        p.PointerCurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
        var over = _hits.Count > 0 ? _hits[0].GameObject : null;

        if (input.GetMouseButtonDown(MouseButton.Left)) Press(p, over);
        if (input.GetMouseButtonUp(MouseButton.Left)) Release(p, over);
        else
        {
            UpdateHover(p, over);
            if (input.GetMouseButton(MouseButton.Left)) Drag(p);
        }
        if (p.ScrollDelta != Vector2.Zero)
        {
            var handler = ExecuteEvents.GetEventHandler<IScrollHandler>(over);
            ExecuteEvents.Execute(handler, _scroll);
        }
    }

    private void Press(PointerEventData p, GameObject? over)
    {
        UpdateHover(p, over);
        p.EligibleForClick = true;
        p.Delta = Vector2.Zero;
        p.Dragging = false;
        p.UseDragThreshold = true;
        p.PressPosition = p.Position;
        p.PointerPressRaycast = p.PointerCurrentRaycast;

        // pressing elsewhere than the selected widget deselects it
        if (ExecuteEvents.GetEventHandler<ISelectHandler>(over) != CurrentSelectedGameObject) SetSelectedGameObject(null, p);

        var pressed = ExecuteEvents.ExecuteHierarchy(over, _pointerDown);
        var click = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        p.PointerPress = pressed ?? click;
        p.RawPointerPress = over;
        p.PointerClick = click;
        p.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        ExecuteEvents.Execute(p.PointerDrag, _initializeDrag);
    }

    private void Release(PointerEventData p, GameObject? over)
    {
        ExecuteEvents.Execute(p.PointerPress, _pointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (p.PointerClick != null && p.PointerClick == clickHandler && p.EligibleForClick)
            ExecuteEvents.Execute(p.PointerClick, _pointerClick);
        if (p.Dragging) ExecuteEvents.Execute(p.PointerDrag, _endDrag);
        p.EligibleForClick = false;
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.PointerClick = null;
        p.Dragging = false;
        p.PointerDrag = null;
        UpdateHover(p, over);
    }

    private void Drag(PointerEventData p)
    {
        if (p.PointerDrag == null) return;
        if (!p.Dragging)
        {
            var far = !p.UseDragThreshold || (p.Position - p.PressPosition).LengthSquared() >= _dragThreshold * _dragThreshold;
            if (!far) return;
            ExecuteEvents.Execute(p.PointerDrag, _beginDrag);
            p.Dragging = true;
        }
        if (p.PointerPress != p.PointerDrag)
        {
            // a drag that began on a button (inside a scroll view) ends that button's press: no click
            ExecuteEvents.Execute(p.PointerPress, _pointerUp);
            p.EligibleForClick = false;
            p.PointerPress = null;
            p.RawPointerPress = null;
        }
        if (p.IsPointerMoving) ExecuteEvents.Execute(p.PointerDrag, _drag);
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it came over, outermost first for enter.</summary>
    private void UpdateHover(PointerEventData p, GameObject? over)
    {
        var hovered = p.HoveredList;
        _newHover.Clear();
        for (var t = over?.Transform; t != null; t = t.Parent) _newHover.Add(t.GameObject);
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var go = hovered[i];
            if (_newHover.Contains(go)) continue;
            hovered.RemoveAt(i);
            ExecuteEvents.Execute(go, _pointerExit);
        }
        for (var i = _newHover.Count - 1; i >= 0; i--)
        {
            var go = _newHover[i];
            if (hovered.Contains(go)) continue;
            hovered.Add(go);
            ExecuteEvents.Execute(go, _pointerEnter);
        }
        p.PointerEnter = over;
    }

    /// <summary>Ends a press, a drag and the hover when the event system is switched off.</summary>
    private void ReleaseAll()
    {
        var p = _pointer;
        if (p.PointerPress != null) ExecuteEvents.Execute(p.PointerPress, _pointerUp);
        if (p.Dragging) ExecuteEvents.Execute(p.PointerDrag, _endDrag);
        p.PointerPress = p.RawPointerPress = p.PointerClick = p.PointerDrag = null;
        p.Dragging = false;
        p.EligibleForClick = false;
        if (p.HoveredList.Count > 0) UpdateHover(p, null);
    }
}
