using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The raw device state a back end reports once a frame. Positions are screen pixels with the
/// origin at the bottom-left corner and y growing upward, as the cameras expect.
/// </summary>
public interface IInputSource
{
    bool HasMouse { get; }
    Vector2 MousePosition { get; }
    bool IsMouseButtonDown(MouseButton button);

    /// <summary>Wheel movement since the last poll, in notches (y up is away from the user).</summary>
    Vector2 ConsumeWheelDelta();

    bool IsKeyDown(Key key);

    /// <summary>Characters typed since the last poll, for text fields.</summary>
    string ConsumeTypedText();
}
