using Engine.Core;

namespace Game.Frontend.Effects;

/// <summary>Drives its object down the screen at a steady speed and brings it back at the top once it has left.</summary>
public sealed class DriveThrough : Behaviour, IUpdate
{
    /// <summary>World units per second, downward.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>The height it re-enters at, and the height below which it has left.</summary>
    public float Top { get; set; } = 5f;
    public float Bottom { get; set; } = -5f;

    public void Update()
    {
        var p = Transform.Position;
        p.Y -= Speed * GameObject.Loop.Clock.DeltaTime;
        if (p.Y < Bottom) p.Y += Top - Bottom;
        Transform.Position = p;
    }
}
