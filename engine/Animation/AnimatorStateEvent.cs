namespace Engine.Animation;

/// <summary>A named moment of a state's clip, in seconds from its start; raised once per pass.</summary>
public sealed record AnimatorStateEvent(float Time, string Name);
