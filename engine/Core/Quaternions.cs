/*
 * Converts between Euler angles in degrees and quaternions. ToEuler's formulas invert the exact
 * multiplication order used in Euler, so the two must change together.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>Euler-angle helpers in degrees; rotations apply Z, then X, then Y.</summary>
public static class Quaternions
{
    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    public static Quaternion Euler(Vector3 degrees)
    {
        var r = degrees * Mathf.Deg2Rad;
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, r.X);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, r.Y);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, r.Z);
        // System.Numerics composes right-to-left in Concatenate(a, b) = b * a
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Degrees in [0, 360) for each axis.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // Near X = ±90 degrees, Y and Z turn about the same axis and can't be separated. The whole
        // turn goes to Y, so Euler(90, 50, 20) reads back as about (90, 30, 0). This branch also
        // keeps Asin from receiving a value rounded past 1.
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(x * Mathf.Rad2Deg), Wrap(y * Mathf.Rad2Deg), Wrap(z * Mathf.Rad2Deg));
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps its sign, so -90 stays -90 here and becomes 270 below.
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        // Rounding noise just under a full turn snaps to 0.
        return MathF.Abs(d - 360f) < 1e-4f ? 0f : d;
    }
}
