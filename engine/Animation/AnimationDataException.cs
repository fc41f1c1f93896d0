namespace Engine.Animation;

/// <summary>A skeleton, animation or animator controller file that cannot be used; the message names the file and the member.</summary>
public sealed class AnimationDataException(string file, string member, string problem)
    : FormatException($"{file}: {member}: {problem}")
{
    public string File { get; } = file;

    /// <summary>The member in the file, dotted from the root ("slots[2].bone", "animations.Walk.bones.knee").</summary>
    public string Member { get; } = member;
}
