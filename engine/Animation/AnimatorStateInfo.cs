namespace Engine.Animation;

/// <summary>Where an animator is: the state, its time in passes of the clip (whole passes plus the fraction of the current one), its length in seconds.</summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsName(string name) => Name == name;
}
