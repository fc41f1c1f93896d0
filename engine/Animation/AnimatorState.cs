namespace Engine.Animation;

/// <summary>A state of an animator controller: its clip's length, whether it loops, its speed and its timed events.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float? length = null, bool loop = false, float speed = 1f, IEnumerable<AnimatorStateEvent>? events = null, string? clipName = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (length is { } l && !(l > 0f)) throw new ArgumentOutOfRangeException(nameof(length), l, "Clip length must be more than 0 seconds.");
        if (!(speed >= 0f)) throw new ArgumentOutOfRangeException(nameof(speed), speed, "State speed must be 0 or more.");
        Name = name;
        NameHash = Animator.StringToHash(name);
        HasClip = length != null;
        Length = length ?? 1f;
        Loop = loop;
        Speed = speed;
        Events = (events ?? []).OrderBy(e => e.Time).ToArray();
        ClipInfo = HasClip ? [new AnimatorClipInfo(clipName ?? name, Length)] : [];
    }

    public string Name { get; }
    public int NameHash { get; }

    /// <summary>False for a state without a clip; it still counts its time in one-second passes.</summary>
    public bool HasClip { get; }

    /// <summary>Seconds of one pass of the clip (1 without a clip).</summary>
    public float Length { get; }

    public bool Loop { get; }
    public float Speed { get; }
    public IReadOnlyList<AnimatorStateEvent> Events { get; }

    internal AnimatorClipInfo[] ClipInfo { get; }

    public override string ToString() => Name;
}
