namespace Engine.Animation;

/// <summary>How a track entry's pose combines with the tracks below it.</summary>
public enum MixBlend
{
    /// <summary>Moves the pose toward the animation by the entry's weight.</summary>
    Replace,

    /// <summary>Adds the animation's offsets from the setup pose, scaled by the entry's weight.</summary>
    Add,
}
