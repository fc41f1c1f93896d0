using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something drawn on a canvas inside its rectangle, and hit by the pointer there when it is a raycast
/// target. Drawn in hierarchy order: later siblings and children over earlier ones.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.White;

    /// <summary>The colour multiplied into what is drawn; its alpha fades the graphic.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>
    /// An effect on the graphic. A <see cref="Shaders.PulsingHighlight"/> material with "_ActiveFlag" 1
    /// brightens the colour in a sine pulse that starts at its "_StartTime" (seconds of loop time).
    /// </summary>
    public Material? Material { get; set; }

    /// <summary>When true the pointer hits this graphic (and what lies under it does not).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The widget state colour set by transitions, multiplied over <see cref="Color"/>.</summary>
    internal Color TransitionTint { get; set; } = Color.White;

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"The graphic on '{Name}' needs a RectTransform.");

    /// <summary>The nearest enabled canvas on this object or above, or null.</summary>
    public Canvas? Canvas => UI.Canvas.Nearest(Transform);

    /// <summary>True when a point of this graphic's rectangle (local units) should count as a hit.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    /// <summary>Draws with <paramref name="localToScreen"/> mapping local canvas units to screen pixels.</summary>
    internal abstract void Draw(UIDrawContext context, in Matrix3x2 localToScreen, Color color);

    /// <summary>Does the slow part of a first draw (a text's rasterising) without drawing, for a graphic hidden this frame.</summary>
    internal virtual void Warm(UIDrawContext context, in Matrix3x2 localToScreen, Color color)
    {
    }

    /// <summary>Colour, transition tint and the alpha of the groups above, combined.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        var c = _color * TransitionTint;
        if (Material != null) c = UIHighlight.Apply(c, Material, GameLoop.Current?.Clock.Time ?? 0);
        return c with { A = c.A * groupAlpha };
    }

    protected void SetLayoutDirty() => LayoutRebuilder.MarkLayoutForRebuild(this);

    protected internal override void OnEnable() => SetLayoutDirty();

    protected internal override void OnDisable() => SetLayoutDirty();
}
