using System.Numerics;

namespace Engine.Input;

/// <summary>Transforms a binding's or an action's value; parameters are set from the map text by name.</summary>
public interface IInputProcessor
{
    /// <summary>Scalar controls arrive as (value, 0).</summary>
    Vector2 Process(Vector2 value);
}
