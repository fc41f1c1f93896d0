using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>The pointer's state as the event system sends it to handlers.</summary>
public sealed class PointerEventData : BaseEventData
{
    private readonly List<GameObject> _hovered = new();

    public PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    public MouseButton Button { get; internal set; } = MouseButton.Left;

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame in notches (y up is away from the user).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object the pointer is over (the topmost hit), or null.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (its down or click handler), or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object hit when the press went down, handler or not.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The click handler found when the press went down.</summary>
    public GameObject? PointerClick { get; internal set; }

    /// <summary>The drag handler found when the press went down.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public RaycastResult PointerCurrentRaycast { get; internal set; }

    public RaycastResult PointerPressRaycast { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Still a click candidate: released over the press handler, no drag in between.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>A drag starts only past the threshold; a handler may switch that off in its initialise call.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The objects the pointer is over, from the hit up to its canvas root.</summary>
    public IReadOnlyList<GameObject> Hovered => _hovered;

    internal List<GameObject> HoveredList => _hovered;

    /// <summary>True when the pointer moved this frame.</summary>
    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}
