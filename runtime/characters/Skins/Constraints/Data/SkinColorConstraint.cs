
namespace Tarvosk.Velmarch.Skins.Constraints.Data;

/// <summary>The part is for one skin colour.</summary>
public sealed class SkinColorConstraint : SkinConstraint
{
    public SkinColor Color { get; init; }
}
