using Ostrafen.Common.Utility;

namespace Tarvosk.Velmarch.Animations;

/// <summary>The variant of an animation type; requests without a label use <see cref="NoLabel"/>.</summary>
public sealed class AnimationLabel : Enumeration
{
    public static readonly AnimationLabel NoLabel = new(-1, nameof(NoLabel));
    public static readonly AnimationLabel Carry = new(0, nameof(Carry));

    private AnimationLabel(int value, string name) : base(value, name)
    {
    }

    public static IEnumerable<string> GetAll() => GetAll<AnimationLabel>().Select(l => l.Name!);
}
