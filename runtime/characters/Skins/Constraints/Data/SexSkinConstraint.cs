using Tarvosk.Velmarch.Characters;

namespace Tarvosk.Velmarch.Skins.Constraints.Data;

/// <summary>The part is for one sex.</summary>
public sealed class SexSkinConstraint : SkinConstraint
{
    public Sex Sex { get; init; }
}
