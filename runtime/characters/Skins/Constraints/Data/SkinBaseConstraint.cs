
namespace Tarvosk.Velmarch.Skins.Constraints.Data;

/// <summary>The part fits one skin base (on a skin base: its own identifier).</summary>
public sealed class SkinBaseConstraint : SkinConstraint
{
    public int Id { get; init; }
}
