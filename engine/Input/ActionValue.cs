using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Input;

/// <summary>Reads an action's Vector2 value as the type a caller asks for.</summary>
internal static class ActionValue
{
    /// <summary>Vector2 as is, float as its x, bool as pressed; the type tests fold away, so nothing is boxed.</summary>
    public static T As<T>(Vector2 value, string actionName)
    {
        if (typeof(T) == typeof(Vector2)) return Unsafe.As<Vector2, T>(ref value);
        if (typeof(T) == typeof(float))
        {
            var x = value.X;
            return Unsafe.As<float, T>(ref x);
        }
        if (typeof(T) == typeof(bool))
        {
            var pressed = value.Length() >= InputAction.PressPoint;
            return Unsafe.As<bool, T>(ref pressed);
        }
        throw new InvalidOperationException($"Action '{actionName}' cannot be read as {typeof(T).Name}.");
    }
}
