using Tarvosk.Velmarch.Characters;

namespace Tarvosk.Velmarch.Skins.Constraints.Data;

/// <summary>The part is for one kind of character.</summary>
public sealed class CharacterTypeSkinConstraint : SkinConstraint
{
    public CharacterType CharacterType { get; init; }
}
