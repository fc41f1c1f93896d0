using Ostrafen.Common;

namespace Tarvosk.Velmarch.Animations.Data;

/// <summary>A movement direction and the angles, in degrees, that map to it.</summary>
public sealed class AnimationDirectionData
{
    /// <summary>A <see cref="Common.MovementDirection"/> name.</summary>
    public string Direction { get; init; } = "";

    /// <summary>Degrees counter-clockwise from the positive x axis, -180 to 180; both ends included.</summary>
    public Ostrafen.Common.Range AngleRange { get; init; }
}
