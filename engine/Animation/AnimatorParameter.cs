namespace Engine.Animation;

/// <summary>A named value transitions test; <see cref="Default"/> is its value when the animator starts (0 or 1 for bools).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default = 0f)
{
    public int NameHash { get; } = Animator.StringToHash(Name);
}
