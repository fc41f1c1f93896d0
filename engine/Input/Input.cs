/*
 * Forwards each query to the input system belonging to the current game loop, so gameplay code can
 * poll keys, mouse, touches and typed text without holding a reference to it. The class stores no
 * state; what a member returns is whatever that system reports at the moment of the call.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>Polling view of the current loop's input, for gameplay code.</summary>
public static class Input
{
    /// <summary>
    /// Looked up again on each access rather than cached in a static field, which would tie callers
    /// to one loop.
    /// </summary>
    private static InputSystem S => InputSystem.Of(GameLoop.RequireCurrent());

    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static bool AnyKey => S.AnyKey;
    public static bool AnyKeyDown => S.AnyKeyDown;

    public static bool GetMouseButton(MouseButton button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(MouseButton button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(MouseButton button) => S.GetMouseButtonUp(button);

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public static Vector2 MousePosition => S.MousePosition;
    public static Vector2 MouseDelta => S.MouseDelta;
    public static Vector2 MouseScrollDelta => S.ScrollDelta;
    public static bool MousePresent => S.HasMouse;

    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);

    /// <summary>Characters typed this frame (for text fields).</summary>
    public static string InputString => S.TypedText;
}
