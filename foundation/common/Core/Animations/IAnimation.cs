namespace Tarvosk.Common.Core.Animations;

/// <summary>An animation an animator can start, advance and stop.</summary>
public interface IAnimation
{
    string Name { get; }

    bool IsLoop { get; }

    /// <summary>Seconds up to the last frame.</summary>
    float Length { get; }

    bool IsRunning { get; }

    /// <summary>Seconds on the animation clock.</summary>
    float CurrentTime { get; }

    /// <summary>Index of the next frame to show.</summary>
    int CurrentIndex { get; }

    void Start();

    void StartLastFrame();

    void Play(float deltaTime);

    void Stop();
}
