using Ostrafen.Common;

namespace Tarvosk.Velmarch.Skins.Constraints.Data;

/// <summary>The part is for ages in years within <see cref="Range"/>, both ends included.</summary>
public sealed class AgeSkinConstraint : SkinConstraint
{
    public RangeInt Range { get; init; }

    public bool IsInRange(int age) => Range.IsInRange(age);
}
