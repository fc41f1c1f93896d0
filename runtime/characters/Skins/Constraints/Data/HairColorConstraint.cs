
namespace Tarvosk.Velmarch.Skins.Constraints.Data;

/// <summary>The part is for one hair colour.</summary>
public sealed class HairColorConstraint : SkinConstraint
{
    public HairColor Color { get; init; }
}
