/*
 * Reads the controls of one binding and reduces them to a single Vector2. The factory methods fix
 * which of three shapes a source has: one control, four directions or a modifier with a gated
 * control. Read combines the controls according to that shape, with Part supplying each composite
 * part already processed, and then runs the source's own processors. Nothing is kept between
 * reads, so press and release tracking is left to InputAction.
 */
using System.Numerics;

namespace Engine.Input;

/// <summary>What one binding row (or one composite with its parts) contributes to its action's value.</summary>
internal sealed class BindingSource
{
    private readonly Kind _kind;
    private readonly InputControl _control;
    /// <summary>
    /// Position gives each part its meaning, and _partProcessors uses the same index, so both
    /// arrays must keep the order stated at the factories.
    /// </summary>
    private readonly InputControl[] _parts;
    private readonly IInputProcessor[][] _partProcessors;
    private readonly IInputProcessor[] _processors;

    private enum Kind { Single, Vector2D, OneModifier }

    private BindingSource(Kind kind, InputControl control, InputControl[] parts, IInputProcessor[][] partProcessors,
        IInputProcessor[] processors, string interactions, string where)
    {
        _kind = kind;
        _control = control;
        _parts = parts;
        _partProcessors = partProcessors;
        _processors = processors;
        Interactions = interactions;
        Where = where;
    }

    public string Interactions { get; }
    public string Where { get; }

    public static BindingSource Single(InputControl control, IInputProcessor[] processors, string interactions, string where) =>
        new(Kind.Single, control, [], [], processors, interactions, where);

    /// <summary>Parts in the order up, down, left, right.</summary>
    public static BindingSource Vector2D(InputControl[] parts, IInputProcessor[][] partProcessors, IInputProcessor[] processors, string interactions, string where) =>
        new(Kind.Vector2D, default, parts, partProcessors, processors, interactions, where);

    /// <summary>Parts in the order modifier, binding.</summary>
    public static BindingSource OneModifier(InputControl[] parts, IInputProcessor[][] partProcessors, IInputProcessor[] processors, string interactions, string where) =>
        new(Kind.OneModifier, default, parts, partProcessors, processors, interactions, where);

    public Vector2 Read(InputSystem input)
    {
        Vector2 v;
        switch (_kind)
        {
            case Kind.Vector2D:
                var up = Part(0, input).X;
                var down = Part(1, input).X;
                var left = Part(2, input).X;
                var right = Part(3, input).X;
                // Opposite directions cancel out: left and right both at 1 give x = 0. Up and
                // right at 1 give (1, 1), which is scaled to about (0.71, 0.71), while shorter
                // vectors keep their length.
                v = new Vector2(right - left, up - down);
                // digital directions held together give a unit diagonal, not a longer one
                if (v.LengthSquared() > 1f) v = Vector2.Normalize(v);
                break;
            case Kind.OneModifier:
                // The modifier only opens the gate and its value is not passed on; below the press
                // point the result is zero whatever the second part reads.
                v = Part(0, input).Length() >= InputAction.PressPoint ? Part(1, input) : Vector2.Zero;
                break;
            default:
                v = _control.IsValid ? _control.Read(input) : Vector2.Zero;
                break;
        }
        // These run in array order after the parts are combined, and also when the combined value
        // is zero.
        for (var i = 0; i < _processors.Length; i++) v = _processors[i].Process(v);
        return v;
    }

    private Vector2 Part(int index, InputSystem input)
    {
        var c = _parts[index];
        // An invalid control counts as at rest and skips its processors, so the other parts of the
        // composite still work.
        if (!c.IsValid) return Vector2.Zero;
        var v = c.Read(input);
        var processors = _partProcessors[index];
        for (var i = 0; i < processors.Length; i++) v = processors[i].Process(v);
        return v;
    }
}
