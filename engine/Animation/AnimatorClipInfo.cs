namespace Engine.Animation;

/// <summary>The clip a state plays: its name and length in seconds.</summary>
public readonly record struct AnimatorClipInfo(string ClipName, float Length);
