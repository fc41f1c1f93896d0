/*
 * Resolves a control path into a small value once, so that later reads need no text handling.
 * TryParse splits the path into device, control and an optional trailing axis; Read then asks the
 * input system for the current state of that source. The result is a Vector2 for any control:
 * buttons give 1 or 0 in X, and a single axis is moved into X. A default value has no source, is
 * not valid and reads as zero, which lets a failed path be kept as an inert binding.
 */
using System.Numerics;

namespace Engine.Input;

/// <summary>A resolved control path such as "&lt;Keyboard&gt;/w" or "&lt;Mouse&gt;/scroll/y", read from the input system.</summary>
internal readonly struct InputControl
{
    /// <summary>
    /// None must stay first: as value 0 it makes default(InputControl) invalid.
    /// </summary>
    private enum Source { None, Key, MouseButton, MousePosition, MouseDelta, MouseScroll, TouchPosition, TouchDelta, TouchPress }

    private readonly Source _source;
    private readonly Key _key;
    private readonly MouseButton _button;
    private readonly int _touch;
    private readonly int _axis; // -1 both, 0 x, 1 y

    private InputControl(Source source, Key key = Key.None, MouseButton button = MouseButton.Left, int touch = 0, int axis = -1)
    {
        _source = source;
        _key = key;
        _button = button;
        _touch = touch;
        _axis = axis;
    }

    public bool IsValid => _source != Source.None;

    /// <summary>Whether the control is a button (pressed or not) rather than a position or a delta.</summary>
    public bool IsButton => _source is Source.Key or Source.MouseButton or Source.TouchPress;

    /// <summary>
    /// On failure control is the default value and problem holds a sentence for the log.
    /// "&lt;Mouse&gt;/scroll/y" splits into "&lt;Mouse&gt;", "scroll" and "y": the device is Mouse,
    /// the axis 1, and "scroll" remains as the control.
    /// </summary>
    public static bool TryParse(string path, out InputControl control, out string problem)
    {
        control = default;
        problem = "";
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2 || !parts[0].StartsWith('<') || !parts[0].EndsWith('>'))
        {
            problem = $"'{path}' is not a control path like <Device>/control.";
            return false;
        }
        var device = parts[0][1..^1];
        var axis = parts[^1] switch { "x" => 0, "y" => 1, _ => -1 };
        var controlParts = axis >= 0 ? parts[1..^1] : parts[1..];
        if (controlParts.Length == 0)
        {
            problem = $"'{path}' names no control.";
            return false;
        }
        switch (device)
        {
            case "Keyboard":
                if (controlParts.Length == 1 && KeyNames.TryParse(controlParts[0], out var key))
                {
                    control = new InputControl(Source.Key, key);
                    return true;
                }
                problem = $"unknown key name '{string.Join('/', controlParts)}' in '{path}'.";
                return false;
            case "Mouse":
            case "Pointer":
                // An unknown name gives the default control, which the check after the switch
                // turns into an error.
                control = controlParts[0] switch
                {
                    "leftButton" or "press" => new InputControl(Source.MouseButton, button: MouseButton.Left),
                    "rightButton" => new InputControl(Source.MouseButton, button: MouseButton.Right),
                    "middleButton" => new InputControl(Source.MouseButton, button: MouseButton.Middle),
                    "position" => new InputControl(Source.MousePosition, axis: axis),
                    "delta" => new InputControl(Source.MouseDelta, axis: axis),
                    "scroll" => new InputControl(Source.MouseScroll, axis: axis),
                    _ => default,
                };
                break;
            case "Touchscreen":
                // primaryTouch is index 0, the same as "touch0"; "touch2/position" gives index 2
                // with "position" left over. A path without a touch segment, such as "press"
                // alone, also means touch 0.
                var touch = 0;
                var rest = controlParts;
                if (rest[0] == "primaryTouch") rest = rest[1..];
                else if (rest[0].StartsWith("touch", StringComparison.Ordinal) && int.TryParse(rest[0][5..], out touch)) rest = rest[1..];
                // One name must remain; with more, or none, control keeps its default and is
                // reported as unknown.
                if (rest.Length == 1)
                    control = rest[0] switch
                    {
                        "position" => new InputControl(Source.TouchPosition, touch: touch, axis: axis),
                        "delta" => new InputControl(Source.TouchDelta, touch: touch, axis: axis),
                        // a tap is judged by the action's interaction; the control itself is the press
                        "press" or "tap" => new InputControl(Source.TouchPress, touch: touch),
                        _ => default,
                    };
                break;
            default:
                problem = $"unknown device '{device}' in '{path}'.";
                return false;
        }
        if (control.IsValid) return true;
        problem = $"unknown control '{string.Join('/', controlParts)}' in '{path}'.";
        return false;
    }

    public Vector2 Read(InputSystem input)
    {
        var v = _source switch
        {
            Source.Key => new Vector2(input.GetKey(_key) ? 1 : 0, 0),
            Source.MouseButton => new Vector2(input.GetMouseButton(_button) ? 1 : 0, 0),
            Source.MousePosition => input.MousePosition,
            Source.MouseDelta => input.MouseDelta,
            Source.MouseScroll => input.ScrollDelta,
            Source.TouchPosition => TouchOrZero(input, t => t.Position),
            Source.TouchDelta => TouchOrZero(input, t => t.DeltaPosition),
            Source.TouchPress => TouchPressed(input) ? new Vector2(1, 0) : Vector2.Zero,
            _ => Vector2.Zero,
        };
        // A single axis ends up in X whichever one it came from: a scroll of (0, -2) gives (-2, 0)
        // for axis 1.
        return _axis switch { 0 => new Vector2(v.X, 0), 1 => new Vector2(v.Y, 0), _ => v };
    }

    /// <summary>
    /// An index beyond the current touches reads as zero: touch 1 with one finger down has no
    /// entry.
    /// </summary>
    private Vector2 TouchOrZero(InputSystem input, Func<Touch, Vector2> pick) =>
        _touch < input.TouchCount ? pick(input.GetTouch(_touch)) : Vector2.Zero;

    private bool TouchPressed(InputSystem input)
    {
        if (_touch >= input.TouchCount) return false;
        // A touch can still be listed in the phase that ends it; it then counts as released.
        var phase = input.GetTouch(_touch).Phase;
        return phase is not (TouchPhase.Ended or TouchPhase.Canceled);
    }
}
