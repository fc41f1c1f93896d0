/*
 * Normalises the direction on construction, so GetPoint advances by actual length.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>A ray with a normalised direction.</summary>
public readonly struct Ray
{
    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        var len = direction.Length();
        // A zero vector stays zero instead of becoming NaN.
        Direction = len > 0 ? direction / len : Vector3.Zero;
    }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
