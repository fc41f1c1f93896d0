/*
 * Answers each query with an idle value, so InputSystem, which starts with this source, can poll
 * before a real one is set.
 */
using System.Numerics;

namespace Engine.Input;

/// <summary>No devices: the headless default.</summary>
public sealed class NullInputSource : IInputSource
{
    public bool HasMouse => false;
    public Vector2 MousePosition => Vector2.Zero;
    public bool IsMouseButtonDown(MouseButton button) => false;
    public Vector2 ConsumeWheelDelta() => Vector2.Zero;
    public bool IsKeyDown(Key key) => false;
    public string ConsumeTypedText() => "";
}
