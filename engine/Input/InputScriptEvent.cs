using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One timed entry of an input script: due at <see cref="Frame"/> (1 is the first frame) or at
/// <see cref="Time"/> seconds after the first frame, or after the frame the last wait before it was
/// met; a wait may give neither, and is due at once. <see cref="Point"/> is in screen pixels from the
/// top-left corner, as a screenshot shows it; <see cref="Wheel"/> in notches; <see cref="Object"/> the
/// name a wait looks for.
/// </summary>
public readonly record struct InputScriptEvent(
    int Index,
    int? Frame,
    double? Time,
    InputScriptEventKind Kind,
    Key Key = Key.None,
    MouseButton Button = MouseButton.Left,
    Vector2 Point = default,
    Vector2 Wheel = default,
    string Text = "",
    string Object = "")
{
    /// <summary>Due by <paramref name="frame"/> (1 is the first one counted) or <paramref name="seconds"/> counted from the same start.</summary>
    public bool IsDue(int frame, double seconds) => Frame is { } f ? f <= frame : Time is not { } t || t <= seconds;
}
