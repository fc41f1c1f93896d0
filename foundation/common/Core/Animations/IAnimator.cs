namespace Tarvosk.Common.Core.Animations;

/// <summary>Holds named animations and plays one at a time.</summary>
public interface IAnimator
{
    IAnimation? Current { get; }

    /// <summary>Multiplier of the animation clock, 0 or more.</summary>
    float Speed { get; set; }

    void Play(string animationName);

    void PlayLastFrame(string animationName);
}
