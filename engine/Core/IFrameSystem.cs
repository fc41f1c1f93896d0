namespace Engine.Core;

/// <summary>An engine service that runs once in its phase of every frame (or every fixed step).</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    /// <summary>Lower runs first among systems of the same phase.</summary>
    int Order => 0;

    void Run(GameLoop loop);
}
