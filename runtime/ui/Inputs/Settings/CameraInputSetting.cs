using System.Numerics;

namespace Tarvosk.Velmarch.Inputs.Settings;

/// <summary>The camera inputs' speeds and limits; the three parts are set by whoever owns the record.</summary>
public sealed class CameraInputSetting
{
    public CameraMovementSetting Movement { get; set; } = null!;
    public CameraZoomSetting Zoom { get; set; } = null!;
    public CameraRotationSetting Rotation { get; set; } = null!;

    /// <summary>A record with all three parts at their defaults.</summary>
    public static CameraInputSetting Defaults() => new() { Movement = new(), Zoom = new(), Rotation = new() };
}

public sealed class CameraMovementSetting
{
    public Vector2 Speed { get; set; } = new(0.1f, 0.1f);
    public float MaxDeltaLength { get; set; } = 40f;
    public bool ReverseX { get; set; }
    public bool ReverseY { get; set; }

    /// <summary>The camera's move for a drag of <paramref name="delta"/>: against it, unless a reversed component follows it.</summary>
    public Vector2 Displacement(Vector2 delta)
    {
        var x = Speed.X * delta.X;
        var y = Speed.Y * delta.Y;
        return new Vector2(ReverseX ? x : -x, ReverseY ? y : -y);
    }
}

public sealed class CameraRotationSetting
{
    public Vector2 RotationSpeed { get; set; } = new(1f, 1f);
}

public sealed class CameraZoomSetting
{
    public float Speed { get; set; } = 5f;
}
